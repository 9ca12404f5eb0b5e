using SkiaSharp;

namespace Glimmerpit.AssetForge;

public static class Png
{
    public static void Write(string path, SKBitmap bitmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Stores the premultiplied colour as it is, for a loader that uploads it without converting.</summary>
    public static void WritePremultiplied(string path, SKBitmap premultiplied)
    {
        using var stored = new SKBitmap(premultiplied.Info.WithAlphaType(SKAlphaType.Unpremul));
        premultiplied.GetPixelSpan().CopyTo(stored.GetPixelSpan());
        Write(path, stored);
    }

    /// <summary>Reads a PNG written by <see cref="WritePremultiplied"/> back as the premultiplied image it holds.</summary>
    public static SKImage ReadPremultiplied(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException("Not an image: " + path);
        var stored = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var raw = new SKBitmap(stored);
        if (codec.GetPixels(stored, raw.GetPixels()) != SKCodecResult.Success)
        {
            throw new InvalidDataException("Could not decode " + path);
        }
        using var image = new SKBitmap(stored.WithAlphaType(SKAlphaType.Premul));
        raw.GetPixelSpan().CopyTo(image.GetPixelSpan());
        return SKImage.FromBitmap(image);
    }
}
