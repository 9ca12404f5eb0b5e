using System.Globalization;
using System.Numerics;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Reads a screenshot at the coordinates of the game's 480 x 640 logical screen, which the scenes
/// fit to the window as the game does: centred and scaled by 0.95 of the limiting dimension.
/// </summary>
public sealed class ScreenPixels
{
    public ScreenPixels(PngImage image)
    {
        Image = image;
        Stage = new StagePixels(image);
        Scale = FitScale(image.Width, image.Height);
    }

    public PngImage Image { get; }

    public StagePixels Stage { get; }

    public float Scale { get; }

    public static float FitScale(int width, int height) => 0.95f * MathF.Min(height / 640f, width / 480f);

    /// <summary>A logical point as the stage coordinates a script gives.</summary>
    public static string ScriptPoint(Vector2 point, int width, int height)
    {
        float scale = FitScale(width, height);
        return string.Create(CultureInfo.InvariantCulture, $"{point.X * scale} {point.Y * scale}");
    }

    public (byte R, byte G, byte B, byte A) At(float x, float y) => Stage.At(x * Scale, y * Scale);

    public void Expect(float x, float y, (int R, int G, int B) expected, string what) => Stage.Expect(x * Scale, y * Scale, expected, what);

    /// <summary>The mean of each channel over a logical rectangle centred on the point.</summary>
    public (double R, double G, double B) Mean(float x, float y, float halfWidth, float halfHeight)
    {
        double r = 0, g = 0, b = 0;
        int count = 0;
        for (float v = y - halfHeight; v <= y + halfHeight; v += 1f / Scale)
        {
            for (float u = x - halfWidth; u <= x + halfWidth; u += 1f / Scale)
            {
                var p = At(u, v);
                r += p.R;
                g += p.G;
                b += p.B;
                count++;
            }
        }

        return (r / count, g / count, b / count);
    }
}
