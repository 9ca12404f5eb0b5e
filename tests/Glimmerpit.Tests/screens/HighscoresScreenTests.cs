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
        Assert.Equal("Play: Normal, timed, 5 x 5", texts[1]);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "."), texts.Where(t => t.EndsWith('.')));
        Assert.Equal(10, texts.Count(t => t == "AAA"));
        Assert.Equal("0001000", texts.First(t => t.StartsWith("000")));
        Assert.Equal("0000100", texts.Last(t => t.StartsWith("000")));
        Assert.Empty(screen.HighscoreTableLayer.Children.OfType<Sprite>());
    }

    [Fact]
    public void ATurnsEntryOnASixBySixBoardShowsItsSizeIconAndDate()
    {
        using var world = new GameTestWorld();
        HiscoreTable table = Preferences.GetHiscoreTable(NormalGameMode.NAME);
        table.AddScore(new HiscoreScore(5000, "KEL", 6, new DateTime(2026, 3, 7, 10, 0, 0)) { TimeMode = Preferences.TIME_MODE_TURNS });
        Preferences.SetHiscoreTable(NormalGameMode.NAME, table);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);

        screen.BuildHighscoreTable();

        List<string> texts = GameTestWorld.LabelTexts(screen.HighscoreTableLayer);
        Assert.Equal(["1.", "KEL", "6x6", "07 Mar", "0005000"], texts.Skip(2).Take(5));
        Sprite icon = Assert.Single(screen.HighscoreTableLayer.Children.OfType<Sprite>());
        Assert.Equal("pick", icon.Element?.Name);
        Assert.Equal(80f + 18f, icon.Y);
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

        Assert.Equal("Play: Fossil Hunter, turns, 6 x 6", GameTestWorld.LabelTexts(screen.HighscoreTableLayer)[1]);
    }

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
        Preferences.SetUndoSaveGame(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));

        world.TapScreen(160f, -275f);

        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        Assert.Null(Preferences.GetUndoSaveGame());
        Assert.Equal(GameModes.NORMAL.GetMaxTimeSeconds(), world.Data.playerTimeLeftSeconds, 1);
    }
}
