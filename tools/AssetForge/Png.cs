/*
 * Saves a bitmap as a PNG, creating the target folder first and replacing any existing file.
 */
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
}
