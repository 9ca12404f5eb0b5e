/*
 * Takes each spark from the inherited pool, gives it random motion through BurstParticles, then
 * shows it.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Short-lived streaks flying every way from the dynamite and its fuse.</summary>
public class SparkManager : NodeParticleManager
{
    public const int MAX = 100;
    public const float GRAVITY_Y = -300f;

    public static readonly SparkManager INSTANCE = new();

    /// <summary>Between min and max sparks, both included.</summary>
    public void AddSparks(float x, float y, float baseScale, int min, int max) =>
        AddSparks(x, y, baseScale, Engine.Random.Range(min, max + 1));

    public void AddSparks(float x, float y, float baseScale, int count)
    {
        for (int i = 0; i < count; i++)
        {
            AddSpark(x, y, baseScale);
        }
    }

    public void AddSpark(float x, float y, float baseScale)
    {
        NodeParticle spark = GetParticle();
        BurstParticles.Launch(spark, x, y, baseScale, 0.25f, 0.5f, GRAVITY_Y);
        // Comes after the set-up because reduced motion halves the maximum age just drawn, or
        // zeroes it.
        Launch(spark);
    }

    protected override NodeParticle CreateNewParticle() => new Spark();

    /// <summary>
    /// The base constructor calls this to size its lists, before any constructor body here could
    /// run.
    /// </summary>
    protected override int GetMaxParticleCount() => MAX;
}
