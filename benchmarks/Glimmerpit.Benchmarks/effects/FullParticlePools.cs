/*
 * Adds the particles first, then stretches the lifetimes of whatever is live. The order matters:
 * the lifetime passes reach only particles already in LiveParticles, so any added afterwards need
 * their own extension.
 */
namespace Glimmerpit.Benchmarks;

/// <summary>Fills the five particle managers to their limits with particles that live until told otherwise.</summary>
public static class FullParticlePools
{
    public const float LONG_LIFE = 1e6f;

    public static void Fill(DebrisManager debris, WispManager wisps, SparkManager sparks, TwinkleManager twinkles, GlimmerpitWordParticleManager words)
    {
        for (int i = 0; i < DebrisManager.MAX / 2; i++)
        {
            debris.AddDebris(Themes.SANDSTONE, 0f, 0f, 20f, 0.6f);
        }

        wisps.AddWisps(WispManager.MAX_WISPS, 0f, 0f, 20f, 0.5f);
        sparks.AddSparks(0f, 30f, 4f, SparkManager.MAX);
        for (int i = 0; i < TwinkleManager.MAX; i++)
        {
            twinkles.AddTwinkle(-150f, -80f, 20f, 0.5f);
        }

        // A word takes its long life as an argument, so the passes below leave this manager out.
        for (int i = 0; i < WordParticleManager.MAX; i++)
        {
            words.AddWord(0f, 0f, "+" + i, 0.6f, WordParticleManager.DEFAULT_VELOCITY, LONG_LIFE);
        }

        KeepAlive(debris);
        KeepAlive(wisps);
        KeepAlive(sparks);
        // Twinkles are held by looping their animation without end instead of by a maximum age.
        foreach (NodeParticle twinkle in twinkles.LiveParticles)
        {
            ((Twinkle)twinkle).Animator.MaxLoops = SpriteAnimator.LOOP_FOREVER;
        }
    }

    private static void KeepAlive(NodeParticleManager manager)
    {
        foreach (NodeParticle particle in manager.LiveParticles)
        {
            particle.SetMaxAge(LONG_LIFE);
        }
    }
}
