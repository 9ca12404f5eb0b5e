namespace Glimmerpit;

/// <summary>A puff of dust that fades as it drifts.</summary>
public class Wisp : SpriteParticle
{
    public Wisp()
        : base("wisp")
    {
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _container.Alpha = 1f - GetAgeFraction();
    }
}
