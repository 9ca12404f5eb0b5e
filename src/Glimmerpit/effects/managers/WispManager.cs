using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Dust puffs that drift slowly from a broken tile or the dynamite.</summary>
public class WispManager : NodeParticleManager
{
    public const int MAX_WISPS = 300;
    public const float WISP_GRAVITY_Y = -10f;

    public static readonly WispManager INSTANCE = new();

    /// <summary>Six or seven wisps from the point itself.</summary>
    public void AddWisps(float x, float y, float baseScale)
    {
        for (int i = Engine.Random.Range(6, 8); i > 0; i--)
        {
            AddWisp(x, y, baseScale);
        }
    }

    /// <summary>Six to eight wisps, each from somewhere within delta of the point on either axis.</summary>
    public void AddWisps(float x, float y, float delta, float baseScale) =>
        AddWisps(Engine.Random.Range(6, 9), x, y, delta, baseScale);

    public void AddWisps(int count, float x, float y, float delta, float baseScale)
    {
        for (int i = 0; i < count; i++)
        {
            Vector2 offset = DrawOffset(delta);
            AddWisp(x + offset.X, y + offset.Y, baseScale);
        }
    }

    public void AddWisp(float x, float y, float baseScale)
    {
        NodeParticle wisp = GetParticle();
        BurstParticles.Launch(wisp, x, y, baseScale, 1f, 2f, WISP_GRAVITY_Y);
        Launch(wisp);
    }

    protected override NodeParticle CreateNewParticle() => new Wisp();

    protected override int GetMaxParticleCount() => MAX_WISPS;
}
