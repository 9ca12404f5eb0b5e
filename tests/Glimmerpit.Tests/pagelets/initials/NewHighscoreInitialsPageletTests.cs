using System.Numerics;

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
        NewHighscoreInitialsPagelet pagelet = SceneWalk.Descendants(world.Controller.CurrentDialog!).OfType<NewHighscoreInitialsPagelet>().Single();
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
}
