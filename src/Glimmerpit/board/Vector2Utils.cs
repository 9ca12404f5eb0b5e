using System.Numerics;

namespace Glimmerpit;

/// <summary>Plane-vector constants and helpers for arrows and particles.</summary>
public static class Vector2Utils
{
    public const float PI = 3.1415927f;
    public const float HALF_PI = 1.5707964f;
    public const float TWO_PI = 6.2831855f;

    public static readonly Vector2 UP = new(0f, 1f);

    /// <summary>Bearing clockwise from straight up, in degrees from 0 up to 360; 0 for a zero vector.</summary>
    public static float Angle(Vector2 vector)
    {
        float length = vector.Length();
        if (length == 0f || !float.IsFinite(length))
        {
            return 0f;
        }

        // Clamped: rounding can push the cosine just past 1 and make acos NaN.
        float cosine = Math.Clamp(Vector2.Dot(UP, vector) / length, -1f, 1f);
        float degrees = MathF.Acos(cosine) * (180f / PI);
        return vector.X < 0f ? 360f - degrees : degrees;
    }

    public static Vector2 Midpoint(Vector2 one, Vector2 two) => new((one.X + two.X) * 0.5f, (one.Y + two.Y) * 0.5f);
}
