using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// A player who never touches the mouse: from the high scores screen through a saved game, its end,
/// the new high score's initials, the volume and the game mode, with the keys alone. The settings
/// file the window leaves says what the keys did. The script is written out rather than planned on
/// the headless host: a headless game here would leave pooled particles that change what the random
/// numbers of a later test's planned game draw.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class KeyboardOnlyTests(VirtualDisplay display)
{
    private const int SEED = 2468;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SAVED_SCORE = 4321;
    // Enough for any dialog to grow or shrink and any screen to come in.
    private const int SETTLE_FRAMES = 40;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void ASavedGameIsEndedItsScoreNamedAndTheVolumeAndModeSetWithKeysAlone()
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        WriteSavedGame(settings);

        ScriptedWindowRun.Play(display, folder, settings, WriteScript(folder), SEED, WIDTH, HEIGHT, RUN_TIMEOUT);

        // Kept before the checks, so that a route gone astray can be seen.
        foreach (string shot in new[] { "initials", "highscores", "volume", "gold-rush" })
        {
            folder.KeepArtifact(shot + ".png", "keyboard-" + shot + ".png");
        }
        var saved = new JsonFileKeyValueStore(settings, _ => { });
        HiscoreTable? table = HiscoreTable.FromString(saved.GetString(NormalGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX));
        Assert.NotNull(table);
        HiscoreScore entry = table.GetScoreList()[0];
        Assert.Equal((SAVED_SCORE, "KEY"), (entry.GetScore(), entry.GetName()));
        Assert.Equal(0.8f, saved.GetFloat("volume", 1f), 3);
        Assert.Equal(GoldRushGameMode.NAME, saved.GetString("gameModeName"));
    }

    /// <summary>A saved game of sandstone Es with a score that tops the first start's table.</summary>
    private static void WriteSavedGame(string path)
    {
        const int SIZE = 5;
        var store = new MemoryKeyValueStore();
        _ = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var record = new SaveGame
        {
            boardSize = SIZE,
            timeMode = Preferences.TIME_MODE_TIMED,
            gameModeName = NormalGameMode.NAME,
            playerTimeLeftSeconds = GameModes.NORMAL.GetMaxTimeSeconds(),
            turnsLeft = GameModes.NORMAL.GetMaxTurns(),
            playerScore = SAVED_SCORE,
        };
        void Fill<T>(List<T> tiles, T value) => tiles.AddRange(Enumerable.Repeat(value, SIZE * SIZE));
        Fill(record.tileLetterList, "E");
        Fill(record.tileThemeNameList, SandstoneTheme.NAME);
        Fill(record.tileDepthList, 0);
        Fill(record.tileMaxStrengthList, 1);
        Fill(record.tileCurrentStrengthList, 1);
        Fill(record.tileScoreList, 1);
        Fill(record.tileMultiplierList, 1);
        Preferences.SetSaveGame(record);
        SettingsFiles.Write(store, path);
    }

    private static string WriteScript(TestFolder folder)
    {
        var script = new KeyScript();
        // The title has burst and the high scores screen is still.
        script.Wait(240);

        // The main menu's first item has the focus; past the daily dig, the next one loads the game.
        script.Key("menu");
        script.Key("down");
        script.Key("down");
        script.Key("enter");
        // Paused, then Abandon Game, the last of the four items, and Enter on the confirmation's
        // first answer; the game over screen asks for initials.
        script.Key("back");
        script.Key("down");
        script.Key("down");
        script.Key("down");
        script.Key("enter");
        script.Key("enter");
        script.Wait(120);
        script.Line("text kez");
        script.Key("up");
        script.Screenshot(folder, "initials");
        script.Key("enter");
        script.Key("back");
        script.Wait(SETTLE_FRAMES);
        script.Screenshot(folder, "highscores");

        // Help, the menu, Game Modes, Options; from Mute sound to the volume's left arrow, where
        // Left turns the volume down rather than the page.
        for (int i = 0; i < 4; i++)
        {
            script.Key("tab");
        }

        script.Key("enter");
        script.Key("tab");
        script.Key("left");
        script.Key("left");
        script.Screenshot(folder, "volume");
        // Back on Options, the focus goes left to Game Modes; Gold Rush is two tiles right of Normal.
        script.Key("back");
        script.Key("left");
        script.Key("enter");
        script.Key("right");
        script.Key("right");
        script.Key("enter");
        script.Key("back");
        script.Screenshot(folder, "gold-rush");
        script.Line("exit");
        return script.Text;
    }

    /// <summary>Input lines a settle apart, counted in frames from the start.</summary>
    private sealed class KeyScript
    {
        private readonly StringBuilder _text = new();
        private int _frame = 1;

        public string Text => _text.ToString();

        public void Wait(int frames) => _frame += frames;

        public void Line(string text)
        {
            _text.Append(_frame).Append(' ').Append(text).Append('\n');
            _frame += SETTLE_FRAMES;
        }

        public void Key(string key) => Line("key " + key);

        public void Screenshot(TestFolder folder, string name) => _text.Append(_frame - 1).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');
    }
}
