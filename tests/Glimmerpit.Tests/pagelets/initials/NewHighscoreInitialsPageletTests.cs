/*
 * Drives the initials pagelet of the new highscore dialog, either by calling its handlers directly
 * or through the headless host's taps, keys and typing. The tests that need a score put it in the
 * world's data before the dialog or pagelet is made. Those that type into the open dialog first
 * step past its deaf seconds, since input before that is dropped. Results are read from the
 * pagelet's letters and current slot, and from the highscore tables and previous initials that
 * submitting, closing or quitting leaves in the store.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class NewHighscoreInitialsPageletTests
{
    /// <summary>
    /// Stored initials are taken whole or not at all: exactly three letters are raised to upper
    /// case, while a wrong length or a digit brings back AAA. So AB is not padded and ABCD is not
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(null, "AAA")]
    [InlineData("JKL", "JKL")]
    [InlineData("jkl", "JKL")]
    [InlineData("AB", "AAA")]
    [InlineData("ABCD", "AAA")]
    [InlineData("A1B", "AAA")]
    public void TheLettersStartFromThePreviousInitials(string? stored, string shown)
    {
        using var world = new GameTestWorld(setUp: s =>
        {
            // Null leaves the key out of the store altogether, which is a different case from a
            // stored but unusable value.
            if (stored is not null)
            {
                s.SetString("previousInitials", stored);
            }
        });

        var pagelet = new NewHighscoreInitialsPagelet();

        Assert.Equal(shown, string.Concat(pagelet.initialLabels.Select(l => l.Text)));
    }

    /// <summary>
    /// Up steps back through the alphabet and down steps forward. Both wrap within their own column
    /// without a carry: down on the Z of ABZ gives ABA, and the B stays.
    /// </summary>
    [Theory]
    [InlineData("AAA", true, 0, "ZAA")]
    [InlineData("AAA", false, 0, "BAA")]
    [InlineData("ABZ", false, 2, "ABA")]
    [InlineData("ABZ", true, 2, "ABY")]
    [InlineData("ABZ", true, 1, "AAZ")]
    public void ArrowsStepTheirColumnsLetterRoundTheAlphabet(string start, bool up, int column, string shown)
    {
        using var world = new GameTestWorld(setUp: s => s.SetString("previousInitials", start));
        var pagelet = new NewHighscoreInitialsPagelet();

        Button arrow = up ? pagelet.upButtons[column] : pagelet.downButtons[column];
        pagelet.HandleArrowButtonSignalRelease(arrow);

        Assert.Equal(shown, string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        Assert.Equal(shown, new string(pagelet.initialChars));
    }

    [Fact]
    public void TappingAnArrowOnScreenStepsItsLetter()
    {
        using var world = new GameTestWorld();
        var pagelet = new NewHighscoreInitialsPagelet { Scale = 0.5f };
        world.Host.Stage.AddChild(pagelet);

        // The button's own origin is converted to stage coordinates, so the tap still lands on it
        // with the pagelet at half scale.
        Vector2 arrow = pagelet.downButtons[1].LocalToGlobal(Vector2.Zero);
        world.Host.Tap(arrow.X, arrow.Y);
        world.Host.Step();

        Assert.Equal("ABA", string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        // Tapping an arrow also moves the current slot to that arrow's column.
        Assert.Equal(1, pagelet.CurrentSlot);
    }

    /// <summary>
    /// A typed letter fills the current slot and moves on, but the last slot keeps the cursor, so
    /// in abcd the d replaces the c. Backspace after a filled last slot stays there, hence ABX;
    /// from an unfilled slot it goes back one and leaves the letters as they are, so ab, two
    /// Backspaces and z give ZBA with slot 1 current. Digits and spaces are ignored, and Left and
    /// Right stop at the ends. In the last row slot 1 goes down to B, then up twice through A to Z.
    /// </summary>
    [Theory]
    // '<' is Backspace, the arrows are the arrow keys, anything else is typed.
    [InlineData("jk", "JKA", 2)]
    [InlineData("abcd", "ABD", 2)]
    [InlineData("abc<x", "ABX", 2)]
    [InlineData("ab<<z", "ZBA", 1)]
    [InlineData("<←q", "QAA", 1)]
    [InlineData("a1 b", "ABA", 2)]
    [InlineData("→→↑", "AAZ", 2)]
    [InlineData("→↓→→←↑↑", "AZA", 1)]
    public void TypedLettersFillTheSlotsAndTheArrowKeysMoveAndStepThem(string keys, string shown, int slot)
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        world.Host.StepSeconds(NewHighscoreDialog.DEAF_SECONDS);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);
        Assert.Equal(0, pagelet.CurrentSlot);

        foreach (char key in keys)
        {
            switch (key)
            {
                case '<': world.Host.PressKey(KeyboardKey.Backspace); break;
                case '←': world.Host.PressKey(KeyboardKey.Left); break;
                case '→': world.Host.PressKey(KeyboardKey.Right); break;
                case '↑': world.Host.PressKey(KeyboardKey.Up); break;
                case '↓': world.Host.PressKey(KeyboardKey.Down); break;
                default: world.Host.Type(key.ToString()); break;
            }

            // A step after each key gives it a frame of its own, so letters and special keys take
            // effect in the order of the string.
            world.Host.Step();
        }

        Assert.Equal(shown, new string(pagelet.initialChars));
        Assert.Equal(shown, string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        Assert.Equal(slot, pagelet.CurrentSlot);
        // The ring must be the only one and must sit on the sprite of the current slot, so it has
        // to be moved along with the slot.
        FocusRing ring = Assert.Single(pagelet.Children.OfType<FocusRing>());
        Assert.Equal(pagelet.initialSprites[slot].Position, ring.Position);
        // The arrows were the pagelet's: the focus never moved, and nothing is recorded yet.
        Assert.Null(world.Controller.FocusNavigator.Focused);
        Assert.Equal(DialogId.NEW_HIGHSCORE, world.Controller.CurrentDialogId);
        Assert.DoesNotContain(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
    }

    [Fact]
    public void TwoTrophiesFlankTheScoreAndRankLinesWithoutTouchingThem()
    {
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        // Tenth in the first start's table: the longest rank line there is.
        world.Data.playerScore = 150;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        world.Host.StepSeconds(1f);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);

        // Letter boxes measure the drawn text, so the check is against what a player sees of the
        // two lines.
        Rect[] lines = [.. pagelet.Children.OfType<Label>().Where(l => l.Text.StartsWith("Your score", StringComparison.Ordinal)
            || l.Text.StartsWith("Highscore table rank", StringComparison.Ordinal)).Select(SceneWalk.LetterBox)];
        Rect[] trophies = [.. pagelet.Children.OfType<Sprite>().Where(s => s.Element?.Name == "highscores").Select(SceneWalk.Box)];

        Assert.Equal(2, lines.Length);
        Assert.Contains(pagelet.Children.OfType<Label>(), l => l.Text == "Highscore table rank: 10");
        Assert.Equal(2, trophies.Length);
        // Y is a box's lower edge and Top its upper one. Lines reaching from 10 to 60 together
        // have their middle at 35, and a trophy's centre may then lie from 33 to 37.
        float linesMiddle = (lines.Min(l => l.Y) + lines.Max(l => l.Top)) / 2f;
        Assert.All(trophies, t => Assert.InRange(t.Y + t.Height / 2f, linesMiddle - 2f, linesMiddle + 2f));
        // The smallest right edge belongs to the left trophy, and it must end before the line that
        // starts furthest left. The next check mirrors this for the right side.
        Assert.True(trophies.Min(t => t.Right) < lines.Min(l => l.X), "the left trophy touches a line");
        Assert.True(trophies.Max(t => t.X) > lines.Max(l => l.Right), "the right trophy touches a line");
    }

    [Fact]
    public void TheFocusPassesTheArrowsBySoTheSlotRingIsTheOnlyCursorOnTheLetters()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        world.Host.StepSeconds(NewHighscoreDialog.DEAF_SECONDS);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);
        Button[] arrows = [.. pagelet.upButtons, .. pagelet.downButtons];

        world.Controller.FocusNavigator.FocusFirst(world.Controller.CurrentDialog!);
        // Holds the first focus and the four that follow by Tab, and an entry may be null if
        // nothing has the focus.
        var visited = new List<Button?> { world.Controller.FocusNavigator.Focused };
        for (int i = 0; i < 4; i++)
        {
            world.Host.PressKey(KeyboardKey.Tab);
            world.Host.Step();
            visited.Add(world.Controller.FocusNavigator.Focused);
        }

        // The Submit button carries no text of its own, so it is found as the one button at
        // exactly the same height as the Submit label.
        float submitRow = pagelet.Children.OfType<Label>().Single(l => l.Text == "Submit").Y;
        Assert.Same(pagelet.Children.OfType<Button>().Single(b => b.Y == submitRow), visited[0]);
        // Meeting the close button shows that Tab really travelled, so the absence of arrows is
        // not just the focus standing still.
        Assert.Contains(world.Controller.CurrentDialog!.CloseButton, visited);
        Assert.DoesNotContain(visited, arrows.Contains);
    }

    [Fact]
    public void EnterSubmitsTheTypedInitialsOnceWhereverTheFocusIs()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        world.Host.StepSeconds(NewHighscoreDialog.DEAF_SECONDS);
        // Shift+Tab puts the focus on the close button, the place where Enter could most easily go
        // to something other than the pagelet.
        world.Host.PressKey(KeyboardKey.Tab, KeyModifiers.Shift);
        world.Host.Step();
        Assert.Same(world.Controller.CurrentDialog!.CloseButton, world.Controller.FocusNavigator.Focused);

        world.Host.Type("xyz");
        world.Host.PressKey(KeyboardKey.Enter);
        // The second Enter comes before any step, so submitting must guard against being asked
        // twice; a repeat would make two entries of 5000 and fail the Single below.
        world.Host.PressKey(KeyboardKey.Enter);
        world.Host.StepSeconds(0.3f);

        HiscoreScore entry = Assert.Single(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
        Assert.Equal("XYZ", entry.GetName());
        Assert.Equal("XYZ", Preferences.GetPreviousInitials());
        Assert.False(world.Controller.IsDialogOpen());
        Assert.Equal(NewHighscoreInitialsPagelet.SAVED_TOAST, world.Controller.ToastLabel?.Text);
    }

    [Fact]
    public void SubmittingStoresOneEntryInTheModesTableAndKeepsTheInitials()
    {
        using var world = new GameTestWorld();
        // The modes are set before the dialog opens, because the rank shown and the entry stored
        // both depend on them.
        Preferences.SetGameMode(GameModes.GOLD_RUSH);
        Preferences.SetBoardSize(6);
        Preferences.SetTimeMode(Preferences.TIME_MODE_TURNS);
        world.Data.playerScore = 850;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);
        Assert.Contains("Your score: 850", GameTestWorld.LabelTexts(pagelet));
        Assert.Contains("Highscore table rank: 3", GameTestWorld.LabelTexts(pagelet));
        // One step down on the first column turns AAA into BAA, a name that tells the new entry
        // from the others in the table.
        pagelet.HandleArrowButtonSignalRelease(pagelet.downButtons[0]);

        // The handler gets an arrow button here and must submit all the same, so the outcome may
        // not depend on which button is passed.
        pagelet.HandleSubmitButtonSignalRelease(pagelet.upButtons[0]);

        List<HiscoreScore> scores = HiscoreTable.FromString(world.Store.GetString(GoldRushGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX))!.GetScoreList();
        Assert.Equal(10, scores.Count);
        HiscoreScore entry = Assert.Single(scores, s => s.GetName() == "BAA");
        // Ranks count from one, so the rank 3 shown before submitting is index 2 in the list.
        Assert.Same(entry, scores[2]);
        Assert.Equal((850, 6, Preferences.TIME_MODE_TURNS), (entry.GetScore(), entry.GetBoardSize(), entry.TimeMode));
        // Only the table of the mode played may be written; the Normal table's key must not even
        // appear.
        Assert.False(world.Store.HasKey(NormalGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX));
        Assert.Equal("BAA", Preferences.GetPreviousInitials());
        Assert.False(world.Controller.IsDialogOpen());
        Assert.Equal(NewHighscoreInitialsPagelet.SAVED_TOAST, world.Controller.ToastLabel?.Text);
        Assert.Equal("BAA", string.Concat(new NewHighscoreInitialsPagelet().initialChars));
    }

    [Fact]
    public void LowerCaseLettersShowButTheEntryIsUpperCase()
    {
        using var world = new GameTestWorld();
        // Lower case affects the labels alone. The stored XYZ shows as xyz, one step up turns the
        // z into y, and the table and the preferences still receive XYY.
        Preferences.SetUsingLowerCase(true);
        Preferences.SetPreviousInitials("XYZ");
        world.Data.playerScore = 5000;
        var pagelet = new NewHighscoreInitialsPagelet();
        Assert.Equal("xyz", string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        pagelet.HandleArrowButtonSignalRelease(pagelet.upButtons[2]);
        Assert.Equal("y", pagelet.initialLabels[2].Text);

        pagelet.HandleSubmitButtonSignalRelease(pagelet.upButtons[0]);

        // A score of 5000 beats the whole table, so the entry is at index 0.
        Assert.Equal("XYY", Preferences.GetHiscoreTable(Preferences.GetGameMode().GetName()).GetScoreList()[0].GetName());
        Assert.Equal("XYY", world.Store.GetString("previousInitials"));
    }

    [Fact]
    public void LettersAndEnterTypedAsTheDialogOpensAreIgnored()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        // A single step leaves the dialog within its deaf seconds, so the letters and the Enter
        // must both be lost: the dialog stays open and still shows AAA.
        world.Host.Step();

        world.Host.Type("zz");
        world.Host.PressKey(KeyboardKey.Enter);
        world.Host.Step();

        Assert.Equal(DialogId.NEW_HIGHSCORE, world.Controller.CurrentDialogId);
        Assert.Equal("AAA", new string(Pagelet(world).initialChars));
    }

    [Fact]
    public void ClosingWithoutSubmittingStoresTheScoreOnceWithTheInitialsShown()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);

        // Back is pressed without waiting out the deaf seconds, which hold off typing and Enter
        // but not closing. Closing records the score just as submitting does, even with the
        // initials untouched.
        world.Host.PressBack();
        world.Host.StepSeconds(0.3f);

        HiscoreScore entry = Assert.Single(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
        Assert.Equal("AAA", entry.GetName());
        Assert.Equal("AAA", world.Store.GetString("previousInitials"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingOrClosingTheProgramWithTheDialogOpenRecordsTheScoreOnce(bool byQuit)
    {
        // The store is made outside the first world so that it outlives it, and the second world
        // reads what the first one left behind.
        var store = new MemoryKeyValueStore();
        using (var world = new GameTestWorld(store: store))
        {
            world.Data.playerScore = 5000;
            world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
            world.Host.StepSeconds(NewHighscoreDialog.DEAF_SECONDS);
            // Two letters fill two slots and the third keeps its A, which gives the QZA expected
            // below.
            world.Host.Type("qz");
            world.Host.Step();

            // In the quit case both the quit and the closing event reach the open dialog, and the
            // score must still be recorded just once.
            if (byQuit)
            {
                GlimmerpitBehaviour.Quit();
            }

            // The host raises its closing as the program ends, after a quit too.
            world.Host.Host.RaiseClosing();
        }

        using var next = new GameTestWorld(store: store);
        HiscoreScore entry = Assert.Single(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
        Assert.Equal("QZA", entry.GetName());
        Assert.Equal("QZA", Preferences.GetPreviousInitials());
    }

    /// <summary>
    /// Finds the pagelet at any depth of the open dialog. Single throws unless there is exactly
    /// one, so a dialog must be open first.
    /// </summary>
    private static NewHighscoreInitialsPagelet Pagelet(GameTestWorld world) =>
        SceneWalk.Descendants(world.Controller.CurrentDialog!).OfType<NewHighscoreInitialsPagelet>().Single();
}
