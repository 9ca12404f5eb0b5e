namespace Glimmerpit.Platform;

/// <summary>What the player last played with, so that prompts name the right keys or buttons.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
