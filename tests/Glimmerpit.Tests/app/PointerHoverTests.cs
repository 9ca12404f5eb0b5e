/*
 * Moves a simulated pointer over the running game and checks which button lights up, which board
 * tile is marked and which cursor the host shows. Hover state is read after a host step, so the
 * tests move the pointer or change a touch, step, then look at `IsLit`, `Hovered`, `PointedCell`
 * and `Cursor`. Positions are given in design units and scaled by `Stage`, or come ready in stage
 * units from a menu row or a board cell. The last test uses a plain board world instead and checks
 * the click sound of buttons that have a release handler and of those that have none.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class PointerHoverTests
{
    [Fact]
    public void TheButtonUnderThePointerIsLitAndThePointerAHandWhileNoButtonIsHeld()
    {
        using var world = new GameTestWorld();
        List<Button> buttons = [];
        PressableButtons.Collect(world.Controller.CurrentScreen!, buttons);
        // The indices 3 and 4 below count only buttons that take focus, in the order `Collect`
        // finds them; adding or reordering such buttons on the screen shifts them.
        buttons.RemoveAll(static b => !b.TakesFocus);
        (Button options, Button play) = (buttons[3], buttons[4]);

        Point(world, 160f, -275f);
        Assert.True(play.IsLit);
        Assert.Equal(PointerCursor.Hand, world.Host.Host.Cursor);

        // The pointer leaves Play for a spot with no lit button, so both the light and the hand
        // have to be withdrawn, not just set.
        Point(world, 0f, -40f);
        Assert.False(play.IsLit);
        Assert.Equal(PointerCursor.Arrow, world.Host.Host.Cursor);

        // Holding Play and moving over Options lights nothing.
        Vector2 onPlay = Stage(160f, -275f);
        // No step follows here: `Point` makes the next one, with the touch still held and the
        // pointer already over Options.
        world.Host.TouchBegan(onPlay.X, onPlay.Y);
        Point(world, 0f, -275f);
        Assert.False(options.IsLit || play.IsLit);
        Vector2 onOptions = Stage(0f, -275f);
        // After the release the pointer is not moved again, so the light on Options has to come
        // from the step itself and not from a pointer movement.
        world.Host.TouchEnded(onOptions.X, onOptions.Y);
        world.Host.Step();
        Assert.True(options.IsLit);
    }

    [Fact]
    public void UnderAnOpenDialogTheScreensButtonsAreNotLit()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.MAIN_MENU);
        // The row's position is taken through the dialog's transform, and a dialog grows while it
        // opens, so time passes before the row is measured.
        world.Host.StepSeconds(0.3f);

        // On the Instructions row: the middle of the menu is the greyed Resume Autosave, which takes no light.
        Vector2 instructions = MenuRowOnStage(world, 5);
        world.Host.MovePointer(instructions.X, instructions.Y);
        world.Host.Step();
        Button? lit = world.Controller.PointerHover.Hovered;

        Assert.NotNull(lit);
        List<Button> dialogButtons = [];
        PressableButtons.Collect(world.Controller.CurrentDialog!, dialogButtons);
        // A lit button alone would not prove much, as it could belong to the screen behind; it has
        // to be one of the dialog's own.
        Assert.Contains(lit, dialogButtons);
        List<Button> screenButtons = [];
        PressableButtons.Collect(world.Controller.CurrentScreen!, screenButtons);
        // This is the spot that lights Play in the first test. With the dialog open, the same spot
        // must leave the screen's buttons dark.
        Point(world, 160f, -275f);
        Assert.DoesNotContain(screenButtons, b => b.IsLit);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AGreyedMenuItemUnderThePointerIsNotLitAndThePointerStaysAnArrow(int item)
    {
        // Nothing saved: Load Saved Game and Resume Autosave are greyed.
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.MAIN_MENU);
        world.Host.StepSeconds(0.3f);
        Vector2 greyed = MenuRowOnStage(world, item);

        world.Host.MovePointer(greyed.X, greyed.Y);
        world.Host.Step();

        Assert.Null(world.Controller.PointerHover.Hovered);
        Assert.Equal(PointerCursor.Arrow, world.Host.Host.Cursor);
        List<Button> buttons = [];
        PressableButtons.Collect(world.Controller.CurrentDialog!, buttons);
        // Checked apart from `Hovered`, because the light is read from the buttons themselves;
        // buttons that take no focus are included here.
        Assert.DoesNotContain(buttons, b => b.IsLit);
    }

    [Fact]
    public void TheTileUnderThePointerIsMarkedUntilAWordIsDraggedOrADialogOpens()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED)).Board;
        Vector2 cell = world.CellOnStage(2, 2);

        world.Host.MovePointer(cell.X, cell.Y);
        world.Host.Step();
        // `PointedCell` is the marked cell as column and row, or null when no tile is marked.
        Assert.Equal(new Point(2, 2), board.PointedCell);
        Assert.Equal(PointerCursor.Hand, world.Host.Host.Cursor);

        world.Host.TouchBegan(cell.X, cell.Y);
        world.Host.Step();
        Assert.Null(board.PointedCell);
        world.Host.TouchEnded(cell.X, cell.Y);
        world.Host.Step();
        // The touch ended on the cell where the pointer still rests, and that cell stays unmarked
        // although nothing is held any more.
        Assert.Null(board.PointedCell);

        // Marks a tile again first, so that the null after the dialog opens shows a mark being
        // removed and not one that was missing already.
        PointAt(world, world.CellOnStage(3, 2));
        Assert.Equal(new Point(3, 2), board.PointedCell);
        world.Controller.ShowDialog(DialogId.PAUSE_MENU);
        // The pointer stays where it was; opening the dialog must be enough to clear the mark on
        // the next step.
        world.Host.Step();
        Assert.Null(board.PointedCell);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTileATouchLetGoOfStaysUnmarkedUntilThePointerMovesToAnother(bool dragsAWord)
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED)).Board;
        // Both cases are taken to let go on this cell: the dragged word as its last letter, the
        // plain touch as its one tile.
        Vector2 last = world.CellOnStage(2, 0);
        if (dragsAWord)
        {
            world.DragCat();
        }
        else
        {
            // The step between press and release gives the board a frame in which the touch is
            // held.
            world.Host.TouchBegan(last.X, last.Y);
            world.Host.Step();
            world.Host.TouchEnded(last.X, last.Y);
        }

        // The window puts the free pointer where the button came up.
        PointAt(world, last);
        Assert.Null(board.PointedCell);
        // Moving to (2, 1) ends the hold on (2, 0), so going back to (2, 0) afterwards marks it
        // like any other tile.
        PointAt(world, world.CellOnStage(2, 1));
        Assert.Equal(new Point(2, 1), board.PointedCell);
        PointAt(world, last);
        Assert.Equal(new Point(2, 0), board.PointedCell);
    }

    [Fact]
    public void AButtonWithAnActionClicksWhenPressedAndOneWithoutStaysSilent()
    {
        using var world = new BoardTestWorld();
        var silent = new ChangeColorButton("tile_selected", Color.WHITE, Color.BLACK) { X = -100f };
        var acting = new ChangeColorButton("tile_selected", Color.WHITE, Color.BLACK) { X = 100f };
        // The handler does nothing; having one attached is what sets this button apart from the
        // silent one.
        acting.SignalRelease += _ => { };
        world.Host.Stage.AddChild(silent);
        world.Host.Stage.AddChild(acting);

        world.Host.Tap(-100f, 0f);
        // Has to be checked before the second tap, because `Heard` gathers the sounds of the whole
        // test.
        Assert.Empty(world.Host.Audio.Heard());
        world.Host.Tap(100f, 0f);
        // Clicks without a touch, so the two expected sounds are one from the tap and one from
        // this call.
        acting.Click();

        Assert.Equal([Button.CLICK_SOUND, Button.CLICK_SOUND], world.Host.Audio.Heard());
    }

    /// <summary>
    /// Needs an open dialog that holds exactly one `MainMenuPagelet`, as `Single` throws otherwise.
    /// The result is already in stage units and must not go through `Stage` as well.
    /// </summary>
    private static Vector2 MenuRowOnStage(GameTestWorld world, int item)
    {
        MainMenuPagelet menu = SceneWalk.Descendants(world.Controller.CurrentDialog!).OfType<MainMenuPagelet>().Single();
        return menu.LocalToGlobal(new Vector2(0f, menu.GetItemY(item)));
    }

    /// <summary>
    /// Turns design units into stage units: at a scale of 2, (160, -275) would become (320, -550).
    /// </summary>
    private static Vector2 Stage(float x, float y) => new Vector2(x, y) * UIConstants.screenScale;

    private static void Point(GameTestWorld world, float x, float y) => PointAt(world, Stage(x, y));

    /// <summary>
    /// Takes stage units. Without the step the caller would read the hover state of the frame
    /// before the move.
    /// </summary>
    private static void PointAt(GameTestWorld world, Vector2 p)
    {
        world.Host.MovePointer(p.X, p.Y);
        world.Host.Step();
    }
}
