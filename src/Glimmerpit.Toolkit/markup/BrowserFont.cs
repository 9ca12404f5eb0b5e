namespace Glimmerpit.Toolkit;

/// <summary>A word's font; browsers choose the real font by the style, not by the name.</summary>
public sealed class BrowserFont
{
    public string name = string.Empty;
    public BrowserFontStyle style = BrowserFontStyle.NORMAL;

    public BrowserFont()
    {
    }

    public BrowserFont(string name, BrowserFontStyle style)
    {
        this.name = name;
        this.style = style;
    }
}
