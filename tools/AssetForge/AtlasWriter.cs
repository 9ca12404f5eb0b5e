/*
 * Saves a packed atlas as a PNG and a JSON file that share one base name in one folder. Write
 * creates the folder, stores the image, then streams the JSON: one object per frame, in list
 * order, followed by a meta block with the image's name and size. AtlasFile looks up several of
 * these property names, so renaming one of those means changing both.
 */
using System.Text.Json;
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Writes the atlas texture and its frame list in the "JSON (Hash)" layout. The texture holds
/// premultiplied colour, as the game blends it, and the list says so, so the loader uploads it as it is.
/// </summary>
public sealed class AtlasWriter
{
    /// <summary>
    /// Shared with AtlasFile, which looks this key up in meta to choose its decoder.
    /// </summary>
    public const string PREMULTIPLIED = "premultipliedAlpha";

    public void Write(string directory, string name, SKBitmap atlas, IReadOnlyList<PackedSprite> frames)
    {
        Directory.CreateDirectory(directory);
        string image = name + ".png";
        Png.WritePremultiplied(Path.Combine(directory, image), atlas);
        using var stream = File.Create(Path.Combine(directory, name + ".json"));
        // Declared after the stream, so it is disposed first and flushes its buffered text while
        // the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject("frames");
        foreach (var f in frames)
        {
            json.WriteStartObject(f.Name);
            WriteRect(json, "frame", f.Frame.Left, f.Frame.Top, f.Frame.Width, f.Frame.Height);
            json.WriteBoolean("rotated", false);
            json.WriteBoolean("trimmed", f.Trimmed);
            // Where the kept pixels sat in the untrimmed source; x and y are the offset that
            // restores their position when drawing.
            WriteRect(json, "spriteSourceSize", f.SourceRect.Left, f.SourceRect.Top, f.SourceRect.Width, f.SourceRect.Height);
            json.WriteStartObject("sourceSize");
            json.WriteNumber("w", f.SourceSize.Width);
            json.WriteNumber("h", f.SourceSize.Height);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteStartObject("meta");
        json.WriteString("image", image);
        json.WriteStartObject("size");
        json.WriteNumber("w", atlas.Width);
        json.WriteNumber("h", atlas.Height);
        json.WriteEndObject();
        json.WriteString("scale", "1");
        json.WriteBoolean(PREMULTIPLIED, true);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter json, string name, int x, int y, int w, int h)
    {
        json.WriteStartObject(name);
        json.WriteNumber("x", x);
        json.WriteNumber("y", y);
        json.WriteNumber("w", w);
        json.WriteNumber("h", h);
        json.WriteEndObject();
    }
}
