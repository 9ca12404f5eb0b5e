namespace Glimmerpit.Platform;

/// <summary>Tweens (and pauses) run one after another; the sequence can be rewound and replayed.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _items = [];
    private float _length;

    internal TweenSequence(TweenManager manager)
        : base(manager, null, 0f, null)
    {
    }

    public override float IterationDuration => _length;

    public int Count => _items.Count;

    /// <summary>Adds a tween that the sequence runs after the ones before it; it must not run alone.</summary>
    public TweenSequence Append(Tween tween)
    {
        tween.IsOwned = true;
        tween.Pause();
        _items.Add((tween, _length));
        _length += float.IsPositiveInfinity(tween.TotalDuration) ? 0f : tween.TotalDuration;
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _length += Math.Max(0f, seconds);
        return this;
    }

    public override void Rewind()
    {
        // Latest first, so the earliest tween's start values are the ones left standing.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween.Rewind();
        }

        base.Rewind();
    }

    protected override void Begin()
    {
    }

    protected override void ApplyTime(float time, float iteration)
    {
        // Items that time went back into or before (a restarted or reversed run) return to their start
        // first, latest first so that the earliest start values are the ones left standing.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            (Tween tween, float start) = _items[i];
            float local = time - start;
            if (local < tween.Elapsed && local < tween.TotalDuration)
            {
                tween.Rewind();
            }
        }

        for (int i = 0; i < _items.Count; i++)
        {
            (Tween tween, float start) = _items[i];
            if (time >= start)
            {
                tween.Seek(time - start);
            }
        }
    }
}
