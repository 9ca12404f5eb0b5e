using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A particle that shows one sprite.</summary>
public class SpriteParticle : NodeParticle
{
    protected Sprite _sprite;

    // Only the fading kinds have one: the one body of every particle that fades with its age.
    private readonly AgeFade? _fade;

    public SpriteParticle(string elementName)
        : this(new Sprite(elementName))
    {
    }

    protected SpriteParticle(Sprite sprite, bool fades = false)
    {
        _sprite = sprite;
        _container.AddChild(sprite);
        _fade = fades ? new AgeFade() : null;
    }

    /// <summary>The alpha a fading particle starts its life at, kept within 0..1; 1 for one that does not fade.</summary>
    public float MaxAlpha
    {
        get => _fade?.MaxAlpha ?? 1f;
        set
        {
            if (_fade is not null)
            {
                _fade.MaxAlpha = value;
            }
        }
    }

    /// <summary>Setting it puts the new sprite where the old one was.</summary>
    public Sprite Sprite
    {
        get => _sprite;
        set
        {
            int index = Math.Max(0, _container.IndexOf(_sprite));
            _container.RemoveChild(_sprite);
            _container.AddChildAt(value, index);
            _sprite = value;
        }
    }

    public override void Start()
    {
        base.Start();
        if (_fade is not null)
        {
            AgeFade.Restart(_container);
        }
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        Advance(seconds);
        _fade?.Apply(_container, GetAgeFraction());
    }

    /// <summary>What the particle's own kind does with the frame's time, before it fades.</summary>
    protected virtual void Advance(float seconds)
    {
    }
}
