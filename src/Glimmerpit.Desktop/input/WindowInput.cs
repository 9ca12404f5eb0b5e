using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// The window's raw events, in the order they happened, turned into the engine's input: the left
/// button as touch 0, the free pointer, the wheel, named keys, typed text, Back and Menu, and the
/// window's focus. Every event counts, so a click that begins and ends between two frames is still
/// a touch that began and ended.
/// </summary>
public sealed class WindowInput
{
    private readonly Lock _gate = new();
    private readonly List<InputEvent> _events = [];
    private bool _isDown;
    private bool _hasKeyboardFocus = true;
    private bool _isMinimized;
    private bool _reportedFocus = true;
    private bool _isFullScreenToggleRequested;
    private bool _isExposed;
    private int _screenWidth = 1;
    private int _screenHeight = 1;

    /// <summary>Whether the window is minimised or hidden: nothing needs drawing then.</summary>
    public bool IsMinimized => _isMinimized;

    /// <summary>The client size the pointer positions are converted against.</summary>
    public void SetScreenSize(int width, int height)
    {
        lock (_gate)
        {
            _screenWidth = Math.Max(width, 1);
            _screenHeight = Math.Max(height, 1);
        }
    }

    /// <summary>Window pixels (origin top-left, y down) to stage coordinates (origin at the centre, y up).</summary>
    private static Vector2 ToStage(int x, int y, int screenWidth, int screenHeight) =>
        new(x + 0.5f - screenWidth / 2f, screenHeight / 2f - y - 0.5f);

    public void MouseButton(bool down, int x, int y)
    {
        lock (_gate)
        {
            Vector2 position = ToStage(x, y, _screenWidth, _screenHeight);
            if (down && !_isDown)
            {
                // A press only counts when it lands inside the window.
                if (x >= 0 && y >= 0 && x < _screenWidth && y < _screenHeight)
                {
                    _isDown = true;
                    _events.Add(InputEvent.Touch(TouchPhase.Began, 0, position));
                }
            }
            else if (!down && _isDown)
            {
                _isDown = false;
                _events.Add(InputEvent.Touch(TouchPhase.Ended, 0, position));
                _events.Add(InputEvent.Pointer(position));
            }
        }
    }

    public void MouseMotion(int x, int y)
    {
        lock (_gate)
        {
            Vector2 position = ToStage(x, y, _screenWidth, _screenHeight);
            AddMerged(_isDown ? InputEvent.Touch(TouchPhase.Moved, 0, position) : InputEvent.Pointer(position));
        }
    }

    public void Wheel(float notches)
    {
        if (notches != 0f && float.IsFinite(notches))
        {
            Add(InputEvent.Wheel(notches));
        }
    }

    public void PointerLeft()
    {
        lock (_gate)
        {
            if (!_isDown)
            {
                _events.Add(InputEvent.PointerLeft());
            }
        }
    }

    /// <summary>A named key went down (again, when the system repeats a held key).</summary>
    public void Key(KeyboardKey key, KeyModifiers modifiers, bool isRepeat)
    {
        if (key == KeyboardKey.Escape)
        {
            if (!isRepeat)
            {
                Add(InputEvent.Press(DeviceKey.Back));
            }
        }
        else if (key == KeyboardKey.Enter && (modifiers & KeyModifiers.Alt) != 0)
        {
            FullScreenKey(isRepeat);
        }
        else if (key != KeyboardKey.None)
        {
            Add(InputEvent.KeyDown(key, modifiers));
        }
    }

    /// <summary>F10 or the menu key.</summary>
    public void MenuKey(bool isRepeat)
    {
        if (!isRepeat)
        {
            Add(InputEvent.Press(DeviceKey.Menu));
        }
    }

    /// <summary>F11 or Alt+Enter: the window's own command, not passed on to the game.</summary>
    public void FullScreenKey(bool isRepeat)
    {
        lock (_gate)
        {
            _isFullScreenToggleRequested |= !isRepeat;
        }
    }

    /// <summary>Typed characters; control characters and white space arrive as named keys instead.</summary>
    public void Text(string text)
    {
        lock (_gate)
        {
            foreach (char character in text)
            {
                if (!char.IsControl(character) && !char.IsWhiteSpace(character))
                {
                    _events.Add(InputEvent.Text(character));
                }
            }
        }
    }

    public void KeyboardFocus(bool focused)
    {
        lock (_gate)
        {
            _hasKeyboardFocus = focused;
            if (!focused && _isDown)
            {
                // The release may go to whichever window took the focus.
                _isDown = false;
                _events.Add(InputEvent.Touch(TouchPhase.Canceled, 0, default));
            }

            ReportFocus();
        }
    }

    public void Minimized(bool minimized)
    {
        lock (_gate)
        {
            _isMinimized = minimized;
            _isExposed |= !minimized;
            ReportFocus();
        }
    }

    /// <summary>Moves the events gathered since the last call, in their order, to the end of the list.</summary>
    public void Drain(List<InputEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_events);
            _events.Clear();
        }
    }

    /// <summary>The window system lost what the window showed (uncovered, resized, shown again).</summary>
    public void Exposed()
    {
        lock (_gate)
        {
            _isExposed = true;
        }
    }

    /// <summary>True once after F11 or Alt+Enter.</summary>
    public bool TakeFullScreenToggle() => Take(ref _isFullScreenToggleRequested);

    /// <summary>True once after the window's picture was lost: the next frame must be drawn whole.</summary>
    public bool TakeExposed() => Take(ref _isExposed);

    private bool Take(ref bool flag)
    {
        lock (_gate)
        {
            bool value = flag;
            flag = false;
            return value;
        }
    }

    private void ReportFocus()
    {
        bool focused = _hasKeyboardFocus && !_isMinimized;
        if (focused != _reportedFocus)
        {
            _reportedFocus = focused;
            _events.Add(InputEvent.Focus(focused));
        }
    }

    private void Add(InputEvent input)
    {
        lock (_gate)
        {
            _events.Add(input);
        }
    }

    // A fast mouse moves many times a frame; only where it ended up matters.
    private void AddMerged(InputEvent input)
    {
        if (_events.Count > 0 && _events[^1].Kind == input.Kind)
        {
            _events[^1] = input;
        }
        else
        {
            _events.Add(input);
        }
    }
}
