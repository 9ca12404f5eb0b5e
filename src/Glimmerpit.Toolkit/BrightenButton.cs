using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A colour-changing button drawn with the additive shader: its colour adds light to the image,
/// so the black normal colour leaves it as it is and the pressed colour lightens it.
/// </summary>
public class BrightenButton : ChangeColorButton
{
    public static readonly Color DEFAULT_NORMAL_COLOR = Color.BLACK;

    public BrightenButton(string elementName, Color normalColor, Color pressedColor)
        : base(elementName, normalColor, pressedColor)
    {
        _backgroundSprite.Shader = Shader.Additive;
    }

    public BrightenButton(string elementName, Color pressedColor)
        : this(elementName, DEFAULT_NORMAL_COLOR, pressedColor)
    {
    }
}
