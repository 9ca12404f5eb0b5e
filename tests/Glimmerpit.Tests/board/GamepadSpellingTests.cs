/*
 * Plays the game through a simulated gamepad and checks the board, the dialogs and the button
 * prompts. Press sends one button and runs one frame, so each press acts on the state the one
 * before it left. The spelling tests first walk the cursor to the top-left tile, then choose tiles
 * with A and read the selection in order. The other tests cover the dynamite, pausing, and how the
 * same buttons act once a dialog is open.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GamepadSpellingTests
{
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;

    [Fact]
    public void TheCursorSpellsAWordThatXSubmitsAndAKeyTurnsThePromptsToKeys()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED)).Board;
        Assert.False(board.IsCursorShown);

        // From the middle of the board to the C in its top-left corner.
        Press(world, PadButton.Up, PadButton.Up, PadButton.Up, PadButton.Left, PadButton.Left, PadButton.Left);
        Assert.Equal(new Point(0, 0), board.CursorCell);
        Assert.True(board.IsCursorShown);
        Press(world, PadButton.A, PadButton.Right, PadButton.A, PadButton.Right, PadButton.A);
        Assert.Equal("CAT", new string(board.GetSelectedWord()));
        Press(world, PadButton.X);

        Assert.Equal(["CAT (3)"], world.Data.submittedWordsList);
        Assert.Contains("Submit (X)", GameTestWorld.LabelTexts(world.Game));
        // The word has been submitted, so Backspace serves here only as a sign that the player has
        // gone over to the keyboard.
        world.Host.PressKey(KeyboardKey.Backspace);
        world.Host.Step();
        Assert.False(board.IsCursorShown);
        Assert.Contains("Submit (Enter)", GameTestWorld.LabelTexts(world.Game));
    }

    [Theory]
    // A neighbour of the last tile joins the word.
    [InlineData("A R A D A", "0,0 1,0 1,1", 3)]
    // An earlier tile of the word shortens it back to that tile.
    [InlineData("A R A R A L L A", "0,0", 3)]
    // A tile away from the word starts a new one.
    [InlineData("A R R A", "2,0", 2)]
    // B takes the last tile back.
    [InlineData("A R A B", "0,0", 2)]
    public void AChoosesAndBTakesBackTheTileUnderTheCursor(string buttons, string cells, int ticks)
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED)).Board;
        // Every table row starts on the top-left tile.
        Press(world, PadButton.Up, PadButton.Up, PadButton.Left, PadButton.Left);
        // Sounds from starting the game and moving the cursor must not count towards the ticks.
        world.Host.Audio.Clear();

        // For A R A R A L L A, three tiles join with three ticks, two steps left return to (0,0),
        // and A there cuts the word to that tile without a fourth. For A R R A, (2,0) does not
        // touch (0,0), so it replaces the word and ticks a second time.
        Press(world, [.. buttons.Split(' ').Select(Button)]);

        Assert.Equal(cells.Split(' ').Select(Cell), board.SelectedTilesCoordinates);
        Assert.All(board.SelectedTilesCoordinates, c => Assert.True(board.GetTile(c.x, c.y).Selected));
        // Only a tile joining the word ticks; going back over it or taking one off is silent.
        Assert.Equal(ticks, world.Host.Audio.Heard().Count(s => s == Board.SELECT_SOUND));
    }

    [Fact]
    public void YFiresTheDynamiteStartPausesAndUnpluggingPausesToo()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        // 201 points are enough for the dynamite to fire; firing spends them all, which the zero
        // below shows.
        record.dynamiteScore = 201;
        world.Play(record);
        world.Host.PlugGamepad(true);

        Press(world, PadButton.Y);
        Assert.Equal(0, world.Data.dynamiteScore);
        Press(world, PadButton.Start);
        Assert.Equal(DialogId.PAUSE_MENU, world.Controller.CurrentDialogId);
        Press(world, PadButton.B);
        // The menu must be gone before the gamepad is unplugged, or the last assertion would pass
        // on the menu that Start opened.
        Assert.False(world.Controller.IsDialogOpen());

        world.Host.PlugGamepad(false);
        world.Host.Step();
        Assert.Equal(DialogId.PAUSE_MENU, world.Controller.CurrentDialogId);
    }

    [Fact]
    public void InADialogTheDPadMovesTheFocusTheShouldersTurnPagesAndBCloses()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.INSTRUCTIONS);
        world.Host.Step(30);
        ContainerBrowser browser = world.Controller.CurrentDialog!.ContentBrowser;
        // Two pages forward and one back go 0, 1, 2, 1, which needs at least three pages.
        Assert.True(browser.pageCount > 2);

        Press(world, PadButton.RightShoulder, PadButton.RightShoulder, PadButton.LeftShoulder);
        Assert.Equal(1, browser.currentPageIndex);
        Button? focused = world.Controller.FocusNavigator.Focused;
        // On the board Right moves the cursor; in a dialog it must move the focus and leave the
        // page alone.
        Press(world, PadButton.Right);
        Assert.Equal(1, browser.currentPageIndex);
        Assert.NotSame(focused, world.Controller.FocusNavigator.Focused);

        Press(world, PadButton.B);
        world.Host.Step(30);
        Assert.False(world.Controller.IsDialogOpen());
    }

    /// <summary>
    /// A frame after each button keeps the presses apart, so a list of them plays out in order.
    /// </summary>
    private static void Press(GameTestWorld world, params PadButton[] buttons)
    {
        foreach (PadButton button in buttons)
        {
            world.Host.PressButton(button);
            world.Host.Step();
        }
    }

    /// <summary>
    /// Names other than A, B, L and R all mean Down; the tables write it as D.
    /// </summary>
    private static PadButton Button(string name) => name switch
    {
        "A" => PadButton.A,
        "B" => PadButton.B,
        "L" => PadButton.Left,
        "R" => PadButton.Right,
        _ => PadButton.Down,
    };

    /// <summary>
    /// Reads "2,0" as column 2, row 0.
    /// </summary>
    private static Point Cell(string text)
    {
        string[] parts = text.Split(',');
        return new Point(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
