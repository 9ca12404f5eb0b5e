namespace Glimmerpit;

/// <summary>Ticked while the selection, refusal and glow colours are the ones that stay apart for colour-blind players.</summary>
public class ColourBlindCheckboxPagelet : SettingCheckboxPagelet
{
    public ColourBlindCheckboxPagelet()
        : base(AccessibilityPreferences.IsColourBlindSafe(), static ticked => AccessibilityPreferences.SetColourBlindSafe(ticked))
    {
    }
}
