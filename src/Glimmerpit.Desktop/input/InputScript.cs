using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Input read from a text file, one event a line: "&lt;frame&gt; down|move|up &lt;x&gt; &lt;y&gt;" in stage
/// coordinates, "&lt;frame&gt; key back|menu", "&lt;frame&gt; screenshot &lt;file.png&gt;", "&lt;frame&gt; exit" and
/// "&lt;frame&gt; measure &lt;frames&gt;" (logs what the main thread allocates over that many frames).
/// Frames count from 1; "#" starts a comment. A line that does not read is logged and skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptEvent> _events;
    private int _next;

    public InputScript(IEnumerable<ScriptEvent> events)
    {
        // A stable sort keeps the file's order among the events of one frame.
        _events = events.OrderBy(e => e.Frame).ToList();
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

            ScriptEvent? parsed = ParseLine(words);
            if (parsed is null)
            {
                log($"Script line {i + 1} not understood: '{line.Trim()}'.");
                continue;
            }

            events.Add(parsed.Value);
        }

        return new InputScript(events);
    }

    /// <summary>The next event due before the given frame, each handed out once; false when none is left.</summary>
    public bool TryTakeDue(long frame, out ScriptEvent due)
    {
        if (_next < _events.Count && _events[_next].Frame <= frame)
        {
            due = _events[_next++];
            return true;
        }

        due = default;
        return false;
    }

    private static ScriptEvent? ParseLine(string[] words)
    {
        if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long frame) || frame < 0)
        {
            return null;
        }

        string verb = words[1].ToLowerInvariant();
        return (verb, words.Length) switch
        {
            ("down", 4) => Touch(frame, ScriptEventKind.Down, words),
            ("move", 4) => Touch(frame, ScriptEventKind.Move, words),
            ("up", 4) => Touch(frame, ScriptEventKind.Up, words),
            ("key", 3) when words[2].Equals("back", StringComparison.OrdinalIgnoreCase) =>
                new ScriptEvent(frame, ScriptEventKind.Key, default, DeviceKey.Back, string.Empty),
            ("key", 3) when words[2].Equals("menu", StringComparison.OrdinalIgnoreCase) =>
                new ScriptEvent(frame, ScriptEventKind.Key, default, DeviceKey.Menu, string.Empty),
            ("screenshot", >= 3) => new ScriptEvent(frame, ScriptEventKind.Screenshot, default, default, string.Join(' ', words[2..])),
            ("exit", 2) => new ScriptEvent(frame, ScriptEventKind.Exit, default, default, string.Empty),
            ("measure", 3) when int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0 =>
                new ScriptEvent(frame, ScriptEventKind.Measure, default, default, string.Empty, frames),
            _ => null,
        };
    }

    private static ScriptEvent? Touch(long frame, ScriptEventKind kind, string[] words)
    {
        if (float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x)
            && float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(y))
        {
            return new ScriptEvent(frame, kind, new Vector2(x, y), default, string.Empty);
        }

        return null;
    }
}
