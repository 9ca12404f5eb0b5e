using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>One bar image stretched rightwards from the bar's left end, at -maxWidth / 2.</summary>
public class StretchProgressBarContainer : ProgressBarContainer
{
    protected float _maxWidth;
    protected Rect _touchRect;

    public StretchProgressBarContainer(string barElementName, float maxWidth)
        : this(barElementName, maxWidth, null)
    {
    }

    /// <summary>The end caps are not drawn.</summary>
    public StretchProgressBarContainer(string barElementName, float maxWidth, string? backgroundElementName,
        string? endCapLeftElementName, string? endCapRightElementName)
        : this(barElementName, maxWidth, backgroundElementName)
    {
    }

    private StretchProgressBarContainer(string barElementName, float maxWidth, string? backgroundElementName)
        : base(new Sprite(barElementName))
    {
        _maxWidth = maxWidth;
        if (backgroundElementName is not null)
        {
            PlaceBackground(backgroundElementName);
        }

        _sprite.AnchorX = 0f;
        _sprite.X = -maxWidth / 2f;
        _sprite.ScaleX = 0f;
        _touchRect = Rect.Anchored(maxWidth, _sprite.SourceHeight, 0.5f, 0.5f);
        SetProportion(0f);
    }

    /// <summary>The rectangle, in the bar's coordinates, that counts as touching it.</summary>
    public Rect TouchRect => _touchRect;

    public override void SetProportion(float proportion)
    {
        _currentProportion = ClampProportion(proportion);
        float sourceWidth = _sprite.SourceWidth;
        _sprite.ScaleX = sourceWidth > 0f ? _currentProportion * _maxWidth / sourceWidth : 0f;
    }

    /// <summary>A background behind the bar (in place of any earlier one); the touch area becomes its size.</summary>
    public virtual void SetBackground(string backgroundElementName)
    {
        Sprite background = PlaceBackground(backgroundElementName);
        _touchRect = Rect.Anchored(background.SourceWidth, background.SourceHeight, 0.5f, 0.5f);
    }

    public virtual bool Contains(Touch touch)
    {
        var local = GlobalToLocal(touch.Position);
        return _touchRect.Contains(local.X, local.Y);
    }
}
