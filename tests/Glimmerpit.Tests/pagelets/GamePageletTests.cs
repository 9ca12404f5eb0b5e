/*
 * Exercises the small illustrated pieces used on the title screen and in the instructions: the
 * title, word tiles, the looping demonstrations and the scoring example. Most tests create a
 * GameTestWorld first, build a pagelet and read its child labels and sprites directly. The
 * animated ones are run by stepping the host with chosen frame lengths, so the expected state
 * follows from the summed time. Demonstration loops are started before stepping and stopped at the
 * end. Word builds the saved words that some tests display.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GamePageletTests
{
    [Fact]
    public void TheTitleBurstsOnceOnTheFrameThatPassesHalfASecond()
    {
        using var world = new GameTestWorld();
        TitlePagelet title = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen).TitlePagelet;
        // Anything heard while the world was set up is dropped, so only the burst's sounds are
        // compared.
        world.Host.Audio.Clear();

        world.Host.Step(1, 0.45f);
        // Ten cover tiles, one for each letter: seven in GLIMMER and three in PIT. At 0.45 seconds
        // they are still whole, and the next frame reaches 0.55.
        Assert.Equal(10, title.coverTileList.Count);
        world.Host.Step(1, 0.1f);

        Assert.Empty(title.coverTileList);
        Assert.Empty(title.crackSpriteList);
        Assert.Equal(GlimmerpitBehaviour.RUBBLE_SOUNDS, world.Host.Audio.Heard());
        Assert.NotEmpty(DebrisManager.INSTANCE.LiveParticles);
        // The cracks must end on their last frame even though one long frame skipped the ones
        // between.
        Assert.All(title.crackAnimatorList, a => Assert.Equal(a.Animation.GetFrameCount() - 1, a.CurrentFrameIndex));

        world.Host.StepSeconds(1f);
        // Still the same three sounds a second later, so the burst does not repeat.
        Assert.Equal(3, world.Host.Audio.Heard().Count());
    }

    /// <summary>
    /// The first three lengths add up to exactly 0.5 without rounding, so the limit itself must
    /// count as reached; 0.3 passes it on its second frame, at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 4)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.3f, 2)]
    public void TheTitleBurstsOnTheFrameThatReachesHalfASecondEvenExactly(float frameSeconds, int burstFrame)
    {
        using var world = new GameTestWorld();
        TitlePagelet title = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen).TitlePagelet;

        // For the 0.5 row this steps no frames at all, so the tiles are counted before time has
        // moved.
        world.Host.Step(burstFrame - 1, frameSeconds);
        Assert.Equal(10, title.coverTileList.Count);
        world.Host.Step(1, frameSeconds);

        Assert.Empty(title.coverTileList);
    }

    /// <summary>
    /// Tiles are 128 wide and the word is centred on 0: CRATE spans 5 * 128 = 640, so its first
    /// tile's centre lies at -320 + 64 = -256.
    /// </summary>
    [Theory]
    [InlineData("CRATE", 640f, -256f)]
    [InlineData("GEM", 384f, -128f)]
    public void AWordIsAsWideAsItsTilesAndCentred(string letters, float width, float firstX)
    {
        using var world = new GameTestWorld();
        var pagelet = new WordPagelet(Word(letters, 1));

        Assert.Equal(width, pagelet.GetWidth());
        Assert.Equal(firstX, pagelet.Children.OfType<Sprite>().First().X);
    }

    [Theory]
    [InlineData(false, "Qu")]
    [InlineData(true, "qu")]
    public void TheQuTileShowsQuSmallerThanOtherLetters(bool lowerCase, string expected)
    {
        using var world = new GameTestWorld();
        // The case is set before the pagelet is built, since its labels are read straight
        // afterwards.
        Preferences.SetUsingLowerCase(lowerCase);
        var pagelet = new WordPagelet(Word("QE", 1));

        List<Label> labels = pagelet.Children.OfType<Label>().ToList();
        Label qu = Assert.Single(labels, l => l.Text == expected);
        Label e = Assert.Single(labels, l => l.Text == (lowerCase ? "e" : "E"));
        Assert.True(qu.ScaleX < e.ScaleX);
    }

    /// <summary>
    /// Labels are compared in child order: score, then the multiplier if shown, then the letter.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "2", "A" })]
    [InlineData(3, new[] { "2", "x3", "A" })]
    public void OnlyAMultiplierOfTwoOrMoreIsShown(int multiplier, string[] texts)
    {
        using var world = new GameTestWorld();
        var word = new SaveWord();
        word.AddLetter('A', RockTheme.NAME, 2, multiplier);

        var pagelet = new WordPagelet(word);

        Assert.Equal(texts, pagelet.Children.OfType<Label>().Select(l => l.Text));
        // The theme picks between rock_tile_1 and rock_tile_2 at random, so only the nine
        // characters they share are compared.
        Assert.Equal("rock_tile", pagelet.Children.OfType<Sprite>().Single().Element?.Name[..9]);
    }

    [Fact]
    public void TheSwipeLoopSpellsTheWordThenClears()
    {
        using var world = new GameTestWorld();
        var pagelet = new SwipeInstructionsPagelet();
        pagelet.Start();

        // One letter is selected every 0.3 seconds. The extra hundredth keeps the later sums past
        // each limit despite float rounding: 1.51 seconds shows all five, and 1.81 clears them.
        world.Host.Step(1, 0.31f);
        Assert.Equal([true, false, false, false, false], pagelet.selectionList.Select(s => s.Visible));
        world.Host.Step(4, 0.3f);
        Assert.All(pagelet.selectionList, s => Assert.True(s.Visible));
        Assert.All(pagelet.arrowList, a => Assert.True(a.Visible));
        world.Host.Step(1, 0.3f);
        Assert.All(pagelet.selectionList, s => Assert.False(s.Visible));
        Assert.All(pagelet.arrowList, a => Assert.False(a.Visible));
        pagelet.Stop();
    }

    /// <summary>
    /// Rows hold factories rather than pagelets, so that creation waits until the test has its
    /// world.
    /// </summary>
    public static TheoryData<Func<Container>, string> LetterTiles() => new()
    {
        { static () => new TitlePagelet(), "G" },
        { static () => new SwipeInstructionsPagelet(), "S" },
    };

    [Theory]
    [MemberData(nameof(LetterTiles))]
    public void TheIllustratedTilesShowTheirLettersAtTheLabelsOwnScale(Func<Container> create, string letter)
    {
        using var world = new GameTestWorld();

        Label label = Assert.Single(create().Children.OfType<Label>(), l => l.Text == letter);

        Assert.Equal(1f, label.ScaleX);
    }

    [Fact]
    public void TheTitleSpellsTheGamesNameOnTwoRowsWithinItsWidth()
    {
        using var world = new GameTestWorld();
        var title = new TitlePagelet();
        List<Label> letters = [.. title.Children.OfType<Label>()];

        // Collects the labels at exactly this height and joins them from left to right, whatever
        // order they were added in.
        string Row(float y) => string.Concat(letters.Where(l => l.Y == y).OrderBy(l => l.X).Select(l => l.Text));

        Assert.Equal(("GLIMMER", "PIT"), (Row(64f), Row(-64f)));
        // The 64 allows for half a 128 wide tile beyond the label's centre, so the tile's edge
        // must be inside too.
        Assert.All(letters, l => Assert.InRange(MathF.Abs(l.X) + 64f, 0f, title.GetWidth() / 2f));
    }

    [Fact]
    public void TheDamageCrackGrowsForASecondHoldsAndRestarts()
    {
        using var world = new GameTestWorld();
        var pagelet = new DamageInstructionsPagelet();
        pagelet.Start();

        world.Host.Step(1, 0.3f);
        // The numbers fit eight frames over one second: 0.3 gives 2.4, frame 2, and 0.99 gives
        // 7.92, frame 7. It holds that frame at 2.99 seconds and is back at 0 by 3.01.
        Assert.Equal(2, pagelet.CrackAnimator.CurrentFrameIndex);
        world.Host.Step(1, 0.69f);
        Assert.Equal(7, pagelet.CrackAnimator.CurrentFrameIndex);
        world.Host.Step(2, 1f);
        Assert.Equal(7, pagelet.CrackAnimator.CurrentFrameIndex);
        world.Host.Step(1, 0.02f);
        Assert.Equal(0, pagelet.CrackAnimator.CurrentFrameIndex);
        pagelet.Stop();
    }

    [Fact]
    public void TheDynamiteMeterFillsForASecondHoldsAndRestarts()
    {
        using var world = new GameTestWorld();
        var pagelet = new DynamiteInstructionsPagelet();
        pagelet.Start();

        world.Host.Step(1, 0.5f);
        Assert.Equal(0.5f, pagelet.DynamiteProgressBar.CurrentProportion, 3);
        world.Host.Step(2, 1f);
        Assert.Equal(1f, pagelet.DynamiteProgressBar.CurrentProportion, 3);
        world.Host.Step(1, 0.6f);
        // By 3.1 seconds the full meter has restarted, and the frame that does so leaves it empty.
        Assert.Equal(0f, pagelet.DynamiteProgressBar.CurrentProportion, 3);
        pagelet.Stop();
    }

    [Theory]
    [InlineData(nameof(TitlePagelet), typeof(TitlePagelet))]
    [InlineData(nameof(InstructionsScoringWordPagelet), typeof(InstructionsScoringWordPagelet))]
    [InlineData(nameof(SwipeInstructionsPagelet), typeof(SwipeInstructionsPagelet))]
    [InlineData(nameof(DamageInstructionsPagelet), typeof(DamageInstructionsPagelet))]
    [InlineData(nameof(DynamiteInstructionsPagelet), typeof(DynamiteInstructionsPagelet))]
    public void DocumentsMakeThePageletsByClassName(string className, Type type)
    {
        using var world = new GameTestWorld();

        // IsType demands the exact class, so a name mapped to a subclass would fail.
        Assert.IsType(type, GamePageletClasses.ALL.CreatePagelet(className));
    }

    [Fact]
    public void TheScoringExampleIsBestOnFourTiles()
    {
        using var world = new GameTestWorld();
        var pagelet = new InstructionsScoringWordPagelet();

        Assert.Equal(512f, pagelet.GetWidth());
        // Read in groups of score, optional multiplier and letter; only the T, worth 2, carries a
        // multiplier.
        Assert.Equal(["3", "B", "3", "E", "1", "S", "2", "x2", "T"], pagelet.Children.OfType<Label>().Select(l => l.Text));
    }

    /// <summary>
    /// Gives the letters a score of 1 and the same multiplier; passing 1 keeps multiplier labels
    /// out of the result.
    /// </summary>
    private static SaveWord Word(string letters, int multiplier)
    {
        var word = new SaveWord();
        foreach (char letter in letters)
        {
            word.AddLetter(letter, SandstoneTheme.NAME, 1, multiplier);
        }

        return word;
    }
}
