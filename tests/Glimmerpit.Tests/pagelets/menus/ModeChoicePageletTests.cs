/*
 * Tests the pagelets for choosing the game mode and the time mode, and the play button that starts
 * a game with them. Layout tests build a pagelet alone and read its children in order, so they
 * rely on the order in which buttons and labels are added. Choice tests open a pagelet in a
 * MenuTestWorld dialog, tap at a position in its own coordinates, and then check the preferences,
 * the selection frame and the highscores screen behind the dialog. The last test carries both
 * choices through to a new game.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ModeChoicePageletTests : IDisposable
{
    /// <summary>
    /// Stored modes are changed by nearly every choice test, so they depend on xUnit giving each
    /// case its own instance and thus its own store.
    /// </summary>
    private readonly MenuTestWorld _menus = new();

    public void Dispose() => _menus.Dispose();

    [Fact]
    public void GameModesAreThreeTilesWithNamesAFrameAndADescription()
    {
        var pagelet = new GameModesPagelet();
        ChangeColorButton[] tiles = pagelet.Children.OfType<ChangeColorButton>().ToArray();
        Label[] labels = pagelet.Children.OfType<Label>().ToArray();

        Assert.Equal((384f, 128f), (pagelet.GetWidth(), pagelet.GetHeight()));
        Assert.Equal(["sandstone_tile_1", "ammonite_tile_1", "gold_tile_1"], tiles.Select(t => t.BackgroundSprite.Element?.Name));
        Assert.Equal([-128f, 0f, 128f], tiles.Select(t => t.X));
        Assert.All(tiles, t => Assert.Equal(UIConstants.STYLE.color, t.BackgroundSprite.Color));
        Assert.Equal(["Normal", "Fossil\nHunter", "Gold\nRush", "Normal game mode.\n" + GameModesPagelet.GetLimits(GameModes.NORMAL)], labels.Select(l => l.Text));
        Assert.Equal([-128f, 0f, 128f, 0f], labels.Select(l => l.X));
        // The description is added after the three names, and its anchor of 1 hangs it by its
        // upper edge, so a text of more lines grows downwards, away from the tiles.
        Label description = labels[^1];
        Assert.Equal((-64f, 1f), (description.Y, description.AnchorY));
        Assert.All(labels, l => Assert.Equal(UIConstants.STYLE.defaultBrowserTextScale * 0.6f, l.ScaleX));
        Sprite frame = Frame(pagelet);
        Assert.Equal((-128f, 0f, ColourScheme.STANDARD.Selection), (frame.X, frame.Y, frame.Color));
        Assert.True(pagelet.IndexOf(frame) > pagelet.IndexOf(tiles[^1]));
    }

    /// <summary>
    /// The first value is the x of the mode's tile. It serves as the place to tap and as the place
    /// where the frame is expected afterwards.
    /// </summary>
    public static TheoryData<float, GameMode, string> Modes() => new()
    {
        { 0f, GameModes.FOSSIL, "Hunt valuable fossils.\n" + GameModesPagelet.GetLimits(GameModes.FOSSIL) },
        { 128f, GameModes.GOLD_RUSH, "A tense rush for gold.\n" + GameModesPagelet.GetLimits(GameModes.GOLD_RUSH) },
        { -128f, GameModes.NORMAL, "Normal game mode.\n" + GameModesPagelet.GetLimits(GameModes.NORMAL) },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void ChoosingAModeStoresItAndShowsItsTableOnTheHighScoresScreen(float x, GameMode mode, string description)
    {
        // Starts from a mode other than the one to be tapped, so that the tap has to change
        // something: Gold Rush before Normal, and Normal before the other two.
        Preferences.SetGameMode(x == -128f ? GameModes.GOLD_RUSH : GameModes.NORMAL);
        GameModesPagelet pagelet = _menus.Open(DialogId.GAME_MODES, static () => new GameModesPagelet());

        _menus.Tap(pagelet, x, 0f);

        Assert.Same(mode, Preferences.GetGameMode());
        Assert.Equal(mode.GetName(), _menus.Host.Store.GetString("gameModeName", ""));
        Assert.Equal((x, description), (Frame(pagelet).X, pagelet.Children.OfType<Label>().Last().Text));
        var screen = Assert.IsType<HighscoresScreen>(_menus.Controller.CurrentScreen);
        // The screen behind the open dialog must already show the new mode's title, without being
        // opened again.
        Assert.Equal("Highscores (" + mode.GetDisplayName() + ")", GameTestWorld.LabelTexts(screen.HighscoreTableLayer)[0]);
        // A newly built pagelet has only the stored mode to go by, so its frame shows that the
        // choice was kept.
        Assert.Equal(x, Frame(new GameModesPagelet()).X);
    }

    [Fact]
    public void PlayInGameModesStartsANewGameInTheChosenModes()
    {
        // Left over from an earlier game; starting a new one has to drop it.
        Preferences.SetUndoSaveGame(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        Preferences.SetGameMode(GameModes.GOLD_RUSH);
        GameModesPlayPagelet play = _menus.Open(DialogId.GAME_MODES, static () => new GameModesPlayPagelet());

        _menus.TapItem(play, 0);

        Assert.Equal((DialogId.NONE, ScreenId.GAME), (_menus.Controller.CurrentDialogId, _menus.Controller.CurrentScreenId));
        Assert.Null(Preferences.GetUndoSaveGame());
        // Compared to one decimal place, which leaves room for a clock that has just begun to run.
        Assert.Equal(GameModes.GOLD_RUSH.GetMaxTimeSeconds(), _menus.World.Data.playerTimeLeftSeconds, 1);
    }

    [Fact]
    public void TimeModesAreThreeLargeNamedButtonsAboveTwoLinesOfDescription()
    {
        var pagelet = new TimeModePagelet();
        ChangeColorButton[] buttons = pagelet.Children.OfType<ChangeColorButton>().ToArray();
        Label[] lines = pagelet.Children.OfType<Label>().ToArray();

        Assert.Equal((384f, 222f), (pagelet.GetWidth(), pagelet.GetHeight()));
        Assert.Equal(["timer", "pick", "no_timer"], buttons.Select(b => b.BackgroundSprite.Element?.Name));
        Assert.Equal([(-128f, 47f, 1.5f), (0f, 47f, 1.5f), (128f, 47f, 1.5f)], buttons.Select(b => (b.X, b.Y, b.ScaleX)));
        // Labels come as three button names followed by the two lines of description. The tests
        // below skip the first three to reach the description.
        Assert.Equal(["Timed", "Turns", "Untimed"], lines.Take(3).Select(l => l.Text));
        Assert.Equal([-28f, -28f, -28f, -63f, -95f], lines.Select(l => l.Y));
        Sprite frame = Frame(pagelet);
        Assert.Equal((47f, 1f, ColourScheme.STANDARD.Selection), (frame.Y, frame.ScaleX, frame.Color));
    }

    [Theory]
    [InlineData(0, -128f, "Timed: play against the clock,", "a fast and exciting mode.")]
    [InlineData(1, 0f, "Turns: limited number of turns,", "slower paced and more thoughtful.")]
    [InlineData(2, 128f, "Untimed: no time or turn limit,", "for maximum relaxation!")]
    // A value the game does not know plays untimed, so the menu says so.
    [InlineData(7, 128f, "Untimed: no time or turn limit,", "for maximum relaxation!")]
    public void TheStoredTimeModeIsFramedAndDescribed(int stored, float x, string first, string second)
    {
        // Written straight into the store as a number, which lets the last row plant a value that
        // is no time mode at all. That 7 must be framed at 128 and described as untimed.
        _menus.Host.Store.SetInt("timeMode", stored);

        var pagelet = new TimeModePagelet();

        Assert.Equal(x, Frame(pagelet).X);
        Assert.Equal([first, second], pagelet.Children.OfType<Label>().Skip(3).Select(l => l.Text));
    }

    [Theory]
    [InlineData(-128f, Preferences.TIME_MODE_TIMED)]
    [InlineData(0f, Preferences.TIME_MODE_TURNS)]
    [InlineData(128f, Preferences.TIME_MODE_UNTIMED)]
    public void ChoosingATimeModeStoresItAndThePlayLineFollowsAtOnce(float x, TimeMode timeMode)
    {
        // Begins with a different time mode, so the tap must make the change: Untimed before
        // Turns, and Turns before the other two.
        Preferences.SetTimeMode(timeMode == Preferences.TIME_MODE_TURNS ? Preferences.TIME_MODE_UNTIMED : Preferences.TIME_MODE_TURNS);
        TimeModePagelet pagelet = _menus.Open(DialogId.GAME_MODES, static () => new TimeModePagelet());
        var screen = Assert.IsType<HighscoresScreen>(_menus.Controller.CurrentScreen);

        // The buttons are centred at 47 and drawn at scale 1.5, so a tap at 32 is 15 below the
        // centre and still hits them.
        _menus.Tap(pagelet, x, 32f);

        Assert.Equal(timeMode, Preferences.GetTimeMode());
        Assert.Equal(x, Frame(pagelet).X);
        // The expected line is worked out after the tap, from the new preference, and the label on
        // the screen must already match it.
        Assert.Equal(HighscoresScreen.GetPlayLine(), SceneWalk.Descendants(screen.HighscoreTableLayer).OfType<Label>().Single(l => l.Text.StartsWith("Play:", StringComparison.Ordinal)).Text);
    }

    public static TheoryData<float, float, GameMode, TimeMode> NewGames() => new()
    {
        { -128f, -128f, GameModes.NORMAL, Preferences.TIME_MODE_TIMED },
        { 0f, 0f, GameModes.FOSSIL, Preferences.TIME_MODE_TURNS },
        { 128f, 128f, GameModes.GOLD_RUSH, Preferences.TIME_MODE_UNTIMED },
    };

    [Theory]
    [MemberData(nameof(NewGames))]
    public void TheNextNewGameIsPlayedInTheChosenModes(float modeX, float timeX, GameMode mode, TimeMode timeMode)
    {
        var modes = _menus.Open(DialogId.GAME_MODES, static () => new GameModesPagelet());
        // Both pagelets share one dialog. This one is 222 high and centred at -200, so it reaches
        // from -311 to -89 and stays clear of the mode tiles, which end at -64.
        var times = new TimeModePagelet { Y = -200f };
        modes.Parent!.AddChild(times);
        _menus.Tap(modes, modeX, 0f);
        _menus.Tap(times, timeX, 32f);
        _menus.Controller.ShowDialog(DialogId.NONE);

        _menus.Controller.ShowScreen(ScreenId.GAME);

        // The running game fills in this record, so it tells which modes are really being played
        // and not merely which are stored.
        var record = new SaveGame();
        _menus.World.Game.PopulateSaveGame(record);
        Assert.Equal((mode.GetName(), timeMode), (record.gameModeName, record.timeMode));
        // Time and turns both start at the game mode's maximum whichever time mode is chosen, even
        // in the untimed row.
        Assert.Equal((mode.GetMaxTimeSeconds(), mode.GetMaxTurns()), (_menus.World.Data.playerTimeLeftSeconds, _menus.World.Data.turnsLeft));
    }

    /// <summary>
    /// Finds the selection frame by its element name among the direct children, and fails if there
    /// is none or more than one, so a choice that added a second frame would be noticed.
    /// </summary>
    private static Sprite Frame(Container pagelet) =>
        Assert.Single(pagelet.Children.OfType<Sprite>(), s => s.Element?.Name == "tile_selected");
}
