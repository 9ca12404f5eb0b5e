using System.Text;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The accessibility settings in the real window: their page of the options, and a board with a
/// word being spelled just after a refused one, in the standard and the colour-blind colours, in high contrast and with the largest text. Each
/// board is kept also as a red-green colour-blind player would see it.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class AccessibilityTests(VirtualDisplay display)
{
    private const int SEED = 2025;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 40;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);
    private static readonly string[] BOARD = ["CATSE", "ZXVEE", "DOGEE", "BEEEE", "EEEEE"];

    [SkippableTheory]
    [InlineData("standard")]
    [InlineData("colour-blind")]
    [InlineData("high-contrast")]
    [InlineData("large-text")]
    public void TheSettingsPageAndABoardInEachColourSchemeAreShown(string scheme)
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        WriteSettings(settings, scheme);

        string log = ScriptedWindowRun.Play(display, folder, settings, WriteScript(folder), SEED, WIDTH, HEIGHT, RUN_TIMEOUT);

        ScriptedWindowRun.KeepShots(folder, ["page", "menu", "board", "refused"], $"accessibility-{scheme}-", log);
        PngImage board = PngImage.Read(folder.File("board.png"));
        Assert.True(board.LitFraction() > 0.2);
        WriteSeen(board, folder.File("board-deuteranopia.png"), "deuteranopia");
        folder.KeepArtifact("board-deuteranopia.png", $"accessibility-{scheme}-board-deuteranopia.png");
    }

    private static void WriteSettings(string path, string scheme)
    {
        bool colourBlind = scheme == "colour-blind";
        var store = new MemoryKeyValueStore();
        _ = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        store.SetInt("colourScheme", colourBlind ? AccessibilityPreferences.COLOUR_SCHEME_COLOUR_BLIND : AccessibilityPreferences.COLOUR_SCHEME_STANDARD);
        store.SetInt("highContrast", scheme == "high-contrast" ? Preferences.BOOLEAN_TRUE : Preferences.BOOLEAN_FALSE);
        store.SetInt("textSize", scheme == "large-text" ? 150 : 100);
        Preferences.SetSaveGame(KnownBoard.Of(BOARD, Preferences.TIME_MODE_UNTIMED, (_, _) => (0, 4, 5, 1)));
        SettingsFiles.Write(store, path);
    }

    private static string WriteScript(TestFolder folder)
    {
        var script = new StringBuilder();
        int frame = 241;
        void Line(string text, int settle = SETTLE_FRAMES)
        {
            script.Append(frame).Append(' ').Append(text).Append('\n');
            frame += settle;
        }

        void Shot(string name) => script.Append(frame - 1).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');

        // Options is the high scores screen's middle button, at 1.25 pixels a unit; Accessibility is its last page.
        Line("down 0 -344");
        Line("up 0 -344");
        for (int page = 0; page < 6; page++)
        {
            Line("key pagedown");
        }

        Shot("page");
        Line("key back");
        Line("key menu");
        Shot("menu");
        Line("key down");
        Line("key enter", 120);
        // CA is spelled on a board whose ZXV flashes refused; then the refusal is seen struck through.
        Line("text zxv", 5);
        Line("key enter", 10);
        Line("text ca", 10);
        Shot("board");
        Line("key backspace", 1);
        Line("key backspace", 1);
        Line("text zxv", 5);
        Line("key enter", 10);
        Shot("refused");
        Line("exit");
        return script.ToString();
    }

    private static void WriteSeen(PngImage image, string path, string deficiency)
    {
        var rgba = new byte[image.Width * image.Height * 4];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b, byte a) = image[x, y];
                (byte sr, byte sg, byte sb) = ColourVision.SeenPixel(r, g, b, deficiency);
                int i = (y * image.Width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (sr, sg, sb, a);
            }
        }

        PngWriter.Write(path, image.Width, image.Height, rgba);
    }
}
