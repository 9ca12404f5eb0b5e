using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

public static class Program
{
    public const int NO_WINDOW = 1;
    public const int BROKEN_RESOURCES = 1;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        // Opening the console takes milliseconds the window's start can use: it is opened on a worker,
        // and only help, a usage error or the debug log waits for it.
        Task<TextWriter> console = Task.Factory.StartNew(() => { _ = Console.Error; return Console.Out; }, CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new DesktopCommandLine(Play).Run(args, new DeferredWriter(() => console.Result), new DeferredWriter(() => Console.Error));
    }

    /// <summary>What the window runs: a test scene, the asset gallery, or the game.</summary>
    public static Func<EngineBehaviour> ChooseBehaviour(DesktopOptions options)
    {
        // The command line has refused a name that is not a scene.
        if (options.Scene is not null && TestScenes.Find(options.Scene) is Func<EngineBehaviour> scene)
        {
            return scene;
        }

        return options.Gallery ? () => new AssetGallery() : () => new GlimmerpitBehaviour();
    }

    private static int Play(DesktopOptions options)
    {
        if (options.SimulatedGames is int games)
        {
            return GameSimulator.Run(games, options.Seed ?? 1, options.ResourceRoot, Console.Out);
        }

        if (options.Scene is null && !options.Gallery)
        {
            if (GameResources.FindFault(options.ResourceFolder) is string fault)
            {
                return Broken(fault);
            }

            _ = Task.Run(() => GameResources.ReportGaps(options.ResourceFolder, DebugLog.Write));
        }

        if (DisplayCheck.Problem() is string missing)
        {
            Console.Error.WriteLine(missing);
            return NO_WINDOW;
        }

        KeepAudioLibrariesQuiet();
        // Decoding the atlas and reading the settings take as long as opening the window; all go at once.
        StartupWork startup = StartupWork.Begin(options, DebugLog.Write);
        // The high scores screen comes up without the dictionary; the first word checked waits for it.
        WordListPreferences.LoadInBackground = true;
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, ChooseBehaviour(options), DebugLog.Write, startup);
            game.Run();
            return game.BrokenResource is string broken ? Broken(broken) : 0;
        }
        catch (Exception e) when (game?.HasOpenedWindow != true && IsWindowFailure(e))
        {
            DebugLog.Write($"The window could not be opened: {e.Message}");
            return NO_WINDOW;
        }
        finally
        {
            game?.Dispose();
            startup.Finish();
        }
    }

    private static int Broken(string what)
    {
        Console.Error.WriteLine($"Glimmerpit cannot start: {what}. Installing the game again puts it right.");
        return BROKEN_RESOURCES;
    }

    // What SDL and OpenGL throw when there is no window to be had; once it is open, these are faults of play.
    private static bool IsWindowFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException
            or InvalidOperationException or DllNotFoundException;

    /// <summary>Where there is no sound the game says "No sound" once; OpenAL and ALSA would add screens of their own.</summary>
    private static void KeepAudioLibrariesQuiet()
    {
        if (Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") is null)
        {
            NativeLibraries.SetNativeEnvironment("ALSOFT_LOGLEVEL", "0");
        }

        NativeLibraries.SilenceAlsa();
    }
}
