/*
 * Exercises the parsing of command line options and of input scripts in memory, without opening a
 * window. Script tests parse a text, collect complaints through the log callback and then ask for
 * the events frame by frame through Due. Taking an event removes it, so the order of the frames
 * asked for is part of each test.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The second case leaves out size, seed and time scale: the first two stay null, so "not
    /// given" can be told from a value, while the time scale falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window", "640x480", "--seed", "7", "--time-scale", "2.5" }, 640, 480, 7, 2.5f)]
    [InlineData(new[] { "--fixed-step", "--scene", "render-check" }, null, null, null, 1f)]
    public void OptionsReadTheirValues(string[] args, int? width, int? height, int? seed, float timeScale)
    {
        DesktopOptions options = new DesktopCommandLine(_ => 0).Parse(args, out IReadOnlyList<string> errors)!;
        Assert.Empty(errors);
        Assert.Equal((width, height, seed, timeScale), (options.WindowSize?.Width, options.WindowSize?.Height, options.Seed, options.TimeScale));
    }

    /// <summary>
    /// One error is expected for each bad item, and no options object comes back. In the first case
    /// a width of zero and a seed that is no number make two; in the third, an unknown option and a
    /// seed without a value do.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window", "0x480", "--seed", "x" }, 2)]
    [InlineData(new[] { "--window", "wide", "--gallery", "--time-scale", "-1" }, 2)]
    [InlineData(new[] { "--bogus", "--seed" }, 2)]
    public void MalformedOptionsAreErrorsNamedOneByOne(string[] args, int errorCount)
    {
        DesktopOptions? options = new DesktopCommandLine(_ => 0).Parse(args, out IReadOnlyList<string> errors);
        Assert.Null(options);
        Assert.Equal(errorCount, errors.Count);
    }

    [Fact]
    public void AMalformedValueDoesNotSwallowTheNextOption()
    {
        new DesktopCommandLine(_ => 0).Parse(["--seed", "many", "--fixed-step", "--scene", "render-check"], out IReadOnlyList<string> errors);
        // A single error shows that "many" was used up as the seed's value and not reported again
        // as a stray word, and that the options after it were still understood.
        Assert.Contains("many", Assert.Single(errors));
    }

    [Fact]
    public void ScriptEventsComeOutOnceByFrameAndBadLinesAreSkipped()
    {
        var log = new List<string>();
        InputScript script = InputScript.Parse("""
            # a comment
            3 up 1.5 -2
            1 down 10 20   # trailing comment
            1 key menu
            2 move 1 nan
            2 jump
            x exit
            3 screenshot /tmp/a b.png
            3 exit
            """, log.Add);

        // The three complaints are for "move 1 nan", "jump" and the frame "x". Comments, whether
        // on their own line or trailing, are not complaints.
        Assert.Equal(3, log.Count);
        Assert.Equal([InputEventKind.TouchBegan, InputEventKind.Key], Due(script, 1).Select(e => e.Input.Kind));
        Assert.Empty(Due(script, 2));
        // The "up" line stands first in the text but comes out only at frame 3. Events sharing a
        // frame keep the order of their lines.
        ScriptEvent[] third = [.. Due(script, 3)];
        Assert.Equal([ScriptEventKind.Input, ScriptEventKind.Screenshot, ScriptEventKind.Exit], third.Select(e => e.Kind));
        Assert.Equal(InputEventKind.TouchEnded, third[0].Input.Kind);
        Assert.Equal(new Vector2(1.5f, -2f), third[0].Input.Position);
        Assert.Equal("/tmp/a b.png", third[1].Path);
        // A much later frame yields nothing more, because each event was removed when it was
        // taken.
        Assert.Empty(Due(script, 10));
    }

    [Fact]
    public void AWaitHoldsTheLinesAfterItUntilItsFileExistsAndTheirFramesCountFromThere()
    {
        using var folder = new TestFolder();
        string go = folder.File("go");
        InputScript script = InputScript.Parse($"""
            2 mark {folder.File("ready")}
            3 wait {go}
            0 key enter
            5 exit
            """, _ => { });

        Assert.Equal([ScriptEventKind.Mark], Due(script, 2).Select(e => e.Kind));
        // The wait is reached by now and its file is absent, so even the line with frame 0 behind
        // it is held back. The wait itself is not handed out as an event.
        Assert.Empty(Due(script, 10));
        File.WriteAllText(go, string.Empty);
        // The file is first seen at frame 11, which becomes the new zero: "0 key" is due at 11 + 0
        // and "5 exit" at 11 + 5 = 16, hence nothing at 15.
        Assert.Equal([ScriptEventKind.Input], Due(script, 11).Select(e => e.Kind));
        Assert.Empty(Due(script, 15));
        Assert.Equal([ScriptEventKind.Exit], Due(script, 16).Select(e => e.Kind));
    }

    /// <summary>
    /// Letter case does not matter in a key's name. These device keys arrive in Input.Key, whereas
    /// keyboard keys arrive as a KeyDown with a KeyPress.
    /// </summary>
    [Theory]
    [InlineData("back", DeviceKey.Back)]
    [InlineData("MENU", DeviceKey.Menu)]
    public void KeysAreNamed(string name, DeviceKey key)
    {
        InputScript script = InputScript.Parse($"5 key {name}", _ => { });
        Assert.Equal(key, Assert.Single(script.Events).Input.Key);
    }

    /// <summary>
    /// Modifiers are put before the key with plus signs, in any letter case, and several of them
    /// combine as flags.
    /// </summary>
    [Theory]
    [InlineData("enter", KeyboardKey.Enter, KeyModifiers.None)]
    [InlineData("Shift+Tab", KeyboardKey.Tab, KeyModifiers.Shift)]
    [InlineData("ctrl+alt+pagedown", KeyboardKey.PageDown, KeyModifiers.Control | KeyModifiers.Alt)]
    [InlineData("backspace", KeyboardKey.Backspace, KeyModifiers.None)]
    public void KeyboardKeysAreNamedWithTheirModifiers(string name, KeyboardKey key, KeyModifiers modifiers)
    {
        InputScript script = InputScript.Parse($"5 key {name}", _ => { });
        InputEvent input = Assert.Single(script.Events).Input;
        Assert.Equal((InputEventKind.KeyDown, key, modifiers), (input.Kind, input.KeyPress.Key, input.KeyPress.Modifiers));
    }

    [Fact]
    public void TextWheelPointerAndFocusLinesBecomeTheirInput()
    {
        var log = new List<string>();
        InputScript script = InputScript.Parse("""
            2 text CAT
            3 wheel -2
            3 pointer 10 -20
            4 focus off
            5 key escape
            5 key 3
            5 key hyper+tab
            5 focus maybe
            """, log.Add);

        // The four lines of frame 5 are the refused ones: escape is not accepted as a key name
        // here, a bare number is not a name either, "hyper" is no modifier, and focus does not
        // take "maybe".
        Assert.Equal(4, log.Count);
        // One text line turns into one event per character, all due in the same frame, so joining
        // the characters must give the word back.
        Assert.Equal("CAT", string.Concat(Due(script, 2).Select(e => e.Input.KeyPress.Character)));
        InputEvent[] third = [.. Due(script, 3).Select(e => e.Input)];
        Assert.Equal((InputEventKind.Wheel, -2f), (third[0].Kind, third[0].Amount));
        Assert.Equal((InputEventKind.Pointer, new Vector2(10, -20)), (third[1].Kind, third[1].Position));
        Assert.Equal(InputEventKind.FocusLost, Assert.Single(Due(script, 4)).Input.Kind);
    }

    /// <summary>
    /// Drains what is due at the frame, as several events can share one. Taken events are gone from
    /// the script, so callers must ask for frames in rising order.
    /// </summary>
    private static List<ScriptEvent> Due(InputScript script, long frame)
    {
        var due = new List<ScriptEvent>();
        while (script.TryTakeDue(frame, out ScriptEvent e))
        {
            due.Add(e);
        }

        return due;
    }
}
