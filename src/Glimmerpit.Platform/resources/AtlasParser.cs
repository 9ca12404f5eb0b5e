using System.Text.Json;

namespace Glimmerpit.Platform;

/// <summary>Reads atlas descriptors in the "JSON (Hash)" layout of common texture packers.</summary>
public static class AtlasParser
{
    /// <summary>The largest texture side any graphics card the game runs on takes.</summary>
    public const int MAX_TEXTURE_SIDE = 16384;

    /// <summary>
    /// The atlas, or null when the text is not such a descriptor or its texture cannot be drawn. A
    /// frame that does not lie inside the texture would sample past its edge, one of no size or not
    /// inside its own source would divide by nothing or draw beside itself, and a rotated one would
    /// draw on its side: each is left out with a log line.
    /// </summary>
    public static Atlas? Parse(string path, string json, int textureIndex, Action<string>? log = null)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            JsonElement meta = root.GetProperty("meta");
            string image = meta.GetProperty("image").GetString() ?? string.Empty;
            JsonElement size = meta.GetProperty("size");
            string folder = System.IO.Path.GetDirectoryName(path)?.Replace('\\', '/') ?? string.Empty;
            string imagePath = (folder.Length > 0 ? folder + "/" : string.Empty) + System.IO.Path.GetFileNameWithoutExtension(image);
            int width = size.GetProperty("w").GetInt32();
            int height = size.GetProperty("h").GetInt32();
            if (width is <= 0 or > MAX_TEXTURE_SIDE || height is <= 0 or > MAX_TEXTURE_SIDE)
            {
                // Texture coordinates divide by the size.
                log?.Invoke($"Atlas '{path}' claims a {width} x {height} texture, which cannot be drawn.");
                return null;
            }

            var atlas = new Atlas(path, imagePath, width, height, textureIndex)
            {
                PremultipliedAlpha = meta.TryGetProperty("premultipliedAlpha", out JsonElement premultiplied)
                    && premultiplied.ValueKind == JsonValueKind.True,
            };
            foreach (JsonProperty frame in root.GetProperty("frames").EnumerateObject())
            {
                AtlasElement element = ReadElement(atlas, frame.Name, frame.Value);
                bool rotated = frame.Value.TryGetProperty("rotated", out JsonElement turn) && turn.ValueKind == JsonValueKind.True;
                if (!rotated && IsDrawable(element, width, height))
                {
                    atlas.Add(element);
                }
                else
                {
                    log?.Invoke($"Atlas '{path}' element '{frame.Name}' is {(rotated ? "rotated" : "not a region of its " + width + " x " + height + " texture and its source")}; left out.");
                }
            }

            return atlas;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    // In longs: a damaged descriptor may hold coordinates near the ends of the int range.
    private static bool IsDrawable(AtlasElement e, int width, int height) =>
        e.FrameX >= 0 && e.FrameY >= 0 && e.FrameWidth > 0 && e.FrameHeight > 0
        && (long)e.FrameX + e.FrameWidth <= width && (long)e.FrameY + e.FrameHeight <= height
        && e.OffsetX >= 0 && e.OffsetY >= 0
        && (long)e.OffsetX + e.FrameWidth <= e.SourceWidth && (long)e.OffsetY + e.FrameHeight <= e.SourceHeight;

    private static AtlasElement ReadElement(Atlas atlas, string name, JsonElement value)
    {
        JsonElement frame = value.GetProperty("frame");
        int w = frame.GetProperty("w").GetInt32();
        int h = frame.GetProperty("h").GetInt32();
        int offsetX = 0;
        int offsetY = 0;
        int sourceW = w;
        int sourceH = h;
        if (value.TryGetProperty("spriteSourceSize", out JsonElement placed))
        {
            offsetX = placed.GetProperty("x").GetInt32();
            offsetY = placed.GetProperty("y").GetInt32();
        }

        if (value.TryGetProperty("sourceSize", out JsonElement source))
        {
            sourceW = source.GetProperty("w").GetInt32();
            sourceH = source.GetProperty("h").GetInt32();
        }

        return new AtlasElement(atlas, name, frame.GetProperty("x").GetInt32(), frame.GetProperty("y").GetInt32(), w, h,
            offsetX, offsetY, sourceW, sourceH);
    }
}
