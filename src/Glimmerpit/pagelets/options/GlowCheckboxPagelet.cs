/*
 * Passes the letter glow preference to the base class, along with the setter that stores changes.
 */
namespace Glimmerpit;

/// <summary>Ticked while tile letters glow.</summary>
public class GlowCheckboxPagelet : SettingCheckboxPagelet
{
    public GlowCheckboxPagelet()
        : base(Preferences.IsLetterGlowEnabled(), static ticked => Preferences.SetLetterGlowEnabled(ticked))
    {
    }
}
