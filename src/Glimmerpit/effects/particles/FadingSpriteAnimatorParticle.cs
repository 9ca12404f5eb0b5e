namespace Glimmerpit;

/// <summary>An animated sprite particle that fades out as its animation plays.</summary>
public class FadingSpriteAnimatorParticle : SpriteAnimatorParticle
{
    public FadingSpriteAnimatorParticle(SpriteAnimator animator)
        : base(animator, fades: true)
    {
    }
}
