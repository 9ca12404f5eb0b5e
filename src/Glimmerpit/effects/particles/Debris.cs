using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A chip of stone that spins and fades as it falls.</summary>
public class Debris : SpriteParticle
{
    private readonly float _rotationDegreesPerSecond;

    public Debris(string elementName)
        : base(elementName)
    {
        _rotationDegreesPerSecond = Engine.Random.Range(-90f, 90f);
        // Radians' range read as degrees: each chip starts only slightly turned.
        _container.Rotation = Engine.Random.Range(0f, 2f * MathF.PI);
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _container.Alpha = 1f - GetAgeFraction();
        _container.Rotation += _rotationDegreesPerSecond * seconds;
    }
}
