/*
 * Passes both colours on to ChangeColorButton; the shorter constructor fills in white, which
 * leaves the image's own colours unchanged, so pressing brings the first tint.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A colour-changing button that is drawn untinted until pressed.</summary>
public class DarkenButton : ChangeColorButton
{
    public static readonly Color DEFAULT_NORMAL_COLOR = Color.WHITE;

    public DarkenButton(string elementName, Color normalColor, Color pressedColor)
        : base(elementName, normalColor, pressedColor)
    {
    }

    public DarkenButton(string elementName, Color pressedColor)
        : this(elementName, DEFAULT_NORMAL_COLOR, pressedColor)
    {
    }
}
