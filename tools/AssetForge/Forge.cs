using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Draws every element, packs the atlas, bakes fonts and sounds, then renders the review images.</summary>
public sealed class Forge
{
    private const string FONT_FILE = "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf";
    private const string ATLAS = "1";
    private static readonly int[] ICON_SIZES = [16, 32, 48, 128, 256];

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

    private void WriteGameIcon()
    {
        var painter = new GameIconPainter();
        var sizes = ICON_SIZES.ToDictionary(s => s, painter.Paint);
        IconFiles.WriteBmp(Path.Combine(_desktop, "Icon.bmp"), sizes[128]);
        IconFiles.WriteIco(Path.Combine(_desktop, "Icon.ico"), [sizes[16], sizes[32], sizes[48], sizes[256]]);
        Png.Write(Path.Combine(_desktop, "icon.png"), sizes[256]);
        using var sheet = new SKBitmap(sizes.Keys.Sum() + 10 * sizes.Count + 10, 276);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(60, 60, 60));
            float x = 10;
            foreach (var (size, bitmap) in sizes)
            {
                canvas.DrawBitmap(bitmap, x, 266 - size);
                x += size + 10;
            }
        }
        Png.Write(Path.Combine(_docs, "icon_sizes.png"), sheet);
        foreach (var bitmap in sizes.Values)
        {
            bitmap.Dispose();
        }
    }
}
