using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class NewHighscoreInitialsPageletTests
{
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
            if (stored is not null)
            {
                s.SetString("previousInitials", stored);
            }
        });

        var pagelet = new NewHighscoreInitialsPagelet();

        Assert.Equal(shown, string.Concat(pagelet.initialLabels.Select(l => l.Text)));
    }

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

        Vector2 arrow = pagelet.downButtons[1].LocalToGlobal(Vector2.Zero);
        world.Host.Tap(arrow.X, arrow.Y);
        world.Host.Step();

        Assert.Equal("ABA", string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        Assert.Equal(1, pagelet.CurrentSlot);
    }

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

            world.Host.Step();
        }

        Assert.Equal(shown, new string(pagelet.initialChars));
        Assert.Equal(shown, string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        Assert.Equal(slot, pagelet.CurrentSlot);
        FocusRing ring = Assert.Single(pagelet.Children.OfType<FocusRing>());
        Assert.Equal(pagelet.initialSprites[slot].Position, ring.Position);
        // The arrows were the pagelet's: the focus never moved, and nothing is recorded yet.
        Assert.Null(world.Controller.FocusNavigator.Focused);
        Assert.Equal(DialogId.NEW_HIGHSCORE, world.Controller.CurrentDialogId);
        Assert.DoesNotContain(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
    }

    [Fact]
    public void EnterSubmitsTheTypedInitialsOnceWhereverTheFocusIs()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);
        world.Host.PressKey(KeyboardKey.Tab);
        world.Host.Step();
        Assert.Same(pagelet.upButtons[0], world.Controller.FocusNavigator.Focused);

        world.Host.Type("xyz");
        world.Host.PressKey(KeyboardKey.Enter);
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
        Preferences.SetGameMode(GameModes.GOLD_RUSH);
        Preferences.SetBoardSize(6);
        Preferences.SetTimeMode(Preferences.TIME_MODE_TURNS);
        world.Data.playerScore = 850;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        NewHighscoreInitialsPagelet pagelet = Pagelet(world);
        Assert.Contains("Your score: 850", GameTestWorld.LabelTexts(pagelet));
        Assert.Contains("Highscore table rank: 3", GameTestWorld.LabelTexts(pagelet));
        pagelet.HandleArrowButtonSignalRelease(pagelet.downButtons[0]);

        pagelet.HandleSubmitButtonSignalRelease(pagelet.upButtons[0]);

        List<HiscoreScore> scores = HiscoreTable.FromString(world.Store.GetString(GoldRushGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX))!.GetScoreList();
        Assert.Equal(10, scores.Count);
        HiscoreScore entry = Assert.Single(scores, s => s.GetName() == "BAA");
        Assert.Same(entry, scores[2]);
        Assert.Equal((850, 6, Preferences.TIME_MODE_TURNS), (entry.GetScore(), entry.GetBoardSize(), entry.TimeMode));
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
        Preferences.SetUsingLowerCase(true);
        Preferences.SetPreviousInitials("XYZ");
        world.Data.playerScore = 5000;
        var pagelet = new NewHighscoreInitialsPagelet();
        Assert.Equal("xyz", string.Concat(pagelet.initialLabels.Select(l => l.Text)));
        pagelet.HandleArrowButtonSignalRelease(pagelet.upButtons[2]);
        Assert.Equal("y", pagelet.initialLabels[2].Text);

        pagelet.HandleSubmitButtonSignalRelease(pagelet.upButtons[0]);

        Assert.Equal("XYY", Preferences.GetHiscoreTable(Preferences.GetGameMode().GetName()).GetScoreList()[0].GetName());
        Assert.Equal("XYY", world.Store.GetString("previousInitials"));
    }

    [Fact]
    public void ClosingWithoutSubmittingStoresTheScoreOnceWithTheInitialsShown()
    {
        using var world = new GameTestWorld();
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);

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
        var store = new MemoryKeyValueStore();
        using (var world = new GameTestWorld(store: store))
        {
            world.Data.playerScore = 5000;
            world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
            world.Host.Type("qz");
            world.Host.Step();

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

    private static NewHighscoreInitialsPagelet Pagelet(GameTestWorld world) =>
        SceneWalk.Descendants(world.Controller.CurrentDialog!).OfType<NewHighscoreInitialsPagelet>().Single();
}
