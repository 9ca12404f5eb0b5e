namespace Glimmerpit;

/// <summary>An animated sprite particle that fades out as its animation plays.</summary>
public class FadingSpriteAnimatorParticle : SpriteAnimatorParticle
{
    private float _maxAlpha = 1f;

    public FadingSpriteAnimatorParticle(SpriteAnimator animator)
        : base(animator)
    {
    }

    public float MaxAlpha
    {
        get => _maxAlpha;
        set => _maxAlpha = Math.Clamp(value, 0f, 1f);
    }

    public override void Start()
    {
        base.Start();
        _container.Alpha = 1f;
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _container.Alpha = _maxAlpha * (1f - GetAgeFraction());
    }
}
