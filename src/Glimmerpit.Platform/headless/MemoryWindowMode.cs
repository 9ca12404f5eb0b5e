namespace Glimmerpit.Platform;

/// <summary>A window mode that only remembers what it was last set to, for tests to read and change.</summary>
public sealed class MemoryWindowMode : WindowMode
{
    public bool IsFullScreen { get; private set; }

    public void SetFullScreen(bool isFullScreen) => IsFullScreen = isFullScreen;
}
