/*
 * Runs the asset build in one pass from a root folder: painters fill one SpriteSet, the packer
 * makes an atlas of it, then fonts, sounds, icons and review images are written. The order
 * matters, because the glyph pages must be in the set before it is packed, and the board preview
 * reads back the atlas and .fnt files written earlier in the same run. The sprites' bitmaps stay
 * alive until the end, since the contact sheet draws from them after packing.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Draws every element, packs the atlas, bakes fonts and sounds, then renders the review images.</summary>
public sealed class Forge
{
    private const string FONT_FILE = "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf";
    private const string ATLAS = "1";
    /// <summary>
    /// WriteGameIcon paints these sizes and looks them up by number. A size that an icon format or
    /// LAUNCHER_SIZES uses must be listed here, or the lookup throws; 1024 is needed by the ICNS.
    /// </summary>
    private static readonly int[] ICON_SIZES = [16, 32, 48, 64, 128, 256, 512, 1024];
    // The sizes a Linux desktop's hicolor theme has folders for.
    private static readonly int[] LAUNCHER_SIZES = [16, 32, 48, 64, 128, 256, 512];
    /// <summary>
    /// Larger icons are left off the review sheet, whose height also follows from this value.
    /// </summary>
    private const int LARGEST_SHEET_ICON = 256;

    private readonly string _resources;
    private readonly string _docs;
    private readonly string _desktop;

    public Forge(string root)
    {
        _resources = Path.Combine(root, "src", "Glimmerpit", "resources");
        _docs = Path.Combine(root, "docs", "art");
        _desktop = Path.Combine(root, "src", "Glimmerpit.Desktop");
    }

    public void Run()
    {
        // FromFile returns null when the font can't be opened. Checking first stops the run before
        // anything is written.
        using var typeface = SKTypeface.FromFile(FONT_FILE) ?? throw new FileNotFoundException("Comic Neue Bold not installed", FONT_FILE);
        var set = new SpriteSet();
        var sediment = new SedimentPainter();
        new StoneTilePainter().PaintAll(set);
        new MetalTilePainter().PaintAll(set);
        sediment.PaintAll(set);
        new FossilPainter(sediment).PaintAll(set);
        new CrackPainter().PaintAll(set);
        new ShadowPainter().PaintAll(set);
        new ParticlePainter().PaintAll(set);
        new DebrisPainter().PaintAll(set);
        new IconPainter(typeface).PaintAll(set);
        new MeterPainter().PaintAll(set);
        new ChromePainter().PaintAll(set);
        new IllustrationPainter().PaintAll(set);
        // Has to precede Pack, because Bake adds its two glyph pages to the set. The text is kept
        // until the atlas has been written.
        var fonts = new FontBaker(typeface).Bake(set);

        string atlasDir = Path.Combine(_resources, "Atlases");
        var (atlas, frames) = new AtlasPacker().Pack(set.Sprites);
        using (atlas)
        {
            new AtlasWriter().Write(atlasDir, ATLAS, atlas, frames);
            Console.WriteLine($"Atlas {atlas.Width} x {atlas.Height}, {frames.Count} elements");
        }
        foreach (var (name, text) in fonts)
        {
            // WriteAllText creates no folders, so atlasDir must exist by now.
            File.WriteAllText(Path.Combine(atlasDir, name + ".fnt"), text);
        }
        foreach (var (name, samples) in new SoundSynth().MakeAll())
        {
            WavWriter.Write(Path.Combine(_resources, "sounds", name + ".wav"), samples, SoundSynth.RATE);
            Console.WriteLine($"{name}: {Loudness.Describe(samples, SoundSynth.RATE)}");
        }

        WriteGameIcon();

        using (var sheet = new ContactSheet().Draw(set.Sprites, typeface))
        {
            Png.Write(Path.Combine(_docs, "contact_sheet.png"), sheet);
        }
        // The preview is drawn from the files on disk and not from the frames in memory, so it
        // shows what was actually written.
        using var packed = new AtlasFile(Path.Combine(atlasDir, ATLAS + ".json"));
        var outline = new FontFile(Path.Combine(atlasDir, FontBaker.OUTLINE_FONT + ".fnt"));
        var glow = new FontFile(Path.Combine(atlasDir, FontBaker.GLOW_FONT + ".fnt"));
        using var preview = new BoardPreview().Draw(packed, outline, glow);
        Png.Write(Path.Combine(_docs, "board_7x7.png"), preview);
        foreach (var sprite in set.Sprites)
        {
            sprite.Bitmap.Dispose();
        }
    }

    /// <summary>
    /// Paints each size once and shares the bitmaps among all formats and the review sheet, then
    /// disposes them.
    /// </summary>
    private void WriteGameIcon()
    {
        var painter = new GameIconPainter();
        var sizes = ICON_SIZES.ToDictionary(s => s, painter.Paint);
        IconFiles.WriteBmp(Path.Combine(_desktop, "Icon.bmp"), sizes[128]);
        IconFiles.WriteWindowIcons(Path.Combine(_desktop, "Icon.argb"), [sizes[16], sizes[32], sizes[48], sizes[64], sizes[128]]);
        IconFiles.WriteIco(Path.Combine(_desktop, "Icon.ico"), [sizes[16], sizes[32], sizes[48], sizes[64], sizes[256]]);
        IconFiles.WriteIcns(Path.Combine(_desktop, "Glimmerpit.icns"), sizes);
        string launcher = Path.Combine(_desktop, "icons");
        Directory.CreateDirectory(launcher);
        foreach (int size in LAUNCHER_SIZES)
        {
            Png.Write(Path.Combine(launcher, $"glimmerpit-{size}.png"), sizes[size]);
        }
        var shown = sizes.Where(s => s.Key <= LARGEST_SHEET_ICON).ToList();
        // A 10 px gap goes before each icon and after the last. The six sizes up to 256 add up to
        // 544, so the sheet is 544 + 60 + 10 = 614 wide and 276 high.
        using var sheet = new SKBitmap(shown.Sum(s => s.Key) + 10 * shown.Count + 10, LARGEST_SHEET_ICON + 20);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(60, 60, 60));
            float x = 10;
            foreach (var (size, bitmap) in shown)
            {
                // Aligns the icons' bottoms at y = 266: the 16 px one starts at 250, the 256 px
                // one at 10.
                canvas.DrawBitmap(bitmap, x, LARGEST_SHEET_ICON + 10 - size);
                x += size + 10;
            }
        }
        Png.Write(Path.Combine(_docs, "icon_sizes.png"), sheet);
        // Must follow the sheet, as shown holds these same bitmaps and not copies.
        foreach (var bitmap in sizes.Values)
        {
            bitmap.Dispose();
        }
    }
}
