namespace Glimmerpit;

/// <summary>The player's statistics per mode and for the daily dig, with their charts.</summary>
public class StatisticsDialog : GlimmerpitDialog
{
    public const string CONTENT = "<pagelet name=statistics classname=StatisticsPagelet width=100%></pagelet>";

    public StatisticsDialog()
        : base("Statistics", null, UIConstants.STYLE, isMenu: true)
    {
        SetContent(CONTENT);
    }
}
