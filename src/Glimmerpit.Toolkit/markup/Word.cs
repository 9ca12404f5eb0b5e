using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>One token of a paragraph or heading; a run of white space is the word " ".</summary>
public sealed class Word
{
    /// <summary>Marks a word without a colour of its own: it is drawn in the browser style's colour.</summary>
    public static readonly Color NO_COLOR_SPECIFIED = new(0f, 0f, 0f, 1f);

    public string text;
    public BrowserFont font = new();
    public float scalingFactor = 1f;
    public Color color = NO_COLOR_SPECIFIED;

    public Word(string text)
    {
        this.text = text;
    }

    public void SetFont(string name, bool bold, bool italic)
    {
        font.name = name;
        SetFontStyle(bold, italic);
    }

    public void SetFontStyle(bool bold, bool italic) =>
        font.style = (bold, italic) switch
        {
            (true, true) => BrowserFontStyle.BOLDITALIC,
            (true, false) => BrowserFontStyle.BOLD,
            (false, true) => BrowserFontStyle.ITALIC,
            _ => BrowserFontStyle.NORMAL,
        };
}
