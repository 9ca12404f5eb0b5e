using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Playing the board with a game controller: the d-pad moves a cursor over the tiles, A takes the
/// tile under it, B takes the last letter back, X and Y press the submit and dynamite controls as a
/// click would. The cursor shows while the controller is what the player last used.
/// </summary>
public sealed class GamepadSpelling
{
    private readonly Board _board;
    private readonly KeyboardSpelling _spelling;
    private readonly Button _submitButton;
    private readonly Button _dynamiteButton;

    public GamepadSpelling(Board board, KeyboardSpelling spelling, Button submitButton, Button dynamiteButton)
    {
        _board = board;
        _spelling = spelling;
        _submitButton = submitButton;
        _dynamiteButton = dynamiteButton;
    }

    /// <summary>Takes this frame's board buttons in the order they were pressed; true when the word was edited.</summary>
    public bool HandleButtons(GamepadInput pad, InputDevice lastDevice)
    {
        _board.ShowCursor(lastDevice == InputDevice.Gamepad);
        bool edited = false;
        for (int i = 0; i < pad.Presses.Count; i++)
        {
            if (!pad.IsConsumed(i) && HandleButton(pad.Presses[i]))
            {
                pad.Consume(i);
                edited |= pad.Presses[i] is PadButton.A or PadButton.B;
            }
        }

        return edited;
    }

    private bool HandleButton(PadButton button)
    {
        switch (button)
        {
            case PadButton.Up:
                _board.MoveCursor(0, -1);
                return true;
            case PadButton.Down:
                _board.MoveCursor(0, 1);
                return true;
            case PadButton.Left:
                _board.MoveCursor(-1, 0);
                return true;
            case PadButton.Right:
                _board.MoveCursor(1, 0);
                return true;
            case PadButton.A:
                _spelling.ChooseCell(_board.CursorCell);
                return true;
            case PadButton.B:
                _spelling.EraseLetter();
                return true;
            case PadButton.X:
                _submitButton.Click();
                return true;
            case PadButton.Y:
                _dynamiteButton.Click();
                return true;
            default:
                return false;
        }
    }
}
