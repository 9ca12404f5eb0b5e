namespace Glimmerpit.Platform;

/// <summary>The keys the game reacts to by name; letters and digits arrive as typed text instead.</summary>
public enum KeyboardKey
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    Delete,
}
