/*
 * Checks the high scores screen on which a GameTestWorld starts: the entries and tabs of its
 * table, the line saying what Play will start, the layout, and the buttons that begin or continue
 * a game. The screen has already built its table by then, so tests that store entries or settings
 * through Preferences call BuildHighscoreTable before looking. Others leave that call out to prove
 * that the screen refreshes by itself. Texts are read as a flat list of labels in scene order, so
 * positions in that list matter, and layout is judged by comparing boxes from SceneWalk.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class HighscoresScreenTests
{
    [Fact]
    public void AFirstStartShowsTheTenPlaceholderEntries()
    {
        using var world = new GameTestWorld();
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        List<string> texts = GameTestWorld.LabelTexts(screen.HighscoreTableLayer);

        // The heading, three tabs and the play line come first in the list, so table rows start at
        // index 5.
        Assert.Equal(["Highscores (Normal)", "Timed", "Turns", "Untimed", "Play: Normal, timed, 5 x 5"], texts.Take(5));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "."), texts.Where(t => t.EndsWith('.')));
        Assert.Equal(10, texts.Count(t => t == "AAA"));
        // Scores are padded to seven digits, which lets the "000" prefix pick them out. The
        // placeholders run from 1000 down to 100.
        Assert.Equal("0001000", texts.First(t => t.StartsWith("000")));
        Assert.Equal("0000100", texts.Last(t => t.StartsWith("000")));
        Assert.Empty(screen.HighscoreTableLayer.Children.OfType<Sprite>());
    }

    [Fact]
    public void ATurnsEntryShowsInTheTurnsTableWithItsSizeAndDateAndTheUntimedOneOnlyInItsOwn()
    {
        using var world = new GameTestWorld();
        HiscoreTable table = new();
        table.AddScore(new HiscoreScore(5000, "KEL", 6, new DateTime(2026, 3, 7, 10, 0, 0)) { TimeMode = TimeMode.TURNS });
        table.AddScore(new HiscoreScore(90000, "SLO", 5, new DateTime(2026, 3, 8, 10, 0, 0)) { TimeMode = TimeMode.UNTIMED });
        table.AddScore(new HiscoreScore(800, "TIM", 5, new DateTime(2026, 3, 9, 10, 0, 0)) { TimeMode = TimeMode.TIMED });
        Preferences.SetHiscoreTable(NormalGameMode.NAME, table);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);
        // The table was stored after the screen had been built, so without this call the
        // placeholders would still show.
        screen.BuildHighscoreTable();
        Assert.Equal(["TIM"], Names(screen));

        // Right goes to the turns table, a click on the untimed tab to that one, Page Down to the next mode.
        world.Host.PressKey(KeyboardKey.Right);
        // A key press takes effect on the next frame, whereas the direct Click further down needs
        // no step.
        world.Host.Step();
        Assert.Equal(TimeMode.TURNS, screen.ShownTimeMode);
        Assert.Equal(["KEL"], Names(screen));
        // Skips the five labels above the rows. The next five are one row: place, name, board
        // size, day and month, and score.
        Assert.Equal(["1.", "KEL", "6x6", "07 Mar", "0005000"], GameTestWorld.LabelTexts(screen.HighscoreTableLayer).Skip(5).Take(5));
        Button untimed = screen.HighscoreTableLayer.Children.OfType<Button>().Single(b => b.BackgroundSprite.Element?.Name == "no_timer");
        untimed.Click();
        Assert.Equal(["SLO"], Names(screen));
        world.Host.PressKey(KeyboardKey.PageDown);
        world.Host.Step();
        // Page Down changes the mode shown and keeps the untimed tab. The mode chosen for play
        // stays normal, so browsing must not write the preference.
        Assert.Equal((GameModes.GOLD_RUSH, TimeMode.UNTIMED), (screen.ShownMode, screen.ShownTimeMode));
        Assert.Equal(NormalGameMode.NAME, Preferences.GetGameMode().GetName());
    }

    /// <summary>
    /// Keeps texts of exactly three capital letters. "6x6" and "10." are just as long but fail the
    /// letter test.
    /// </summary>
    private static List<string> Names(HighscoresScreen screen) =>
        [.. GameTestWorld.LabelTexts(screen.HighscoreTableLayer).Where(t => t.Length == 3 && t.All(char.IsAsciiLetterUpper))];

    /// <summary>
    /// Single also fails when the line is missing or appears twice, so callers need no check of
    /// their own.
    /// </summary>
    private static string PlayLine(HighscoresScreen screen) =>
        GameTestWorld.LabelTexts(screen.HighscoreTableLayer).Single(t => t.StartsWith("Play:", StringComparison.Ordinal));

    [Fact]
    public void AFullTableOfDatedEntriesKeepsItsTextsAndTabsApartAboveTheCaptionsWithThePlacesDotsInLine()
    {
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        var table = new HiscoreTable();
        for (int i = 0; i < HighscoresScreen.SHOWN_ENTRIES; i++)
        {
            // Seven-digit scores, a name of wide letters and a two-digit day make the rows about
            // as wide as they get. Subtracting i gives the entries distinct scores.
            table.AddScore(new HiscoreScore(9_999_999 - i, "WWW", 7, new DateTime(2026, 12, 28)) { TimeMode = TimeMode.TIMED });
        }

        Preferences.SetHiscoreTable(NormalGameMode.NAME, table);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        screen.BuildHighscoreTable();

        List<(string Name, Rect Box)> items =
        [
            .. SceneWalk.ShownLabels(screen.HighscoreTableLayer).Select(l => (l.Text, SceneWalk.LetterBox(l))),
            .. screen.HighscoreTableLayer.Children.OfType<Button>().Select((b, i) => ($"button {i + 1}", SceneWalk.Box(b.BackgroundSprite))),
        ];
        var overlaps = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            // Starting at i + 1 compares a pair once and never an item with itself. Names are
            // collected first so that a failure lists the overlapping pairs together.
            for (int j = i + 1; j < items.Count; j++)
            {
                if (SceneWalk.Overlap(items[i].Box, items[j].Box))
                {
                    overlaps.Add($"{items[i].Name} / {items[j].Name}");
                }
            }
        }

        Assert.Empty(overlaps);
        // Right edges are compared because "1." and "10." differ in width; the dots line up only
        // if the labels are aligned to the right.
        List<float> placeEnds = [.. SceneWalk.ShownLabels(screen.HighscoreTableLayer)
            .Where(l => l.Text.EndsWith('.') && char.IsAsciiDigit(l.Text[0])).Select(l => SceneWalk.LetterBox(l).Right)];
        // Guards the next check, which would pass on an empty list.
        Assert.Equal(HighscoresScreen.SHOWN_ENTRIES, placeEnds.Count);
        Assert.All(placeEnds, end => Assert.Equal(placeEnds[0], end, 0.5f));
        float captionsTop = SceneWalk.LetterBox(screen.UiLayer.Children.OfType<Label>().Single(l => l.Text == "Play!")).Top;
        // Y grows upwards, so an item's Y is its lower edge and has to lie above the top of the
        // Play! caption.
        Assert.All(items, item => Assert.True(item.Box.Y > captionsTop, item.Name + " reaches the captions"));
    }

    [Fact]
    public void TheTitlesTilesStayClearOfTheButtonsAndCaptionsBesideThem()
    {
        using var world = new GameTestWorld();
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        Rect[] tiles = [.. screen.TitlePagelet.Children.OfType<Sprite>().Where(s => s.Element?.Name.Contains("_tile_", StringComparison.Ordinal) == true).Select(SceneWalk.Box)];
        // Takes the sprites beneath the buttons, so an icon that sticks out of its background
        // counts as well.
        Rect[] buttons = [.. SceneWalk.Descendants(screen).OfType<Button>().SelectMany(b => SceneWalk.Descendants(b).OfType<Sprite>()).Select(SceneWalk.Box)];
        Rect[] captions = [.. SceneWalk.ShownLabels(screen).Where(l => l.Text is "Help" or "Menu").Select(SceneWalk.LetterBox)];

        // The letter tiles and the sandstone over them.
        Assert.Equal(20, tiles.Length);
        // Together with the tile count, this stops the overlap check from passing merely because a
        // filter matched nothing.
        Assert.Equal(2, captions.Length);
        Assert.DoesNotContain(tiles, t => buttons.Concat(captions).Any(other => SceneWalk.Overlap(t, other)));
    }

    [Fact]
    public void AChangeOfGameModeRebuildsOnlyTheTable()
    {
        using var world = new GameTestWorld();
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);
        TitlePagelet title = screen.TitlePagelet;

        Preferences.SetGameMode(GameModes.GOLD_RUSH);
        world.Controller.UpdateHighscoreScreen();

        Assert.Same(screen, world.Controller.CurrentScreen);
        // The same title object must survive; a rebuilt screen would show the right heading too,
        // but with a new one.
        Assert.Same(title, screen.TitlePagelet);
        Assert.Equal("Highscores (" + GameModes.GOLD_RUSH.GetDisplayName() + ")", GameTestWorld.LabelTexts(screen.HighscoreTableLayer)[0]);
    }

    [Fact]
    public void TheLineUnderTheHeadingSaysWhatPlayWillStart()
    {
        using var world = new GameTestWorld();
        Preferences.SetGameMode(GameModes.FOSSIL);
        Preferences.SetTimeMode(Preferences.TIME_MODE_TURNS);
        Preferences.SetBoardSize(6);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        screen.BuildHighscoreTable();

        Assert.Equal("Play: Fossil Hunter, turns, 6 x 6", PlayLine(screen));
    }

    [Fact]
    public void ThePlayLineFollowsTheBoardSizeAtOnce()
    {
        using var world = new GameTestWorld();
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        // Index 2 selects 7 x 7. The table is deliberately not rebuilt here, since the selection
        // itself has to update the line.
        new BoardSizeRadioButtonGroupPagelet().SetSelectedIndex(2);

        Assert.Equal("Play: Normal, timed, 7 x 7", PlayLine(screen));
    }

    /// <summary>
    /// Highlighting needs both a matching score and a recent entry: 20 minutes is too old for 1500,
    /// and a last score of 1400 matches no entry.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, true)]
    [InlineData(1500, 20, false)]
    [InlineData(1400, 0, false)]
    public void TheEntryTheLastGameJustMadeIsHighlighted(int lastGameScore, int minutesAgo, bool highlighted)
    {
        using var world = new GameTestWorld();
        HiscoreTable table = Preferences.GetHiscoreTable(NormalGameMode.NAME);
        table.AddScore(new HiscoreScore(1200, "OLD", 5, Engine.Now.AddDays(-2)));
        table.AddScore(new HiscoreScore(1500, "NEW", 5, Engine.Now.AddMinutes(-minutesAgo)));
        Preferences.SetHiscoreTable(NormalGameMode.NAME, table);
        // Stands for the game just played; the screen compares its score with the entries.
        world.Controller.gameData = new GameData { playerScore = lastGameScore };
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        screen.BuildHighscoreTable();

        List<Label> labels = screen.HighscoreTableLayer.Children.OfType<Label>().ToList();
        Color expected = highlighted ? UIConstants.STYLE.pressedColor : UIConstants.TEXT_COLOR;
        Assert.Equal(expected, labels.Single(l => l.Text == "NEW").Color);
        Assert.Equal(UIConstants.TEXT_COLOR, labels.Single(l => l.Text == "OLD").Color);
    }

    [Fact]
    public void PlayStartsANewGameWithNothingToUndo()
    {
        using var world = new GameTestWorld();
        // Planted beforehand, so that finding no undo save later proves that Play removed it.
        Preferences.SetUndoSaveGame(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));

        world.TapScreen(160f, -275f);

        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        Assert.Null(Preferences.GetUndoSaveGame());
        // Compared to one decimal, which leaves room for a little time already gone from the
        // clock.
        Assert.Equal(GameModes.NORMAL.GetMaxTimeSeconds(), world.Data.playerTimeLeftSeconds, 1);
    }

    /// <summary>
    /// The horizontal position picks the button. Continue brings back the 3 points of CAT at 1
    /// point a tile, and New game starts from 0.
    /// </summary>
    [Theory]
    [InlineData(180f, "Continue", 3)]
    [InlineData(60f, "New game", 0)]
    public void AGameLeftUnfinishedIsContinuedFromTheTitleAndANewGameHasAButtonOfItsOwn(float x, string caption, int score)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new GameTestWorld(store: store))
        {
            first.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
            first.DragCat();
            // Saves as on leaving the program. The second world then finds the unfinished game in
            // the shared store.
            first.Controller.SaveBeforeExit();
        }

        using var world = new GameTestWorld(store: store);
        List<string> texts = GameTestWorld.LabelTexts(world.Controller.CurrentScreen!);
        Assert.Contains(caption, texts);
        Assert.DoesNotContain("Play!", texts);
        Assert.Contains("Menu", texts);

        world.TapScreen(x, -275f);

        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        Assert.Equal(score, world.Data.playerScore);
    }

    [Fact]
    public void AFinishedGameLeavesOnlyPlayOnTheTitle()
    {
        using var world = new GameTestWorld();
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        // Playing a word first leaves an automatic save behind, so abandoning the game has
        // something to withdraw.
        world.DragCat();
        world.Controller.AbandonCurrentGame();
        world.Controller.ShowScreen(ScreenId.HIGHSCORES);

        List<string> texts = GameTestWorld.LabelTexts(world.Controller.CurrentScreen!);
        Assert.Contains("Play!", texts);
        Assert.DoesNotContain("Continue", texts);
    }
}
