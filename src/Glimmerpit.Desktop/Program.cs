using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options = DesktopOptions.Parse(args, DebugLog.Write);
        if (options.SimulatedGames is int games)
        {
            return GameSimulator.Run(games, options.Seed ?? 1, options.ResourceRoot, Console.Out);
        }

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

    private static readonly Dictionary<string, Func<EngineBehaviour>> SCENES = new(StringComparer.Ordinal)
    {
        [RenderCheckScene.NAME] = () => new RenderCheckScene(),
        [ControlsCheckScene.NAME] = () => new ControlsCheckScene(),
        [BoardCheckScene.NAME] = () => new BoardCheckScene(),
    };

    /// <summary>What the window runs: a test scene, the asset gallery, or the game.</summary>
    public static Func<EngineBehaviour> ChooseBehaviour(DesktopOptions options)
    {
        if (options.Scene is not null)
        {
            if (SCENES.TryGetValue(options.Scene, out Func<EngineBehaviour>? scene))
            {
                return scene;
            }

            DebugLog.Write($"Unknown scene '{options.Scene}'; starting the default.");
        }

        return options.Gallery ? () => new AssetGallery() : () => new GlimmerpitBehaviour();
    }
}
