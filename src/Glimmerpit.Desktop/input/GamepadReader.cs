using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Input;

namespace Glimmerpit.Desktop;

/// <summary>
/// The first plugged-in game controller, read once a frame through MonoGame's GamePad (SDL game
/// controllers, hot-plugged) and turned into the engine's input: a button as it goes down, the
/// left stick as the d-pad, a held direction repeated as a held key is, and the plugging in and
/// out of a controller.
/// </summary>
public sealed class GamepadReader
{
    private const float STICK_THRESHOLD = 0.5f;
    private const float REPEAT_DELAY_SECONDS = 0.4f;
    private const float REPEAT_SECONDS = 0.12f;

    private static readonly (Buttons Button, PadButton Pad)[] BUTTONS =
    [
        (Buttons.A, PadButton.A),
        (Buttons.B, PadButton.B),
        (Buttons.X, PadButton.X),
        (Buttons.Y, PadButton.Y),
        (Buttons.Start, PadButton.Start),
        (Buttons.LeftShoulder, PadButton.LeftShoulder),
        (Buttons.RightShoulder, PadButton.RightShoulder),
    ];

    private readonly HashSet<PadButton> _held = [];
    private bool _isConnected;
    private PadButton? _direction;
    private float _repeatIn;

    /// <summary>Adds what the controller did since the last call to the list.</summary>
    public void Read(float seconds, List<InputEvent> into)
    {
        GamePadState state = FirstConnected();
        if (state.IsConnected != _isConnected)
        {
            _isConnected = state.IsConnected;
            into.Add(InputEvent.PadConnection(_isConnected));
        }

        foreach ((Buttons button, PadButton pad) in BUTTONS)
        {
            bool down = state.IsButtonDown(button);
            if (down && _held.Add(pad))
            {
                into.Add(InputEvent.Pad(pad));
            }
            else if (!down)
            {
                _held.Remove(pad);
            }
        }

        ReadDirection(Direction(state), seconds, into);
    }

    private void ReadDirection(PadButton? direction, float seconds, List<InputEvent> into)
    {
        if (direction != _direction)
        {
            _direction = direction;
            _repeatIn = REPEAT_DELAY_SECONDS;
            if (direction is PadButton pressed)
            {
                into.Add(InputEvent.Pad(pressed));
            }

            return;
        }

        if (direction is PadButton held)
        {
            _repeatIn -= seconds;
            if (_repeatIn <= 0f)
            {
                _repeatIn += REPEAT_SECONDS;
                into.Add(InputEvent.Pad(held));
            }
        }
    }

    /// <summary>The d-pad, or else the stick where it leans furthest past its dead zone.</summary>
    private static PadButton? Direction(GamePadState state)
    {
        GamePadDPad pad = state.DPad;
        if (pad.Up == ButtonState.Pressed)
        {
            return PadButton.Up;
        }

        if (pad.Down == ButtonState.Pressed)
        {
            return PadButton.Down;
        }

        if (pad.Left == ButtonState.Pressed)
        {
            return PadButton.Left;
        }

        if (pad.Right == ButtonState.Pressed)
        {
            return PadButton.Right;
        }

        var stick = state.ThumbSticks.Left;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < STICK_THRESHOLD)
        {
            return null;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X > 0f ? PadButton.Right : PadButton.Left)
            : (stick.Y > 0f ? PadButton.Up : PadButton.Down);
    }

    private static GamePadState FirstConnected()
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            GamePadState state = GamePad.GetState(i);
            if (state.IsConnected)
            {
                return state;
            }
        }

        return default;
    }
}
