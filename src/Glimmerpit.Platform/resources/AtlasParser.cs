using System.Text.Json;

namespace Glimmerpit.Platform;

/// <summary>Reads atlas descriptors in the "JSON (Hash)" layout of common texture packers.</summary>
public static class AtlasParser
{
    /// <summary>
    /// The atlas, or null when the text is not such a descriptor. A frame that does not lie inside
    /// the texture would sample past its edge; it is left out with a log line.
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
            if (width <= 0 || height <= 0)
            {
                // Texture coordinates divide by the size.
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
                if (IsInside(element, width, height))
                {
                    atlas.Add(element);
                }
                else
                {
                    log?.Invoke($"Atlas '{path}' element '{frame.Name}' lies outside its {width} x {height} texture; left out.");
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
    private static bool IsInside(AtlasElement e, int width, int height) =>
        e.FrameX >= 0 && e.FrameY >= 0 && e.FrameWidth >= 0 && e.FrameHeight >= 0
        && (long)e.FrameX + e.FrameWidth <= width && (long)e.FrameY + e.FrameHeight <= height;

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
