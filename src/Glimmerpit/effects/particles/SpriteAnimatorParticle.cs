using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A sprite particle whose animation spans its life: one pass lasts its maximum age, and a particle
/// with a limited number of passes lives until they are played.
/// </summary>
public class SpriteAnimatorParticle : SpriteParticle
{
    protected readonly SpriteAnimator _animator;

    public SpriteAnimatorParticle(SpriteAnimator animator)
        : this(animator, false)
    {
    }

    protected SpriteAnimatorParticle(SpriteAnimator animator, bool fades)
        : base(FirstFrameOf(animator), fades)
    {
        _animator = animator;
        animator.Target = _sprite;
    }

    public SpriteAnimator Animator => _animator;

    public override void Start()
    {
        base.Start();
        _animator.Rewind();
    }

    protected override void Advance(float seconds)
    {
        // Without a positive maximum age there is no life to stretch the pass over.
        float total = _animator.Animation.TotalDuration;
        _animator.Update(_maxAge > 0f ? seconds * (total / _maxAge) : seconds);
    }

    public override float GetAgeFraction()
    {
        float total = _animator.Animation.TotalDuration;
        return _animator.MaxLoops == SpriteAnimator.LOOP_FOREVER || total <= 0f ? 0f : _animator.CurrentTime / total;
    }

    public override bool IsAlive() =>
        _animator.MaxLoops == SpriteAnimator.LOOP_FOREVER || _animator.CurrentLoopCount < _animator.MaxLoops;

    private static Sprite FirstFrameOf(SpriteAnimator animator)
    {
        string? frame = animator.GetCurrentFrame();
        return frame is null ? new Sprite((AtlasElement?)null) : new Sprite(frame);
    }
}
