namespace Glimmerpit;

/// <summary>Ticked while tile letters stand on solid plates and the selection is outlined.</summary>
public class HighContrastCheckboxPagelet : SettingCheckboxPagelet
{
    public HighContrastCheckboxPagelet()
        : base(AccessibilityPreferences.IsHighContrast(), static ticked => AccessibilityPreferences.SetHighContrast(ticked))
    {
    }
}
