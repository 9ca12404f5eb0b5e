namespace Glimmerpit;

/// <summary>Ticked while the player's own words count.</summary>
public class UsePersonalWordListCheckboxPagelet : SettingCheckboxPagelet
{
    public UsePersonalWordListCheckboxPagelet()
        : base(WordListPreferences.IsUsingPersonalWordList(), static ticked => WordListPreferences.SetUsingPersonalWordList(ticked))
    {
    }
}
