/*
 * Tests the layout of the main and pause menus and what the main menu's items do. The layout tests
 * build a menu on its own, while the action tests open it in a dialog of the shared MenuTestWorld
 * and tap an item by its index. Items 2 and 3 load the explicit save and the autosave; Keep puts a
 * record of the wanted state into the preferences before the menu is built. The outcome is then
 * read from the controller, the preferences and the game data.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class MainMenuPageletTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a freshly
    /// started game, and Dispose ends it.
    /// </summary>
    private readonly MenuTestWorld _menus = new();

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// Holds factories instead of menus because xUnit reads the data before it constructs the
    /// class, when the game of _menus has not started yet.
    /// </summary>
    public static TheoryData<Func<MenuPagelet>, float, string[], string[]> Columns() => new()
    {
        {
            static () => new MainMenuPagelet(), 752f,
            ["How to Play", "Daily dig: Thu 1 Jan", "Load Saved Game", "Resume Autosave", "Statistics", "Instructions", "Credits", "Quit"],
            ["help", "pick", "save", "save", "highscores", "instructions", "info", "door"]
        },
        {
            static () => new PauseMenuPagelet(), 600f,
            ["Resume Game", "Undo Last Move", "Save Game", "Abandon Game"],
            ["play", "arrow_back", "save", "cross"]
        },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void ItemsStandEvenlyFromTheTopEachABarWithIconAndCaption(Func<MenuPagelet> create, float height, string[] captions, string[] icons)
    {
        MenuPagelet menu = create();
        var items = MenuTestWorld.Items(menu);
        Style style = UIConstants.STYLE;

        Assert.Equal((600f, height), (menu.GetWidth(), menu.GetHeight()));
        Assert.Equal(captions, items.Select(i => i.Caption.Text));
        Assert.Equal(icons, items.Select(i => i.Icon.Element?.Name));
        // The height is shared out equally and each row stands in the middle of its share. The
        // pause menu has 600 / 4 = 150 for a row, which puts its rows at 225, 75, -75 and -225.
        float pitch = height / captions.Length;
        for (int i = 0; i < items.Count; i++)
        {
            float y = height / 2f - pitch / 2f - i * pitch;
            (ChangeColorButton button, Sprite icon, Label caption) = items[i];
            Assert.Equal((0f, y, "option_button", style.backgroundColor), (button.X, button.Y, button.BackgroundSprite.Element?.Name, button.BackgroundSprite.Color));
            Assert.Equal((-250f, y), (icon.X, icon.Y));
            Assert.Equal((-200f, y, 0f, style.defaultLabelScale), (caption.X, caption.Y, caption.AnchorX, caption.ScaleX));
            Assert.Same(_menus.Host.Host.Scene.GetFont(style.fontNameBoldItalic!), caption.Font);
        }
    }

    /// <summary>
    /// With 752 / 8 = 94 for a row, the first stands at 376 - 47 = 329 and each next one 94 lower.
    /// Rounding takes out float noise.
    /// </summary>
    [Fact]
    public void MainMenuRowsSitWhereTheirPitchPutsThem() =>
        Assert.Equal([329f, 235f, 141f, 47f, -47f, -141f, -235f, -329f],
            Enumerable.Range(0, 8).Select(i => MathF.Round(new MainMenuPagelet().GetItemY(i), 2)));

    [Theory]
    [InlineData(0, DialogId.HOW_TO_PLAY)]
    [InlineData(4, DialogId.STATISTICS)]
    [InlineData(5, DialogId.INSTRUCTIONS)]
    [InlineData(6, DialogId.CREDITS)]
    public void HelpItemsSwitchToTheirDialog(int item, DialogId dialog)
    {
        MainMenuPagelet menu = _menus.Open(DialogId.MAIN_MENU, static () => new MainMenuPagelet());

        _menus.TapItem(menu, item);

        Assert.Equal(dialog, _menus.Controller.CurrentDialogId);
    }

    [Fact]
    public void TheDailyDigItemStartsTodaysDigAndSaysWhenItIsDone()
    {
        MainMenuPagelet menu = _menus.Open(DialogId.MAIN_MENU, static () => new MainMenuPagelet());

        _menus.TapItem(menu, 1);

        Assert.Equal((ScreenId.GAME, 20260101), (_menus.World.Controller.CurrentScreenId, _menus.World.Data.dailyDate));
        // Starting the dig is enough to count it as done: a menu built right afterwards already
        // says so, though nothing has been played.
        Assert.Equal("Daily dig: Thu 1 Jan (done)", MenuTestWorld.Items(new MainMenuPagelet())[1].Caption.Text);
    }

    [Fact]
    public void QuitFlushesWhatWasKeptUnflushedAndEndsTheApplication()
    {
        MainMenuPagelet menu = _menus.Open(DialogId.MAIN_MENU, static () => new MainMenuPagelet());
        Preferences.SetVolume(0.3f);
        // Counted after the volume is set, so only a flush caused by the tap on Quit can raise it.
        int flushes = _menus.World.Store.FlushCount;

        _menus.TapItem(menu, 7);

        Assert.True(_menus.Host.Host.IsQuitRequested);
        Assert.True(_menus.World.Store.FlushCount > flushes);
    }

    /// <summary>
    /// How much of a save exists: no record, a record without a board, which cannot be restored, or
    /// a full one.
    /// </summary>
    public enum Kept
    {
        None,
        Incomplete,
        Complete,
    }

    [Theory]
    [InlineData(2, Kept.None)]
    [InlineData(2, Kept.Incomplete)]
    [InlineData(3, Kept.None)]
    [InlineData(3, Kept.Incomplete)]
    public void WithoutARestorableSaveItsItemIsGreyedAndDoesNothing(int item, Kept kept)
    {
        Keep(item, kept);
        // Loading a save clears the undo record, so one is planted here; finding it still there at
        // the end shows that no load was begun.
        Preferences.SetUndoSaveGame(UndoState());
        MainMenuPagelet menu = _menus.Open(DialogId.MAIN_MENU, static () => new MainMenuPagelet());
        var row = MenuTestWorld.Items(menu)[item];

        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, row.Icon.Color);
        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, row.Caption.Color);
        // Still a button: it shows the press.
        System.Numerics.Vector2 p = menu.LocalToGlobal(new(0f, menu.GetItemY(item)));
        // The touch is split in two with a step between, because the pressed colour can only be
        // seen while the finger is down.
        _menus.Host.TouchBegan(p.X, p.Y);
        _menus.Host.Step();
        Assert.Equal(UIConstants.STYLE.backgroundPressedColor, row.Button.BackgroundSprite.Color);
        _menus.Host.TouchEnded(p.X, p.Y);
        _menus.Host.Step();

        Assert.Equal(DialogId.MAIN_MENU, _menus.Controller.CurrentDialogId);
        // The highscores screen is the one the game starts on, so it must still be showing after
        // the tap.
        Assert.Equal(ScreenId.HIGHSCORES, _menus.Controller.CurrentScreenId);
        Assert.Null(_menus.ToastText);
        Assert.NotNull(Preferences.GetUndoSaveGame());
    }

    [Theory]
    [InlineData(2, "Save Game Loaded!")]
    [InlineData(3, "Autosave Loaded!")]
    public void ASaveIsContinuedInItsOwnModesWithNothingToUndo(int item, string toast)
    {
        SaveGame record = Keep(item, Kept.Complete);
        // An undo record from another game must not survive the load, or it could be applied to
        // the loaded one.
        Preferences.SetUndoSaveGame(UndoState());
        MainMenuPagelet menu = _menus.Open(DialogId.MAIN_MENU, static () => new MainMenuPagelet());
        var row = MenuTestWorld.Items(menu)[item];
        Assert.Equal(UIConstants.STYLE.color, row.Caption.Color);

        _menus.TapItem(menu, item);

        Assert.Equal(DialogId.NONE, _menus.Controller.CurrentDialogId);
        Assert.Equal(toast, _menus.ToastText);
        Assert.Null(Preferences.GetUndoSaveGame());
        Assert.Equal(record.playerScore, _menus.World.Data.playerScore);
        // These values come from the record that Keep made, so loading must overwrite the mode
        // preferences with the save's own.
        Assert.Equal((GameModes.GOLD_RUSH, Preferences.TIME_MODE_TURNS, 6),
            (Preferences.GetGameMode(), Preferences.GetTimeMode(), Preferences.GetBoardSize()));
    }

    [Fact]
    public void TheOtherKindOfSaveDoesNotMakeAnItemAvailable()
    {
        // Only the autosave is stored, so item 2 must stay grey while item 3 is lit.
        Keep(3, Kept.Complete);

        var items = MenuTestWorld.Items(new MainMenuPagelet());

        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, items[2].Caption.Color);
        Assert.Equal(UIConstants.STYLE.color, items[3].Caption.Color);
    }

    /// <summary>Keeps a record as the explicit save (item 2) or the automatic save (item 3).</summary>
    private static SaveGame Keep(int item, Kept kept)
    {
        // Nothing is stored in this case; the blank record only serves as a return value.
        if (kept == Kept.None)
        {
            return new SaveGame();
        }

        // Both variants carry size and time mode, so the missing board is what makes the
        // incomplete one unusable.
        SaveGame record = kept == Kept.Complete
            ? GameTestWorld.Record(GameTestWorld.CatBoard(6), Preferences.TIME_MODE_TURNS, score: 3)
            : new SaveGame { boardSize = 6, timeMode = Preferences.TIME_MODE_TURNS };
        record.gameModeName = GoldRushGameMode.NAME;
        // A recognisable score, which the load test expects to find again in the game data.
        record.playerScore = 42;
        if (item == 2)
        {
            Preferences.SetSaveGame(record);
        }
        else
        {
            Preferences.SetAutoSaveGame(record);
        }

        return record;
    }

    private static SaveGame UndoState() => GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED);
}
