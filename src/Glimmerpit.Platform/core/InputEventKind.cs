/*
 * Tells EngineHost.HandleInput which branch handles a queued InputEvent and which of its fields
 * matter.
 */
namespace Glimmerpit.Platform;

public enum InputEventKind
{
    TouchBegan,
    TouchMoved,
    TouchEnded,
    TouchCanceled,
    Key,
    KeyDown,
    Text,
    Wheel,
    Pointer,
    PointerLeft,
    FocusGained,
    FocusLost,
    PadButton,
    PadConnected,
    PadDisconnected,
}
