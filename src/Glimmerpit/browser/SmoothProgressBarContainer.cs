/*
 * Blends neighbouring images by laying a second sprite over the inherited one. SetProportion puts
 * the lower step on the base sprite and the next step on the overlay, whose alpha is the fraction
 * of the way between them. Colour and shader changes go to each layer so that the blend stays
 * uniform.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A numbered-image bar that cross-fades into the next image between two steps.</summary>
public class SmoothProgressBarContainer : ProgressBarContainer
{
    protected Sprite? _backgroundSprite;
    protected Sprite _overlaySprite;
    protected float _blockSize;

    public SmoothProgressBarContainer(string baseElementName, int max)
        : this(baseElementName, max, null)
    {
    }

    public SmoothProgressBarContainer(string baseElementName, int max, string? backgroundElementName)
        : base(baseElementName, max)
    {
        _blockSize = 1f / _max;
        if (backgroundElementName is not null)
        {
            _backgroundSprite = new Sprite(backgroundElementName);
            // The base constructor has already added the main sprite, so index 0 is needed to put
            // the background beneath it.
            AddChildAt(_backgroundSprite, 0);
        }

        _overlaySprite = new Sprite(_atlasElements[0]) { Alpha = 0f };
        AddChild(_overlaySprite);
    }

    public Sprite OverlaySprite => _overlaySprite;

    public override Color Color
    {
        get => base.Color;
        set
        {
            base.Color = value;
            _overlaySprite.Color = value;
            if (_backgroundSprite is not null)
            {
                _backgroundSprite.Color = value;
            }
        }
    }

    public override Shader Shader
    {
        get => base.Shader;
        set
        {
            base.Shader = value;
            _overlaySprite.Shader = value;
            if (_backgroundSprite is not null)
            {
                _backgroundSprite.Shader = value;
            }
        }
    }

    public override void SetProportion(float proportion)
    {
        if (!(proportion > 0f) || proportion >= 1f)
        {
            base.SetProportion(proportion);
            // An earlier value may have left the overlay partly visible, which would tint the
            // empty or full image.
            _overlaySprite.Alpha = 0f;
            return;
        }

        _currentProportion = proportion;
        int step = (int)(_max * proportion);
        _sprite.Element = _atlasElements[step];
        _overlaySprite.Element = _atlasElements[Math.Min(step + 1, _max)];
        // With max 4 and 0.6, step is 2 and a block is 0.25, so image 3 lies over image 2 at alpha
        // (0.6 - 0.5) / 0.25 = 0.4.
        _overlaySprite.Alpha = (proportion - step * _blockSize) / _blockSize;
    }
}
