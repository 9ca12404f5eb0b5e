/*
 * Drives the pause menu's four items, resume, undo, save and abandon, against a running game. The
 * constructor deals a timed game on the cat board and clears the undo save; tests then open the
 * menu through Pause and tap an item by its index. Results are read from the controller's current
 * dialog, screen and toast, from the game data and from the saves held in Preferences. A test that
 * plays a word between two looks at the menu closes it first and opens a new one afterwards, so
 * the colours it reads belong to a freshly opened menu.
 */
namespace Glimmerpit.Tests;

public sealed class PauseMenuPageletTests : IDisposable
{
    /// <summary>
    /// These indexes serve both MenuTestWorld.Items and TapItem, so they must follow the order of
    /// the items in the menu.
    /// </summary>
    private const int RESUME = 0;
    private const int UNDO = 1;
    private const int SAVE = 2;
    private const int ABANDON = 3;

    private readonly MenuTestWorld _menus = new();

    public PauseMenuPageletTests()
    {
        _menus.World.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        // The undo save sits in Preferences and not in the game, so it is cleared after the deal
        // to let a test begin with nothing to undo.
        Preferences.SetUndoSaveGame(null);
    }

    public void Dispose() => _menus.Dispose();

    private PauseMenuPagelet Pause() => _menus.Open(DialogId.PAUSE_MENU, static () => new PauseMenuPagelet());

    [Fact]
    public void ResumeOnlyClosesTheMenu()
    {
        GameScreen game = _menus.World.Game;

        _menus.TapItem(Pause(), RESUME);

        Assert.Equal(DialogId.NONE, _menus.Controller.CurrentDialogId);
        // The same instance shows that the game was not rebuilt; undo, by contrast, puts a new
        // GameScreen in place.
        Assert.Same(game, _menus.World.Game);
        Assert.Null(_menus.ToastText);
    }

    [Fact]
    public void SaveIsGreyedAndIdleUntilTheFirstAcceptedWord()
    {
        // Kept, null or not, so that the tap on the greyed item can be shown to have stored no
        // other save.
        SaveGame? before = Preferences.GetSaveGame();
        PauseMenuPagelet menu = Pause();
        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, MenuTestWorld.Items(menu)[SAVE].Caption.Color);

        _menus.TapItem(menu, SAVE);
        // An idle tap leaves the menu open and shows no toast.
        Assert.Equal((DialogId.PAUSE_MENU, null), (_menus.Controller.CurrentDialogId, _menus.ToastText));
        Assert.Same(before, Preferences.GetSaveGame());

        _menus.CloseDialog();
        _menus.World.DragCat();
        menu = Pause();
        Assert.Equal(UIConstants.STYLE.color, MenuTestWorld.Items(menu)[SAVE].Caption.Color);
        _menus.TapItem(menu, SAVE);

        Assert.Equal((DialogId.NONE, "Game saved!"), (_menus.Controller.CurrentDialogId, _menus.ToastText));
        SaveGame saved = Assert.IsType<SaveGame>(Preferences.GetSaveGame());
        Assert.Equal((1, _menus.World.Data.playerScore), (saved.playerMoves, saved.playerScore));
    }

    [Fact]
    public void UndoRebuildsTheBoardAsItLookedKeepsTheRefusedWordsAndSavesTheUndoneGame()
    {
        GameTestWorld world = _menus.World;
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 3));
        world.DragCat();
        world.DragNonWord();
        world.Host.StepSeconds(1f);
        // Taken after one accepted and one refused word, so undo has to reach a state in mid-game
        // and not merely a fresh deal.
        List<(string, int, string)> looks = Looks(world.Game.Board);
        int score = world.Data.playerScore;
        world.DragCat();
        world.Host.StepSeconds(1f);
        // Without a visible change from the second word, the equality after the undo would prove
        // nothing.
        Assert.NotEqual(looks, Looks(world.Game.Board));

        _menus.TapItem(Pause(), UNDO);

        Assert.Equal(looks, Looks(world.Game.Board));
        Assert.Equal(["ZXV"], world.Data.rejectedWordsList);
        Assert.Equal(score, Preferences.GetAutoSaveGame()?.playerScore);
        // Two words were accepted and one taken back, which leaves one move in the automatic save.
        Assert.Equal(1, Preferences.GetAutoSaveGame()?.playerMoves);
    }

    /// <summary>
    /// Lists the tiles column by column as value tuples, so two boards compare by appearance even
    /// when undo has built new tile objects.
    /// </summary>
    private static List<(string Element, int Cracks, string Frame)> Looks(Board board) =>
        [.. from column in Enumerable.Range(0, board.Columns)
            from row in Enumerable.Range(0, board.Rows)
            let tile = board.GetTile(column, row)
            select (tile.TileElementName, tile.CrackPattern, tile.CrackElementName)];

    [Fact]
    public void UndoGoesBackOneMoveAndIsThenGreyedUntilTheNextMove()
    {
        PauseMenuPagelet menu = Pause();
        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, MenuTestWorld.Items(menu)[UNDO].Icon.Color);
        _menus.CloseDialog();
        _menus.World.DragCat();
        Assert.True(_menus.World.Data.playerScore > 0);
        GameScreen played = _menus.World.Game;

        menu = Pause();
        Assert.Equal(UIConstants.STYLE.color, MenuTestWorld.Items(menu)[UNDO].Icon.Color);
        _menus.TapItem(menu, UNDO);

        Assert.Equal((DialogId.NONE, "Last move undone"), (_menus.Controller.CurrentDialogId, _menus.ToastText));
        Assert.NotSame(played, _menus.World.Game);
        Assert.Equal((0, 0), (_menus.World.Data.playerMoves, _menus.World.Data.playerScore));
        // The undo save is used up by the undo, so a second one has nothing to go back to.
        Assert.Null(Preferences.GetUndoSaveGame());

        GameScreen undone = _menus.World.Game;
        // The label object is kept because a second undo toast would carry the same text and could
        // be told apart only by instance.
        var toast = _menus.Controller.ToastLabel;
        menu = Pause();
        Assert.Equal(UIConstants.DISABLED_MENU_ITEM_COLOR, MenuTestWorld.Items(menu)[UNDO].Caption.Color);
        _menus.TapItem(menu, UNDO);
        Assert.Equal(DialogId.PAUSE_MENU, _menus.Controller.CurrentDialogId);
        Assert.Same(undone, _menus.World.Game);
        Assert.Same(toast, _menus.Controller.ToastLabel);
    }

    [Fact]
    public void AbandonAsksFirstAndBackGoesToThePauseMenuWithTheGameStillOn()
    {
        _menus.TapItem(Pause(), ABANDON);
        Assert.Equal(DialogId.ABANDON_GAME, _menus.Controller.CurrentDialogId);
        Assert.Equal(ScreenId.GAME, _menus.Controller.CurrentScreenId);

        // The first back press leads from the confirmation to the pause menu, the second closes
        // that too. Each gets a step before the dialog is read.
        _menus.Host.PressBack();
        _menus.Host.Step();
        Assert.Equal(DialogId.PAUSE_MENU, _menus.Controller.CurrentDialogId);
        _menus.Host.PressBack();
        _menus.Host.Step();
        Assert.Equal(DialogId.NONE, _menus.Controller.CurrentDialogId);
        Assert.Equal(ScreenId.GAME, _menus.Controller.CurrentScreenId);
    }

    [Theory]
    [InlineData(0, ScreenId.GAME_OVER)]
    [InlineData(1, ScreenId.GAME)]
    public void TheConfirmationEndsTheGameOrGoesBackToIt(int answer, ScreenId screen)
    {
        _menus.TapItem(Pause(), ABANDON);
        // Answer 0 ends the game. Answer 1 returns straight to play with no dialog open, unlike
        // the back button, which stops at the pause menu.
        _menus.TapItem(_menus.Open(DialogId.ABANDON_GAME, static () => new AbandonGameMenuPagelet()), answer);

        Assert.Equal(DialogId.NONE, _menus.Controller.CurrentDialogId);
        Assert.Equal(screen, _menus.Controller.CurrentScreenId);
        Assert.Equal(screen == ScreenId.GAME_OVER, _menus.Controller.gameData.abandoned);
    }

    [Fact]
    public void AGameAbandonedBeforeAWordSaysSoInsteadOfTheFirstGameHint()
    {
        // No word has been dragged since the constructor's deal, so the hint for a game without
        // words could apply too; the abandoned line must take its place.
        _menus.Controller.AbandonCurrentGame();

        List<string> texts = GameTestWorld.LabelTexts(_menus.Controller.CurrentScreen!);
        Assert.Contains(GameOverScreen.ABANDONED_LINE, texts);
        Assert.DoesNotContain(GameOverScreen.NO_WORDS_HINT, texts);
    }
}
