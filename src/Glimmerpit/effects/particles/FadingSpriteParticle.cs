namespace Glimmerpit;

/// <summary>A sprite particle that fades from its full alpha to nothing over its life.</summary>
public class FadingSpriteParticle : SpriteParticle
{
    private readonly AgeFade _fade = new();

    public FadingSpriteParticle(string elementName)
        : base(elementName)
    {
    }

    public float MaxAlpha
    {
        get => _fade.MaxAlpha;
        set => _fade.MaxAlpha = value;
    }

    public override void Start()
    {
        base.Start();
        AgeFade.Restart(_container);
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _fade.Apply(_container, GetAgeFraction());
    }
}
