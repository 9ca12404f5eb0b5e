namespace Glimmerpit.Platform;

/// <summary>Bitmap-font metrics; the glyph page is an atlas element.</summary>
public sealed class BitmapFont
{
    private readonly Dictionary<char, BitmapGlyph> _glyphs;
    private readonly Dictionary<(char, char), int> _kernings;

    public BitmapFont(string name, int lineHeight, int baseLine, Dictionary<char, BitmapGlyph> glyphs, Dictionary<(char, char), int> kernings)
    {
        Name = name;
        LineHeight = lineHeight;
        BaseLine = baseLine;
        _glyphs = glyphs;
        _kernings = kernings;
    }

    public string Name { get; }

    public int LineHeight { get; }

    public int BaseLine { get; }

    /// <summary>The page; null where the atlas lacks it (text is then measured but not drawn).</summary>
    public AtlasElement? Page { get; set; }

    public float OffsetX { get; set; }

    public float OffsetY { get; set; }

    public IReadOnlyDictionary<char, BitmapGlyph> Glyphs => _glyphs;

    public bool TryGetGlyph(char c, out BitmapGlyph glyph) => _glyphs.TryGetValue(c, out glyph);

    public int GetKerning(char first, char second) => _kernings.GetValueOrDefault((first, second));

    /// <summary>Width of the widest line and the height of all lines, unscaled.</summary>
    public (float Width, float Height) Measure(string text)
    {
        float widest = 0f;
        float line = 0f;
        int lines = 1;
        char previous = '\0';
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0f;
                lines++;
                previous = '\0';
                continue;
            }

            line += Advance(previous, c);
            previous = c;
        }

        return (Math.Max(widest, line), lines * LineHeight);
    }

    /// <summary>How far the pen moves for c after previous (kerning included).</summary>
    public int Advance(char previous, char c)
    {
        int kerning = previous == '\0' ? 0 : GetKerning(previous, c);
        if (_glyphs.TryGetValue(c, out var glyph))
        {
            return glyph.Advance + kerning;
        }

        return _glyphs.TryGetValue(' ', out var space) ? space.Advance : LineHeight / 3;
    }
}
