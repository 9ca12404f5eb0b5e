using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>A 2D affine transform: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
public readonly record struct Affine(float a, float b, float c, float d, float tx, float ty)
{
    public static readonly Affine IDENTITY = new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translate, then rotate clockwise by degrees, then scale, in y-up coordinates.</summary>
    public static Affine Of(float x, float y, float scaleX, float scaleY, float rotationDegrees)
    {
        if (rotationDegrees == 0f)
        {
            return new Affine(scaleX, 0f, 0f, scaleY, x, y);
        }

        float radians = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Affine(cos * scaleX, -sin * scaleX, sin * scaleY, cos * scaleY, x, y);
    }

    public Vector2 Apply(Vector2 p) => new(a * p.X + c * p.Y + tx, b * p.X + d * p.Y + ty);

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    /// <summary>This transform applied after the inner one (parent * child).</summary>
    public Affine Then(Affine inner) => new(
        a * inner.a + c * inner.b,
        b * inner.a + d * inner.b,
        a * inner.c + c * inner.d,
        b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx,
        b * inner.tx + d * inner.ty + ty);

    public Affine Inverse()
    {
        float determinant = a * d - b * c;
        if (determinant == 0f)
        {
            // A node scaled to nothing has no inverse; send every point far away.
            return new Affine(0f, 0f, 0f, 0f, float.PositiveInfinity, float.PositiveInfinity);
        }

        float inv = 1f / determinant;
        return new Affine(d * inv, -b * inv, -c * inv, a * inv, (c * ty - d * tx) * inv, (b * tx - a * ty) * inv);
    }
}
