namespace Glimmerpit;

/// <summary>The player's statistics per mode and for the daily dig, with their charts.</summary>
public class StatisticsDialog : GlimmerpitDialog
{
    public StatisticsDialog()
        : base("Statistics", null, UIConstants.STYLE, isMenu: true)
    {
        GameData? last = GlimmerpitBehaviour.INSTANCE?.gameData;
        Show(last is { dailyDate: not 0 } ? DailyDig.STATISTICS_NAME : Preferences.GetGameMode().GetName());
    }

    /// <summary>The tab shown: a mode's name, or the daily dig's.</summary>
    public string Shown { get; private set; } = string.Empty;

    /// <summary>The figures and then the charts of one tab; at a large text size the charts turn to a page of their own.</summary>
    public void Show(string tab)
    {
        Shown = tab;
        int index = StatisticsPart.TabIndex(tab);
        // Named for the tab, so that the browser makes new parts rather than keeping the last tab's.
        SetContent(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"<pagelet name=figures{index} classname={nameof(StatisticsPagelet)} tab={index} width=100%></pagelet>"
            + $"<pagelet name=charts{index} classname={nameof(StatisticsChartsPagelet)} tab={index} width=100%></pagelet>"));
    }
}
