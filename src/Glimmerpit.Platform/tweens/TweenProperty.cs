namespace Glimmerpit.Platform;

/// <summary>
/// A tweenable property reached through delegates made once, so running tweens neither reflect
/// nor allocate. Values travel as one to four float channels.
/// </summary>
public abstract class TweenProperty
{
    public abstract int Channels { get; }

    public abstract bool Accepts(object target);

    public abstract void Read(object target, Span<float> values);

    public abstract void Write(object target, ReadOnlySpan<float> values);
}
