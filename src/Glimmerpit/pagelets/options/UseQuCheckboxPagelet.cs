namespace Glimmerpit;

/// <summary>Ticked while the board deals the Qu tile.</summary>
public class UseQuCheckboxPagelet : SettingCheckboxPagelet
{
    public UseQuCheckboxPagelet()
        : base(WordListPreferences.IsUsingQu(), static ticked => WordListPreferences.SetUsingQu(ticked))
    {
    }
}
