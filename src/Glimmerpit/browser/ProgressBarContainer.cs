/*
 * Shows a proportion by swapping the image of a single sprite. The constructor looks up the whole
 * set of images once, and SetProportion then picks one by index, so a change of value loads
 * nothing. The property setter goes through the virtual SetProportion, which lets a subclass
 * change how the value is drawn.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A bar drawn as one of max + 1 numbered images, "base0" (empty) to "base{max}" (full).</summary>
public class ProgressBarContainer : Container
{
    protected int _max;
    protected float _currentProportion;
    protected AtlasElement?[] _atlasElements;
    protected Sprite _sprite;

    public ProgressBarContainer(string baseElementName, int max)
    {
        // A negative max counts as 0, which leaves the one image "base0" and keeps index 0 valid.
        _max = Math.Max(0, max);
        _atlasElements = new AtlasElement?[_max + 1];
        for (int i = 0; i <= _max; i++)
        {
            _atlasElements[i] = Engine.Scene.GetElement(baseElementName + i);
        }

        _sprite = new Sprite(_atlasElements[0]);
        AddChild(_sprite);
    }

    /// <summary>For bars drawn otherwise than by numbered images.</summary>
    protected ProgressBarContainer(Sprite bar)
    {
        // With no images here, the base SetProportion would index an empty array, so a subclass
        // using this constructor must override it.
        _atlasElements = [];
        _sprite = bar;
        AddChild(_sprite);
    }

    public float CurrentProportion
    {
        get => _currentProportion;
        set => SetProportion(value);
    }

    public Sprite Sprite => _sprite;

    public virtual Color Color
    {
        get => _sprite.Color;
        set => _sprite.Color = value;
    }

    public virtual Shader Shader
    {
        get => _sprite.Shader;
        set => _sprite.Shader = value;
    }

    public virtual void SetProportion(float proportion)
    {
        // NaN counts as empty.
        if (!(proportion > 0f))
        {
            _currentProportion = 0f;
            _sprite.Element = _atlasElements[0];
        }
        else if (proportion >= 1f)
        {
            _currentProportion = 1f;
            _sprite.Element = _atlasElements[_max];
        }
        else
        {
            _currentProportion = proportion;
            // The range is cut into max + 1 equal parts: with max 4, 0.5 gives (int)2.5, image 2.
            _sprite.Element = _atlasElements[Math.Min(_max, (int)((_max + 1) * proportion))];
        }
    }
}
