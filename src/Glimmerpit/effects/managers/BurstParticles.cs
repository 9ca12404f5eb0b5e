using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The set-up shared by sparks and wisps: a random size, a speed and any direction from a point, a
/// random life and a steady pull downwards.
/// </summary>
internal static class BurstParticles
{
    public static void Launch(NodeParticle particle, float x, float y, float baseScale, float minAge, float maxAge, float gravityY)
    {
        UniformRandom random = Engine.Random;
        float size = random.Range(0.5f, 1.5f);
        float speed = random.Range(50f * baseScale, 150f * baseScale);
        float angle = random.Range(0f, 2f * MathF.PI);
        particle.SetPosition(x, y);
        particle.SetVelocity(speed * MathF.Sin(angle), -speed * MathF.Cos(angle));
        particle.SetMaxAge(random.Range(minAge, maxAge));
        particle.Container.Scale = size * baseScale;
        particle.SetForce(0f, gravityY);
    }
}
