namespace Glimmerpit.Platform;

/// <summary>
/// Moves properties of a target from their values at its start to the configured values. The
/// timeline is the delay, then the iterations; seeking anywhere on it sets the properties.
/// </summary>
public class Tween
{
    private readonly TweenManager _manager;
    private readonly TweenProperty[] _properties;
    private readonly bool[] _relative;
    private readonly float[] _to;
    private readonly float[] _from;
    private readonly float[] _scratch = new float[4];
    private float _elapsed;
    private int _iteration;
    private bool _begun;

    internal Tween(TweenManager manager, object? target, float duration, TweenConfig? config)
    {
        _manager = manager;
        Target = target;
        Duration = Math.Max(0f, duration);
        IReadOnlyList<TweenTarget> targets = config?.Targets ?? [];
        _properties = new TweenProperty[targets.Count];
        _relative = new bool[targets.Count];
        _to = new float[targets.Count * 4];
        _from = new float[targets.Count * 4];
        for (int i = 0; i < targets.Count; i++)
        {
            _properties[i] = targets[i].Property;
            _relative[i] = targets[i].IsRelative;
            targets[i].To.CopyTo(_to, i * 4);
        }

        if (config is not null)
        {
            Delay = config.Delay;
            Ease = config.Ease;
            Iterations = config.Iterations;
            LoopType = config.LoopType;
            Id = config.Id;
            CompletionHandler = config.CompletionHandler;
        }
    }

    public int Id { get; set; }

    public object? Target { get; }

    public float Duration { get; }

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public int Iterations { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Action<Tween>? CompletionHandler { get; set; }

    /// <summary>Seconds along the timeline, delay included.</summary>
    public float Elapsed => _elapsed;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsScheduled { get; set; }

    internal bool IsOwned { get; set; }

    /// <summary>The length of one iteration.</summary>
    public virtual float IterationDuration => Duration;

    public float TotalDuration => Iterations < 0 ? float.PositiveInfinity : Delay + IterationDuration * Iterations;

    /// <summary>Runs the tween from where it stands; a tween inside a sequence is run by the sequence.</summary>
    public void Play()
    {
        if (IsDestroyed || IsOwned)
        {
            return;
        }

        IsPaused = false;
        _manager.Schedule(this);
    }

    public void Pause() => IsPaused = true;

    /// <summary>Back to the start of the timeline, restoring the start values; completion can fire again.</summary>
    public virtual void Rewind()
    {
        _elapsed = 0f;
        _iteration = 0;
        IsComplete = false;
        if (_begun)
        {
            ApplyTime(0f, IterationDuration);
        }
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Stops for good without completing.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsPaused = true;
    }

    /// <summary>Jumps to the end and completes now.</summary>
    public void Complete()
    {
        if (!IsDestroyed && !IsComplete && Iterations >= 0)
        {
            Seek(TotalDuration);
        }
    }

    internal void Advance(float seconds) => Seek(_elapsed + seconds);

    /// <summary>Sets the properties for that time on the timeline and completes at its end.</summary>
    internal void Seek(float time)
    {
        _elapsed = Math.Max(0f, time);
        if (_elapsed < Delay)
        {
            return;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        float iteration = IterationDuration;
        float local = _elapsed - Delay;
        bool finished = Iterations >= 0 && (iteration <= 0f || local >= iteration * Iterations);
        int index;
        float within;
        if (finished)
        {
            index = Math.Max(0, Iterations - 1);
            within = iteration;
        }
        else if (iteration <= 0f)
        {
            index = 0;
            within = 0f;
        }
        else
        {
            index = (int)(local / iteration);
            within = local - index * iteration;
        }

        if (index > _iteration)
        {
            // Close the iteration being left, so a sequence's items complete and stand at its end before the next.
            bool wasBackwards = LoopType == LoopType.PingPong && ((index - 1) & 1) == 1;
            ApplyTime(wasBackwards ? 0f : iteration, iteration);
        }

        _iteration = index;
        bool backwards = LoopType == LoopType.PingPong && (index & 1) == 1;
        ApplyTime(backwards ? iteration - within : within, iteration);
        if (finished && !IsComplete)
        {
            IsComplete = true;
            CompletionHandler?.Invoke(this);
        }
    }

    /// <summary>Captures the start values, when the delay has passed.</summary>
    protected virtual void Begin()
    {
        for (int i = 0; i < _properties.Length; i++)
        {
            if (Target is null || !_properties[i].Accepts(Target))
            {
                continue;
            }

            Span<float> from = _from.AsSpan(i * 4, _properties[i].Channels);
            _properties[i].Read(Target, from);
            if (_relative[i])
            {
                for (int c = 0; c < from.Length; c++)
                {
                    _to[i * 4 + c] += from[c];
                }

                _relative[i] = false;
            }
        }
    }

    /// <summary>Shows the state at a time within one iteration.</summary>
    protected virtual void ApplyTime(float time, float iteration)
    {
        float eased = Easing.Evaluate(Ease, iteration <= 0f ? 1f : time / iteration);
        if (Target is null)
        {
            return;
        }

        for (int i = 0; i < _properties.Length; i++)
        {
            TweenProperty property = _properties[i];
            if (!property.Accepts(Target))
            {
                continue;
            }

            int channels = property.Channels;
            for (int c = 0; c < channels; c++)
            {
                float from = _from[i * 4 + c];
                _scratch[c] = from + (_to[i * 4 + c] - from) * eased;
            }

            property.Write(Target, _scratch.AsSpan(0, channels));
        }
    }
}
