using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Input read from a text file, one event a line: "&lt;frame&gt; down|move|up|pointer &lt;x&gt; &lt;y&gt;" in
/// stage coordinates, "&lt;frame&gt; key back|menu", "&lt;frame&gt; key [shift+|ctrl+|alt+]&lt;key&gt;",
/// "&lt;frame&gt; text &lt;characters&gt;", "&lt;frame&gt; wheel &lt;notches&gt;", "&lt;frame&gt; focus on|off",
/// "&lt;frame&gt; screenshot &lt;file.png&gt;", "&lt;frame&gt; mark &lt;file&gt;", "&lt;frame&gt; wait &lt;file&gt;",
/// "&lt;frame&gt; measure &lt;frames&gt;" (logs what the main thread allocates over that many frames),
/// "&lt;frame&gt; pad attach|detach|&lt;button&gt;" (a virtual game controller plugged in or out, or
/// one of its buttons pressed: a, b, x, y, start, lb, rb, up, down, left, right) and
/// "&lt;frame&gt; exit". Frames count from 1; after a wait they count from the frame on which its file
/// appeared, so a test can hand the window its steps and wait on the marks it leaves. "#" starts
/// a comment. A line that does not read is logged and skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptEvent> _events = [];
    private int _next;
    private long _origin;

    public InputScript(IEnumerable<ScriptEvent> events)
    {
        // Each stretch between two waits is sorted on its own; a stable sort keeps the file's order among the events of one frame.
        var stretch = new List<ScriptEvent>();
        foreach (ScriptEvent e in events)
        {
            if (e.Kind == ScriptEventKind.Wait)
            {
                _events.AddRange(stretch.OrderBy(s => s.Frame));
                stretch.Clear();
                _events.Add(e);
            }
            else
            {
                stretch.Add(e);
            }
        }

        _events.AddRange(stretch.OrderBy(s => s.Frame));
    }

    public IReadOnlyList<ScriptEvent> Events => _events;

    public static InputScript Parse(string text, Action<string> log)
    {
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#');
            string[] words = (comment >= 0 ? line[..comment] : line).Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            ScriptEvent[]? parsed = ParseLine(words);
            if (parsed is null)
            {
                log($"Script line {i + 1} not understood: '{line.Trim()}'.");
                continue;
            }

            events.AddRange(parsed);
        }

        return new InputScript(events);
    }

    /// <summary>
    /// The next event due before the given frame, each handed out once; false when none is left. A
    /// wait holds back what follows it until its file exists.
    /// </summary>
    public bool TryTakeDue(long frame, out ScriptEvent due)
    {
        while (_next < _events.Count && _origin + _events[_next].Frame <= frame)
        {
            ScriptEvent e = _events[_next];
            if (e.Kind == ScriptEventKind.Wait)
            {
                if (!File.Exists(e.Path))
                {
                    break;
                }

                _origin = frame;
                _next++;
                continue;
            }

            _next++;
            due = e;
            return true;
        }

        due = default;
        return false;
    }

    private static ScriptEvent[]? ParseLine(string[] words)
    {
        if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long frame) || frame < 0)
        {
            return null;
        }

        string verb = words[1].ToLowerInvariant();
        if (verb == "text" && words.Length >= 3)
        {
            return [.. string.Concat(words[2..]).Select(c => Input(frame, InputEvent.Text(c)))];
        }

        ScriptEvent? single = (verb, words.Length) switch
        {
            ("down", 4) => Position(words, p => Input(frame, InputEvent.Touch(TouchPhase.Began, 0, p))),
            ("move", 4) => Position(words, p => Input(frame, InputEvent.Touch(TouchPhase.Moved, 0, p))),
            ("up", 4) => Position(words, p => Input(frame, InputEvent.Touch(TouchPhase.Ended, 0, p))),
            ("pointer", 4) => Position(words, p => Input(frame, InputEvent.Pointer(p))),
            ("wheel", 3) when ParseFloat(words[2]) is float notches => Input(frame, InputEvent.Wheel(notches)),
            ("focus", 3) when words[2] is "on" or "off" => Input(frame, InputEvent.Focus(words[2] == "on")),
            ("key", 3) when ParseKey(words[2]) is InputEvent key => Input(frame, key),
            ("screenshot", >= 3) => new ScriptEvent(frame, ScriptEventKind.Screenshot, default, string.Join(' ', words[2..])),
            ("mark", >= 3) => new ScriptEvent(frame, ScriptEventKind.Mark, default, string.Join(' ', words[2..])),
            ("wait", >= 3) => new ScriptEvent(frame, ScriptEventKind.Wait, default, string.Join(' ', words[2..])),
            ("pad", 3) when words[2] is "attach" or "detach" || VirtualController.ButtonIndex(words[2]) is not null =>
                new ScriptEvent(frame, ScriptEventKind.Pad, default, words[2]),
            ("exit", 2) => new ScriptEvent(frame, ScriptEventKind.Exit, default, string.Empty),
            ("measure", 3) when int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0 =>
                new ScriptEvent(frame, ScriptEventKind.Measure, default, string.Empty, frames),
            _ => null,
        };
        return single is ScriptEvent one ? [one] : null;
    }

    private static ScriptEvent Input(long frame, InputEvent input) => new(frame, ScriptEventKind.Input, input, string.Empty);

    /// <summary>"back" and "menu" are the device keys; any other key name may follow modifiers, as in "shift+tab".</summary>
    private static InputEvent? ParseKey(string text)
    {
        string[] parts = text.Split('+');
        string name = parts[^1];
        // Enum parsing would take numbers too.
        if (name.Length == 0 || !char.IsLetter(name[0]))
        {
            return null;
        }

        if (parts.Length == 1 && Enum.TryParse(name, ignoreCase: true, out DeviceKey device))
        {
            return InputEvent.Press(device);
        }

        var modifiers = KeyModifiers.None;
        foreach (string modifier in parts[..^1])
        {
            modifiers |= modifier.ToLowerInvariant() switch
            {
                "shift" => KeyModifiers.Shift,
                "ctrl" => KeyModifiers.Control,
                "alt" => KeyModifiers.Alt,
                _ => (KeyModifiers)(-1),
            };
        }

        // Escape reaches the game only as Back.
        bool known = Enum.TryParse(name, ignoreCase: true, out KeyboardKey key)
            && key is not (KeyboardKey.None or KeyboardKey.Escape);
        return known && modifiers >= 0 ? InputEvent.KeyDown(key, modifiers) : null;
    }

    private static ScriptEvent? Position(string[] words, Func<Vector2, ScriptEvent> make) =>
        ParseFloat(words[2]) is float x && ParseFloat(words[3]) is float y ? make(new Vector2(x, y)) : null;

    private static float? ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
