using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A bar drawn as one of max + 1 numbered images, "base0" (empty) to "base{max}" (full).</summary>
public class ProgressBarContainer : Container
{
    protected int _max;
    protected float _currentProportion;
    protected AtlasElement?[] _atlasElements;
    protected Sprite _sprite;

    // Drawn behind the bar and tinted with it; only the subclasses give one.
    protected Sprite? _backgroundSprite;

    public ProgressBarContainer(string baseElementName, int max)
    {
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
        set
        {
            _sprite.Color = value;
            if (_backgroundSprite is not null)
            {
                _backgroundSprite.Color = value;
            }
        }
    }

    public virtual Shader Shader
    {
        get => _sprite.Shader;
        set
        {
            _sprite.Shader = value;
            if (_backgroundSprite is not null)
            {
                _backgroundSprite.Shader = value;
            }
        }
    }

    public virtual void SetProportion(float proportion)
    {
        _currentProportion = ClampProportion(proportion);
        _sprite.Element = _atlasElements[Math.Min(_max, (int)((_max + 1) * _currentProportion))];
    }

    /// <summary>The proportion a bar shows: within 0..1, and NaN counts as empty.</summary>
    protected static float ClampProportion(float proportion) => proportion > 0f ? Math.Min(proportion, 1f) : 0f;

    /// <summary>Puts a background of that element behind everything, in place of any earlier one.</summary>
    protected Sprite PlaceBackground(string backgroundElementName)
    {
        _backgroundSprite?.RemoveFromParent();
        _backgroundSprite = new Sprite(backgroundElementName);
        AddChildAt(_backgroundSprite, 0);
        return _backgroundSprite;
    }
}
