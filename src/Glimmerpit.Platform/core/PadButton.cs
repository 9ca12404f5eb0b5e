namespace Glimmerpit.Platform;

/// <summary>The buttons of a game controller the game reacts to; the left stick arrives as the d-pad.</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    X,
    Y,
    Start,
    LeftShoulder,
    RightShoulder,
}
