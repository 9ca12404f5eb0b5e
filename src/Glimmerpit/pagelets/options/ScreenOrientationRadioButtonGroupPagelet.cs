using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Chooses which way the screen may turn; the document's labels name the choices in the order
/// auto, portrait, landscape. A choice takes effect at once.
/// </summary>
public class ScreenOrientationRadioButtonGroupPagelet : RadioButtonGroupPagelet
{
    public ScreenOrientationRadioButtonGroupPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        selectedIndex = Preferences.GetScreenOrientation();
    }

    public override void SetSelectedIndex(int selectedIndex)
    {
        base.SetSelectedIndex(selectedIndex);
        Preferences.SetScreenOrientation(selectedIndex);
        if (selectedIndex is >= Preferences.SCREEN_ORIENTATION_AUTO and <= Preferences.SCREEN_ORIENTATION_LANDSCAPE)
        {
            Engine.Scene.SetOrientations(GlimmerpitBehaviour.GetSupportedOrientations(selectedIndex));
        }
    }
}
