namespace Glimmerpit.Platform;

/// <summary>Runs the tweens each frame; finished and destroyed ones leave the list.</summary>
public sealed class TweenManager
{
    private static readonly Predicate<Tween> IS_DONE = static t => t.IsDestroyed || t.IsComplete;

    private readonly List<Tween> _running = [];

    public int Count => _running.Count;

    /// <summary>A tween that starts running at once.</summary>
    public Tween To(object? target, float duration, TweenConfig config)
    {
        Tween tween = Create(target, duration, config);
        tween.Play();
        return tween;
    }

    /// <summary>A tween that waits for Play, or for a sequence to own it.</summary>
    public Tween Create(object? target, float duration, TweenConfig? config) => new(this, target, duration, config);

    public TweenSequence CreateSequence() => new(this);

    public Tween? FindById(int id) => _running.Find(t => t.Id == id && !t.IsDestroyed);

    public void DestroyAllWithTarget(object target)
    {
        foreach (Tween tween in _running)
        {
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Destroy();
            }
        }
    }

    public void DestroyAll()
    {
        foreach (Tween tween in _running)
        {
            tween.Destroy();
        }
    }

    public void Update(float seconds)
    {
        // Tweens started by completion handlers run from the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _running[i];
            if (!tween.IsPaused && !tween.IsDestroyed && !tween.IsComplete)
            {
                tween.Advance(seconds);
            }
        }

        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (IS_DONE(_running[i]))
            {
                _running[i].IsScheduled = false;
            }
        }

        _running.RemoveAll(IS_DONE);
    }

    internal void Schedule(Tween tween)
    {
        if (!tween.IsScheduled)
        {
            tween.IsScheduled = true;
            _running.Add(tween);
        }
    }
}
