/*
 * Tests three animators that depart from plain playback: one holds its frame, one jumps to random
 * frames, and one rests between passes. The last two draw from the engine's generator, so the
 * exact tests take a second generator with the same seed from Replay and repeat the draws in the
 * same order. An added or reordered draw in an animator would break these expectations. Time moves
 * through Update and SkipToTime alone.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class AnimatorVariantsTests : IDisposable
{
    private const float TOLERANCE = 1e-5f;

    private readonly EffectsFixture _fixture = new(seed: 7);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void OneFrameAnimatorIgnoresTimeAndShowsTheFrameItIsPutOn()
    {
        var sprite = new Sprite((AtlasElement?)null);
        var animator = new OneFrameSpriteAnimator(EffectsFixture.Frames(8, 0.125f)) { Target = sprite };

        animator.SkipToFrame(4);
        animator.Update(3f);

        Assert.Equal(4, animator.CurrentFrameIndex);
        // Frame 4 starts at 4 * 0.125 = 0.5 seconds, and the update by 3 seconds leaves it there.
        Assert.Equal(0.5f, animator.CurrentTime, TOLERANCE);
        Assert.Equal(EffectsFixture.FrameName(4), sprite.Element?.Name);
        Assert.Equal(SpriteAnimator.LOOP_FOREVER, animator.MaxLoops);
    }

    [Fact]
    public void RandomNextFrameAnimatorStartsAnywhereAndJumpsWheneverTheFrameWouldChange()
    {
        UniformRandom replay = _fixture.Replay();
        var animator = new RandomNextFrameSpriteAnimator(EffectsFixture.Frames(8, 0.1f));
        // The constructor makes the first draw, for the starting frame, so the replay must make it
        // too before the loop.
        int expected = replay.Range(0, 8);
        Assert.Equal(expected, animator.CurrentFrameIndex);

        for (int jump = 0; jump < 20; jump++)
        {
            // Within the frame: no draw, no jump.
            animator.Update(0.04f);
            Assert.Equal(expected, animator.CurrentFrameIndex);

            // 0.09 seconds into a frame of 0.1, so the next 0.02 crosses its end and causes one
            // jump.
            animator.SkipToTime(animator.Animation.GetFrameStartTime(expected) + 0.09f);
            animator.Update(0.02f);
            // The draw of 0 to 7 is added to the following frame and wrapped. From frame 6 a draw
            // of 3 gives 10, so frame 2; a draw of 7 gives 14, so frame 6 again.
            int next = expected + 1 + replay.Range(0, 8);
            expected = next >= 8 ? next - 8 : next;
            Assert.Equal(expected, animator.CurrentFrameIndex);
            Assert.Equal(expected * 0.1f, animator.CurrentTime, TOLERANCE);
        }
    }

    [Fact]
    public void RandomNextFrameAnimatorCanLandOnEveryFrameTheOneItLeftIncluded()
    {
        var animator = new RandomNextFrameSpriteAnimator(EffectsFixture.Frames(4, 0.1f));
        var landed = new HashSet<int>();
        bool stayed = false;
        for (int i = 0; i < 400; i++)
        {
            int before = animator.CurrentFrameIndex;
            animator.SkipToTime(animator.Animation.GetFrameStartTime(before) + 0.09f);
            animator.Update(0.02f);
            landed.Add(animator.CurrentFrameIndex);
            stayed |= animator.CurrentFrameIndex == before;
        }

        Assert.Equal([0, 1, 2, 3], landed.Order());
        Assert.True(stayed);
    }

    [Fact]
    public void SporadicAnimatorPlaysAPassRestsOnTheLastFrameForThePauseThenPlaysAgain()
    {
        var sprite = new Sprite((AtlasElement?)null);
        // Equal bounds fix the pause at 0.5 seconds, whatever is drawn.
        var animator = new SporadicRepeatingSpriteAnimator(EffectsFixture.Frames(3, 0.1f), 0.5f, 0.5f) { Target = sprite };

        animator.Update(0.35f);
        Assert.True(animator.IsFinished());
        Assert.Equal(EffectsFixture.FrameName(2), sprite.Element?.Name);

        // The pause is counted from the first update after the pass.
        animator.Update(0.25f);
        animator.Update(0.25f);
        animator.Update(0.25f);
        Assert.Equal(EffectsFixture.FrameName(2), sprite.Element?.Name);

        // The first 0.25 started the pause without using any of it, and the next two brought it to
        // exactly 0. The rewind needs a countdown below 0, which this step gives.
        animator.Update(0.26f);
        Assert.False(animator.IsFinished());
        Assert.Equal(EffectsFixture.FrameName(0), sprite.Element?.Name);

        // The time left over from the pause is not carried into the new pass: 0.15 lies in frame
        // 1, which runs from 0.1 to 0.2.
        animator.Update(0.15f);
        Assert.Equal(EffectsFixture.FrameName(1), sprite.Element?.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SporadicPauseIsDrawnBetweenItsBoundsFromTheSharedGenerator(int seed)
    {
        using var fixture = new EffectsFixture(seed);
        // The pause is the lower bound plus a draw over the width of the range, 2 - 0.4 = 1.6.
        float pause = 0.4f + fixture.Replay().Range(0f, 1.6f);
        var animator = new SporadicRepeatingSpriteAnimator(EffectsFixture.Frames(3, 0.1f), 0.4f, 2f);
        animator.Update(0.3f);
        // An update by zero starts the pause without using up any of it, so the loop below
        // measures all of it.
        animator.Update(0f);

        int frames = 0;
        while (animator.IsFinished())
        {
            animator.Update(0.01f);
            frames++;
        }

        // Rewound on the first update that takes the countdown below 0.
        int expected = (int)MathF.Floor(pause / 0.01f) + 1;
        // A pause of 0.405 would give 40 + 1 = 41 updates. One either way is allowed, since
        // repeated subtraction of 0.01 gathers rounding errors.
        Assert.InRange(frames, expected - 1, expected + 1);
        Assert.InRange(pause, 0.4f, 2f);
    }
}
