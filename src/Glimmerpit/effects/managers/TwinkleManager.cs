using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Star flashes that stand where they are put and play once.</summary>
public class TwinkleManager : NodeParticleManager
{
    public const int MAX = 100;

    public static readonly TwinkleManager INSTANCE = new();

    public void AddTwinkle(float x, float y, float delta, float baseScale)
    {
        Vector2 offset = DrawOffset(delta);
        var twinkle = (Twinkle)GetParticle();
        twinkle.SetPosition(x + offset.X, y + offset.Y);
        // One pass over the whole life plays the flash at its own speed.
        twinkle.SetMaxAge(Twinkle.TWINKLE_ANIMATION.TotalDuration);
        twinkle.Container.Scale = baseScale;
        twinkle.Sprite.Rotation = Engine.Random.Range(0f, 360f);
        Launch(twinkle);
    }

    protected override NodeParticle CreateNewParticle() => new Twinkle();

    protected override int GetMaxParticleCount() => MAX;
}
