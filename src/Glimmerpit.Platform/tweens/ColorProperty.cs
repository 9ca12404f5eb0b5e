/*
 * Lets a colour on a T be tweened as four plain floats, through a getter and a setter given at
 * construction. Read and Write share the order r, g, b, a and cast the target, so check Accepts
 * first.
 */
namespace Glimmerpit.Platform;

public sealed class ColorProperty<T> : TweenProperty
    where T : class
{
    private readonly Func<T, Color> _get;
    private readonly Action<T, Color> _set;

    public ColorProperty(Func<T, Color> get, Action<T, Color> set)
    {
        _get = get;
        _set = set;
    }

    public override int Channels => 4;

    public override bool Accepts(object target) => target is T;

    public override void Read(object target, Span<float> values)
    {
        Color c = _get((T)target);
        values[0] = c.r;
        values[1] = c.g;
        values[2] = c.b;
        values[3] = c.a;
    }

    public override void Write(object target, ReadOnlySpan<float> values) =>
        _set((T)target, new Color(values[0], values[1], values[2], values[3]));
}
