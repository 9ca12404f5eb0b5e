namespace Glimmerpit.Toolkit;

/// <summary>A heading that starts at the left edge of its width.</summary>
public class LeftJustifiedHeadingPagelet : HeadingPagelet
{
    public LeftJustifiedHeadingPagelet()
    {
        naturalHeight = 80f;
    }

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();
        label.SetAnchor(0f, 0.5f);
        label.X = -naturalWidth / 2f;
    }
}
