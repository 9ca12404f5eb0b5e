using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Blank transparent bitmaps with a canvas to draw on.</summary>
public static class Canvas
{
    public static (SKBitmap Bitmap, SKCanvas Canvas) Create(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return (bitmap, canvas);
    }
}
