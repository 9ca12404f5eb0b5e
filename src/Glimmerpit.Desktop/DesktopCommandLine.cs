/*
 * Turns the argument strings into a DesktopOptions and hands it to the play delegate given to the
 * constructor, whose return value becomes the exit code. Each option that needs checking has its
 * own parser, which runs during the parse and records a bad value with AddError instead of
 * throwing. Run and Parse both look at the collected errors first and read option values only when
 * there are none, so whatever a parser returns beside an error goes unused. Parse stops at the
 * options, while Run also carries out the action the arguments chose.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>
/// The program's command line: its options with their help, --help and --version, and an error
/// (exit code 2, one line naming the option and what it takes) for anything it does not accept,
/// before anything starts.
/// </summary>
public sealed class DesktopCommandLine
{
    public const int USAGE_ERROR = 2;

    /// <summary>
    /// Inclusive limit for each side of --window, checked in ParseSide and quoted in ParseSize's
    /// error.
    /// </summary>
    private const int LARGEST_WINDOW_SIDE = 16384;
    // Enough for any balance run; a count near int.MaxValue only ran the bot out of memory.
    private const int MOST_GAMES = 100_000;
    /// <summary>
    /// Inclusive upper limit for --measure-allocations.
    /// </summary>
    private const int MOST_FRAMES = 1_000_000;
    private const float LARGEST_TIME_SCALE = 1000f;

    private readonly Option<string> _settings = new("--settings") { Description = "The settings file to use (scores, saved games, options and the window's place).", HelpName = "file", CustomParser = r => ParseSettingsFile(r) };
    /// <summary>
    /// Stays null when not given, so DesktopGame can tell a missing seed from a seed of 0 and take
    /// the tick count instead.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed the random generator, so boards repeat (otherwise it is seeded from the clock).", HelpName = "n", CustomParser = r => ParseWhole(r, "--seed", int.MinValue, int.MaxValue) };
    private readonly Option<(int, int)?> _window = new("--window") { Description = "The window's first client size in pixels, instead of the remembered or the usual one.", HelpName = "WxH", CustomParser = ParseSize };

    // Developer and test options: accepted always, listed only by --help-all.
    private readonly Option<bool> _gallery = new("--gallery") { Description = "Show every picture of the game's atlas with its name instead of the game (drag to scroll, Escape quits).", Hidden = true };
    private readonly Option<string> _scene = new("--scene") { Description = $"Run a test scene instead of the game: {string.Join(", ", TestScenes.Names)}.", HelpName = "name", CustomParser = ParseScene, Hidden = true };
    private readonly Option<string> _resources = new("--resources") { Description = "Load the game's pictures, sounds and texts from this folder instead of the one beside the program.", HelpName = "folder", CustomParser = r => ParseExisting(r, "--resources", "folder", Directory.Exists), Hidden = true };
    private readonly Option<string> _script = new("--script") { Description = "Feed input from a script file, one event a line (the format is in README.md in the game's source).", HelpName = "file", CustomParser = r => ParseExisting(r, "--script", "file", File.Exists), Hidden = true };
    private readonly Option<bool> _fixedStep = new("--fixed-step") { Description = "Advance every frame by exactly 1/60 s and run as fast as possible, so scripts repeat exactly.", Hidden = true };
    /// <summary>
    /// The default factory matters: the type is not nullable, so without it a missing option would
    /// read as 0 and game time would stand still.
    /// </summary>
    private readonly Option<float> _timeScale = new("--time-scale") { Description = "Game seconds per real second.", HelpName = "factor", CustomParser = ParseTimeScale, DefaultValueFactory = _ => 1f, Hidden = true };
    private readonly Option<int?> _measureAllocations = new("--measure-allocations") { Description = "Log the bytes the main thread allocates per frame over this many frames after a warm-up, then end (unless a script runs).", HelpName = "frames", CustomParser = r => ParseWhole(r, "--measure-allocations", 1, MOST_FRAMES), Hidden = true };
    private readonly Option<int?> _simulate = new("--simulate") { Description = "Let the bot play this many games without a window (no display needed) and report each game and a summary.", HelpName = "n", CustomParser = r => ParseWhole(r, "--simulate", 1, MOST_GAMES), Hidden = true };

    private readonly Option<bool> _helpAll = new("--help-all") { Description = "Show every option, the developer and test ones too." };

    private readonly Func<DesktopOptions, int> _play;

    /// <param name="play">What runs when the command line asks for the game; returns the exit code.</param>
    public DesktopCommandLine(Func<DesktopOptions, int> play)
    {
        _play = play;
        Command = new RootCommand("Glimmerpit, a word game: spell words on a board of letter tiles and dig down through the rock.")
        {
            _settings, _seed, _window, _helpAll,
            _gallery, _scene, _resources, _script, _fixedStep, _timeScale, _measureAllocations, _simulate,
        };
        // Set only here because the action needs the finished Command, whose option list it
        // changes. The option must also be in that list to be recognised.
        _helpAll.Action = new HelpAllAction(Command);
        Command.SetAction(result => _play(Read(result)));
    }

    public RootCommand Command { get; }

    /// <summary>Parses and runs the command line: help, the version, an error, or the game.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ParseResult result = Command.Parse(args);
        // Checked before Invoke, which would otherwise report the errors in the library's own
        // format and with its own exit code. Only the first error is printed, to keep the output
        // to one line.
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"{result.Errors[0].Message} Run '{Command.Name} --help' to see the options.");
            return USAGE_ERROR;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The options of a command line that parses, or null with its errors.</summary>
    public DesktopOptions? Parse(IReadOnlyList<string> args, out IReadOnlyList<string> errors)
    {
        // No action runs here, so --help or --help-all on this path shows nothing and the options
        // are returned as usual.
        ParseResult result = Command.Parse(args);
        errors = [.. result.Errors.Select(e => e.Message)];
        return errors.Count == 0 ? Read(result) : null;
    }

    /// <summary>
    /// Options not given come out as null or false, except the time scale, which comes out as 1.
    /// </summary>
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

    /// <summary>
    /// Anything but exactly one token becomes empty text, which the number, size and path parsers
    /// refuse, so they need no check of their own for a missing value.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        string text = Token(result);
        string[] parts = text.Split('x', 'X');
        // "600x800" splits into "600" and "800" and gives (600, 800). "600" has one part,
        // "600x800x2" has three and "600x" has an empty second side, so all of them fall through
        // to the error.
        if (parts.Length == 2 && ParseSide(parts[0]) is int width && ParseSide(parts[1]) is int height)
        {
            return (width, height);
        }

        result.AddError($"--window takes a size such as 600x800 (each side 1 to {LARGEST_WINDOW_SIDE}), not '{text}'.");
        return null;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+600", "-600" and " 600" give null, as do 0,
    /// 16385 and a number too large for an int.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side is > 0 and <= LARGEST_WINDOW_SIDE ? side : null;

    private static int? ParseWhole(ArgumentResult result, string option, int least, int most)
    {
        string text = Token(result);
        // Both bounds are inclusive. The leading sign is allowed for negative seeds; "-5" given to
        // --simulate parses but fails its lower bound of 1. Text beyond the int range fails in
        // TryParse.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= least && value <= most)
        {
            return value;
        }

        // int.MinValue as the lower bound means an unlimited option, whose message names no range.
        string range = least == int.MinValue ? "a whole number" : $"a whole number from {least} to {most}";
        result.AddError($"{option} takes {range}, not '{text}'.");
        return null;
    }

    private static float ParseTimeScale(ArgumentResult result)
    {
        string text = Token(result);
        // Neither a sign nor an exponent is accepted, so "-1" and "1e3" are refused. The invariant
        // culture keeps "0.5" valid on a system that writes a decimal comma. The range pattern is
        // false for NaN too.
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float scale) && scale is > 0f and <= LARGEST_TIME_SCALE)
        {
            return scale;
        }

        result.AddError($"--time-scale takes a number greater than 0 and at most {LARGEST_TIME_SCALE}, such as 2 or 0.5, not '{text}'.");
        return 1f;
    }

    private static string? ParseScene(ArgumentResult result)
    {
        string text = Token(result);
        // The lookup only validates the name; the text is passed on, not the scene found.
        if (TestScenes.Find(text) is not null)
        {
            return text;
        }

        result.AddError($"--scene takes one of {string.Join(", ", TestScenes.Names)}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The exists delegate decides what counts: --resources passes Directory.Exists, so a file's
    /// path is refused there, and --script passes File.Exists. The answer holds only for the moment
    /// of parsing, so DesktopGame still handles a script that cannot be read.
    /// </summary>
    private static string? ParseExisting(ArgumentResult result, string option, string kind, Func<string, bool> exists)
    {
        string text = Token(result);
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{option} takes the path of a {kind}, not an empty one.");
            return null;
        }

        if (!exists(text))
        {
            result.AddError($"{option} takes the path of an existing {kind}; there is none at '{text}'.");
            return null;
        }

        return text;
    }

    // The file itself may not exist yet (the first run makes it); a name and a place for it must.
    private static string? ParseSettingsFile(ArgumentResult result)
    {
        string text = Token(result);
        // An existing folder is refused because settings cannot be written to it as a file.
        if (string.IsNullOrWhiteSpace(text) || Directory.Exists(text))
        {
            result.AddError($"--settings takes the path of a file, not '{text}'.");
            return null;
        }

        return text;
    }

    /// <summary>The usual help with the hidden options shown.</summary>
    private sealed class HelpAllAction(RootCommand command) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Must come before the help is written, which leaves hidden options out. The change
            // lasts as long as the command does, so later help from the same instance lists them
            // too.
            foreach (Option option in command.Options)
            {
                option.Hidden = false;
            }

            return new HelpAction().Invoke(parseResult);
        }
    }
}
