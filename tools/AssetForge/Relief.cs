using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// A lit surface: albedo, height, coverage and shininess per pixel. Painters fill it in;
/// <see cref="Render"/> lights it from the upper left with a warm lamp.
/// </summary>
public sealed class Relief
{
    // Warm key light from the upper left, a cool dim fill from below.
    private static readonly (float X, float Y, float Z) LIGHT = Normalize(-0.55f, -0.7f, 0.85f);
    private static readonly (float R, float G, float B) LAMP = (1.06f, 0.98f, 0.86f);
    private static readonly (float R, float G, float B) AMBIENT = (0.36f, 0.37f, 0.42f);

    public Relief(int width, int height)
    {
        Width = width;
        Height = height;
        int n = width * height;
        R = new float[n];
        G = new float[n];
        B = new float[n];
        Alpha = new float[n];
        Elevation = new float[n];
        Gloss = new float[n];
    }

    public int Width { get; }
    public int Height { get; }
    public float[] R { get; }
    public float[] G { get; }
    public float[] B { get; }
    public float[] Alpha { get; }
    public float[] Elevation { get; }

    /// <summary>Specular strength 0..1 (metal and polished fossils).</summary>
    public float[] Gloss { get; }

    public float Shininess { get; set; } = 24f;

    /// <summary>How much the surface mirrors a bright/dark environment band (polished metal).</summary>
    public float Mirror { get; set; }

    public void SetColor(int i, SKColor c, float scale = 1f)
    {
        R[i] = c.Red / 255f * scale;
        G[i] = c.Green / 255f * scale;
        B[i] = c.Blue / 255f * scale;
    }

    public void MixColor(int i, SKColor c, float t)
    {
        R[i] += (c.Red / 255f - R[i]) * t;
        G[i] += (c.Green / 255f - G[i]) * t;
        B[i] += (c.Blue / 255f - B[i]) * t;
    }

    public void Scale(int i, float s)
    {
        R[i] *= s;
        G[i] *= s;
        B[i] *= s;
    }

    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        float flat = LIGHT.Z;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                float a = Alpha[i];
                if (a <= 0)
                {
                    continue;
                }
                float dx = (Height1(x + 1, y) - Height1(x - 1, y)) * 0.5f;
                float dy = (Height1(x, y + 1) - Height1(x, y - 1)) * 0.5f;
                var n = Normalize(-dx, -dy, 1f);
                float lambert = MathF.Max(0, n.X * LIGHT.X + n.Y * LIGHT.Y + n.Z * LIGHT.Z) / flat;
                // Blinn half vector with the viewer straight above.
                var h = Normalize(LIGHT.X, LIGHT.Y, LIGHT.Z + 1);
                float specular = MathF.Pow(MathF.Max(0, n.X * h.X + n.Y * h.Y + n.Z * h.Z), Shininess) * Gloss[i];
                float env = Mirror > 0 ? Environment(x, y, n) * Mirror : 0;
                float r = R[i] * (AMBIENT.R + LAMP.R * 0.68f * lambert) + specular * 1.0f + env;
                float g = G[i] * (AMBIENT.G + LAMP.G * 0.68f * lambert) + specular * 0.95f + env * 0.97f;
                float b = B[i] * (AMBIENT.B + LAMP.B * 0.68f * lambert) + specular * 0.85f + env * 0.9f;
                int o = i * 4;
                pixels[o] = ToByte(Math.Clamp(r, 0, 1) * a);
                pixels[o + 1] = ToByte(Math.Clamp(g, 0, 1) * a);
                pixels[o + 2] = ToByte(Math.Clamp(b, 0, 1) * a);
                pixels[o + 3] = ToByte(a);
            }
        }
        return bitmap;
    }

    // A soft bright band across the upper left and a darker one lower down, bent by the normal,
    // which is what makes flat metal read as polished.
    private float Environment(int x, int y, (float X, float Y, float Z) n)
    {
        float u = (x + y) / (float)(Width + Height) + n.X * 0.35f + n.Y * 0.35f;
        float bright = MathF.Exp(-MathF.Pow((u - 0.22f) / 0.09f, 2));
        float dark = MathF.Exp(-MathF.Pow((u - 0.62f) / 0.16f, 2));
        return bright * 0.42f - dark * 0.16f;
    }

    private float Height1(int x, int y) =>
        Elevation[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static (float X, float Y, float Z) Normalize(float x, float y, float z)
    {
        float l = MathF.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
