using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Outside the board a controller works the menus as the keys do: the d-pad stands in for the
/// arrows, A for Enter, the shoulder buttons for Page Up and Page Down, B for Back and Start for
/// Menu.
/// </summary>
public static class GamepadKeys
{
    /// <summary>Adds the controller's unconsumed presses to the keys; reports whether one was Back or Menu.</summary>
    public static (bool Back, bool Menu) StandIn(GamepadInput pad, KeyboardInput keys)
    {
        bool back = false;
        bool menu = false;
        for (int i = 0; i < pad.Presses.Count; i++)
        {
            if (pad.IsConsumed(i))
            {
                continue;
            }

            PadButton button = pad.Presses[i];
            back |= button == PadButton.B;
            menu |= button == PadButton.Start;
            if (KeyOf(button) is KeyboardKey key)
            {
                keys.AddStandIn(new KeyPress(key, '\0', KeyModifiers.None) { IsFromGamepad = true });
            }

            pad.Consume(i);
        }

        return (back, menu);
    }

    private static KeyboardKey? KeyOf(PadButton button) => button switch
    {
        PadButton.Up => KeyboardKey.Up,
        PadButton.Down => KeyboardKey.Down,
        PadButton.Left => KeyboardKey.Left,
        PadButton.Right => KeyboardKey.Right,
        PadButton.A => KeyboardKey.Enter,
        PadButton.LeftShoulder => KeyboardKey.PageUp,
        PadButton.RightShoulder => KeyboardKey.PageDown,
        _ => null,
    };
}
