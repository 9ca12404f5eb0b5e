using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Star flashes that stand where they are put and play once.</summary>
public class TwinkleManager : NodeParticleManager
{
    public const int MAX = 100;

    public static readonly TwinkleManager INSTANCE = new();

    public void AddTwinkle(float x, float y, float delta, float baseScale)
    {
        UniformRandom random = Engine.Random;
        float u = random.Range(-delta, delta);
        float v = random.Range(-delta, delta);
        var twinkle = (Twinkle)GetParticle();
        twinkle.SetPosition(x + u, y + v);
        // One pass over the whole life plays the flash at its own speed.
        twinkle.SetMaxAge(Twinkle.TWINKLE_ANIMATION.TotalDuration);
        twinkle.Container.Scale = baseScale;
        twinkle.Sprite.Rotation = random.Range(0f, 360f);
        twinkle.Show(this);
    }

    protected override NodeParticle CreateNewParticle() => new Twinkle();

    protected override int GetMaxParticleCount() => MAX;
}
