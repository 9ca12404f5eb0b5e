/*
 * Turns one typeface into two glyph pages in the sprite set and two font descriptions in the
 * BMFont text format. Bake drives the steps in order: CreateFont settles size and baseline, Layout
 * measures the characters and moves their paths to their places on a page, DrawPage renders those
 * placed paths twice with different brushes, and Describe writes the shared rectangles as text.
 * The paths are native objects shared by both drawings, so they are disposed only after the second
 * page and both texts are done.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Bakes the two bitmap fonts from one typeface with one glyph layout: the outlined text font and
/// the soft glow drawn behind tile letters. Sharing the layout keeps every glyph rect, offset and
/// advance identical, so a glow label sits exactly under an outline label of the same text.
/// </summary>
public sealed class FontBaker
{
    public const string OUTLINE_FONT = "Chalkboard_96_soft_outline_2";
    public const string GLOW_FONT = "Chalkboard_96_soft_2";
    public const int LINE_HEIGHT = 96;
    private const int FIRST_CHAR = 32;
    private const int LAST_CHAR = 126;
    /// <summary>
    /// Room around a glyph's bounds for stroke and blur. The widest outline stroke reaches (9 + 4)
    /// / 2 = 6.5 px past the path before its blur, and DrawPage clips at the padded box, so a wider
    /// brush needs a larger pad.
    /// </summary>
    private const int PAD = 12;
    private const int SPACING = 2;
    private const int PAGE_WIDTH = 1024;
    private const float OUTLINE_WIDTH = 9f;

    /// <summary>
    /// X, Y, Width and Height are the padded box on the page. XOffset and YOffset place that box
    /// relative to the pen position and the top of the line. Path is in page coordinates, and null
    /// for the space.
    /// </summary>
    private sealed record Glyph(char Char, SKPath? Path, int X, int Y, int Width, int Height, int XOffset, int YOffset, int Advance);

    private readonly SKTypeface _typeface;

    public FontBaker(SKTypeface typeface)
    {
        _typeface = typeface;
    }

    /// <summary>Adds both glyph pages to the atlas and returns the .fnt text of each font by name.</summary>
    public IReadOnlyDictionary<string, string> Bake(SpriteSet set)
    {
        using var font = CreateFont(out int baseline);
        var glyphs = Layout(font, baseline, out int pageHeight);
        try
        {
            // The .fnt coordinates count from the page's own corner, so the page has to keep its
            // full size.
            set.Add(OUTLINE_FONT, DrawPage(glyphs, pageHeight, DrawOutlined), trim: false);
            set.Add(GLOW_FONT, DrawPage(glyphs, pageHeight, DrawGlow), trim: false);
            return new Dictionary<string, string>
            {
                [OUTLINE_FONT] = Describe(OUTLINE_FONT, glyphs, baseline, pageHeight),
                [GLOW_FONT] = Describe(GLOW_FONT, glyphs, baseline, pageHeight),
            };
        }
        finally
        {
            foreach (var g in glyphs)
            {
                g.Path?.Dispose();
            }
        }
    }

    // Sized so ascender plus descender fill most of the 96 px line.
    private SKFont CreateFont(out int baseline)
    {
        // Metrics grow in proportion to size, so a probe at 100 gives the ratio. Skia's Ascent is
        // negative, which makes the subtraction a sum: an extent of 120 gives size 100 * 90 / 120
        // = 75, spanning 90 px.
        using var probe = new SKFont(_typeface, 100);
        float extent = probe.Metrics.Descent - probe.Metrics.Ascent;
        var font = new SKFont(_typeface, 100f * (LINE_HEIGHT - 6) / extent) { Subpixel = false, Edging = SKFontEdging.Antialias };
        // Half of the six spare pixels go above the ascender. An ascent of -70.4 gives 73.4,
        // rounded to 73.
        baseline = (int)MathF.Round(-font.Metrics.Ascent + 3);
        return font;
    }

    /// <summary>
    /// Shelf packing, left to right in character order. The caller must dispose the returned paths.
    /// </summary>
    private static List<Glyph> Layout(SKFont font, int baseline, out int pageHeight)
    {
        var glyphs = new List<Glyph>();
        int x = SPACING, y = SPACING, rowHeight = 0;
        for (int code = FIRST_CHAR; code <= LAST_CHAR; code++)
        {
            char ch = (char)code;
            string text = ch.ToString();
            int advance = (int)MathF.Round(font.MeasureText(text));
            // A space has nothing to draw, so it takes no room on the page and carries just its
            // advance.
            if (ch == ' ')
            {
                glyphs.Add(new Glyph(ch, null, 0, 0, 0, 0, 0, 0, advance));
                continue;
            }
            var path = font.GetTextPath(text, new SKPoint(0, 0));
            var bounds = path.Bounds;
            // Floor and Ceiling widen the box to whole pixels before padding. Bounds from 3.2 to
            // 40.6 give left = 3 - 12 = -9 and width = 41 + 12 + 9 = 62.
            int left = (int)MathF.Floor(bounds.Left) - PAD, top = (int)MathF.Floor(bounds.Top) - PAD;
            int width = (int)MathF.Ceiling(bounds.Right) + PAD - left, height = (int)MathF.Ceiling(bounds.Bottom) + PAD - top;
            // A box 62 wide still fits at x = 960, since 960 + 62 + 2 = 1024; at 961 it starts a
            // new row below the tallest box of the current one.
            if (x + width + SPACING > PAGE_WIDTH)
            {
                x = SPACING;
                y += rowHeight + SPACING;
                rowHeight = 0;
            }
            // The path was made with its baseline at y = 0, so top is negative for ink above it,
            // and baseline + top is the distance down from the line's top. The move must use left
            // and top from before the transform.
            path.Transform(SKMatrix.CreateTranslation(x - left, y - top));
            glyphs.Add(new Glyph(ch, path, x, y, width, height, left, baseline + top, advance));
            x += width + SPACING;
            rowHeight = Math.Max(rowHeight, height);
        }
        pageHeight = y + rowHeight + SPACING;
        return glyphs;
    }

    private static SKBitmap DrawPage(List<Glyph> glyphs, int pageHeight, Action<SKCanvas, SKPath> draw)
    {
        var (bitmap, canvas) = Canvas.Create(PAGE_WIDTH, pageHeight);
        using (canvas)
        {
            foreach (var g in glyphs.Where(g => g.Path is not null))
            {
                canvas.Save();
                // Boxes are 2 px apart, so the clip stops a blur from bleeding into a neighbour.
                // Clips intersect, so without Save and Restore the second glyph would be limited
                // to the first one's box.
                canvas.ClipRect(SKRect.Create(g.X, g.Y, g.Width, g.Height));
                draw(canvas, g.Path!);
                canvas.Restore();
            }
        }
        return bitmap;
    }

    /// <summary>
    /// Painted back to front. A stroke is centred on the path, so the white fill hides its inner
    /// half and about 4.5 px of dark outline remains outside.
    /// </summary>
    private static void DrawOutlined(SKCanvas canvas, SKPath path)
    {
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = OUTLINE_WIDTH + 4,
            StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(20, 12, 8, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        canvas.DrawPath(path, soft);
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = OUTLINE_WIDTH,
            StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(28, 18, 12),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f),
        };
        canvas.DrawPath(path, outline);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(path, fill);
    }

    private static void DrawGlow(SKCanvas canvas, SKPath path)
    {
        // StrokeAndFill fattens the letter by 4 px on each side before the blur, so the glow shows
        // past the glyph's own edge.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 8,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4.5f),
        };
        canvas.DrawPath(path, glow);
    }

    private string Describe(string name, List<Glyph> glyphs, int baseline, int pageHeight)
    {
        // Offsets can be negative, and the invariant culture keeps their minus sign plain whatever
        // the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"info face=\"{_typeface.FamilyName}\" size={LINE_HEIGHT} bold=1 italic=0 charset=\"\" unicode=1 stretchH=100 smooth=1 aa=1 padding=0,0,0,0 spacing={SPACING},{SPACING}\n");
        sb.Append(inv, $"common lineHeight={LINE_HEIGHT} base={baseline} scaleW={PAGE_WIDTH} scaleH={pageHeight} pages=1 packed=0\n");
        // The file field holds the name under which Bake added the page to the set, without an
        // extension.
        sb.Append(inv, $"page id=0 file=\"{name}\"\n");
        sb.Append(inv, $"chars count={glyphs.Count}\n");
        foreach (var g in glyphs)
        {
            // Offsets include the padding but the advance does not, so neighbouring boxes overlap
            // in drawn text while the letters keep their normal spacing.
            sb.Append(inv, $"char id={(int)g.Char} x={g.X} y={g.Y} width={g.Width} height={g.Height} xoffset={g.XOffset} yoffset={g.YOffset} xadvance={g.Advance} page=0 chnl=15\n");
        }
        return sb.ToString();
    }
}
