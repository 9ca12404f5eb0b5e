using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>Input gathered between frames, handled at the start of the next one.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int TouchId, Vector2 Position, DeviceKey Key)
{
    public KeyPress KeyPress { get; init; }

    public float Amount { get; init; }

    public PadButton Button { get; init; }

    public static InputEvent Touch(TouchPhase phase, int id, Vector2 position) =>
        new(phase switch
        {
            TouchPhase.Began => InputEventKind.TouchBegan,
            TouchPhase.Moved => InputEventKind.TouchMoved,
            TouchPhase.Ended => InputEventKind.TouchEnded,
            _ => InputEventKind.TouchCanceled,
        }, id, position, default);

    public static InputEvent Press(DeviceKey key) => new(InputEventKind.Key, 0, default, key);

    public static InputEvent KeyDown(KeyboardKey key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(InputEventKind.KeyDown, 0, default, default) { KeyPress = new KeyPress(key, '\0', modifiers) };

    public static InputEvent Text(char character) =>
        new(InputEventKind.Text, 0, default, default) { KeyPress = new KeyPress(KeyboardKey.None, character, KeyModifiers.None) };

    public static InputEvent Wheel(float notches) => new(InputEventKind.Wheel, 0, default, default) { Amount = notches };

    /// <summary>The pointer moved to a stage position with no button held (or it is held: hover ignores that).</summary>
    public static InputEvent Pointer(Vector2 position) => new(InputEventKind.Pointer, 0, position, default);

    public static InputEvent PointerLeft() => new(InputEventKind.PointerLeft, 0, default, default);

    /// <summary>A controller button went down, or the system repeated a held direction.</summary>
    public static InputEvent Pad(PadButton button) => new(InputEventKind.PadButton, 0, default, default) { Button = button };

    public static InputEvent PadConnection(bool connected) =>
        new(connected ? InputEventKind.PadConnected : InputEventKind.PadDisconnected, 0, default, default);

    public static InputEvent Focus(bool gained) =>
        new(gained ? InputEventKind.FocusGained : InputEventKind.FocusLost, 0, default, default);
}
