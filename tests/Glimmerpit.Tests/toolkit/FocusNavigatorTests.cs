/*
 * Checks keyboard focus, paging keys and the mouse wheel against a whole game world, not single
 * controls. Each test creates its own GameTestWorld, sends keys or wheel turns through the Press
 * and Wheel helpers, which also step the host, and reads the controller's focus navigator or the
 * current dialog's page. Expected buttons are picked by their index in the order in which
 * PressableButtons collects them, so a change to the layout of a screen or dialog can shift those
 * indices.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class FocusNavigatorTests
{
    [Fact]
    public void TabStepsThroughTheScreensButtonsBothWaysAndEnterPressesTheFocusedOne()
    {
        using var world = new GameTestWorld();
        List<Button> buttons = ScreenButtons(world);
        Assert.Equal(6, buttons.Count);

        Press(world, KeyboardKey.Tab);
        Button? focused = world.Controller.FocusNavigator.Focused;
        Assert.Same(buttons[0], focused);
        Assert.True(focused!.IsLit);
        // The ring is attached to the focused button itself, so it has to change parents whenever
        // the focus moves.
        Assert.Same(focused, world.Controller.FocusNavigator.Ring.Parent);
        Assert.NotNull(world.Controller.FocusNavigator.Ring.Element);

        // Going back from the first button wraps round to the last. The two Tabs that follow wrap
        // forward to the first and then reach the second.
        Press(world, KeyboardKey.Tab, KeyModifiers.Shift);
        Assert.Same(buttons[^1], world.Controller.FocusNavigator.Focused);
        Assert.False(buttons[0].IsLit);
        Press(world, KeyboardKey.Tab);
        Press(world, KeyboardKey.Tab);
        Assert.Same(buttons[1], world.Controller.FocusNavigator.Focused);

        // The second button is the menu: Enter opens it as a click would.
        Press(world, KeyboardKey.Enter);
        Assert.Equal(DialogId.MAIN_MENU, world.Controller.CurrentDialogId);
    }

    /// <summary>
    /// Indices follow the collected order: 0 help, 1 menu, 2 modes, 3 options, 4 play, 5 daily dig.
    /// Starting on 0, Down reaches 2, two Rights reach 4, and Up from there reaches 5. Left on 0
    /// finds nothing that way and leaves the focus alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Down }, 2)]
    [InlineData(new[] { KeyboardKey.Down, KeyboardKey.Right, KeyboardKey.Right }, 4)]
    [InlineData(new[] { KeyboardKey.Down, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Up }, 5)]
    [InlineData(new[] { KeyboardKey.Left }, 0)]
    [InlineData(new[] { KeyboardKey.Right, KeyboardKey.Down, KeyboardKey.Left }, 3)]
    public void AnArrowGoesToTheNearestButtonThatWay(KeyboardKey[] keys, int expected)
    {
        // Help and menu on the top row; modes, options and play on the bottom row; the daily dig above it.
        using var world = new GameTestWorld();
        List<Button> buttons = ScreenButtons(world);
        Press(world, KeyboardKey.Tab);

        foreach (KeyboardKey key in keys)
        {
            Press(world, key);
        }

        Assert.Same(buttons[expected], world.Controller.FocusNavigator.Focused);
    }

    [Fact]
    public void ClosingADialogGivesTheFocusBackToTheButtonThatOpenedItEvenThroughAnotherDialog()
    {
        using var world = new GameTestWorld();
        List<Button> buttons = ScreenButtons(world);
        Press(world, KeyboardKey.Tab);
        Press(world, KeyboardKey.Tab);
        Button menu = buttons[1];
        Assert.Same(menu, world.Controller.FocusNavigator.Focused);

        Press(world, KeyboardKey.Enter);
        Assert.Equal(DialogId.MAIN_MENU, world.Controller.CurrentDialogId);
        world.Host.StepSeconds(0.5f);
        // From How to Play past the daily dig, the two greyed rows and the statistics to Instructions.
        Press(world, KeyboardKey.Down);
        // The second Down goes from the daily dig straight to the statistics, because greyed rows
        // take no focus; that is why three presses are enough.
        Press(world, KeyboardKey.Down);
        Press(world, KeyboardKey.Down);
        Press(world, KeyboardKey.Enter);
        Assert.Equal(DialogId.INSTRUCTIONS, world.Controller.CurrentDialogId);
        world.Host.StepSeconds(0.5f);
        world.Host.PressBack();
        world.Host.StepSeconds(0.5f);
        Assert.Equal(DialogId.MAIN_MENU, world.Controller.CurrentDialogId);
        // The first Back only returned to the main menu. The button on the screen has to be
        // remembered through both dialogs until this one closes the last.
        world.Host.PressBack();
        world.Host.StepSeconds(0.5f);

        Assert.False(world.Controller.IsDialogOpen());
        Assert.Same(menu, world.Controller.FocusNavigator.Focused);
        Assert.Same(menu, world.Controller.FocusNavigator.Ring.Parent);

        // A screen left for another never hands its focus on.
        world.Controller.ShowScreen(ScreenId.GAME);
        world.Host.Step();
        Assert.Null(world.Controller.FocusNavigator.Focused);
    }

    [Fact]
    public void ADialogOpenedByAKeyFocusesItsFirstButtonAndEnterOrSpacePressesIt()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        world.Host.PressBack();
        world.Host.Step();

        GlimmerpitDialog pause = world.Controller.CurrentDialog!;
        Button resume = Buttons(pause)[0];
        Assert.Same(resume, world.Controller.FocusNavigator.Focused);
        Press(world, KeyboardKey.Space);
        Assert.Equal(DialogId.NONE, world.Controller.CurrentDialogId);

        // Opened by a click, the pause menu waits for a key before it shows a focus.
        world.Host.StepSeconds(0.3f);
        world.TapScreen(185f, 295f);
        Assert.Equal(DialogId.PAUSE_MENU, world.Controller.CurrentDialogId);
        // Checks only that no button of the dialog is focused, not that nothing is.
        Assert.Null(FocusIn(world, world.Controller.CurrentDialog!));
        // The first Down just shows the focus on the first button, the second moves it on, and Up
        // brings it back to index 0.
        Press(world, KeyboardKey.Down);
        Press(world, KeyboardKey.Down);
        Press(world, KeyboardKey.Up);
        Assert.Same(Buttons(world.Controller.CurrentDialog!)[0], world.Controller.FocusNavigator.Focused);
        Press(world, KeyboardKey.Enter);
        Assert.Equal(DialogId.NONE, world.Controller.CurrentDialogId);
    }

    [Theory]
    [InlineData(KeyboardKey.Tab, KeyModifiers.None)]
    [InlineData(KeyboardKey.Tab, KeyModifiers.Shift)]
    [InlineData(KeyboardKey.Down, KeyModifiers.None)]
    public void TheFocusPassesTheGreyedMenuItemsByAndEveryButtonGetsItsOwnLookBack(KeyboardKey key, KeyModifiers modifiers)
    {
        // Nothing saved: Load Saved Game and Resume Autosave are greyed.
        using var world = new GameTestWorld();
        world.Host.PressBack();
        world.Host.Step();
        GlimmerpitDialog menu = world.Controller.CurrentDialog!;
        List<Button> buttons = Buttons(menu);
        // Opening the menu by a key focused its first button. Without clearing that, the looks
        // recorded next would include a lit one.
        world.Controller.FocusNavigator.Clear();
        var looks = buttons.Select(Look).ToList();
        var reached = new HashSet<Button>();

        // More presses than there are buttons, so Tab goes all the way round and also passes the
        // greyed rows a second time.
        for (int i = 0; i < buttons.Count + 2; i++)
        {
            Press(world, key, modifiers);
            Button focused = world.Controller.FocusNavigator.Focused!;
            reached.Add(focused);
            for (int b = 0; b < buttons.Count; b++)
            {
                // After each press the focused button alone may be lit; the others must have
                // exactly the look recorded at the start.
                Assert.Equal(buttons[b] == focused, buttons[b].IsLit);
                if (buttons[b] != focused)
                {
                    Assert.Equal(looks[b], Look(buttons[b]));
                }
            }
        }

        Assert.DoesNotContain(buttons[2], reached);
        Assert.DoesNotContain(buttons[3], reached);
        if (key == KeyboardKey.Tab)
        {
            // Everything but the two greyed rows. The arrow case is only held to skipping those
            // rows, not to reaching all the rest.
            Assert.Equal(buttons.Count - 2, reached.Count);
        }
    }

    [Theory]
    [InlineData(KeyboardKey.Right, KeyboardKey.Left)]
    [InlineData(KeyboardKey.PageDown, KeyboardKey.PageUp)]
    public void PagingKeysTurnThePagesOfAPagedDialog(KeyboardKey next, KeyboardKey previous)
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.HOW_TO_PLAY);
        ContainerBrowser browser = world.Controller.CurrentDialog!.ContentBrowser;
        // Two pages onwards must end on index 2, so the dialog needs at least three pages for the
        // test to mean anything.
        Assert.True(browser.pageCount > 2);

        Press(world, next);
        Press(world, next);
        Assert.Equal(2, browser.currentPageIndex);
        Press(world, previous);
        Assert.Equal(1, browser.currentPageIndex);
    }

    [Fact]
    public void WithTheFocusOnTheVolumeSliderLeftAndRightStepTheVolumeInsteadOfTurningThePage()
    {
        using var world = new GameTestWorld();
        // A known starting volume makes the result predictable: 0.5 with two steps up and one
        // down, each 0.1, is 0.6.
        Preferences.SetVolume(0.5f);
        world.Controller.ShowDialog(DialogId.OPTIONS);
        world.Host.Step();
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        SoundVolumeSliderPagelet slider = SceneWalk.Descendants(dialog).OfType<SoundVolumeSliderPagelet>().Single();
        // The limit of ten keeps the loop from running for ever if the slider can't be reached;
        // the assertion after it then fails. The focus sits on a button inside the slider, hence
        // the look at its parent.
        for (int tabs = 0; tabs < 10 && world.Controller.FocusNavigator.Focused?.Parent != slider; tabs++)
        {
            Press(world, KeyboardKey.Tab);
        }

        Assert.Same(slider, world.Controller.FocusNavigator.Focused?.Parent);

        Press(world, KeyboardKey.Right);
        Press(world, KeyboardKey.Right);
        Press(world, KeyboardKey.Left);

        Assert.Equal(0.6f, Preferences.GetVolume(), 3);
        Assert.Equal(0, dialog.ContentBrowser.currentPageIndex);

        // Elsewhere on the page Right turns it, as in any paged dialog.
        Press(world, KeyboardKey.Tab, KeyModifiers.Shift);
        Press(world, KeyboardKey.Tab, KeyModifiers.Shift);
        // Guards the next step: with the focus still on the slider, Right would change the volume
        // and not the page.
        Assert.NotEqual(slider, world.Controller.FocusNavigator.Focused?.Parent);
        Press(world, KeyboardKey.Right);
        Assert.Equal(1, dialog.ContentBrowser.currentPageIndex);
    }

    [Fact]
    public void TheWheelTurnsAPageForEachWholeNotch()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.HOW_TO_PLAY);
        ContainerBrowser browser = world.Controller.CurrentDialog!.ContentBrowser;

        // Towards the player is onwards; a smooth wheel's half notches add up.
        Wheel(world, -1f);
        Assert.Equal(1, browser.currentPageIndex);
        Wheel(world, -0.5f);
        Assert.Equal(1, browser.currentPageIndex);
        // This half completes the one before it, and only now does the page turn. The two whole
        // notches the other way then go back from page 2 to page 0.
        Wheel(world, -0.5f);
        Assert.Equal(2, browser.currentPageIndex);
        Wheel(world, 2f);
        Assert.Equal(0, browser.currentPageIndex);
    }

    [Fact]
    public void InADialogOfOnePageLeftAndRightMoveTheFocus()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.GAME_MODES);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        // A single page leaves Left and Right nothing to turn, which is the condition for them to
        // move the focus.
        Assert.Equal(1, dialog.ContentBrowser.pageCount);
        Press(world, KeyboardKey.Tab);
        Button first = world.Controller.FocusNavigator.Focused!;

        Press(world, KeyboardKey.Right);

        Button second = world.Controller.FocusNavigator.Focused!;
        Assert.NotSame(first, second);
        // Global positions are compared because the two buttons need not share a parent, and local
        // ones would then say nothing about left and right.
        Assert.True(second.BackgroundSprite.LocalToGlobal(default).X > first.BackgroundSprite.LocalToGlobal(default).X);
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers colour, shader and scale; scale
    /// belongs here because lit buttons grow.
    /// </summary>
    private static (Color, Shader, float, float) Look(Button button) =>
        (button.BackgroundSprite.Color, button.BackgroundSprite.Shader, button.BackgroundSprite.ScaleX, button.BackgroundSprite.ScaleY);

    /// <summary>
    /// Leaves out buttons that take no focus so that indices match the Tab order. The Buttons
    /// helper keeps the greyed ones, which the menu test needs.
    /// </summary>
    private static List<Button> ScreenButtons(GameTestWorld world) => [.. Buttons(world.Controller.CurrentScreen!).Where(static b => b.TakesFocus)];

    private static List<Button> Buttons(Container root)
    {
        var buttons = new List<Button>();
        PressableButtons.Collect(root, buttons);
        return buttons;
    }

    /// <summary>
    /// With no focus at all, Contains looks for null in a list without nulls, finds nothing, and
    /// the result is null as well.
    /// </summary>
    private static Button? FocusIn(GameTestWorld world, Container root) =>
        Buttons(root).Contains(world.Controller.FocusNavigator.Focused!) ? world.Controller.FocusNavigator.Focused : null;

    private static void Press(GameTestWorld world, KeyboardKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        world.Host.PressKey(key, modifiers);
        world.Host.Step();
    }

    /// <summary>
    /// Negative notches turn towards the player, which means onwards through the pages.
    /// </summary>
    private static void Wheel(GameTestWorld world, float notches)
    {
        world.Host.TurnWheel(notches);
        world.Host.Step();
    }
}
