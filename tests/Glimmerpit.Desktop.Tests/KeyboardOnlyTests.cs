using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// A player who never touches the mouse: from the high scores screen through a saved game, its end,
/// the new high score's initials, the volume and the game mode, with the keys alone. The headless
/// host plays the keys first and writes the script the window replays; the settings file the
/// window leaves says what it did.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class KeyboardOnlyTests(VirtualDisplay display)
{
    private const int SEED = 2468;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SAVED_SCORE = 4321;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void ASavedGameIsEndedItsScoreNamedAndTheVolumeAndModeSetWithKeysAlone()
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        WriteSavedGame(settings);
        string script = PlanRun(folder, settings);

        ScriptedWindowRun.Play(display, folder, settings, script, SEED, WIDTH, HEIGHT, RUN_TIMEOUT);

        var saved = new JsonFileKeyValueStore(settings, _ => { });
        HiscoreTable? table = HiscoreTable.FromString(saved.GetString(NormalGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX));
        Assert.NotNull(table);
        HiscoreScore entry = table.GetScoreList()[0];
        Assert.Equal((SAVED_SCORE, "KEY"), (entry.GetScore(), entry.GetName()));
        Assert.Equal(0.8f, saved.GetFloat("volume", 1f), 3);
        Assert.Equal(GoldRushGameMode.NAME, saved.GetString("gameModeName"));
        foreach (string shot in new[] { "initials", "highscores", "volume", "gold-rush" })
        {
            folder.KeepArtifact(shot + ".png", "keyboard-" + shot + ".png");
        }
    }

    /// <summary>A game saved with a score that tops the first start's table.</summary>
    private static void WriteSavedGame(string path)
    {
        var store = new MemoryKeyValueStore();
        try
        {
            var host = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
            var controller = new GlimmerpitBehaviour();
            host.Start(controller);
            controller.ShowScreen(ScreenId.GAME);
            host.Step();
            controller.gameData.playerScore = SAVED_SCORE;
            controller.SaveCurrentGame();
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
        }

        SettingsFiles.Write(store, path);
    }

    private static string PlanRun(TestFolder folder, string settingsPath)
    {
        string planned = folder.File("planned-settings.json");
        File.Copy(settingsPath, planned);
        var host = new HeadlessHost(SEED, new JsonFileKeyValueStore(planned, _ => { }), HeadlessHost.FindResources(), WIDTH, HEIGHT);
        var controller = new GlimmerpitBehaviour();
        try
        {
            host.Start(controller);
            var script = new PlannedScript(host, folder);
            script.Settle();
            FocusNavigator focus = controller.FocusNavigator;
            GlimmerpitDialog? Dialog() => controller.IsDialogOpen() ? SceneWalk.Descendants(host.Stage).OfType<GlimmerpitDialog>().Last() : null;

            // The main menu's first item has the focus; the next one that can be pressed loads the game.
            script.Key(DeviceKey.Menu);
            script.Key(KeyboardKey.Down);
            script.Key(KeyboardKey.Enter);
            Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
            Assert.Equal(SAVED_SCORE, controller.gameData.playerScore);

            // Paused, then Abandon Game, the last of the four items.
            script.Key(DeviceKey.Back);
            Assert.IsType<PauseMenuDialog>(Dialog());
            for (int i = 0; i < 3; i++)
            {
                script.Key(KeyboardKey.Down);
            }

            script.Key(KeyboardKey.Enter);
            script.Step(60);
            Assert.Equal(ScreenId.GAME_OVER, controller.CurrentScreenId);
            Assert.IsType<NewHighscoreDialog>(Dialog());

            script.Type("kez");
            script.Key(KeyboardKey.Up);
            script.Screenshot("initials");
            script.Key(KeyboardKey.Enter);
            Assert.False(controller.IsDialogOpen());

            script.Key(DeviceKey.Back);
            Assert.Equal(ScreenId.HIGHSCORES, controller.CurrentScreenId);
            script.Screenshot("highscores");

            // Help, the menu, Game Modes, Options.
            for (int i = 0; i < 4; i++)
            {
                script.Key(KeyboardKey.Tab);
            }

            Button options = focus.Focused!;
            script.Key(KeyboardKey.Enter);
            Assert.IsType<OptionsDialog>(Dialog());
            // From Mute sound to the slider's left arrow; Left there turns the volume down.
            script.Key(KeyboardKey.Tab);
            script.Key(KeyboardKey.Left);
            script.Key(KeyboardKey.Left);
            Assert.Equal(0, Dialog()!.ContentBrowser.currentPageIndex);
            script.Screenshot("volume");
            script.Key(DeviceKey.Back);
            Assert.Same(options, focus.Focused);

            script.Key(KeyboardKey.Left);
            script.Key(KeyboardKey.Enter);
            Assert.IsType<GameModesDialog>(Dialog());
            script.Key(KeyboardKey.Right);
            script.Key(KeyboardKey.Right);
            script.Key(KeyboardKey.Enter);
            script.Key(DeviceKey.Back);
            Assert.Equal(GameModes.GOLD_RUSH, Preferences.GetGameMode());
            script.Screenshot("gold-rush");
            script.Exit();
            return script.Text;
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
        }
    }
}
