namespace Glimmerpit;

/// <summary>A sprite particle that fades from its full alpha to nothing over its life.</summary>
public class FadingSpriteParticle : SpriteParticle
{
    private float _maxAlpha = 1f;

    public FadingSpriteParticle(string elementName)
        : base(elementName)
    {
    }

    public float MaxAlpha
    {
        get => _maxAlpha;
        set => _maxAlpha = Math.Clamp(value, 0f, 1f);
    }

    public override void Start()
    {
        base.Start();
        _container.Alpha = 1f;
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _container.Alpha = _maxAlpha * (1f - GetAgeFraction());
    }
}
