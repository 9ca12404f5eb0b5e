using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>How deep the dig has gone: a small "Depth" over the deepest layer reached, for any layout to place.</summary>
public sealed class DepthDisplay : Container
{
    /// <summary>Every this many layers the reaching of a new one is marked.</summary>
    public const int MILESTONE = 10;

    private const float CAPTION_SCALE = 0.44f;
    private const float VALUE_SCALE = 0.55f;
    private const float CAPTION_Y = 13f;
    private const float VALUE_Y = -12f;

    private readonly Label _valueLabel;
    private int _shown = -1;

    public DepthDisplay()
    {
        Style style = UIConstants.STYLE;
        AddChild(new Label(style.fontNameBold ?? GlimmerpitBehaviour.OUTLINE_FONT, "Depth")
        {
            Y = CAPTION_Y,
            Scale = style.defaultLabelScale * CAPTION_SCALE,
        });
        _valueLabel = new Label(style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, "0")
        {
            Y = VALUE_Y,
            Scale = style.defaultLabelScale * VALUE_SCALE,
            Color = UIConstants.TEXT_ALT_COLOR,
        };
        AddChild(_valueLabel);
    }

    public Label ValueLabel => _valueLabel;

    /// <summary>Shows the depth; true when it has just passed into a new ten, never on the first showing.</summary>
    public bool Show(int depth)
    {
        bool milestone = IsMilestone(_shown, depth);
        if (depth != _shown)
        {
            _shown = depth;
            _valueLabel.Text = depth.ToString(CultureInfo.InvariantCulture);
        }

        return milestone;
    }

    public static bool IsMilestone(int before, int after) => before >= 0 && after / MILESTONE > before / MILESTONE;
}
