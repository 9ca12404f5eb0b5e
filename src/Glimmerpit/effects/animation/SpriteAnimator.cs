using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Plays an animation on a sprite: a clock moved by the seconds it is given, a count of passes
/// completed, and the target sprite set to the frame under the clock.
/// </summary>
public class SpriteAnimator
{
    public const int LOOP_FOREVER = -1;

    /// <summary>Lets a tween drive the clock (the tile cracks run this way).</summary>
    public static readonly FloatProperty<SpriteAnimator> CURRENT_TIME = new(a => a.CurrentTime, (a, v) => a.SkipToTime(v));

    private float _currentTime;
    private int _currentFrameIndex;
    private int _maxLoops;

    public SpriteAnimator(SpriteAnimation animation)
        : this(animation, LOOP_FOREVER)
    {
    }

    public SpriteAnimator(SpriteAnimation animation, int maxLoops)
    {
        Animation = animation;
        _maxLoops = maxLoops;
    }

    public float CurrentTime
    {
        get => _currentTime;
        set => SkipToTime(value);
    }

    public int CurrentFrameIndex
    {
        get => _currentFrameIndex;
        set => SkipToFrame(value);
    }

    /// <summary>Passes to play, or LOOP_FOREVER; setting it starts the count again.</summary>
    public int MaxLoops
    {
        get => _maxLoops;
        set
        {
            _maxLoops = value;
            CurrentLoopCount = 0;
        }
    }

    public int CurrentLoopCount { get; set; }

    public SpriteAnimation Animation { get; }

    /// <summary>The sprite that follows the frames; it changes at the next update or skip.</summary>
    public Sprite? Target { get; set; }

    public float SpeedFactor { get; set; } = 1f;

    /// <summary>
    /// Moves the clock, counting the passes it completes. An animation lasting no time at all is a
    /// still frame: wrapping its clock would never end.
    /// </summary>
    public virtual void Update(float seconds)
    {
        float total = Animation.TotalDuration;
        if (IsFinished() || total <= 0f)
        {
            return;
        }

        _currentTime += SpeedFactor * seconds;
        while (_currentTime >= total)
        {
            CurrentLoopCount++;
            _currentTime -= total;
        }

        Show(IsFinished() ? Animation.GetFrameCount() - 1 : Animation.GetFrameIndexAtTime(_currentTime));
    }

    /// <summary>The element name under the clock; null for an animation without frames.</summary>
    public string? GetCurrentFrame() =>
        Animation.GetFrameCount() == 0 ? null : Animation.GetFrame(_currentFrameIndex);

    public bool IsFinished() => _maxLoops != LOOP_FOREVER && CurrentLoopCount >= _maxLoops;

    public void Rewind()
    {
        _currentTime = 0f;
        CurrentLoopCount = 0;
        Show(0);
    }

    public void SkipToEnd()
    {
        _currentTime = Animation.TotalDuration;
        CurrentLoopCount = _maxLoops;
        Show(Animation.GetFrameCount() - 1);
    }

    public void SkipToFrame(int index)
    {
        index = ClampFrame(index);
        _currentTime = Animation.GetFrameStartTime(index);
        Show(index);
    }

    public void SkipToTime(float seconds)
    {
        _currentTime = seconds;
        Show(Animation.GetFrameIndexAtTime(seconds));
    }

    private int ClampFrame(int index) => Math.Clamp(index, 0, Math.Max(0, Animation.GetFrameCount() - 1));

    private void Show(int index)
    {
        _currentFrameIndex = ClampFrame(index);
        string? frame = GetCurrentFrame();
        if (Target is not null && frame is not null)
        {
            Target.SetElement(frame);
        }
    }
}
