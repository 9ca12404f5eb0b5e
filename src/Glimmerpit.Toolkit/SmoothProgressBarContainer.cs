/*
 * Draws the bar as two stacked sprites: the image for the step reached, and over it the next
 * image, whose alpha grows with the progress towards that step. SetProportion picks both images
 * and the alpha, while tint and shader go to both sprites so that the fade does not shift the
 * look.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A numbered-image bar that cross-fades into the next image between two steps.</summary>
public class SmoothProgressBarContainer : ProgressBarContainer
{
    protected Sprite _overlaySprite;
    protected float _blockSize;

    public SmoothProgressBarContainer(string baseElementName, int max)
        : this(baseElementName, max, null)
    {
    }

    public SmoothProgressBarContainer(string baseElementName, int max, string? backgroundElementName)
        : base(baseElementName, max)
    {
        // The share of the range between neighbouring images: a max of 4 gives 0.25.
        _blockSize = 1f / _max;
        if (backgroundElementName is not null)
        {
            PlaceBackground(backgroundElementName);
        }

        // Added last to draw above the bar, and transparent until a proportion falls between
        // steps.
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
        }
    }

    public override Shader Shader
    {
        get => base.Shader;
        set
        {
            base.Shader = value;
            _overlaySprite.Shader = value;
        }
    }

    public override void SetProportion(float proportion)
    {
        _currentProportion = ClampProportion(proportion);
        // Both ends show one whole image, with no fade.
        if (_currentProportion is 0f or 1f)
        {
            _sprite.Element = _atlasElements[_currentProportion == 0f ? 0 : _max];
            _overlaySprite.Alpha = 0f;
            return;
        }

        // With a max of 4, 0.6 gives step 2: image 2 under image 3 at alpha (0.6 - 0.5) / 0.25 =
        // 0.4.
        int step = (int)(_max * _currentProportion);
        _sprite.Element = _atlasElements[step];
        _overlaySprite.Element = _atlasElements[Math.Min(step + 1, _max)];
        _overlaySprite.Alpha = (_currentProportion - step * _blockSize) / _blockSize;
    }
}
