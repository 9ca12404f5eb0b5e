namespace Glimmerpit;

/// <summary>Ticked while the game keeps still: no shaking, page turns or growing panels, and fewer particles.</summary>
public class ReducedMotionCheckboxPagelet : SettingCheckboxPagelet
{
    public ReducedMotionCheckboxPagelet()
        : base(AccessibilityPreferences.IsReducedMotion(), static ticked => AccessibilityPreferences.SetReducedMotion(ticked))
    {
    }
}
