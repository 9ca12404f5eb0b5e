using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options = DesktopOptions.Parse(args, DebugLog.Write);
        // Decoding the atlas takes as long as opening the window; both go at once.
        AtlasPreload atlas = AtlasPreload.Start(options.ResourceFolder, AtlasToPreload(options), DebugLog.Write);
        // The high scores screen comes up without the dictionary; the first word checked waits for it.
        WordListPreferences.LoadInBackground = true;
        try
        {
            using var game = new DesktopGame(options, ChooseBehaviour(options), DebugLog.Write, atlas);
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

    /// <summary>The atlas the chosen behaviour loads first: the render check's own, else the game's.</summary>
    public static string AtlasToPreload(DesktopOptions options) =>
        options.Scene == RenderCheckScene.NAME ? RenderCheckScene.ATLAS : GlimmerpitBehaviour.ATLAS_PATH;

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
