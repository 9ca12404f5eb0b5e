using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>The command line of the desktop program. Unknown or malformed options are logged and ignored.</summary>
public sealed class DesktopOptions
{
    private static readonly HashSet<string> VALUE_OPTIONS =
        ["--scene", "--settings", "--resources", "--script", "--seed", "--time-scale", "--window", "--simulate"];

    public bool Gallery { get; private set; }

    public string? Scene { get; private set; }

    public string? SettingsPath { get; private set; }

    public string? ResourceRoot { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>Games for the bot to play without a window, or none to open the window.</summary>
    public int? SimulatedGames { get; private set; }

    public string? ScriptPath { get; private set; }

    /// <summary>Every frame advances 1/60 s whatever the wall clock says, so scripted runs repeat exactly.</summary>
    public bool FixedStep { get; private set; }

    public float TimeScale { get; private set; } = 1f;

    /// <summary>The window's first client size when the command line asks for one; otherwise the window chooses.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public static DesktopOptions Parse(IReadOnlyList<string> args, Action<string> log)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--gallery")
            {
                options.Gallery = true;
                continue;
            }

            if (name == "--fixed-step")
            {
                options.FixedStep = true;
                continue;
            }

            if (!VALUE_OPTIONS.Contains(name))
            {
                log($"Unknown option '{name}' ignored.");
            }
            else if (i + 1 >= args.Count)
            {
                log($"Option '{name}' ignored: it needs a value.");
            }
            else if (!options.TryApply(name, args[++i]))
            {
                log($"Option '{name} {args[i]}' ignored: the value does not read.");
            }
        }

        return options;
    }

    private bool TryApply(string name, string value)
    {
        switch (name)
        {
            case "--scene":
                Scene = value;
                return true;
            case "--settings":
                SettingsPath = value;
                return true;
            case "--resources":
                ResourceRoot = value;
                return true;
            case "--script":
                ScriptPath = value;
                return true;
            case "--simulate" when ParseInt(value) is int games and > 0:
                SimulatedGames = games;
                return true;
            case "--seed" when ParseInt(value) is int seed:
                Seed = seed;
                return true;
            case "--time-scale" when ParseFloat(value) is float scale and > 0f:
                TimeScale = scale;
                return true;
            case "--window" when ParseSize(value) is (int width, int height):
                WindowSize = (width, height);
                return true;
            default:
                return false;
        }
    }

    private static int? ParseInt(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    private static float? ParseFloat(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null;

    private static (int, int)? ParseSize(string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length == 2 && ParseInt(parts[0]) is int w and > 0 and <= 16384 && ParseInt(parts[1]) is int h and > 0 and <= 16384)
        {
            return (w, h);
        }

        return null;
    }
}
