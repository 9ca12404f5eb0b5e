/*
 * Drives dialogs through the controller in a headless game and checks how they open, close,
 * replace each other, take touches and show their content. Time moves only when a test steps the
 * host, so input is followed by a step before its effect is checked. Closing has two stages:
 * IsDialogOpen turns false first, while the panel stays in its layer until it has shrunk and its
 * Parent becomes null. Tests therefore keep their own reference to a dialog they close. Some tests
 * build a dialog directly, after creating the world that provides the engine.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DialogTests
{
    /// <summary>
    /// Written by hand, so a new DialogId needs a row here. The type must match exactly and the
    /// title letter for letter.
    /// </summary>
    public static TheoryData<DialogId, Type, string> DialogTable() => new()
    {
        { DialogId.YOUR_WORDS, typeof(YourWordsDialog), "Your Words" },
        { DialogId.PERSONAL_WORD_LIST, typeof(PersonalWordListDialog), "Personal Words" },
        { DialogId.MAIN_MENU, typeof(MainMenuDialog), "Main Menu" },
        { DialogId.OPTIONS, typeof(OptionsDialog), "Options" },
        { DialogId.GAME_MODES, typeof(GameModesDialog), "Game Modes" },
        { DialogId.CREDITS, typeof(CreditsDialog), "Credits" },
        { DialogId.HOW_TO_PLAY, typeof(HowToPlayDialog), "How to Play" },
        { DialogId.INSTRUCTIONS, typeof(InstructionsDialog), "Instructions" },
        { DialogId.PAUSE_MENU, typeof(PauseMenuDialog), "Paused" },
        { DialogId.NEW_HIGHSCORE, typeof(NewHighscoreDialog), "New Highscore!" },
        { DialogId.ABANDON_GAME, typeof(AbandonGameDialog), "Abandon Game?" },
    };

    [Theory]
    [InlineData(DialogId.HOW_TO_PLAY, false)]
    [InlineData(DialogId.INSTRUCTIONS, true)]
    [InlineData(DialogId.CREDITS, false)]
    public void ADialogOpenedFromTheMainMenuGoesBackToItAndTheMenuThenCloses(DialogId child, bool byCross)
    {
        using var world = new GameTestWorld();
        GlimmerpitBehaviour controller = world.Controller;
        controller.ShowDialog(DialogId.MAIN_MENU);
        controller.ShowDialog(child);
        // Gives the child time to grow in fully, so the cross or Back acts on a settled dialog.
        world.Host.StepSeconds(0.5f);

        if (byCross)
        {
            controller.CurrentDialog!.CloseButton.Click();
        }
        else
        {
            world.Host.PressBack();
        }

        world.Host.Step();
        Assert.Equal(DialogId.MAIN_MENU, controller.CurrentDialogId);
        // The menu was reached by going back, so this second Back must close it and not return to
        // the child.
        world.Host.PressBack();
        world.Host.Step();
        Assert.False(controller.IsDialogOpen());
    }

    [Theory]
    [MemberData(nameof(DialogTable))]
    public void EachDialogGrowsInWithItsTitleAndBackShrinksItAway(DialogId id, Type type, string title)
    {
        using var world = new GameTestWorld();
        GlimmerpitBehaviour controller = world.Controller;

        controller.ShowDialog(id);
        GlimmerpitDialog dialog = controller.CurrentDialog!;
        Assert.IsType(type, dialog);
        Assert.Equal(title, dialog.TitleLabel.Text);
        // A single frame in, the panel must still be small and faint, which shows that it starts
        // near nothing and does not appear at full size.
        world.Host.Step();
        Assert.InRange(dialog.ScaleX, 0f, 0.3f);
        Assert.InRange(dialog.Alpha, 0f, 0.3f);

        world.Host.StepSeconds(0.25f);
        Assert.Equal(1f, dialog.Alpha);
        // A dialog opened by the controller settles at 0.9, not 1; positions tested against the
        // panel's edge must allow for that.
        Assert.Equal(0.9f, dialog.ScaleX);

        world.Host.PressBack();
        world.Host.Step();
        // The controller counts the dialog as closed after one step, but the panel is still
        // attached, because it is only starting to shrink.
        Assert.False(controller.IsDialogOpen());
        Assert.NotNull(dialog.Parent);
        world.Host.StepSeconds(0.25f);
        Assert.Null(dialog.Parent);
        Assert.Equal(0f, dialog.ScaleX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADialogGivingWayToAnotherIsGoneBeforeTheNewOneHasGrownAndNeverCoversIt(bool closedFirst)
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.MAIN_MENU);
        world.Host.StepSeconds(0.3f);
        GlimmerpitDialog closing = world.Controller.CurrentDialog!;
        // In the closedFirst case the old panel is already shrinking, three frames in, when the
        // new one opens. Otherwise the controller has to close the old one as part of opening the
        // new.
        if (closedFirst)
        {
            world.Controller.ShowDialog(DialogId.NONE);
            world.Host.Step(3);
        }

        world.Controller.ShowDialog(DialogId.OPTIONS);
        GlimmerpitDialog opening = world.Controller.CurrentDialog!;
        Container layer = opening.Parent!;
        // Later children of a layer are drawn over earlier ones, so the lower index puts the
        // closing panel underneath.
        Assert.True(layer.IndexOf(closing) < layer.IndexOf(opening), "the closing panel lies below the new one");
        // Runs frame by frame until the new panel is opaque; t serves only the failure message.
        for (float t = 0f; opening.Alpha < 1f; t += HeadlessHost.FRAME_SECONDS)
        {
            world.Host.Step();
            // Alphas of 0.4 and 0.9 pass, while 0.6 and 0.6 fail: the two panels may overlap in
            // time as long as one of them is faint.
            Assert.False(closing.Parent is not null && closing.Alpha > 0.5f && opening.Alpha > 0.5f, $"both panels strong at {t:F2} s");
        }

        Assert.Null(closing.Parent);
    }

    [Fact]
    public void EveryPageTurnIsHeardAndOpeningIsNot()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.HOW_TO_PLAY);
        world.Host.StepSeconds(0.3f);
        ContainerBrowser browser = world.Controller.CurrentDialog!.ContentBrowser;
        // Three pages or more are needed for both NextPage calls below to turn a page.
        Assert.True(browser.pageCount > 2);
        Assert.DoesNotContain(GlimmerpitSinglePageBrowser.PAGE_TURN_SOUND, world.Host.Audio.Heard());

        browser.NextPage();
        browser.NextPage();
        browser.PreviousPage();
        browser.PreviousPage();
        browser.PreviousPage();

        // Two turns forward and two back make four sounds. The third PreviousPage is called on the
        // first page, turns nothing and must stay silent.
        Assert.Equal(4, world.Host.Audio.Heard().Count(c => c == GlimmerpitSinglePageBrowser.PAGE_TURN_SOUND));
    }

    [Fact]
    public void ReleasingTheCrossClosesTheDialog()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.CREDITS);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.3f);

        // Read after the growth has ended, because the cross moves and grows with the panel and an
        // earlier point would miss its final place.
        Vector2 cross = dialog.CloseButton.LocalToGlobal(Vector2.Zero);
        world.Host.Tap(cross.X, cross.Y);
        world.Host.Step();

        Assert.False(world.Controller.IsDialogOpen());
        world.Host.StepSeconds(0.3f);
        Assert.Null(dialog.Parent);
        Assert.False(world.Controller.DialogLayerBackgroundButton!.Visible);
    }

    [Fact]
    public void HidingHalfWayThroughTheShowShrinksFromWhereItGotTo()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.MAIN_MENU);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.1f);
        float grown = dialog.ScaleX;
        // Makes sure the hide really interrupts the growth: the scale is well above zero but has
        // not reached its final 0.9.
        Assert.InRange(grown, 0.3f, 0.85f);

        world.Controller.ShowDialog(DialogId.NONE);
        world.Host.Step();
        // Bounded by the scale reached so far, so a hide that first jumped to full size would fail
        // here.
        Assert.InRange(dialog.ScaleX, 0f, grown);
        world.Host.StepSeconds(0.3f);
        Assert.Null(dialog.Parent);
    }

    [Fact]
    public void ShowingAgainAfterAHideStartsFromNothingAndStays()
    {
        using var world = new GameTestWorld();
        var dialog = new CreditsDialog();
        var layer = new Container();
        world.Host.Stage.AddChild(layer);
        // The scale set before Show is the size the dialog grows to, as the last assertions
        // confirm.
        dialog.SetScale(0.5f);
        dialog.Show(layer);
        world.Host.StepSeconds(0.1f);
        dialog.Hide();
        world.Host.StepSeconds(0.1f);

        // Shown again 0.1 s into the hide, while the panel is still attached and shrinking. The
        // scale must drop to zero at once, before any step.
        dialog.Show(layer);
        Assert.Equal(0f, dialog.ScaleX);
        // Long enough for the interrupted hide to have run out. If its ending still took effect,
        // the dialog would have lost its parent by now.
        world.Host.StepSeconds(0.5f);

        Assert.Same(layer, dialog.Parent);
        Assert.Equal(0.5f, dialog.ScaleX);
        Assert.Equal(1f, dialog.Alpha);
    }

    /// <summary>
    /// A panel of 480 x 640 at scale 0.9 reaches 216 to each side of the centre and 288 up and
    /// down. So 200, 270 and 280 fall inside, while 230 across and 300 up fall outside.
    /// </summary>
    [Theory]
    [InlineData(-200f, -270f, true)]
    [InlineData(0f, 280f, true)]
    [InlineData(230f, 0f, false)]
    [InlineData(0f, 300f, false)]
    public void TheDialogClaimsTouchesOnItsPanelOnly(float x, float y, bool claimed)
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.YOUR_WORDS);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.3f);

        world.Host.TouchBegan(x * UIConstants.screenScale, y * UIConstants.screenScale);
        world.Host.Step();

        TouchManager touches = world.Host.Host.Scene.Touches;
        // Touch 0 is the finger put down above. Outside the panel the dialog must not own it,
        // though another node may.
        Assert.Equal(claimed, touches.OwnerOf(0) == dialog);
        Assert.True(world.Controller.IsDialogOpen());
    }

    [Fact]
    public void TheDialogLetsGoOfTouchesOnceItHasLeft()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowDialog(DialogId.CREDITS);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        TouchManager touches = world.Host.Host.Scene.Touches;
        // Checked without a step: the dialog takes part in touch handling as soon as it is shown.
        Assert.True(touches.IsRegistered(dialog));

        world.Controller.ShowDialog(DialogId.NONE);
        world.Host.StepSeconds(0.3f);

        Assert.False(touches.IsRegistered(dialog));
    }

    [Fact]
    public void AButtonTappedAgainWhileTheDialogShrinksDoesNotActTwice()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.3f);
        NewHighscoreInitialsPagelet pagelet = SceneWalk.Descendants(dialog).OfType<NewHighscoreInitialsPagelet>().Single();
        // Finds the button by its place low in the pagelet. Single throws if the layout ever puts
        // none or several below -200.
        Button submit = SceneWalk.Descendants(pagelet).OfType<Button>().Single(b => b.Y < -200f);
        // Kept from before the first tap, so both taps land on the same spot of the window
        // although the button shrinks with its dialog.
        Vector2 point = submit.LocalToGlobal(Vector2.Zero);

        world.Host.Tap(point.X, point.Y);
        world.Host.Step();
        Assert.False(world.Controller.IsDialogOpen());
        world.Host.Tap(point.X, point.Y);
        world.Host.Step();

        List<HiscoreScore> scores = Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList();
        // The second tap falls while the panel is still on the screen; had it acted, the table
        // would hold the score twice.
        Assert.Single(scores, s => s.GetScore() == 5000);
        world.Host.StepSeconds(0.3f);
        Assert.Null(dialog.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheNewHighscoreDialogWithoutSubmitStillRecordsTheScoreWithTheInitialsShown(bool byEscape)
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        world.Host.StepSeconds(0.3f);
        NewHighscoreInitialsPagelet pagelet = SceneWalk.Descendants(dialog).OfType<NewHighscoreInitialsPagelet>().Single();
        Vector2 up = pagelet.upButtons[0].LocalToGlobal(Vector2.Zero);
        // One tap on the first up button makes the initials ZAA. Changing a letter shows that the
        // initials on the screen are saved, not those the dialog opened with.
        world.Host.Tap(up.X, up.Y);
        world.Host.Step();

        if (byEscape)
        {
            world.Host.PressBack();
        }
        else
        {
            Vector2 cross = dialog.CloseButton.LocalToGlobal(Vector2.Zero);
            world.Host.Tap(cross.X, cross.Y);
        }

        world.Host.StepSeconds(0.3f);

        Assert.False(world.Controller.IsDialogOpen());
        // Single both requires exactly one entry with this score and returns it for the check of
        // the name.
        HiscoreScore entry = Assert.Single(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
        Assert.Equal("ZAA", entry.GetName());
        Assert.Equal("ZAA", Preferences.GetPreviousInitials());
        Assert.Equal(NewHighscoreInitialsPagelet.SAVED_TOAST, world.Controller.ToastLabel?.Text);
    }

    [Fact]
    public void ADialogShownAgainAfterHidingTakesTouchesAgain()
    {
        using var world = new GameTestWorld();
        var dialog = new CreditsDialog();
        var layer = new Container();
        world.Host.Stage.AddChild(layer);
        dialog.SetScale(1f);
        dialog.Show(layer);
        world.Host.StepSeconds(0.1f);
        dialog.Hide();
        world.Host.StepSeconds(0.1f);
        // Comes in the middle of the hide, so the end of that hide must not take away the touch
        // handling this Show sets up.
        dialog.Show(layer);
        world.Host.StepSeconds(0.3f);
        bool closed = false;
        dialog.CloseButton.SignalRelease += _ => closed = true;

        Vector2 cross = dialog.CloseButton.LocalToGlobal(Vector2.Zero);
        world.Host.Tap(cross.X, cross.Y);
        world.Host.Step();

        Assert.True(closed);
    }

    /// <summary>
    /// Pairs a dialog with its document and one pagelet class the document must bring in. The
    /// classes are given by nameof, so renaming one in code does not leave a stale string here.
    /// </summary>
    public static TheoryData<Type, string, string> DocumentTable() => new()
    {
        { typeof(MainMenuDialog), "dialogs/main_menu", nameof(MainMenuPagelet) },
        { typeof(OptionsDialog), "dialogs/options", nameof(BoardSizeRadioButtonGroupPagelet) },
        { typeof(GameModesDialog), "dialogs/game_modes", nameof(GameModesPagelet) },
        { typeof(HowToPlayDialog), "dialogs/how_to_play", nameof(SwipeInstructionsPagelet) },
        { typeof(InstructionsDialog), "dialogs/instructions", nameof(InstructionsScoringWordPagelet) },
        { typeof(PauseMenuDialog), "dialogs/pause_menu", nameof(PauseMenuPagelet) },
        { typeof(NewHighscoreDialog), "dialogs/new_highscore", nameof(NewHighscoreInitialsPagelet) },
    };

    [Theory]
    [MemberData(nameof(DocumentTable))]
    public void EachDialogMakesEveryPageletOfItsDocument(Type type, string path, string pageletClass)
    {
        using var world = new GameTestWorld();

        // Created by reflection, which needs a public constructor without parameters on the dialog
        // types in the table.
        var dialog = (GlimmerpitDialog)Activator.CreateInstance(type)!;

        Dictionary<string, PageletRegistryEntry> made = dialog.ContentBrowser.pageletRegistry.pageletDictionary;
        Assert.Contains(made.Values, e => e.pagelet.GetType().Name == pageletClass);
        Assert.DoesNotContain(world.Host.Log, line => line.Contains("not found", StringComparison.Ordinal));
        BrowserDocument document = Parser.ParseElements(Engine.Resources.LoadText(path)!, "");
        // Parses the document afresh and looks up its pagelets by name. A missing name throws at
        // the lookup, and a pagelet of another class fails the comparison.
        Assert.All(document.elementList.OfType<PageletElement>(), p => Assert.Equal(p.classname, made[p.name].pagelet.GetType().Name));
    }

    [Fact]
    public void TheBrowserFillsThePanelBelowTheTitleWithTighterLines()
    {
        using var world = new GameTestWorld();
        var dialog = new CreditsDialog();
        var browser = Assert.IsType<GlimmerpitSinglePageBrowser>(dialog.ContentBrowser);
        float textScale = UIConstants.HOW_TO_PLAY_DIALOG_STYLE.defaultBrowserTextScale;
        // The plain line height worked out independently of the browser: one measured line, times
        // the text scale, times 1.2. A measured height of 40 at scale 0.5 gives 24, so the breaks
        // would be 20.4 and 12.
        float plainLine = new Label(UIConstants.STYLE.fontNameNormal!, "Ty").TextRect.Height * textScale * 1.2f;

        Assert.Equal(-35f, browser.Y);
        Assert.False(browser.isTapPagingEnabled || browser.isSwipePagingEnabled);
        Assert.Equal(0.85f * plainLine, browser.LineBreakSize, 3);
        Assert.Equal(0.5f * plainLine, browser.ParagraphBreakSize, 3);
    }

    [Fact]
    public void AMissingDocumentLeavesAnEmptyPanelThatStillOpensAndCloses()
    {
        using var world = new GameTestWorld();
        // Replaces the factory in this world's controller, so the broken dialog takes the same
        // path as a real one.
        world.Controller.DialogFactories[DialogId.CREDITS] = static () => new MissingDocumentDialog();

        world.Controller.ShowDialog(DialogId.CREDITS);
        world.Host.StepSeconds(0.3f);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        Assert.Empty(GameTestWorld.LabelTexts(dialog.ContentBrowser));
        // The missing document must be reported by its path, not only tolerated.
        Assert.Contains(world.Host.Log, line => line.Contains("dialogs/nowhere", StringComparison.Ordinal));

        world.Host.PressBack();
        world.Host.StepSeconds(0.3f);
        Assert.Null(dialog.Parent);
    }

    [Fact]
    public void TheTitleAndTheCrossRunAlongThePanelsTop()
    {
        using var world = new GameTestWorld();
        var dialog = new InstructionsDialog();
        Style style = UIConstants.INSTRUCTIONS_DIALOG_STYLE;
        Button cross = dialog.CloseButton;

        Assert.Equal((480f, 640f), (dialog.GetWidth(), dialog.GetHeight()));
        Assert.Equal((0f, 290f, style.color), (dialog.TitleLabel.X, dialog.TitleLabel.Y, dialog.TitleLabel.Color));
        Assert.Equal(style.defaultLabelScale * 0.85f, dialog.TitleLabel.ScaleX, 4);
        Assert.Equal((200f, 290f), (cross.X, cross.Y));
        // The cross is 75 wide whatever the size of its picture: a source 150 wide would need a
        // scale of 0.5.
        Assert.Equal(75f, cross.BackgroundSprite.SourceWidth * cross.ScaleX, 3);
        // The last child lies on top, so the title and the browser cannot cover the cross.
        Assert.Same(cross, dialog.GetChildAt(dialog.ChildCount - 1));
    }

    [Fact]
    public void TheCreditsShowTheVersionAndTheMakers()
    {
        using var world = new GameTestWorld();

        var credits = new CreditsDialog();

        Label version = SceneWalk.Descendants(credits).OfType<Label>().Single(l => l.Text.Contains(GlimmerpitBehaviour.VERSION, StringComparison.Ordinal));
        // A literal on purpose of the check: changing GlimmerpitBehaviour.VERSION makes this line
        // fail until it is updated too.
        Assert.Equal("Version 2.1", version.Text);
        Assert.Contains(SceneWalk.Descendants(credits).OfType<Label>(), l => l.Text.Contains("Glimmerpit", StringComparison.Ordinal) && l.Text.Contains("authors", StringComparison.Ordinal));
        Assert.Equal((250f, 0.5f, UIConstants.STYLE.color), (version.Y, version.AnchorY, version.Color));
        Assert.Equal(UIConstants.STYLE.defaultLabelScale * 0.6f, version.ScaleX, 4);
    }

    /// <summary>
    /// Names a document that does not exist among the resources, which is what its test depends on.
    /// </summary>
    private sealed class MissingDocumentDialog() : GlimmerpitDialog("Nowhere", "dialogs/nowhere");
}
