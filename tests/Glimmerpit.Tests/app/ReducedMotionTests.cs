/*
 * Runs the game with the reduced motion preference stored beforehand and samples positions,
 * scales, alphas, label heights and particles between host steps. Tests that take a `reduced` flag
 * run the same scene both ways, so they show that an effect is there normally and gone or smaller
 * when reduced. The others run with reduced motion and also check that the refusal, the unmatched
 * letter, the larger clock or the fade still appears. The particle managers are shared instances,
 * so tests that count particles clear them first.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>With reduced motion nothing shakes, grows or bursts, and particles are fewer and shorter, while every state still shows.</summary>
public sealed class ReducedMotionTests
{
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;

    /// <summary>
    /// The preference is kept as one of two constants, so the flag is mapped before it is stored.
    /// The default size of 480 by 640 equals the game's design size; a test that needs a wider
    /// layout passes its own.
    /// </summary>
    private static GameTestWorld World(bool reduced, float width = 480f, float height = 640f) =>
        new(setUp: store => store.SetInt("reducedMotion", reduced ? Preferences.BOOLEAN_TRUE : Preferences.BOOLEAN_FALSE), screenWidth: width, screenHeight: height);

    [Fact]
    public void ARefusedWordFlashesAndIsStruckThroughWithoutATileMoving()
    {
        using GameTestWorld world = World(reduced: true);
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));
        // Taken before the drag, as the resting places of the three tiles in the row that the
        // refused word uses.
        float[] restingX = [.. Enumerable.Range(0, 3).Select(c => game.Board.GetTile(c, 1).X)];

        world.DragNonWord();
        for (int frame = 0; frame < 10; frame++)
        {
            // Compared before stepping, so the ten passes cover the moment right after the drag
            // and the nine frames after it. The comparison has no tolerance: the slightest shift
            // fails.
            Assert.Equal(restingX, Enumerable.Range(0, 3).Select(c => game.Board.GetTile(c, 1).X));
            world.Host.Step();
        }

        Assert.True(game.Board.GetTile(0, 1).IsShowingRefusal);
        Assert.True(game.WordPreview.IsShowingRefusal);
        Assert.Equal("Unknown: ZXV", world.Controller.ToastLabel?.Text);
    }

    [Fact]
    public void ALetterNoPathTakesStaysUnmatchedWithoutShakingTheBoard()
    {
        using GameTestWorld world = World(reduced: true);
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));

        // No Q lies next to the T.
        world.Host.Type("catq");
        world.Host.Step();

        Assert.False(game.Board.IsShaking);
        // The typed q is shown as a capital, and it must be reported here even though the board
        // holds still.
        Assert.Equal("Q", game.WordPreview.UnmatchedLabel.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADialogGrowsInOnlyWithoutReducedMotionAndFadesInEitherWay(bool reduced)
    {
        using GameTestWorld world = World(reduced);
        world.Controller.ShowDialog(DialogId.OPTIONS);
        world.Host.Step();
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        // Read one step into the opening, when a growing dialog has not reached its final scale
        // yet.
        float opening = dialog.ScaleX;
        Assert.InRange(dialog.Alpha, 0.01f, 0.99f);

        world.Host.StepSeconds(1f);

        Assert.Equal(1f, dialog.Alpha);
        // One line covers both cases: with reduced motion the scale must be the same at both
        // moments, without it the two must differ.
        Assert.Equal(reduced, opening == dialog.ScaleX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABookOfPagesTurnsItsLeafOnlyWithoutReducedMotion(bool reduced)
    {
        using GameTestWorld world = World(reduced, 1920f, 1080f);
        world.Controller.ShowDialog(DialogId.INSTRUCTIONS);
        world.Host.StepSeconds(0.4f);
        // `IsType` demands exactly this browser, so the test stops here if the dialog shows its
        // pages in another way at this window size.
        var book = Assert.IsType<GlimmerpitBookBrowser>(world.Controller.CurrentDialog!.ContentBrowser);

        book.NextPage();

        // Read before any step, so the flag must already be set, or left unset, when `NextPage`
        // returns.
        Assert.Equal(!reduced, book.turningPageInProgress);
        world.Host.StepSeconds(2f);
        // Both cases have to end on the same page; reduced motion changes the way there, not the
        // result.
        Assert.Equal(2, book.currentPageIndex);
    }

    [Fact]
    public void TheFinalSecondsShowALargerClockThatHoldsStill()
    {
        using GameTestWorld world = World(reduced: true);
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        // Starts above the ten-second mark so that the usual height can be measured before the
        // clock enlarges.
        record.playerTimeLeftSeconds = 12f;
        GameScreen game = world.Play(record);
        world.Host.Step();
        float usual = SceneWalk.CapitalHeight(game.TimeTurnsLabels[0]);

        List<float> heights = [];
        // 90 frames of 1/30 second make 3 seconds: the clock runs from about 12 to about 9 and
        // passes 10 roughly two thirds of the way through, so heights from both sides are
        // collected.
        for (int frame = 0; frame < 90; frame++)
        {
            world.Host.Step(1, 1f / 30f);
            heights.Add(SceneWalk.CapitalHeight(game.TimeTurnsLabels[0]));
        }

        Assert.True(world.Data.playerTimeLeftSeconds < 10f);
        Assert.Equal(usual * 1.25f, heights[^1], 2);
        // One step up as the final seconds begin, and no pulse after it.
        Assert.Equal(2, heights.Select(h => MathF.Round(h, 2)).Distinct().Count());
    }

    [Fact]
    public void TheTitleFadesWhereItWouldCrackAndBurst()
    {
        using GameTestWorld world = World(reduced: true);
        TitlePagelet title = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen).TitlePagelet;
        // A copy of the list, so the later checks look at the same sprites whatever the title does
        // with its own list.
        List<Sprite> covers = [.. title.coverTileList];
        // Particles left in the shared managers by an earlier test would spoil the checks for
        // emptiness.
        DebrisManager.INSTANCE.Clear();
        WispManager.INSTANCE.Clear();

        // Two single frames, 0.45 and 0.1 seconds long, bring the title to 0.55 seconds, where the
        // covers are partly faded.
        world.Host.Step(1, 0.45f);
        world.Host.Step(1, 0.1f);
        Assert.All(covers, c => Assert.InRange(c.Alpha, 0.01f, 0.99f));
        Assert.All(title.crackAnimatorList, a => Assert.Equal(0, a.CurrentFrameIndex));
        Assert.Empty(DebrisManager.INSTANCE.LiveParticles);
        Assert.Empty(WispManager.INSTANCE.LiveParticles);

        world.Host.StepSeconds(1f);
        Assert.All(covers, c => Assert.Equal(0f, c.Alpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BreakingTilesThrowAThirdOfTheirDebrisForHalfItsLife(bool reduced)
    {
        using GameTestWorld world = World(reduced);
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));
        DebrisManager debris = DebrisManager.INSTANCE;
        debris.Clear();

        world.DragCat();
        // Soon enough that none has flown off the screen yet.
        world.Host.StepSeconds(0.15f);

        // Three tiles break for the word, each throwing the theme's debris count.
        int thrown = 3 * Themes.SANDSTONE.GetDebrisCount();
        if (reduced)
        {
            // `thrown` is a multiple of three, so both bounds come to the same number: 8 pieces a
            // tile give 24, and 24 / 3 and 26 / 3 are both 8 in whole numbers.
            Assert.InRange(debris.LiveParticles.Count, thrown / 3, (thrown + 2) / 3);
            Assert.All(debris.LiveParticles, p => Assert.InRange(p.GetMaxAge(), 2f, 3f));
        }
        else
        {
            Assert.Equal(thrown, debris.LiveParticles.Count);
            Assert.All(debris.LiveParticles, p => Assert.InRange(p.GetMaxAge(), 4f, 6f));
        }
    }
}
