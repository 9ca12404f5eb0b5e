/*
 * Parses the command line, picks what the window is to show and runs it until the game ends,
 * turning the outcome into the process exit code. Main passes on a factory from ChooseBehaviour
 * rather than a finished behaviour, so no scene is constructed until that factory is called.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options = DesktopOptions.Parse(args, DebugLog.Write);
        // Parsing stays outside the try, so only failures in building or running the game end in
        // exit code 1; exception types not listed below still propagate.
        try
        {
            using var game = new DesktopGame(options, ChooseBehaviour(options), DebugLog.Write);
            game.Run();
            return 0;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException or InvalidOperationException or DllNotFoundException)
        {
            DebugLog.Write($"The window could not be opened: {e.Message}");
            return 1;
        }
    }

    /// <summary>What the window runs: a test scene, the asset gallery, or the game.</summary>
    public static Func<EngineBehaviour> ChooseBehaviour(DesktopOptions options)
    {
        if (options.Scene == RenderCheckScene.NAME)
        {
            return () => new RenderCheckScene();
        }

        if (options.Scene == ControlsCheckScene.NAME)
        {
            return () => new ControlsCheckScene();
        }

        if (options.Scene == BoardCheckScene.NAME)
        {
            return () => new BoardCheckScene();
        }

        // Known scene names have returned by now, so a named scene wins over the gallery, while an
        // unknown one is logged and the gallery option still counts.
        if (options.Scene is not null)
        {
            DebugLog.Write($"Unknown scene '{options.Scene}'; starting the default.");
        }

        if (options.Gallery)
        {
            return () => new AssetGallery();
        }

        return () => new GlimmerpitBehaviour();
    }
}
