/*
 * Loads a texture atlas from its JSON list and image, then paints named elements from it. The
 * constructor reads everything up front: frame rectangles go into a dictionary, and the image is
 * decoded as the list's premultiplied flag asks. Draw turns a name into source and destination
 * rectangles for DrawRegion, which applies tint and alpha. The image lives until Dispose, so
 * drawing must come before it.
 */
using System.Text.Json;
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Reads a written atlas back and draws its elements the way the game does (centred, scaled, tinted).</summary>
public sealed class AtlasFile : IDisposable
{
    public sealed record Element(SKRectI Frame, SKPointI Offset, SKSizeI SourceSize);

    private readonly Dictionary<string, Element> _elements = new(StringComparer.Ordinal);

    public AtlasFile(string jsonPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(jsonPath));
        foreach (var f in doc.RootElement.GetProperty("frames").EnumerateObject())
        {
            var frame = f.Value.GetProperty("frame");
            var sss = f.Value.GetProperty("spriteSourceSize");
            var size = f.Value.GetProperty("sourceSize");
            _elements[f.Name] = new Element(
                SKRectI.Create(frame.GetProperty("x").GetInt32(), frame.GetProperty("y").GetInt32(), frame.GetProperty("w").GetInt32(), frame.GetProperty("h").GetInt32()),
                new SKPointI(sss.GetProperty("x").GetInt32(), sss.GetProperty("y").GetInt32()),
                new SKSizeI(size.GetProperty("w").GetInt32(), size.GetProperty("h").GetInt32()));
        }
        var meta = doc.RootElement.GetProperty("meta");
        // The image name is relative to the JSON file's own folder, so the pair can be moved
        // together.
        string image = Path.Combine(Path.GetDirectoryName(jsonPath)!, meta.GetProperty("image").GetString()!);
        // A list without the flag counts as not premultiplied and takes the ordinary decoder.
        bool premultiplied = meta.TryGetProperty(AtlasWriter.PREMULTIPLIED, out var flag) && flag.GetBoolean();
        Image = premultiplied ? Png.ReadPremultiplied(image) : SKImage.FromEncodedData(image);
    }

    public SKImage Image { get; }

    public Element this[string name] => _elements[name];

    /// <summary>Draws an element with its source-size centre at (x, y).</summary>
    public void Draw(SKCanvas canvas, string name, float x, float y, float scale, SKColor? tint = null, float alpha = 1f, float degrees = 0f)
    {
        var e = _elements[name];
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        // Puts the trimmed pixels back where they sat in the source, measured from its centre: a
        // 100 by 80 source with offset (10, 5) starts at (-40, -35).
        var dest = SKRect.Create(e.Offset.X - e.SourceSize.Width / 2f, e.Offset.Y - e.SourceSize.Height / 2f, e.Frame.Width, e.Frame.Height);
        DrawRegion(canvas, e.Frame, dest, tint, alpha);
        canvas.Restore();
    }

    public void DrawRegion(SKCanvas canvas, SKRectI source, SKRect dest, SKColor? tint, float alpha)
    {
        var c = tint ?? SKColors.White;
        // Each row scales one channel, and the two alphas multiply: a tint alpha of 128 with alpha
        // 0.5 gives about 0.25.
        float[] matrix =
        [
            c.Red / 255f, 0, 0, 0, 0,
            0, c.Green / 255f, 0, 0, 0,
            0, 0, c.Blue / 255f, 0, 0,
            0, 0, 0, c.Alpha / 255f * alpha, 0,
        ];
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(matrix) };
        canvas.DrawImage(Image, new SKRect(source.Left, source.Top, source.Right, source.Bottom), dest,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    public void Dispose() => Image.Dispose();
}
