namespace Glimmerpit.Platform;

/// <summary>
/// The root of the scene. Its origin is the screen's centre, y grows upwards and one unit is one
/// screen pixel.
/// </summary>
public sealed class Stage : Container
{
    public float ScreenWidth { get; private set; }

    public float ScreenHeight { get; private set; }

    /// <summary>Raised once per frame, after the controller's own per-frame work.</summary>
    public event Action? EnterFrame;

    /// <summary>Raised when the screen size changes; the argument tells whether the orientation flipped.</summary>
    public event Action<bool>? Resized;

    /// <summary>A size without area (a minimised window) is ignored: the last real size stays.</summary>
    public void SetScreenSize(float width, float height)
    {
        if (!(width > 0f && height > 0f) || (width == ScreenWidth && height == ScreenHeight))
        {
            return;
        }

        bool wasPortrait = ScreenHeight >= ScreenWidth;
        bool hadSize = ScreenWidth > 0f && ScreenHeight > 0f;
        ScreenWidth = width;
        ScreenHeight = height;
        if (hadSize)
        {
            Resized?.Invoke(wasPortrait != height >= width);
        }
    }

    /// <summary>How many handlers take the per-frame signal: what a closed dialog or a left screen leaves subscribed shows here.</summary>
    public int EnterFrameHandlerCount => EnterFrame?.GetInvocationList().Length ?? 0;

    internal void RaiseEnterFrame() => EnterFrame?.Invoke();

    internal override void PropagateStageChange(bool added)
    {
        // The stage is always on itself.
    }
}
