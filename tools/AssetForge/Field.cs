/*
 * Holds one float per pixel in row order and can fill itself from a vector path. FromPath lets
 * Skia rasterise the path into a one-byte alpha bitmap and converts each byte to 0..1. Painters
 * combine several such fields of the same size by a shared index.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>A float per pixel: coverage masks and height maps.</summary>
public sealed class Field
{
    public Field(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float[] Values { get; }

    public float this[int x, int y]
    {
        // Reading past an edge returns the nearest edge pixel. Writing does not clamp, so its
        // coordinates must lie inside the field.
        get => Values[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
        set => Values[y * Width + x] = value;
    }

    /// <summary>Rasterises a path (antialiased), optionally blurred, as coverage 0..1.</summary>
    public static Field FromPath(int width, int height, SKPath path, float blurSigma = 0, float strokeWidth = 0)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // Zero means a filled shape; a positive width traces the outline with round ends and
            // joins.
            if (strokeWidth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = strokeWidth;
                paint.StrokeCap = SKStrokeCap.Round;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            if (blurSigma > 0)
            {
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blurSigma);
            }
            canvas.DrawPath(path, paint);
        }
        var field = new Field(width, height);
        // Alpha8 stores one byte per pixel without row padding, so byte i and value i are the same
        // pixel.
        var bytes = bitmap.GetPixelSpan();
        for (int i = 0; i < field.Values.Length; i++)
        {
            field.Values[i] = bytes[i] / 255f;
        }
        return field;
    }
}
