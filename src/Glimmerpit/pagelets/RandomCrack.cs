using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A faint crack overlay of the illustrated tiles: one of the tile's crack animations, turned a random quarter.</summary>
internal static class RandomCrack
{
    private const float ALPHA = 0.5f;

    /// <summary>The sprite shows the animation's first frame; the animator, looping forever, drives it.</summary>
    public static Sprite Create(out SpriteAnimator animator)
    {
        SpriteAnimation cracks = BoardLetterTile.CRACK_ANIMATIONS[Engine.Random.Range(0, BoardLetterTile.CRACK_ANIMATIONS.Length)];
        animator = new SpriteAnimator(cracks, SpriteAnimator.LOOP_FOREVER);
        var crack = new Sprite(animator.GetCurrentFrame() ?? string.Empty)
        {
            Rotation = 90f * Engine.Random.Range(0, 4),
            Alpha = ALPHA,
        };
        animator.Target = crack;
        return crack;
    }
}
