namespace Glimmerpit.Platform;

/// <summary>Whether the program's window fills the screen; the player switches it from Options or by key.</summary>
public interface WindowMode
{
    bool IsFullScreen { get; }

    void SetFullScreen(bool isFullScreen);
}
