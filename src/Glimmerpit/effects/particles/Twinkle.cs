/*
 * Plays six frames of 0.1 seconds each through an animator limited to one loop, after which the
 * particle counts as dead.
 */
namespace Glimmerpit;

/// <summary>A star flash that plays once where it is put.</summary>
public class Twinkle : SpriteAnimatorParticle
{
    /// <summary>
    /// One animation shared by all twinkles; each has its own animator.
    /// </summary>
    public static readonly SpriteAnimation TWINKLE_ANIMATION = CreateTwinkleAnimation();

    public Twinkle()
        : base(new SpriteAnimator(TWINKLE_ANIMATION, 1))
    {
    }

    private static SpriteAnimation CreateTwinkleAnimation()
    {
        var animation = new SpriteAnimation();
        for (int i = 0; i < 6; i++)
        {
            animation.AddFrame($"twinkle_{i}", 0.1f);
        }

        return animation;
    }
}
