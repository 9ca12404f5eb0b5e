/*
 * Drives the whole program through its controller, GlimmerpitBehaviour, in a GameTestWorld, and
 * checks start-up, scaling, device keys, focus loss, closing, dialogs, toasts, adverts and
 * restored games. A test changes the screen, dialog or stored settings, then steps the host,
 * because queued keys and animations only take effect as time passes. The outcome is read from the
 * controller, the store's flush count, the host's log and the static Preferences. What must exist
 * before the program starts goes in through setUp or beforeStart.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GlimmerpitBehaviourTests
{
    [Fact]
    public void StartBuildsTheLayersAndShowsTheHighScoresScreen()
    {
        using var world = new GameTestWorld();

        Assert.Same(world.Controller, GlimmerpitBehaviour.INSTANCE);
        Assert.Equal(ScreenId.HIGHSCORES, world.Controller.CurrentScreenId);
        Assert.Equal(3, world.Host.Stage.ChildCount);
        // The marker is on the stage from the start but hidden, so its presence alone does not
        // mean that saving has failed.
        Assert.False(Assert.IsType<NotSavingMarker>(world.Host.Stage.GetChildAt(2)).Visible);
        // The rock under everything covers the whole window.
        var rock = Assert.IsType<WindowBackground>(world.Host.Stage.GetChildAt(0));
        Assert.NotEmpty(rock.Children);
        var parent = Assert.IsType<Container>(world.Host.Stage.GetChildAt(1));
        Assert.Equal(5, parent.ChildCount);
        Assert.Equal("bg_stencil", Assert.IsType<Sprite>(parent.GetChildAt(1)).Element?.Name);
        var particles = Assert.IsType<Container>(parent.GetChildAt(2));
        // The comparison covers order as well as content: a particle manager added, dropped or
        // moved within the container fails here.
        Assert.Equal<Node>([DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE, TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE],
            particles.Children);
        Assert.NotNull(world.Controller.InterstitialAd);
        Assert.False(world.Controller.DialogLayerBackgroundButton!.Visible);
        Assert.True(WordListPreferences.GetWordList().WordExists("CAT"));
        Assert.NotNull(world.Host.Host.Scene.GetFont(GlimmerpitBehaviour.GLOW_FONT));
    }

    /// <summary>
    /// The expected scale is 0.95 times the smaller of width / 480 and height / 640. At 1280 x 720
    /// these are 2.67 and 1.125, so height limits and the scale is about 1.069; at 400 x 1000 they
    /// are 0.833 and 1.5625, so width limits and it is about 0.792.
    /// </summary>
    [Theory]
    [InlineData(480f, 640f, 0.95f)]
    [InlineData(1280f, 720f, 0.95f * 720f / 640f)]
    [InlineData(400f, 1000f, 0.95f * 400f / 480f)]
    public void TheLogicalScreenFillsNinetyFivePercentOfTheLimitingSideAndStaysCentred(float width, float height, float scale)
    {
        // Starting at 600 x 600, where the same rule gives about 0.891, makes each case a real
        // resize: a scale left over from the start would match none of them.
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 600f);
        Node parent = world.Host.Stage.GetChildAt(1);

        world.Host.Stage.SetScreenSize(width, height);

        Assert.Equal(scale, UIConstants.screenScale, 4);
        Assert.Equal(scale, parent.ScaleX, 4);
        Assert.Equal(System.Numerics.Vector2.Zero, parent.Position);
    }

    /// <summary>
    /// The value 7 stands for a stored number outside 0 to 2, which has to fall back to all
    /// orientations.
    /// </summary>
    [Theory]
    [InlineData(0, ScreenOrientations.All)]
    [InlineData(1, ScreenOrientations.AllPortrait)]
    [InlineData(2, ScreenOrientations.AllLandscape)]
    [InlineData(7, ScreenOrientations.All)]
    public void TheOrientationSettingChoosesTheAllowedOrientations(int setting, ScreenOrientations expected)
    {
        using var world = new GameTestWorld(setUp: s => s.SetInt("screenOrientation", setting));

        Assert.Equal(expected, world.Host.Host.Scene.Settings.Orientations);
    }

    /// <summary>
    /// The columns are the screen, the key, whether the options dialog is already open, and then
    /// the dialog and screen expected afterwards. An open dialog takes the key first: Back on
    /// GAME_OVER only closes it, and leaves for HIGHSCORES only when none is open. Menu on
    /// HIGHSCORES is the one row where the open dialog stays.
    /// </summary>
    public static TheoryData<ScreenId, DeviceKey, bool, DialogId, ScreenId> KeyTable() => new()
    {
        { ScreenId.HIGHSCORES, DeviceKey.Back, false, DialogId.MAIN_MENU, ScreenId.HIGHSCORES },
        { ScreenId.HIGHSCORES, DeviceKey.Back, true, DialogId.NONE, ScreenId.HIGHSCORES },
        { ScreenId.HIGHSCORES, DeviceKey.Menu, false, DialogId.MAIN_MENU, ScreenId.HIGHSCORES },
        { ScreenId.HIGHSCORES, DeviceKey.Menu, true, DialogId.OPTIONS, ScreenId.HIGHSCORES },
        { ScreenId.GAME, DeviceKey.Back, false, DialogId.PAUSE_MENU, ScreenId.GAME },
        { ScreenId.GAME, DeviceKey.Back, true, DialogId.NONE, ScreenId.GAME },
        { ScreenId.GAME, DeviceKey.Menu, false, DialogId.PAUSE_MENU, ScreenId.GAME },
        { ScreenId.GAME, DeviceKey.Menu, true, DialogId.NONE, ScreenId.GAME },
        { ScreenId.GAME_OVER, DeviceKey.Back, false, DialogId.NONE, ScreenId.HIGHSCORES },
        { ScreenId.GAME_OVER, DeviceKey.Back, true, DialogId.NONE, ScreenId.GAME_OVER },
        { ScreenId.GAME_OVER, DeviceKey.Menu, false, DialogId.MAIN_MENU, ScreenId.GAME_OVER },
        { ScreenId.GAME_OVER, DeviceKey.Menu, true, DialogId.NONE, ScreenId.GAME_OVER },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void DeviceKeysActByScreenAndOpenDialogAndNoneEndsTheProgram(ScreenId screen, DeviceKey key, bool dialogOpen, DialogId expectedDialog, ScreenId expectedScreen)
    {
        using var world = new GameTestWorld(beforeStart: RegisterTestDialogs);
        world.Controller.ShowScreen(screen);
        if (dialogOpen)
        {
            world.Controller.ShowDialog(DialogId.OPTIONS);
        }

        // Counted after the screen and dialog are set up, so the equality at the end speaks for
        // the key press alone.
        int flushes = world.Store.FlushCount;
        world.Host.Host.QueueKey(key);
        world.Host.Step();

        Assert.Equal(expectedDialog, world.Controller.CurrentDialogId);
        Assert.Equal(expectedScreen, world.Controller.CurrentScreenId);
        Assert.False(world.Host.Host.IsQuitRequested);
        Assert.Equal(flushes, world.Store.FlushCount);
    }

    [Fact]
    public void LosingFocusPausesARunningGameWhoseClockThenStandsStill()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        world.Host.Step(10);

        world.Host.SetFocus(false);
        world.Host.Step();
        // Read after the step that follows the focus loss, when the pause is already in force. The
        // 120 steps without focus and the one after its return must then add nothing, so the times
        // can be compared exactly.
        float timeLeft = world.Data.playerTimeLeftSeconds;
        world.Host.Step(120);
        world.Host.SetFocus(true);
        world.Host.Step();

        Assert.Equal(DialogId.PAUSE_MENU, world.Controller.CurrentDialogId);
        Assert.Equal(timeLeft, world.Data.playerTimeLeftSeconds);
    }

    /// <summary>
    /// The second case has a game on screen with the options already open: losing focus must not
    /// put the pause menu in their place.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.HIGHSCORES, DialogId.NONE)]
    [InlineData(ScreenId.GAME, DialogId.OPTIONS)]
    public void LosingFocusOutsideARunningGameLeavesTheDialogsAlone(ScreenId screen, DialogId open)
    {
        using var world = new GameTestWorld(beforeStart: RegisterTestDialogs);
        world.Controller.ShowScreen(screen);
        world.Controller.ShowDialog(open);

        world.Host.SetFocus(false);
        world.Host.Step();

        Assert.Equal(open, world.Controller.CurrentDialogId);
    }

    [Fact]
    public void ClosingMidGameSavesTheGameAsItStandsAndTheNextStartResumesIt()
    {
        // The store is made outside both worlds, so it outlives the first and carries what closing
        // wrote to the second.
        var store = new MemoryKeyValueStore();
        SaveGame before = new();
        using (var first = new GameTestWorld(store: store))
        {
            first.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2));
            first.DragCat();
            first.Host.Step(300);
            int flushes = store.FlushCount;

            first.Host.Host.RaiseClosing();

            // Taken after closing but with no step in between, so the clock in this record still
            // equals the one that was saved.
            first.Game.PopulateSaveGame(before);
            Assert.True(store.FlushCount > flushes);
        }

        using var second = new GameTestWorld(store: store);
        Assert.True(second.Controller.RestoreAutoSaveGame());
        var after = new SaveGame();
        second.Game.PopulateSaveGame(after);

        Assert.Equal(before.tileCurrentStrengthList, after.tileCurrentStrengthList);
        Assert.Equal(before.tileLetterList, after.tileLetterList);
        Assert.Equal(3, after.playerScore);
        Assert.Equal(before.playerTimeLeftSeconds, after.playerTimeLeftSeconds);
        // Equal times alone would also pass if both clocks stood at the full time; being more than
        // 5 s below it shows that played time was really kept.
        Assert.True(after.playerTimeLeftSeconds < GameModes.NORMAL.GetMaxTimeSeconds() - 5f);
    }

    [Fact]
    public void ClosingOutsideAGameOnlyFlushes()
    {
        using var world = new GameTestWorld();
        int flushes = world.Store.FlushCount;

        world.Host.Host.RaiseClosing();

        Assert.Null(Preferences.GetAutoSaveGame());
        // Exactly one more flush, and no automatic save, because there is no game to keep.
        Assert.Equal(flushes + 1, world.Store.FlushCount);
    }

    [Fact]
    public void ADialogWithoutAClassOpensNothing()
    {
        // Back on the game screen normally opens the pause menu, so removing its factory makes the
        // key ask for a dialog that cannot be made.
        using var world = new GameTestWorld(beforeStart: static c => c.DialogFactories.Remove(DialogId.PAUSE_MENU));
        world.Controller.ShowScreen(ScreenId.GAME);

        world.Host.PressBack();
        world.Host.Step();

        Assert.False(world.Controller.IsDialogOpen());
        Assert.False(world.Controller.DialogLayerBackgroundButton!.Visible);
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
    }

    [Fact]
    public void SwitchingDialogsKeepsTheBackgroundAndClosingFadesItAway()
    {
        using var world = new GameTestWorld(beforeStart: RegisterTestDialogs);
        GlimmerpitBehaviour controller = world.Controller;
        ChangeColorButton background = controller.DialogLayerBackgroundButton!;

        controller.ShowDialog(DialogId.MAIN_MENU);
        GlimmerpitDialog menu = controller.CurrentDialog!;
        Assert.True(background.Visible);
        // Long enough for the opening animation to end, which is why the scale and alpha below can
        // be compared exactly.
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0.9f, menu.ScaleX);
        Assert.Equal(1f, background.Alpha);

        controller.ShowDialog(DialogId.HOW_TO_PLAY);
        world.Host.StepSeconds(0.3f);
        Assert.Null(menu.Parent);
        Assert.Equal(DialogId.HOW_TO_PLAY, controller.CurrentDialogId);
        // Full alpha after the switch shows that the background was not left faded by the first
        // dialog's departure.
        Assert.Equal(1f, background.Alpha);

        controller.ShowDialog(DialogId.NONE);
        // The dialog counts as closed at once, while the background gets time to fade before it is
        // checked as hidden.
        Assert.False(controller.IsDialogOpen());
        world.Host.StepSeconds(0.3f);
        Assert.False(background.Visible);
        Assert.Equal(0f, background.Alpha);
    }

    [Fact]
    public void ANewToastReplacesTheOldOneAtOnceAndStaysAMoment()
    {
        using var world = new GameTestWorld();
        GlimmerpitBehaviour controller = world.Controller;

        controller.ShowToast("First");
        // Lands in the middle of the first toast's fade, so the second one has to interrupt an
        // animation that is still running.
        world.Host.StepSeconds(1.45f);
        Assert.InRange(controller.ToastContainer.Alpha, 0.4f, 0.6f);

        controller.ShowToast("Second");
        Assert.Equal(["Second"], GameTestWorld.LabelTexts(controller.ToastContainer));
        Assert.Equal(1f, controller.ToastContainer.Alpha);
        // By now 2.6 s have passed since the first toast, whose fade would have ended; full alpha
        // proves that it no longer acts on the container.
        world.Host.StepSeconds(1.15f);
        Assert.Equal(1f, controller.ToastContainer.Alpha);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(0f, controller.ToastContainer.Alpha);
    }

    [Fact]
    public void NoAdvertBeforeTenMinutes()
    {
        using var world = new GameTestWorld();
        InterstitialAdvert advert = world.Controller.InterstitialAd!;
        // One single step of 100 s, which gives the exact figure in the log below.
        world.Host.Step(1, 100f);
        world.Host.ClearLog();

        Assert.False(world.Controller.ShowInterstitial());

        Assert.Equal(["Time since last interstitial = 100", "Not yet time for interstitial."], world.Host.Log);
        Assert.Same(advert, world.Controller.InterstitialAd);
    }

    [Fact]
    public void AnAdvertStillLoadingIsReplacedAndGivenAnotherTwoAndAHalfMinutes()
    {
        using var world = new GameTestWorld();
        InterstitialAdvert advert = world.Controller.InterstitialAd!;
        world.Host.Step(1, 700f);
        world.Host.ClearLog();

        Assert.False(world.Controller.ShowInterstitial());

        Assert.Equal(["Time since last interstitial = 700", "Interstitial not loaded yet, reloading and giving some more time..."], world.Host.Log);
        // The counter goes back by 150 s, from 700 to 550, instead of to zero as it does after an
        // advert is shown.
        Assert.Equal(550f, world.Controller.SecondsSinceAdDisplayed);
        Assert.NotSame(advert, world.Controller.InterstitialAd);
    }

    [Fact]
    public void ALoadedAdvertIsShownOnLeavingTheGameOverScreenAndAFreshOneLoads()
    {
        using var world = new GameTestWorld();
        var provider = Assert.IsType<HouseAdvertProvider>(Engine.Adverts);
        // These short steps let the advert finish loading; the test above goes without them and
        // finds it still loading after its one long step.
        world.Host.Step(3);
        world.Host.Step(1, 700f);
        InterstitialAdvert advert = world.Controller.InterstitialAd!;
        world.Controller.ShowScreen(ScreenId.GAME_OVER);
        world.Host.ClearLog();

        // With no dialog open, Back leaves the game-over screen, and it is this change of screen
        // that shows the advert.
        world.Host.PressBack();
        world.Host.Step();

        Assert.Contains("Interstitial is loaded, showing...", world.Host.Log);
        Assert.Equal(1, provider.ShownCount);
        Assert.Equal(ScreenId.HIGHSCORES, world.Controller.CurrentScreenId);
        // A small range rather than zero, since the step that handles the key may itself add to
        // the counter.
        Assert.InRange(world.Controller.SecondsSinceAdDisplayed, 0f, 0.1f);
        Assert.NotSame(advert, world.Controller.InterstitialAd);
    }

    [Fact]
    public void RestoringTheSavedGameReplacesTheRunningOneAndItsSettings()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        GameScreen running = world.Game;
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(6), Preferences.TIME_MODE_TURNS);
        // The fossil mode and the turn-based time differ from the normal and timed defaults, so
        // the checks below can only pass if the record's settings were taken over.
        record.gameModeName = FossilGameMode.NAME;
        record.playerScore = 77;
        Preferences.SetSaveGame(record);

        Assert.True(world.Controller.RestoreSaveGame());

        Assert.NotSame(running, world.Game);
        Assert.Null(running.Parent);
        Assert.Equal(6, world.Game.Board.Columns);
        Assert.Equal(77, world.Data.playerScore);
        Assert.Same(GameModes.FOSSIL, Preferences.GetGameMode());
        Assert.Equal(6, Preferences.GetBoardSize());
        Assert.Equal(Preferences.TIME_MODE_TURNS, Preferences.GetTimeMode());
    }

    [Fact]
    public void ASavedGameThatCannotBeRestoredChangesNothing()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        GameScreen running = world.Game;
        // Names a size, a mode and a time mode but fills in no tiles. The settings differ from the
        // current ones, so any that were applied before the restore failed would show up below.
        var broken = new SaveGame { boardSize = 6, gameModeName = FossilGameMode.NAME, timeMode = Preferences.TIME_MODE_TURNS };
        Preferences.SetSaveGame(broken);
        // The same record goes into both saves because the manual and the automatic one are
        // restored by separate calls.
        Preferences.SetAutoSaveGame(broken);

        Assert.False(world.Controller.RestoreSaveGame());
        Assert.False(world.Controller.RestoreAutoSaveGame());

        Assert.Same(running, world.Game);
        Assert.Null(world.Controller.ToastLabel);
        Assert.Same(GameModes.NORMAL, Preferences.GetGameMode());
        Assert.Equal(Preferences.TIME_MODE_TIMED, Preferences.GetTimeMode());
    }

    [Fact]
    public void AbandoningAGameBurstsItsTilesAndShowsTheGameOverScreen()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        // Held from before the game is abandoned, so that the last check looks at the very board
        // that was given up.
        Board board = world.Game.Board;

        world.Controller.AbandonCurrentGame();

        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
        // Either sign will do, as no step has run: tiles may still be breaking or may already have
        // turned into debris.
        Assert.True(board.BreakingTileCount > 0 || DebrisManager.INSTANCE.ChildCount > 0);
    }

    /// <summary>
    /// Passed as beforeStart, it gives each id except NONE an empty dialog, so those tests depend
    /// on opening and closing alone and not on what the real dialogs hold. Going through the enum's
    /// values includes an id added later.
    /// </summary>
    private static void RegisterTestDialogs(GlimmerpitBehaviour controller)
    {
        foreach (DialogId id in Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE))
        {
            controller.DialogFactories[id] = static () => new TestDialog();
        }
    }

    /// <summary>
    /// Adds nothing to its base class, so what the tests see of it, such as the scale of 0.9, is
    /// the behaviour of GlimmerpitDialog and the controller.
    /// </summary>
    private sealed class TestDialog : GlimmerpitDialog
    {
    }
}
