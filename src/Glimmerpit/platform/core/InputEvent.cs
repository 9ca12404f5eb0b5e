/*
 * Carries touches and keys in one value, built through Touch or Press. Kind decides which fields
 * count: a touch still holds the default Key, which equals Back, so check Kind before reading Key.
 */
using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>Input gathered between frames, handled at the start of the next one.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int TouchId, Vector2 Position, DeviceKey Key)
{
    public static InputEvent Touch(TouchPhase phase, int id, Vector2 position) =>
        new(phase switch
        {
            TouchPhase.Began => InputEventKind.TouchBegan,
            TouchPhase.Moved => InputEventKind.TouchMoved,
            TouchPhase.Ended => InputEventKind.TouchEnded,
            _ => InputEventKind.TouchCanceled,
        }, id, position, default);

    public static InputEvent Press(DeviceKey key) => new(InputEventKind.Key, 0, default, key);
}
