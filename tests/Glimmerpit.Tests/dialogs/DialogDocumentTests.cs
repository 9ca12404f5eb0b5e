/*
 * Reads the dialog texts shipped as resources and checks them against the code that shows them:
 * the parser, the pagelet classes and the picture atlas. A document is loaded by its path, parsed
 * into elements and then searched for the kind of element in question. Several tests also fix the
 * wording, such as the keys named in the help and the credits. Engine is static, so a host or
 * world must exist before a text is loaded.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DialogDocumentTests
{
    /// <summary>
    /// A new dialog text has to be added here to be covered by the parsing and picture checks.
    /// </summary>
    private static readonly string[] DOCUMENT_PATHS =
    [
        "dialogs/main_menu", "dialogs/options", "dialogs/game_modes", "dialogs/credits",
        "dialogs/how_to_play", "dialogs/instructions", "dialogs/pause_menu", "dialogs/new_highscore", "dialogs/abandon_game",
    ];

    /// <summary>
    /// Static fields are filled in the order they are written, so this line must stay below
    /// DOCUMENT_PATHS or it would be handed null.
    /// </summary>
    public static readonly TheoryData<string> DOCUMENTS = new(DOCUMENT_PATHS);

    /// <summary>
    /// xunit makes a new instance of the class for every test case, so a fresh host stands ready
    /// before the test body runs, even in tests that do not mention it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [MemberData(nameof(DOCUMENTS))]
    public void ParsesWithoutAFaultAndPlacesOnlyKnownPageletsOnce(string path)
    {
        // The game's pagelets read the running game as they are made.
        using var world = new GameTestWorld();
        // Messages from starting the world are cleared, so what is in the log afterwards comes
        // from this document.
        world.Host.ClearLog();
        BrowserDocument document = Parser.ParseElements(Engine.Resources.LoadText(path), "");

        Assert.Empty(world.Host.Log);
        Assert.NotEmpty(document.elementList);
        List<PageletElement> pagelets = document.elementList.OfType<PageletElement>().ToList();
        Assert.All(pagelets, p => Assert.NotNull(GamePageletClasses.ALL.CreatePagelet(p.classname)));
        // Looked at a second time, because making the pagelets can log faults of its own after a
        // clean parse.
        Assert.Empty(world.Host.Log);
        // Names must differ within one document, while the same class may be placed twice under
        // two names.
        Assert.Equal(pagelets.Count, pagelets.Select(p => p.name).Distinct().Count());
    }

    // Most documents hold no picture, so the check runs over all of them at once and must find some.
    [Fact]
    public void NamesOnlyImagesTheAtlasHas()
    {
        // The pictures can be looked up by name only once their atlas is loaded.
        _host.Host.Scene.LoadAtlas("Atlases/1");
        List<string> images = DOCUMENT_PATHS.SelectMany(ImageNames).ToList();

        // A check over an empty list passes, so one picture known to be used shows that the search
        // does find names.
        Assert.Contains("pause", images);
        Assert.All(images, name => Assert.NotNull(Engine.Scene.GetElement(name)));
    }

    [Theory]
    [InlineData("dialogs/how_to_play")]
    public void ADocumentWithPicturesNamesThem(string path) => Assert.NotEmpty(ImageNames(path));

    private static IEnumerable<string> ImageNames(string path)
    {
        BrowserDocument document = Parser.ParseElements(Engine.Resources.LoadText(path), "");
        // Pictures stand either in the page itself or as its left and right background. OfType
        // drops a background that is not set.
        return document.elementList.OfType<Image>().Select(image => image.src)
            .Concat(new[] { document.leftBackground, document.rightBackground }.OfType<string>());
    }

    [Theory]
    [InlineData("dialogs/main_menu", "MainMenuPagelet")]
    [InlineData("dialogs/pause_menu", "PauseMenuPagelet")]
    [InlineData("dialogs/game_modes", "GameModesPagelet")]
    [InlineData("dialogs/game_modes", "TimeModePagelet")]
    [InlineData("dialogs/new_highscore", "NewHighscoreInitialsPagelet")]
    [InlineData("dialogs/options", "SoundVolumeSliderPagelet")]
    [InlineData("dialogs/instructions", "DynamiteInstructionsPagelet")]
    public void EachDialogHoldsItsPagelets(string path, string className) =>
        Assert.Contains(Parser.ParseElements(Engine.Resources.LoadText(path), "").elementList.OfType<PageletElement>(),
            p => p.classname == className);

    // A desktop window does not turn, so the options offer no screen orientation.
    [Fact]
    public void TheOptionsOfferNoScreenOrientation() =>
        Assert.DoesNotContain(Parser.ParseElements(Engine.Resources.LoadText("dialogs/options"), "").elementList.OfType<PageletElement>(),
            p => p.classname == "ScreenOrientationRadioButtonGroupPagelet");

    [Theory]
    [InlineData("dialogs/how_to_play", "mouse click type Enter Backspace Space Escape Tab")]
    [InlineData("dialogs/instructions", "mouse click type Enter Backspace Space Escape Tab Left Right Page wheel")]
    public void TheHelpTextsSpeakOfTheKeysAndTheMouse(string path, string words)
    {
        // Words are compared as separate entries, with punctuation at their ends removed, so
        // "Enter," counts as Enter. Upper and lower case must match, and text outside paragraphs
        // is not read.
        HashSet<string> text = Parser.ParseElements(Engine.Resources.LoadText(path), "").elementList.OfType<Paragraph>()
            .SelectMany(p => p.wordList).Select(w => w.text.Trim(',', '.', ':', ';')).ToHashSet();

        Assert.All(words.Split(' '), word => Assert.Contains(word, text));
        Assert.DoesNotContain(text, w => w is "tap" or "finger" or "swipe");
    }

    // The dialog shows the version from the game itself, so the text does not repeat it.
    [Fact]
    public void CreditsNameTheGameButLeaveItsVersionToTheDialog()
    {
        string[] words = Parser.ParseElements(Engine.Resources.LoadText("dialogs/credits"), "").elementList
            .OfType<Paragraph>().SelectMany(p => p.wordList).Select(w => w.text).ToArray();

        Assert.Contains("Glimmerpit", words);
        Assert.DoesNotContain(GlimmerpitBehaviour.VERSION, words);
    }

    [Fact]
    public void CreditsCarryTheCopyrightAndNameTheListWithoutATrademark()
    {
        string text = Engine.Resources.LoadText("dialogs/credits")!;

        Assert.Contains("Copyright (c) 2026-2027 The Glimmerpit developers", text, StringComparison.Ordinal);
        Assert.Contains("MIT", text, StringComparison.Ordinal);
        Assert.Contains("SOWPODS", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Scrabble", text, StringComparison.OrdinalIgnoreCase);
    }
}
