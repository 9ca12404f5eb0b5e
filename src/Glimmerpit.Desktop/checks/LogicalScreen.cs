using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>The game's 480 x 640 logical screen, kept fitted to the window as the game fits it while it is on the stage.</summary>
public sealed class LogicalScreen : Container
{
    protected override void HandleAddedToStage()
    {
        base.HandleAddedToStage();
        Engine.Stage.Resized += HandleResized;
        Fit();
    }

    protected override void HandleRemovedFromStage()
    {
        base.HandleRemovedFromStage();
        Engine.Stage.Resized -= HandleResized;
    }

    private void HandleResized(bool wasOrientationChange) => Fit();

    private void Fit()
    {
        UIConstants.CalculateScreenSizeAndPosition();
        Scale = UIConstants.screenScale;
        Position = UIConstants.screenPosition;
    }
}
