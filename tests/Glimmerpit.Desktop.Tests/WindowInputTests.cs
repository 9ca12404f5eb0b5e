/*
 * Feeds raw mouse, keyboard and focus reports to a WindowInput and checks the game events that
 * come out. xunit builds the class anew for each test, so each starts with an empty input and a
 * 400 x 300 screen. Take drains the events once, and Kinds does the same but keeps only their
 * kinds, so a test calls one of them after its input.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

public sealed class WindowInputTests
{
    private readonly WindowInput _input = new();

    public WindowInputTests()
    {
        _input.SetScreenSize(400, 300);
    }

    [Fact]
    public void AClickBetweenTwoFramesStillBeginsAndEndsATouch()
    {
        _input.MouseButton(true, 300, 100);
        _input.MouseButton(false, 300, 100);

        Assert.Equal([InputEventKind.TouchBegan, InputEventKind.TouchEnded, InputEventKind.Pointer], Kinds());
    }

    [Fact]
    public void MovesWhileHeldDragTheTouchAndFreeMovesOnlyMoveThePointer()
    {
        _input.MouseMotion(10, 10);
        _input.MouseMotion(20, 20);
        _input.MouseButton(true, 20, 20);
        _input.MouseMotion(30, 30);
        _input.MouseMotion(320, 110);
        _input.PointerLeft();
        _input.MouseButton(false, 320, 110);
        _input.PointerLeft();

        // Moves in a row merge into one event, and leaving the window while the button is held
        // reports nothing; only the second PointerLeft counts.
        List<InputEvent> events = Take();
        Assert.Equal([InputEventKind.Pointer, InputEventKind.TouchBegan, InputEventKind.TouchMoved, InputEventKind.TouchEnded,
            InputEventKind.Pointer, InputEventKind.PointerLeft], events.Select(e => e.Kind));
        // Positions count from the screen's centre to the pixel's centre, with y upwards: 320 +
        // 0.5 - 200 = 120.5 and 150 - (110 + 0.5) = 39.5, from the last of the two moves.
        Assert.Equal(new Vector2(120.5f, 39.5f), events[2].Position);
    }

    [Fact]
    public void APressOutsideTheWindowIsNoTouch()
    {
        // The columns of a 400 wide screen run from 0 to 399, so x = 400 is just outside.
        _input.MouseButton(true, 400, 10);
        _input.MouseButton(false, 400, 10);

        Assert.Empty(Kinds());
    }

    /// <summary>
    /// An expected null means no event at all: a held Escape goes back only once, while a held
    /// Backspace goes on deleting.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyModifiers.None, false, InputEventKind.Key)]
    [InlineData(KeyboardKey.Escape, KeyModifiers.None, true, null)]
    [InlineData(KeyboardKey.Backspace, KeyModifiers.None, true, InputEventKind.KeyDown)]
    [InlineData(KeyboardKey.Tab, KeyModifiers.Shift, false, InputEventKind.KeyDown)]
    [InlineData(KeyboardKey.Enter, KeyModifiers.None, false, InputEventKind.KeyDown)]
    [InlineData(KeyboardKey.Enter, KeyModifiers.Alt, false, null)]
    public void NamedKeysReachTheGameButEscapeIsBackAndAltEnterIsTheWindows(KeyboardKey key, KeyModifiers modifiers, bool isRepeat, InputEventKind? expected)
    {
        _input.Key(key, modifiers, isRepeat);

        List<InputEvent> events = Take();
        Assert.Equal(expected is null ? [] : [expected.Value], events.Select(e => e.Kind));
        if (expected == InputEventKind.Key)
        {
            Assert.Equal(DeviceKey.Back, events[0].Key);
        }
        else if (expected == InputEventKind.KeyDown)
        {
            Assert.Equal(new KeyPress(key, '\0', modifiers), events[0].KeyPress);
        }

        // Checked for every row, so a plain Enter must not ask for full screen either.
        Assert.Equal(key == KeyboardKey.Enter && modifiers == KeyModifiers.Alt, _input.TakeFullScreenToggle());
    }

    [Fact]
    public void MenuAndFullScreenKeysActOncePerPress()
    {
        _input.MenuKey(false);
        _input.MenuKey(true);
        _input.FullScreenKey(false);
        _input.FullScreenKey(true);

        Assert.Equal(DeviceKey.Menu, Assert.Single(Take()).Key);
        Assert.True(_input.TakeFullScreenToggle());
        Assert.False(_input.TakeFullScreenToggle());
    }

    [Fact]
    public void TypedTextKeepsOnlyPrintableCharacters()
    {
        // The space is dropped along with the backspace and the tab.
        _input.Text("a\b Q\té");

        Assert.Equal("aQé", string.Concat(Take().Select(e => e.KeyPress.Character)));
    }

    [Fact]
    public void FocusIsLostWhenUnfocusedOrMinimisedAndBackOnlyWhenNeither()
    {
        _input.MouseButton(true, 10, 10);
        _input.KeyboardFocus(false);
        _input.Minimized(true);
        _input.KeyboardFocus(true);
        _input.Minimized(false);

        // Losing focus cancels the held touch first. Minimising adds no second loss, and focus
        // regained while minimised stays unreported until the window is restored.
        Assert.Equal([InputEventKind.TouchBegan, InputEventKind.TouchCanceled, InputEventKind.FocusLost, InputEventKind.FocusGained], Kinds());
        Assert.False(_input.IsMinimized);
    }

    private List<InputEventKind> Kinds() => [.. Take().Select(e => e.Kind)];

    private List<InputEvent> Take()
    {
        var events = new List<InputEvent>();
        _input.Drain(events);
        return events;
    }
}
