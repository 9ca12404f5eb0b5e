namespace Glimmerpit.Toolkit;

/// <summary>A picture from the atlas, placed like a pagelet.</summary>
public sealed class Image : Element
{
    /// <summary>Atlas element name; empty when the tag names none.</summary>
    public string src = string.Empty;

    /// <summary>Layout units, or a percentage of the text width when <see cref="widthPercent"/>.</summary>
    public float width = Parser.DEFAULT_WIDTH;

    public bool widthPercent = true;
    public ElementStyle style = ElementStyle.CENTRE;
}
