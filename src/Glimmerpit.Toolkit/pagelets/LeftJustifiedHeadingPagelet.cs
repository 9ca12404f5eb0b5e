/*
 * Reuses HeadingPagelet's label but shifts it to the left edge, and reports a height of 80 instead
 * of 50.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A heading that starts at the left edge of its width.</summary>
public class LeftJustifiedHeadingPagelet : HeadingPagelet
{
    public LeftJustifiedHeadingPagelet()
        : this(Style.DEFAULT, Style.DEFAULT.color)
    {
    }

    public LeftJustifiedHeadingPagelet(Style style, Color textColor)
        : base(style, textColor)
    {
        naturalHeight = 80f;
    }

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();
        label.SetAnchor(0f, 0.5f);
        // Positions count from the centre, so a width of 600 starts the text at -300.
        label.X = -naturalWidth / 2f;
    }
}
