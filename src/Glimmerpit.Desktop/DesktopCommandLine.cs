using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>
/// The program's command line: its options with their help, --help and --version, and an error
/// (exit code 2, with a hint) for anything it does not know.
/// </summary>
public sealed class DesktopCommandLine
{
    public const int USAGE_ERROR = 2;

    private const int LARGEST_WINDOW_SIDE = 16384;

    private readonly Option<bool> _gallery = new("--gallery") { Description = "Show every picture of the game's atlas with its name instead of the game (drag to scroll, Escape quits)." };
    private readonly Option<string> _scene = new("--scene") { Description = "Run a test scene instead of the game: render-check, controls-check or board-check.", HelpName = "name" };
    private readonly Option<string> _settings = new("--settings") { Description = "The settings file to use (scores, saved games, options and the window's place).", HelpName = "file" };
    private readonly Option<string> _resources = new("--resources") { Description = "Load the game's pictures, sounds and texts from this folder instead of the one beside the program.", HelpName = "folder" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed the random generator, so boards repeat (otherwise it is seeded from the clock).", HelpName = "n" };
    private readonly Option<string> _script = new("--script") { Description = "Feed input from a script file, one event a line (see the README).", HelpName = "file" };
    private readonly Option<bool> _fixedStep = new("--fixed-step") { Description = "Advance every frame by exactly 1/60 s and run as fast as possible, so scripts repeat exactly." };
    private readonly Option<float> _timeScale = new("--time-scale") { Description = "Game seconds per real second.", HelpName = "factor", DefaultValueFactory = _ => 1f };
    private readonly Option<int?> _measureAllocations = new("--measure-allocations") { Description = "Log the bytes the main thread allocates per frame over this many frames after a warm-up, then end (unless a script runs).", HelpName = "frames" };
    private readonly Option<(int, int)?> _window = new("--window") { Description = "The window's first client size in pixels, instead of the remembered or the usual one.", HelpName = "WxH", CustomParser = ParseSize };

    private readonly Option<int?> _simulate = new("--simulate") { Description = "Let the bot play this many games without a window (no display needed) and report each game and a summary.", HelpName = "n", CustomParser = ParseGames };

    private readonly Func<DesktopOptions, int> _play;

    /// <param name="play">What runs when the command line asks for the game; returns the exit code.</param>
    public DesktopCommandLine(Func<DesktopOptions, int> play)
    {
        _play = play;
        Command = new RootCommand("Glimmerpit, a word game: spell words on a board of letter tiles and dig down through the rock.")
        {
            _gallery, _scene, _settings, _resources, _seed, _script, _fixedStep, _timeScale, _window, _measureAllocations, _simulate,
        };
        _timeScale.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<float>() is not (> 0f and < float.PositiveInfinity))
            {
                result.AddError("--time-scale must be a number greater than 0.");
            }
        });
        Command.SetAction(result => _play(Read(result)));
    }

    public RootCommand Command { get; }

    /// <summary>Parses and runs the command line: help, the version, an error, or the game.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ParseResult result = Command.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors)
            {
                error.WriteLine(e.Message);
            }

            error.WriteLine($"Run '{Command.Name} --help' to see the options.");
            return USAGE_ERROR;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The options of a command line that parses, or null with its errors.</summary>
    public DesktopOptions? Parse(IReadOnlyList<string> args, out IReadOnlyList<string> errors)
    {
        ParseResult result = Command.Parse(args);
        errors = [.. result.Errors.Select(e => e.Message)];
        return errors.Count == 0 ? Read(result) : null;
    }

    private DesktopOptions Read(ParseResult result) => new()
    {
        Gallery = result.GetValue(_gallery),
        Scene = result.GetValue(_scene),
        SettingsPath = result.GetValue(_settings),
        ResourceRoot = result.GetValue(_resources),
        Seed = result.GetValue(_seed),
        ScriptPath = result.GetValue(_script),
        FixedStep = result.GetValue(_fixedStep),
        TimeScale = result.GetValue(_timeScale),
        WindowSize = result.GetValue(_window),
        MeasureAllocationFrames = result.GetValue(_measureAllocations),
        SimulatedGames = result.GetValue(_simulate),
    };

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2 && ParseSide(parts[0]) is int width && ParseSide(parts[1]) is int height)
        {
            return (width, height);
        }

        result.AddError($"--window takes a size such as 600x800, not '{text}'.");
        return null;
    }

    private static int? ParseGames(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int games) && games > 0)
        {
            return games;
        }

        result.AddError($"--simulate takes a number of games greater than 0, not '{text}'.");
        return null;
    }

    private static int? ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side is > 0 and <= LARGEST_WINDOW_SIDE ? side : null;
}
