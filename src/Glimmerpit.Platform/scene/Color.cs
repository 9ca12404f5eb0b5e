namespace Glimmerpit.Platform;

/// <summary>Four floats, red, green, blue and alpha, each 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a)
{
    public static readonly Color WHITE = new(1f, 1f, 1f, 1f);
    public static readonly Color BLACK = new(0f, 0f, 0f, 1f);
    public static readonly Color CLEAR = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
