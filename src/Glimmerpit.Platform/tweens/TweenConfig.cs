namespace Glimmerpit.Platform;

/// <summary>
/// The settings of a tween, reusable for many tweens: the properties and their end values, the
/// delay, ease, iterations, id and completion action.
/// </summary>
public sealed class TweenConfig
{
    private readonly List<TweenTarget> _targets = [];

    public IReadOnlyList<TweenTarget> Targets => _targets;

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Number of runs; negative runs for ever.</summary>
    public int Iterations { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public int Id { get; private set; }

    public Action<Tween>? CompletionHandler { get; private set; }

    public TweenConfig Float(TweenProperty property, float to, bool isRelative = false)
    {
        _targets.Add(new TweenTarget(property, [to], isRelative));
        return this;
    }

    public TweenConfig Colour(TweenProperty property, Color to)
    {
        _targets.Add(new TweenTarget(property, [to.r, to.g, to.b, to.a], false));
        return this;
    }

    public TweenConfig SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public TweenConfig SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public TweenConfig SetIterations(int iterations, LoopType loopType = LoopType.Restart)
    {
        Iterations = iterations;
        LoopType = loopType;
        return this;
    }

    public TweenConfig SetId(int id)
    {
        Id = id;
        return this;
    }

    public TweenConfig OnComplete(Action<Tween>? handler)
    {
        CompletionHandler = handler;
        return this;
    }
}
