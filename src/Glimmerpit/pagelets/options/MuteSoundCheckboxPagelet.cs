namespace Glimmerpit;

/// <summary>Ticked while the sound is muted.</summary>
public class MuteSoundCheckboxPagelet : SettingCheckboxPagelet
{
    public MuteSoundCheckboxPagelet()
        : base(Preferences.IsMuteSound(), static ticked => Preferences.SetMuteSound(ticked))
    {
    }
}
