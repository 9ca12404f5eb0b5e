namespace Glimmerpit;

/// <summary>Ticked while tiles show lower-case letters.</summary>
public class UseLowerCaseCheckboxPagelet : SettingCheckboxPagelet
{
    public UseLowerCaseCheckboxPagelet()
        : base(Preferences.IsUsingLowerCase(), static ticked => Preferences.SetUsingLowerCase(ticked))
    {
    }
}
