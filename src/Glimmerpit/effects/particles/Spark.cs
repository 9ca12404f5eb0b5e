namespace Glimmerpit;

/// <summary>A streak that points along its flight and grows with its speed.</summary>
public class Spark : SpriteParticle
{
    private const float LENGTH_PER_SPEED = 0.02f;

    public Spark()
        : base("spark")
    {
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        // Clockwise from straight up; atan2 is negative to the left, where the heading is past 180.
        float heading = MathF.Atan2(_velocity.X, _velocity.Y) * (180f / MathF.PI);
        _sprite.Rotation = heading < 0f ? heading + 360f : heading;
        _sprite.ScaleY = _velocity.Length() * LENGTH_PER_SPEED;
        _sprite.Alpha = 1f - GetAgeFraction();
    }
}
