using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A particle's fade from its full alpha, at the start of its life, to nothing at its end.</summary>
internal sealed class AgeFade
{
    private float _maxAlpha = 1f;

    /// <summary>The alpha at the start of the life, kept within 0..1.</summary>
    public float MaxAlpha
    {
        get => _maxAlpha;
        set => _maxAlpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A new life is shown opaque until its first step.</summary>
    public static void Restart(Node node) => node.Alpha = 1f;

    public void Apply(Node node, float ageFraction) => node.Alpha = _maxAlpha * (1f - ageFraction);
}
