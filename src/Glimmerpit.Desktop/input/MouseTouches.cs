using System.Numerics;
using Glimmerpit.Platform;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>The left mouse button as touch 0: press begins it, moving while held moves it, release ends it.</summary>
public sealed class MouseTouches
{
    private bool _isDown;
    private Xna.Point _last;

    public void Update(Xna.Input.MouseState mouse, bool isActive, int screenWidth, int screenHeight, EngineHost host)
    {
        bool pressed = mouse.LeftButton == Xna.Input.ButtonState.Pressed;
        Xna.Point point = mouse.Position;
        if (!_isDown)
        {
            // A press only counts when it lands inside the focused window.
            bool inside = point.X >= 0 && point.Y >= 0 && point.X < screenWidth && point.Y < screenHeight;
            if (pressed && isActive && inside)
            {
                _isDown = true;
                _last = point;
                host.QueueTouch(TouchPhase.Began, ToStage(point, screenWidth, screenHeight));
            }

            return;
        }

        if (!pressed)
        {
            _isDown = false;
            host.QueueTouch(TouchPhase.Ended, ToStage(point, screenWidth, screenHeight));
            return;
        }

        if (point != _last)
        {
            _last = point;
            host.QueueTouch(TouchPhase.Moved, ToStage(point, screenWidth, screenHeight));
        }
    }

    /// <summary>Window pixels (origin top-left, y down) to stage coordinates (origin at the centre, y up).</summary>
    public static Vector2 ToStage(Xna.Point point, int screenWidth, int screenHeight) =>
        new(point.X + 0.5f - screenWidth / 2f, screenHeight / 2f - point.Y - 0.5f);
}
