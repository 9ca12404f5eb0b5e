using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>The kinds of tween settings a page turn is made of.</summary>
public static class PageTurnTweens
{
    /// <summary>Moves a node along x while stretching it along x: a page folding or a shine sweeping.</summary>
    public static TweenConfig Sweep(float x, float scaleX, Ease ease, Action<Tween>? onComplete = null) =>
        new TweenConfig()
            .Float(TweenProperties.X, x)
            .Float(TweenProperties.SCALE_X, scaleX)
            .SetEase(ease)
            .OnComplete(onComplete);

    /// <summary>Rises to the alpha and falls back; run for half a turn it flashes once over the turn.</summary>
    public static TweenConfig Flash(float alpha) =>
        new TweenConfig()
            .Float(TweenProperties.ALPHA, alpha)
            .SetIterations(2, LoopType.PingPong);

    public static TweenConfig Fade(float alpha, Ease ease) =>
        new TweenConfig()
            .Float(TweenProperties.ALPHA, alpha)
            .SetEase(ease);
}
