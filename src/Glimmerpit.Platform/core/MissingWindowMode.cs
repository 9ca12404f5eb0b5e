namespace Glimmerpit.Platform;

/// <summary>The window mode of a host without a window: never full screen, and asking changes nothing.</summary>
public sealed class MissingWindowMode : WindowMode
{
    public bool IsFullScreen => false;

    public void SetFullScreen(bool isFullScreen)
    {
    }
}
