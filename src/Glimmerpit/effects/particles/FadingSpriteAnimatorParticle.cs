/*
 * Ties the container's alpha to the progress of the animation, which the base class reads from the
 * animator rather than from the age.
 */
namespace Glimmerpit;

/// <summary>An animated sprite particle that fades out as its animation plays.</summary>
public class FadingSpriteAnimatorParticle : SpriteAnimatorParticle
{
    private readonly AgeFade _fade = new();

    public FadingSpriteAnimatorParticle(SpriteAnimator animator)
        : base(animator)
    {
    }

    public float MaxAlpha
    {
        get => _fade.MaxAlpha;
        set => _fade.MaxAlpha = value;
    }

    public override void Start()
    {
        base.Start();
        AgeFade.Restart(_container);
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        // An endlessly looping animator reports fraction 0, so the container stays at MaxAlpha.
        _fade.Apply(_container, GetAgeFraction());
    }
}
