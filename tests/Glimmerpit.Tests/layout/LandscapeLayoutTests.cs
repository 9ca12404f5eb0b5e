/*
 * Checks how the window's shape picks a portrait or a landscape layout, and that a running game
 * and an open dialog survive a change between them. A test builds a GameTestWorld at a chosen
 * screen size, drives it through its Host with typing, keys, the wheel and time steps, then reads
 * the screen, the data and the audio. Resizing goes through Stage.SetScreenSize in the middle of a
 * test. Snapshot gathers the game values that are compared before and after such a resize.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>The two layouts chosen by the window's shape, and the game carried across a switch.</summary>
public sealed class LandscapeLayoutTests
{
    /// <summary>
    /// Landscape needs a ratio above 1.25: 1000 by 800 is exactly 1.25 and stays portrait, while
    /// 1010 by 800 switches. Expected landscape widths are 640 times the ratio, so 1010 / 800 gives
    /// 808, and they stop growing at 16:9, which is why the 3440 wide window expects the same
    /// 1137.8 as the 1920 one.
    /// </summary>
    [Theory]
    [InlineData(600f, 800f, false, 480f)]
    [InlineData(800f, 800f, false, 480f)]
    [InlineData(1000f, 800f, false, 480f)]
    [InlineData(1010f, 800f, true, 808f)]
    [InlineData(1000f, 700f, true, 914.3f)]
    [InlineData(1920f, 1080f, true, 1137.8f)]
    [InlineData(3440f, 1440f, true, 1137.8f)]
    public void TheWindowsShapeChoosesTheLayoutAndTheAreasWidth(float width, float height, bool landscape, float gameWidth)
    {
        using var world = new GameTestWorld(screenWidth: width, screenHeight: height);

        Assert.Equal(landscape, UIConstants.isLandscape);
        Assert.Equal(gameWidth, UIConstants.gameWidth, 0.1f);
        // The scaled area must fit the window in both directions; the hundredth of a pixel only
        // absorbs float rounding.
        Assert.True(UIConstants.gameWidth * UIConstants.screenScale <= width + 0.01f);
        Assert.True(UIConstants.GAME_HEIGHT * UIConstants.screenScale <= height + 0.01f);
    }

    [Fact]
    public void AWordBeingSpelledTheScoreAndTheClockCarryOverASwitchAndBack()
    {
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2, score: 3));
        world.DragCat();
        world.Host.StepSeconds(2f);
        world.Host.Type("ca");
        world.Host.Step();
        // Vector2 is a struct, so this keeps the portrait position after the board moves.
        Vector2 portraitBoard = game.Board.Position;
        var before = Snapshot(world);

        // No frame is stepped after either resize, so the new layout must be in place when the
        // call returns, and the clock has no chance to run.
        world.Host.Stage.SetScreenSize(1000f, 700f);
        var landscape = Snapshot(world);
        Assert.True(game.SidePanel.Visible);
        Assert.NotEqual(portraitBoard, game.Board.Position);
        Assert.Equal("CAT", game.PlayedWords.NewestFirst[0].Word);

        world.Host.Stage.SetScreenSize(600f, 800f);
        var after = Snapshot(world);

        // The switch must rearrange the existing screen; a replacement built from the same data
        // would fail here.
        Assert.Same(game, world.Controller.CurrentScreen);
        // Tuple equality compares the time left exactly, so a switch that cost even a sliver of
        // game time would fail.
        Assert.Equal(before, landscape);
        Assert.Equal(before, after);
        // Without this, the comparisons above would also pass if the typing had selected nothing.
        Assert.Equal("CA", before.Word);
        Assert.Equal(portraitBoard, game.Board.Position);
        Assert.False(game.SidePanel.Visible);
    }

    [Fact]
    public void ATapOnTheLandscapeBoardTakesTheTileUnderIt()
    {
        using var world = new GameTestWorld(screenWidth: 1920f, screenHeight: 1080f);
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2, score: 3));

        world.DragCat();

        // CAT is the only word submitted, so the points in its entry must equal the whole score.
        Assert.Equal(["CAT (" + world.Data.playerScore + ")"], world.Data.submittedWordsList);
        Assert.True(world.Data.playerScore > 0);
    }

    [Fact]
    public void ThePanelListsTheNewestWordFirstMarksTheBestAndScrollsWhenLong()
    {
        using var world = new GameTestWorld(screenWidth: 1000f, screenHeight: 700f);
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_UNTIMED));
        // WORDL as the newest word means twelve are recorded, since L is index 11, so the
        // expectations hold for ROWS of 9. WORDE, index 4, scores 90 and beats the rest, which
        // score at most 11.
        for (int i = 0; i < PlayedWordsList.ROWS + 3; i++)
        {
            game.RecordSubmittedWord("WORD" + (char)('A' + i), i == 4 ? 90 : i);
        }

        world.Host.Step();
        PlayedWordsList list = game.PlayedWords;
        List<string> shown = SceneWalk.ShownLabels(list).Select(l => l.Text).ToList();

        Assert.Equal("WORDL", list.NewestFirst[0].Word);
        // The nine newest words are D to L, so the best one, WORDE, is in view without scrolling.
        Assert.Contains(PlayedWordsList.BEST_MARK, shown);
        Assert.Equal(PlayedWordsList.ROWS, list.WordLabels.Count(l => l.Visible));
        Assert.DoesNotContain("WORDA", shown);

        world.Host.TurnWheel(-10f);
        world.Host.Step();

        // Ten notches ask for more than there is: twelve words less nine rows leaves 3 as the last
        // possible first row, where WORDA finally shows.
        Assert.Equal(3, list.FirstRow);
        Assert.Contains("WORDA", SceneWalk.ShownLabels(list).Select(l => l.Text));
    }

    [Fact]
    public void ALongDocumentOpensAsABookWhoseLeavesTurnWithTheKeysAndTheSound()
    {
        using var world = new GameTestWorld(screenWidth: 1000f, screenHeight: 700f);
        world.Controller.ShowDialog(DialogId.INSTRUCTIONS);
        world.Host.StepSeconds(0.4f);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        Assert.True(dialog.IsBook);
        Assert.IsAssignableFrom<TurningDoublePageBrowser>(dialog.ContentBrowser);
        // Sounds made while opening are dropped, so the count below covers only the two page
        // turns.
        world.Host.Audio.Clear();

        world.Host.PressKey(KeyboardKey.Right);
        world.Host.StepSeconds(1f);
        world.Host.TurnWheel(-1f);
        world.Host.StepSeconds(1f);

        // A leaf carries two pages, so the key moves the index from 0 to 2 and the wheel from 2 to
        // 4.
        Assert.Equal(4, dialog.ContentBrowser.currentPageIndex);
        Assert.Equal(2, world.Host.Audio.Heard().Count(s => s == GlimmerpitSinglePageBrowser.PAGE_TURN_SOUND));
        // The window is still landscape here, so width alone does not turn a dialog into a book.
        Assert.False(world.Controller.DialogFactories[DialogId.PAUSE_MENU]().IsBook);
    }

    [Fact]
    public void AnOpenDocumentBecomesABookAtItsPageWhenTheWindowWidensAndASinglePageAgainAfter()
    {
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        world.Controller.ShowDialog(DialogId.HOW_TO_PLAY);
        world.Host.StepSeconds(0.4f);
        world.Controller.CurrentDialog!.ContentBrowser.DisplayPage(2);

        world.Host.Stage.SetScreenSize(1920f, 1080f);
        // The dialog is fetched again after each resize, because a reference taken earlier may not
        // be the one now shown.
        GlimmerpitDialog book = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.4f);
        Assert.True(book.IsBook);
        Assert.Equal(2, book.ContentBrowser.currentPageIndex);
        // Exactly one dialog may remain on the stage, so the portrait one must not linger under
        // the book.
        Assert.Single(SceneWalk.Descendants(world.Host.Stage).OfType<GlimmerpitDialog>());

        world.Host.Stage.SetScreenSize(600f, 800f);
        world.Host.StepSeconds(0.4f);
        GlimmerpitDialog single = world.Controller.CurrentDialog!;
        Assert.False(single.IsBook);
        Assert.Equal(2, single.ContentBrowser.currentPageIndex);
        Assert.Equal(DialogId.HOW_TO_PLAY, world.Controller.CurrentDialogId);
    }

    /// <summary>
    /// Holds the word as a new string and the list as its count, so later play cannot change a
    /// snapshot already taken.
    /// </summary>
    private static (string Word, int Score, float TimeLeft, int Words) Snapshot(GameTestWorld world)
    {
        GameScreen game = world.Game;
        return (new string(game.Board.GetSelectedWord()), world.Data.playerScore, world.Data.playerTimeLeftSeconds, world.Data.submittedWordsList.Count);
    }
}
