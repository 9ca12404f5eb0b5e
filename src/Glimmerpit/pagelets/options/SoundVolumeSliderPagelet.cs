/*
 * Starts from the stored volume and writes each new position back to the preferences.
 */
namespace Glimmerpit;

/// <summary>Sets the master volume as it slides.</summary>
public class SoundVolumeSliderPagelet : SliderPagelet
{
    public SoundVolumeSliderPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        _proportion = Preferences.GetVolume();
    }

    public override void SetProportion(float proportion)
    {
        base.SetProportion(proportion);
        // Stores the field, not the argument, so the preference matches what the base class kept.
        Preferences.SetVolume(_proportion);
    }
}
