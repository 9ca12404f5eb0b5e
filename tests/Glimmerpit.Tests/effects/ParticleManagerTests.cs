/*
 * Covers the pools behind floating words, debris, sparks, wisps and twinkles: how particles start,
 * age, die and are used again, and how many may live at once. A manager lists its live particles
 * oldest first and has their containers as children; dead ones leave the children and wait for
 * reuse. Exact tests take a generator with the engine's seed from Replay and repeat the draws in
 * the manager's order. Time moves through Update, called directly or from the host's frames.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ParticleManagerTests : IDisposable
{
    private const float TOLERANCE = 1e-4f;

    private readonly EffectsFixture _fixture = new(seed: 3);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AnEleventhWordTakesOverTheOldestAndDrawsOnTop()
    {
        var words = new GlimmerpitWordParticleManager();
        for (int i = 0; i < WordParticleManager.MAX; i++)
        {
            words.AddWord(0f, 0f, $"+{i}");
        }

        NodeParticle oldest = words.LiveParticles[0];
        // The pool is full, so this call has to take a particle from the live ones, and the one at
        // the front is the oldest.
        words.AddWord(5f, 6f, "-1");

        Assert.Equal(WordParticleManager.MAX, words.LiveParticles.Count);
        Assert.Equal(WordParticleManager.MAX, words.ChildCount);
        Assert.Same(oldest, words.LiveParticles[^1]);
        // Later children are drawn over earlier ones, so the reused container has to move to the
        // end as well as the particle.
        Assert.Same(oldest.Container, words.GetChildAt(words.ChildCount - 1));
        Assert.Equal("-1", ((LabelParticle)oldest).Label.Text);
        Assert.Equal(["+1", "+2", "+3"], words.LiveParticles.Take(3).Select(p => ((LabelParticle)p).Label.Text));
    }

    [Fact]
    public void DeadParticlesAreHiddenAndReusedEarliestFirstBeforeAnyNewOneIsMade()
    {
        var words = new GlimmerpitWordParticleManager();
        words.AddWord(0f, 0f, "a", 1f, Vector2.Zero, 0.5f);
        words.AddWord(0f, 0f, "b", 1f, Vector2.Zero, 0.25f);
        words.AddWord(0f, 0f, "c", 1f, Vector2.Zero, 2f);
        NodeParticle a = words.LiveParticles[0];
        NodeParticle b = words.LiveParticles[1];

        // Each lives through the frame that brings it to its maximum age.
        words.Update(0.25f);
        Assert.Equal(3, words.ChildCount);
        // The ages are now 0.5: b is past its 0.25 and dies, while a is exactly at its limit and
        // lives until the next step makes it 0.75. Quarters are exact as floats, so the comparison
        // at the limit is reliable.
        words.Update(0.25f);
        Assert.Equal([b], words.DeadParticles);
        words.Update(0.25f);

        Assert.Equal([b, a], words.DeadParticles);
        Assert.Equal(1, words.ChildCount);
        Assert.Null(b.Container.Parent);

        // Reuse follows the order of death, not of creation: b died first and is taken, though a
        // was made earlier.
        words.AddWord(0f, 0f, "d");
        Assert.Same(b, words.LiveParticles[^1]);
        Assert.Equal(0f, b.GetAge());
        Assert.Equal([a], words.DeadParticles);
        Assert.Equal(2, words.ChildCount);
    }

    [Fact]
    public void AReusedWordGetsANewVelocityButKeepsTheForceItHad()
    {
        var words = new GlimmerpitWordParticleManager();
        words.AddWord(0f, 0f, "+5", 1f, new Vector2(7f, 7f), 0.1f);
        NodeParticle word = words.LiveParticles[0];
        // Set by hand, as AddWord takes no force. The update by 0.2 then passes the maximum age of
        // 0.1 and frees the particle.
        word.SetForce(0f, -2f);
        words.Update(0.2f);

        words.AddWord(1f, 2f, "+6", 0.3f);

        Assert.Same(word, words.LiveParticles[0]);
        Assert.Equal(WordParticleManager.DEFAULT_VELOCITY, word.GetVelocity());
        // AddWord resets velocity, position and scale but not force, so code that sets a force on
        // a word must expect it to stay for the next one.
        Assert.Equal(new Vector2(0f, -2f), word.GetForce());
        Assert.Equal(new Vector2(1f, 2f), word.Container.Position);
        Assert.Equal(0.3f, word.Container.Scale);
    }

    [Fact]
    public void AWordRisesAHundredUnitsOverTwoSecondsFadingInTheSecond()
    {
        var words = new GlimmerpitWordParticleManager();
        words.AddWord(10f, -20f, "+42", 0.6f);
        var word = (LabelParticle)words.LiveParticles[0];
        Assert.Equal(EffectsFixture.FONT_NAME, word.Label.Font?.Name);

        // The manager is not put on the stage, so the host's frames reach it through this handler.
        _fixture.Host.Stage.EnterFrame += () => words.Update(Engine.FrameTime);
        _fixture.Host.StepSeconds(1f);
        Assert.Equal(1f, word.Label.Alpha);
        _fixture.Host.StepSeconds(0.5f);
        // Alpha stays at 1 for the first second and then falls evenly to 0 at two seconds, so at
        // 1.5 seconds it is one half.
        Assert.Equal(0.5f, word.Label.Alpha, 0.02f);
        _fixture.Host.StepSeconds(0.5f);

        // From -20, a rise of 50 units a second for two seconds ends at 80.
        Assert.Equal(80f, word.Container.Y, 0.5f);
        Assert.Equal(10f, word.Container.X);
        Assert.Single(words.LiveParticles);
        // At two seconds the word has reached its maximum age but is still live; it takes one more
        // frame to remove it.
        _fixture.Host.Step();
        Assert.Empty(words.LiveParticles);
    }

    [Fact]
    public void WordsTakeTheBoldFontOfTheStyleInForceWhenTheyAreMade()
    {
        var words = new WordParticleManager();
        words.AddWord(0f, 0f, "+1");
        words.SetStyle(new Style { fontNameBold = EffectsFixture.FONT_NAME });
        words.AddWord(0f, 0f, "+2");
        // An update after the style change shows that a word already made does not pick up the new
        // font later.
        words.Update(0.1f);

        Assert.Null(((LabelParticle)words.LiveParticles[0]).Label.Font);
        Assert.Equal(EffectsFixture.FONT_NAME, ((LabelParticle)words.LiveParticles[1]).Label.Font?.Name);
    }

    [Fact]
    public void ADebrisPieceIsThrownUpwardsAsItsDrawsSay()
    {
        var debris = new DebrisManager();
        UniformRandom replay = _fixture.Replay();

        debris.AddSingleDebris(Themes.SEDIMENT, 12f, 34f, 0.6f);

        // The replay must follow the order in which the manager draws: size first, then speed,
        // spread, two values not checked here, and the maximum age.
        float size = replay.Range(0.5f, 1.5f);
        float speed = 300f * 0.6f * replay.Range(1f, 3f);
        float spread = replay.Range(-MathF.PI / 2f, MathF.PI / 2f);
        // These two results are not used, but they must be drawn, or maxAge would get the fourth
        // number instead of the sixth.
        replay.Range(-90f, 90f);
        replay.Range(0f, 2f * MathF.PI);
        float maxAge = replay.Range(4f, 6f);
        var piece = (Debris)debris.LiveParticles[0];
        Assert.Equal("sediment_debris", piece.Sprite.Element?.Name);
        Assert.Equal(new Vector2(12f, 34f), piece.Container.Position);
        // The spread is an angle from straight up. At 0 the piece flies along (0, speed), and at a
        // quarter turn to (-speed, 0).
        Assert.Equal(-speed * MathF.Sin(spread), piece.GetVelocity().X, TOLERANCE);
        Assert.Equal(speed * MathF.Cos(spread), piece.GetVelocity().Y, TOLERANCE);
        Assert.Equal(maxAge, piece.GetMaxAge());
        Assert.Equal(size * 0.6f, piece.Container.Scale, TOLERANCE);
        Assert.Equal(new Vector2(0f, -800f), piece.GetForce());
        Assert.Same(piece.Container, debris.GetChildAt(0));
    }

    [Fact]
    public void DebrisNeverStartsDownwardsAndTakesItsThemeChips()
    {
        var debris = new DebrisManager();
        for (int i = 0; i < 100; i++)
        {
            debris.AddDebris(Themes.GOLD_ALT, 0f, 0f, 1f);
        }

        Assert.Equal(DebrisManager.MAX, debris.LiveParticles.Count);
        // The spread stays within a quarter turn to either side, where the cosine is not negative,
        // so no piece starts downwards.
        Assert.All(debris.LiveParticles, p => Assert.True(p.GetVelocity().Y >= 0f));
        // At scale 1 the speed is 300 times a draw from 1 to 3. The margins allow for rounding
        // when the length is worked out again from its parts.
        Assert.All(debris.LiveParticles, p => Assert.InRange(p.GetVelocity().Length(), 300f - TOLERANCE, 900f + 0.01f));
        Assert.Equal(["gold_debris_1", "gold_debris_2"],
            debris.LiveParticles.Select(p => ((Debris)p).Sprite.Element?.Name).Distinct().Order());
    }

    [Theory]
    [InlineData("Sandstone", 2)]
    [InlineData("Silver", 2)]
    [InlineData("Sediment", 4)]
    [InlineData("Trex", 4)]
    public void ABrokenTileThrowsItsThemeCountOfDebrisSpreadAroundIt(string themeName, int count)
    {
        var debris = new DebrisManager();

        debris.AddDebris(Themes.GetTheme(themeName), 100f, 200f, 32f, 0.6f);

        Assert.Equal(count, debris.LiveParticles.Count);
        Assert.All(debris.LiveParticles, p =>
        {
            // The spread of 32 applies to both axes: 100 - 32 = 68 to 132 across, and 168 to 232
            // upwards.
            Assert.InRange(p.GetPosition().X, 68f, 132f);
            Assert.InRange(p.GetPosition().Y, 168f, 232f);
        });
    }

    [Theory]
    [InlineData(50, 100)]
    [InlineData(2, 2)]
    public void SparksComeInACountDrawnBetweenBothBounds(int min, int max)
    {
        var sparks = new SparkManager();
        // The upper bound of an integer draw is exclusive, hence max + 1. With both bounds at 2
        // the range holds just the 2.
        int expected = _fixture.Replay().Range(min, max + 1);

        sparks.AddSparks(0f, 30f, 4f, min, max);

        Assert.Equal(expected, sparks.LiveParticles.Count);
        Assert.All(sparks.LiveParticles, p =>
        {
            Assert.InRange(p.GetMaxAge(), 0.25f, 0.5f);
            Assert.InRange(p.GetVelocity().Length(), 200f - TOLERANCE, 600f + TOLERANCE);
            Assert.Equal(new Vector2(0f, SparkManager.GRAVITY_Y), p.GetForce());
            // The scale of 4 is multiplied by a factor from 0.5 to 1.5.
            Assert.InRange(p.Container.Scale, 2f, 6f);
        });
    }

    [Fact]
    public void WispsComeSixOrSevenAtAPointAndSixToEightSpread()
    {
        var counts = new HashSet<int>();
        var spreadCounts = new HashSet<int>();
        // The generator runs on through the 60 rounds, so the counts vary, while a new manager
        // each time keeps a count to a single call.
        for (int i = 0; i < 60; i++)
        {
            var wisps = new WispManager();
            wisps.AddWisps(5f, 5f, 0.5f);
            counts.Add(wisps.LiveParticles.Count);
            Assert.All(wisps.LiveParticles, p => Assert.Equal(new Vector2(5f, 5f), p.GetPosition()));

            wisps = new WispManager();
            wisps.AddWisps(20f, 0f, 50f, 3f);
            spreadCounts.Add(wisps.LiveParticles.Count);
            Assert.All(wisps.LiveParticles, p =>
            {
                Assert.InRange(p.GetPosition().X, -30f, 70f);
                Assert.InRange(p.GetMaxAge(), 1f, 2f);
                Assert.Equal(new Vector2(0f, WispManager.WISP_GRAVITY_Y), p.GetForce());
            });
        }

        // The sets are compared whole, so a count outside the range fails, and so does one that
        // did not turn up.
        Assert.Equal([6, 7], counts.Order());
        Assert.Equal([6, 7, 8], spreadCounts.Order());
    }

    [Fact]
    public void PoolsStopGrowingAtTheirMaximum()
    {
        var wisps = new WispManager();
        var sparks = new SparkManager();
        var twinkles = new TwinkleManager();

        wisps.AddWisps(400, 0f, 0f, 10f, 1f);
        sparks.AddSparks(0f, 0f, 1f, 150);
        for (int i = 0; i < 150; i++)
        {
            twinkles.AddTwinkle(0f, 0f, 5f, 1f);
        }

        Assert.Equal((WispManager.MAX_WISPS, SparkManager.MAX, TwinkleManager.MAX),
            (wisps.LiveParticles.Count, sparks.LiveParticles.Count, twinkles.LiveParticles.Count));
        // The children match the live particles, so taking over an old particle moves its
        // container and does not add it a second time.
        Assert.Equal((300, 100, 100), (wisps.ChildCount, sparks.ChildCount, twinkles.ChildCount));
    }

    [Fact]
    public void ATwinkleStandsStillAtItsSpotForOneFlash()
    {
        var twinkles = new TwinkleManager();
        UniformRandom replay = _fixture.Replay();

        twinkles.AddTwinkle(-150f, -80f, 20f, 0.5f);

        // The twinkle draws its offset on both axes before its rotation, so the replay has to keep
        // this order.
        float u = replay.Range(-20f, 20f);
        float v = replay.Range(-20f, 20f);
        float rotation = replay.Range(0f, 360f);
        var twinkle = (Twinkle)twinkles.LiveParticles[0];
        Assert.Equal(new Vector2(-150f + u, -80f + v), twinkle.Container.Position);
        Assert.Equal(rotation, twinkle.Sprite.Rotation);
        Assert.Equal(0.5f, twinkle.Container.Scale);
        Assert.Equal(0.6f, twinkle.GetMaxAge(), TOLERANCE);

        // At 0.59 of 0.6 seconds the flash is on frame 5. The next 0.02 takes the age to 0.61,
        // past the maximum.
        twinkles.Update(0.59f);
        Assert.Equal("twinkle_5", twinkle.Sprite.Element?.Name);
        Assert.Equal(new Vector2(-150f + u, -80f + v), twinkle.Container.Position);
        twinkles.Update(0.02f);
        Assert.Empty(twinkles.LiveParticles);

        twinkles.AddTwinkle(0f, 0f, 0f, 1f);
        Assert.Same(twinkle, twinkles.LiveParticles[0]);
        // The reused twinkle must start its flash again from the first frame, not stay on the one
        // it died with.
        Assert.Equal("twinkle_0", twinkle.Sprite.Element?.Name);
        Assert.Equal(Vector2.Zero, twinkle.GetVelocity());
    }
}
