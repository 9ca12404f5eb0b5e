/*
 * Loads glyph metrics from a text .fnt file, then draws strings by copying glyph rectangles out of
 * one atlas page. The constructor picks lines by their first word and lets Fields turn key=value
 * parts into integers, filling the glyph table, page name and line height. Draw uses Measure for
 * alignment and the same table for each character.
 */
using System.Globalization;
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Reads a baked .fnt and draws text from its glyph page in the atlas.</summary>
public sealed class FontFile
{
    private sealed record Glyph(int X, int Y, int Width, int Height, int XOffset, int YOffset, int Advance);

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly string _page;

    public FontFile(string path)
    {
        _page = "";
        foreach (string line in File.ReadAllLines(path))
        {
            var fields = Fields(line);
            if (line.StartsWith("common ", StringComparison.Ordinal))
            {
                LineHeight = fields["lineHeight"];
            }
            else if (line.StartsWith("page ", StringComparison.Ordinal))
            {
                _page = line[(line.IndexOf("file=\"", StringComparison.Ordinal) + 6)..].TrimEnd('"');
            }
            else if (line.StartsWith("char ", StringComparison.Ordinal))
            {
                _glyphs[fields["id"]] = new Glyph(fields["x"], fields["y"], fields["width"], fields["height"],
                    fields["xoffset"], fields["yoffset"], fields["xadvance"]);
            }
        }
    }

    public int LineHeight { get; private set; }

    /// <summary>
    /// Sums the advances before scaling, so empty text gives 0. A character missing from the table
    /// throws KeyNotFoundException, here and in Draw.
    /// </summary>
    public float Measure(string text, float scale) => text.Sum(ch => _glyphs[ch].Advance) * scale;

    /// <summary>Draws a line of text whose line box is vertically centred on y; anchor 0 left, 0.5 centre, 1 right.</summary>
    public void Draw(SKCanvas canvas, AtlasFile atlas, string text, float x, float y, float scale, float anchor, SKColor? tint = null, float alpha = 1f)
    {
        var page = atlas[_page];
        float penX = x - Measure(text, scale) * anchor;
        // With LineHeight 40, scale 0.5 and y 100, the line box starts at 90.
        float top = y - LineHeight * scale / 2f;
        foreach (char ch in text)
        {
            var g = _glyphs[ch];
            // A glyph without width draws nothing but still moves the pen below.
            if (g.Width > 0)
            {
                // Glyph positions count from the page's corner, so the page's own place in the
                // atlas is added.
                var source = SKRectI.Create(page.Frame.Left + g.X, page.Frame.Top + g.Y, g.Width, g.Height);
                var dest = SKRect.Create(penX + g.XOffset * scale, top + g.YOffset * scale, g.Width * scale, g.Height * scale);
                atlas.DrawRegion(canvas, source, dest, tint, alpha);
            }
            penX += g.Advance * scale;
        }
    }

    private static Dictionary<string, int> Fields(string line)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            // Values that aren't integers, such as quoted text, are dropped, which is why the page
            // name is cut from the raw line.
            if (eq > 0 && int.TryParse(part[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                result[part[..eq]] = value;
            }
        }
        return result;
    }
}
