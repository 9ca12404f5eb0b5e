/*
 * Checks the high scores screen, which GameTestWorld shows as soon as it has started. The tests
 * change Preferences, trigger a rebuild or a tap, and read the table back as a flat list of label
 * texts. That list begins with the heading and continues row by row, so the checks depend on the
 * order in which the labels were added.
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

        Assert.Equal("Highscores (Normal)", texts[0]);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "."), texts.Where(t => t.EndsWith('.')));
        Assert.Equal(10, texts.Count(t => t == "AAA"));
        // Scores are padded to seven digits, which lets the "000" prefix pick them out; the first
        // and last show that the table runs from 1000 down to 100.
        Assert.Equal("0001000", texts.First(t => t.StartsWith("000")));
        Assert.Equal("0000100", texts.Last(t => t.StartsWith("000")));
        Assert.Empty(screen.HighscoreTableLayer.Children.OfType<Sprite>());
    }

    [Fact]
    public void ATurnsEntryOnASixBySixBoardShowsItsSizeIconAndDate()
    {
        using var world = new GameTestWorld();
        HiscoreTable table = Preferences.GetHiscoreTable(NormalGameMode.NAME);
        // With 5000 points the entry beats the best placeholder, 1000, and so lands in the first
        // row.
        table.AddScore(new HiscoreScore(5000, "KEL", 6, new DateTime(2026, 3, 7, 10, 0, 0)) { TimeMode = Preferences.TIME_MODE_TURNS });
        Preferences.SetHiscoreTable(NormalGameMode.NAME, table);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        // The table was built when the world started, so it has to be rebuilt to show the new
        // entry.
        screen.BuildHighscoreTable();

        List<string> texts = GameTestWorld.LabelTexts(screen.HighscoreTableLayer);
        Assert.Equal(["1.", "KEL", "6x6", "07 Mar", "0005000"], texts.Skip(1).Take(5));
        Sprite icon = Assert.Single(screen.HighscoreTableLayer.Children.OfType<Sprite>());
        Assert.Equal("pick", icon.Element?.Name);
        Assert.Equal(80f + 18f, icon.Y);
    }

    /// <summary>
    /// The screen and its title must stay the same objects; only the heading and rows follow the
    /// new mode.
    /// </summary>
    [Fact]
    public void AChangeOfGameModeRebuildsOnlyTheTable()
    {
        using var world = new GameTestWorld();
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);
        TitlePagelet title = screen.TitlePagelet;

        Preferences.SetGameMode(GameModes.GOLD_RUSH);
        world.Controller.UpdateHighscoreScreen();

        Assert.Same(screen, world.Controller.CurrentScreen);
        Assert.Same(title, screen.TitlePagelet);
        Assert.Equal("Highscores (" + GameModes.GOLD_RUSH.GetDisplayName() + ")", GameTestWorld.LabelTexts(screen.HighscoreTableLayer)[0]);
    }

    [Fact]
    public void PlayStartsANewGameWithNothingToUndo()
    {
        using var world = new GameTestWorld();
        // Stored beforehand, so that the null check below proves that starting a game removes it.
        Preferences.SetUndoSaveGame(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));

        world.TapScreen(160f, -275f);

        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        Assert.Null(Preferences.GetUndoSaveGame());
        // Compared to one decimal place, which tolerates a few hundredths of a second already
        // played.
        Assert.Equal(GameModes.NORMAL.GetMaxTimeSeconds(), world.Data.playerTimeLeftSeconds, 1);
    }
}
