/*
 * Illustrates how the dynamite meter fills, beside a fuse. HandleUpdate turns the seconds elapsed
 * straight into the bar's proportion and restarts both after the cycle.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The dynamite meter filling for a second, staying full for two, and starting again.</summary>
public class DynamiteInstructionsPagelet : ContainerPagelet
{
    private const float CYCLE_SECONDS = 3f;

    private readonly SmoothProgressBarContainer _dynamiteProgressBar = new("dynamite_", 62, "dynamite_background");
    private readonly Sprite _fuse = new("fuse");
    private float _elapsed;

    public DynamiteInstructionsPagelet()
        : base(UIConstants.STYLE)
    {
        _dynamiteProgressBar.SetProportion(0f);
        AddChild(_dynamiteProgressBar);
        AddChild(_fuse);
    }

    internal SmoothProgressBarContainer DynamiteProgressBar => _dynamiteProgressBar;

    public override float GetWidth() => 200f;

    public override float GetHeight() => 200f;

    public override void HandleUpdate()
    {
        _elapsed += Engine.FrameTime;
        // One second fills the bar, so seconds serve as the proportion: 0.4 seconds shows 0.4, and
        // 2.5 seconds is capped at 1.
        _dynamiteProgressBar.SetProportion(MathF.Min(_elapsed, 1f));
        if (_elapsed > CYCLE_SECONDS)
        {
            // Overrides the full bar set just above, so the restart shows in this same frame.
            _dynamiteProgressBar.SetProportion(0f);
            _elapsed = 0f;
        }
    }
}
