namespace Glimmerpit.Toolkit;

/// <summary>Where a pagelet goes: the class to make, the name it is registered under and its parameters.</summary>
public sealed class PageletElement : Element
{
    public string name = string.Empty;
    public string classname = string.Empty;

    /// <summary>Layout units, or a percentage of the text width when <see cref="widthPercent"/>.</summary>
    public float width = Parser.DEFAULT_WIDTH;

    public bool widthPercent = true;
    public ElementStyle style = ElementStyle.CENTRE;

    /// <summary>Parallel to <see cref="configParameterValues"/>, in document order.</summary>
    public readonly List<string> configParameterNames = [];

    public readonly List<string> configParameterValues = [];
}
