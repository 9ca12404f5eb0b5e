using Glimmerpit.Platform;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>Turns key presses into the device keys and the window's own commands.</summary>
public sealed class KeyboardCommands
{
    private Xna.Input.KeyboardState _previous;

    /// <summary>Queues Back (Escape, Backspace) and Menu (F10, the menu key); true when fullscreen should toggle.</summary>
    public bool Update(Xna.Input.KeyboardState keys, EngineHost host)
    {
        bool Pressed(Keys key) => keys.IsKeyDown(key) && !_previous.IsKeyDown(key);

        if (Pressed(Keys.Escape) || Pressed(Keys.Back))
        {
            host.QueueKey(DeviceKey.Back);
        }

        if (Pressed(Keys.F10) || Pressed(Keys.Apps))
        {
            host.QueueKey(DeviceKey.Menu);
        }

        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool toggle = Pressed(Keys.F11) || (alt && Pressed(Keys.Enter));
        _previous = keys;
        return toggle;
    }
}
