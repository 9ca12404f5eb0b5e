/*
 * Adapts a getter and setter pair to the one-channel form that Tween reads when it begins and
 * writes each time it applies a time.
 */
namespace Glimmerpit.Platform;

public sealed class FloatProperty<T> : TweenProperty
    where T : class
{
    private readonly Func<T, float> _get;
    private readonly Action<T, float> _set;

    public FloatProperty(Func<T, float> get, Action<T, float> set)
    {
        _get = get;
        _set = set;
    }

    public override int Channels => 1;

    public override bool Accepts(object target) => target is T;

    /// <summary>
    /// The cast throws for a foreign target, so Tween asks Accepts first.
    /// </summary>
    public override void Read(object target, Span<float> values) => values[0] = _get((T)target);

    public override void Write(object target, ReadOnlySpan<float> values) => _set((T)target, values[0]);
}
