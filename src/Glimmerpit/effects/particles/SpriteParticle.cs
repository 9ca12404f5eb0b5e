using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A particle that shows one sprite.</summary>
public class SpriteParticle : NodeParticle
{
    protected Sprite _sprite;

    public SpriteParticle(string elementName)
        : this(new Sprite(elementName))
    {
    }

    protected SpriteParticle(Sprite sprite)
    {
        _sprite = sprite;
        _container.AddChild(sprite);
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
}
