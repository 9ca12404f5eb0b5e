using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// A player with a game controller, driven through SDL's virtual joystick so that its buttons take
/// MonoGame's GamePad road as a real controller's do: it pages the help, loads a game,
/// plays a word on it, pauses, touches a key, and pulls the controller out.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class GamepadTests(VirtualDisplay display)
{
    private const int SEED = 1357;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 40;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);

    // The cursor starts on the middle tile, the G of GOD.
    private static readonly string[] BOARD = ["CATSE", "ZXVEE", "DOGEE", "BEEEE", "EEEEE"];
    private static readonly string[] SHOTS = ["help-1", "help-2", "word", "played", "keys", "paused", "unplugged"];

    [SkippableFact]
    public void AControllerPagesADialogPlaysAWordAndPausesTheGameWhenUnplugged()
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        WriteSavedGame(settings);

        string log = ScriptedWindowRun.Play(display, folder, settings, WriteScript(folder), SEED, WIDTH, HEIGHT, RUN_TIMEOUT);

        ScriptedWindowRun.KeepShots(folder, SHOTS, "gamepad-", log);
        Assert.DoesNotContain("virtual controller", log);
        Assert.NotEqual(File.ReadAllBytes(folder.File("help-1.png")), File.ReadAllBytes(folder.File("help-2.png")));
        var saved = new JsonFileKeyValueStore(settings, _ => { });
        Assert.True(saved.GetInt("autoSaveGame.playerScore", 0) > 0, "the word scored");
        // The pause menu the unplugging opened covers the board the word left.
        Assert.True(ScreenDifference.Between(Shot(folder, "played"), Shot(folder, "unplugged"), ScreenDifference.BOARD) > 0.2);
    }

    private static PngImage Shot(TestFolder folder, string name) => PngImage.Read(folder.File(name + ".png"));

    private static void WriteSavedGame(string path)
    {
        var store = new MemoryKeyValueStore();
        _ = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        Preferences.SetSaveGame(KnownBoard.Of(BOARD, Preferences.TIME_MODE_UNTIMED, (_, _) => (0, 4, 5, 1)));
        SettingsFiles.Write(store, path);
    }

    private static string WriteScript(TestFolder folder)
    {
        var script = new StringBuilder();
        int frame = 1;
        void Line(string text)
        {
            script.Append(frame).Append(' ').Append(text).Append('\n');
            frame += SETTLE_FRAMES;
        }

        void Pad(params string[] buttons)
        {
            foreach (string button in buttons)
            {
                Line("pad " + button);
            }
        }

        void Shot(string name) => script.Append(frame - 1).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');

        Line("pad attach");
        // The title has burst and the high scores screen is still.
        frame += 200;
        // The main menu opens with the focus on How to Play, a dialog of several pages; Load Saved
        // Game lies two items below it, past the daily dig.
        Pad("start", "a");
        Shot("help-1");
        Pad("rb");
        Shot("help-2");
        Pad("b", "start", "down", "down", "a");
        Pad("a", "left", "a", "left", "a");
        Shot("word");
        Pad("x");
        frame += SETTLE_FRAMES;
        Shot("played");
        Line("key backspace");
        Shot("keys");
        Pad("start");
        Shot("paused");
        Pad("b", "detach");
        Shot("unplugged");
        Line("exit");
        return script.ToString();
    }
}
