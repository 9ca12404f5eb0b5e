using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Chips of a tile's material thrown upwards when it breaks, falling under heavy gravity.</summary>
public class DebrisManager : NodeParticleManager
{
    public const int MAX = 200;
    public const float GRAVITY_Y = -800f;

    public static readonly DebrisManager INSTANCE = new();

    public void AddDebris(DebrisMaterial theme, float x, float y, float baseScale)
    {
        for (int i = theme.GetDebrisCount(); i > 0; i--)
        {
            AddSingleDebris(theme, x, y, baseScale);
        }
    }

    /// <summary>Each piece lands somewhere in a square of half-width delta around the point.</summary>
    public void AddDebris(DebrisMaterial theme, float x, float y, float delta, float baseScale)
    {
        for (int i = theme.GetDebrisCount(); i > 0; i--)
        {
            Vector2 offset = DrawOffset(delta);
            AddSingleDebris(theme, x + offset.X, y + offset.Y, baseScale);
        }
    }

    public void AddSingleDebris(DebrisMaterial theme, float x, float y, float baseScale)
    {
        UniformRandom random = Engine.Random;
        float size = random.Range(0.5f, 1.5f);
        float speed = 300f * baseScale * random.Range(1f, 3f);
        float spread = random.Range(-MathF.PI / 2f, MathF.PI / 2f);
        var debris = (Debris)GetParticle();
        debris.Sprite.SetElement(theme.GetDebrisElementName());
        debris.SetPosition(x, y);
        // Within a quarter turn either side of straight up.
        debris.SetVelocity(speed * MathF.Sin(spread + MathF.PI), -speed * MathF.Cos(spread + MathF.PI));
        debris.SetMaxAge(random.Range(4f, 6f));
        debris.Container.Scale = size * baseScale;
        debris.SetForce(0f, GRAVITY_Y);
        Launch(debris);
    }

    protected override NodeParticle CreateNewParticle() => new Debris("wisp");

    protected override int GetMaxParticleCount() => MAX;
}
