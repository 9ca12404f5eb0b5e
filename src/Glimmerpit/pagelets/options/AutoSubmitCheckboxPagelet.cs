namespace Glimmerpit;

/// <summary>Ticked while lifting the finger after a drag submits the word; the stored flag records switching it off.</summary>
public class AutoSubmitCheckboxPagelet : SettingCheckboxPagelet
{
    public AutoSubmitCheckboxPagelet()
        : base(!Preferences.IsAutoSubmissionDisabled(), static ticked => Preferences.SetAutoSubmissionDisabled(!ticked))
    {
    }
}
