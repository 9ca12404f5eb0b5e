using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A container that takes touches while on the stage and writes what it hears to a shared log.</summary>
public class TouchProbe : Container, SingleTouchTarget
{
    private readonly List<string> _log;

    public TouchProbe(string name, List<string> log, bool claims = false)
    {
        Name = name;
        _log = log;
        Claims = claims;
    }

    public bool Claims { get; set; }

    /// <summary>Runs inside Began, before the answer.</summary>
    public Action<TouchProbe>? DuringBegan { get; set; }

    public bool HandleSingleTouchBegan(Touch touch)
    {
        _log.Add($"began {Name}");
        DuringBegan?.Invoke(this);
        return Claims;
    }

    public void HandleSingleTouchMoved(Touch touch) => _log.Add($"moved {Name}");

    public void HandleSingleTouchEnded(Touch touch) => _log.Add($"ended {Name}");

    public void HandleSingleTouchCanceled(Touch touch) => _log.Add($"canceled {Name}");

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);
}
