/*
 * Checks how an animation maps time to frames and how the animator turns elapsed time into a
 * clock, a frame index, a count of passes and the element shown by its target sprite. The tests
 * mostly use equal frames from the fixture, so a clock value can be turned into a frame by hand.
 * Update advances and wraps the clock, while the skip methods and a tween set it directly.
 * Degenerate animations, with no frames or no duration, are covered last.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class SpriteAnimatorTests : IDisposable
{
    private const float TOLERANCE = 1e-5f;

    private readonly EffectsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With frames of 0.125 s, time 0.125 still gives frame 0 and 0.126 gives frame 1. Negative
    /// times clamp to the first frame.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 0)]
    [InlineData(0.126f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.874f, 6)]
    [InlineData(1f, 7)]
    [InlineData(5f, 7)]
    public void ATimeOnABoundaryBelongsToTheEarlierFrameAndPastTheEndToTheLast(float time, int frame)
    {
        SpriteAnimation animation = EffectsFixture.Frames(8, 0.125f);

        Assert.Equal(frame, animation.GetFrameIndexAtTime(time));
        Assert.Equal(EffectsFixture.FrameName(frame), animation.GetFrameAtTime(time));
        Assert.Equal(1f, animation.TotalDuration, TOLERANCE);
    }

    /// <summary>
    /// One pass lasts 0.6 s. A step of 2.0 s holds three passes and leaves 0.2 s, so the count
    /// reaches 3 even when only one pass was allowed; a finished animator shows frame 5 whatever
    /// the leftover clock says.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f, 3, 0.35f, 0, false)]
    [InlineData(1, 0.7f, 5, 0.1f, 1, true)]
    [InlineData(1, 2.0f, 5, 0.2f, 3, true)]
    [InlineData(SpriteAnimator.LOOP_FOREVER, 1.3f, 0, 0.1f, 2, false)]
    [InlineData(SpriteAnimator.LOOP_FOREVER, 0.65f, 0, 0.05f, 1, false)]
    [InlineData(3, 1.3f, 0, 0.1f, 2, false)]
    public void UpdateWrapsTheClockCountsPassesAndRestsOnTheLastFrameWhenDone(
        int maxLoops, float step, int frame, float time, int loops, bool finished)
    {
        // The sprite starts with no element, so a name found later must have come from the
        // animator. The cast picks the constructor that takes an element.
        var sprite = new Sprite((AtlasElement?)null);
        var animator = new SpriteAnimator(EffectsFixture.Frames(6, 0.1f), maxLoops) { Target = sprite };

        animator.Update(step);

        Assert.Equal(frame, animator.CurrentFrameIndex);
        Assert.Equal(time, animator.CurrentTime, TOLERANCE);
        Assert.Equal(loops, animator.CurrentLoopCount);
        Assert.Equal(finished, animator.IsFinished());
        Assert.Equal(EffectsFixture.FrameName(frame), sprite.Element?.Name);
    }

    [Fact]
    public void AFinishedAnimatorStandsStillUntilGivenNewPassesThenPlaysOnFromItsClock()
    {
        var animator = new SpriteAnimator(EffectsFixture.Frames(6, 0.1f), 1);
        animator.Update(0.7f);

        // The pass is already used up, so this time is dropped: the clock stays at the 0.1 s left
        // over from the first update.
        animator.Update(0.2f);
        Assert.Equal(5, animator.CurrentFrameIndex);
        Assert.Equal(0.1f, animator.CurrentTime, TOLERANCE);

        // Assigning the limit clears the pass count even when the value is unchanged, which is
        // what lets the animator run again. The clock is kept, so the next 0.15 s leads to 0.25 s
        // and frame 2.
        animator.MaxLoops = 1;
        Assert.Equal(0, animator.CurrentLoopCount);
        animator.Update(0.15f);
        Assert.False(animator.IsFinished());
        Assert.Equal(2, animator.CurrentFrameIndex);
        Assert.Equal(0.25f, animator.CurrentTime, TOLERANCE);
    }

    [Fact]
    public void SpeedFactorScalesTheTimeGiven()
    {
        var animator = new SpriteAnimator(EffectsFixture.Frames(6, 0.1f)) { SpeedFactor = 2f };

        // The 0.2 s counts double and gives 0.4 s, a boundary that belongs to the earlier frame,
        // 3.
        animator.Update(0.2f);

        Assert.Equal(0.4f, animator.CurrentTime, TOLERANCE);
        Assert.Equal(3, animator.CurrentFrameIndex);
    }

    [Fact]
    public void SkipsMoveTheClockAndShowTheFrameWithoutCountingPasses()
    {
        var sprite = new Sprite((AtlasElement?)null);
        var animator = new SpriteAnimator(EffectsFixture.Frames(6, 0.1f), 2) { Target = sprite };
        animator.Update(0.65f);

        // The clock goes to the start of frame 3, at 0.3 s. Looking that time up would give frame
        // 2, so the requested index has to be kept as given.
        animator.SkipToFrame(3);
        AssertShows(animator, sprite, 0.3f, 3, 1, EffectsFixture.FrameName(3));

        // A skip past the end doesn't wrap: the clock keeps 9 and the last frame shows.
        animator.SkipToTime(9f);
        AssertShows(animator, sprite, 9f, 5, 1, EffectsFixture.FrameName(5));

        // Unlike the other skips, this one brings the count up to the limit of 2, so the animator
        // is finished.
        animator.SkipToEnd();
        AssertShows(animator, sprite, 0.6f, 5, 2, EffectsFixture.FrameName(5));
        Assert.True(animator.IsFinished());

        animator.Rewind();
        AssertShows(animator, sprite, 0f, 0, 0, EffectsFixture.FrameName(0));
    }

    [Fact]
    public void ANewTargetFollowsOnlyFromTheNextUpdate()
    {
        var animator = new SpriteAnimator(EffectsFixture.Frames(6, 0.1f));
        animator.Update(0.25f);
        var sprite = new Sprite(EffectsFixture.FrameName(5));

        // Only the next update writes to the new target: the clock then goes from 0.25 to 0.35 s,
        // which is frame 3.
        animator.Target = sprite;
        Assert.Equal(EffectsFixture.FrameName(5), sprite.Element?.Name);

        animator.Update(0.1f);
        Assert.Equal(EffectsFixture.FrameName(3), sprite.Element?.Name);
    }

    [Fact]
    public void ATweenOfTheClockWalksTheFrames()
    {
        var sprite = new Sprite((AtlasElement?)null);
        var animator = new SpriteAnimator(EffectsFixture.Frames(8, 0.125f)) { Target = sprite };

        // Update is not called in this test, so setting the clock through the tween must itself
        // refresh the frame and the sprite.
        _fixture.Host.Host.Tweens.To(animator, 0.5f, new TweenConfig().Float(SpriteAnimator.CURRENT_TIME, 1f));
        _fixture.Host.Step(14);
        Assert.Equal(EffectsFixture.FrameName(3), sprite.Element?.Name);

        _fixture.Host.Step(16);
        Assert.Equal(1f, animator.CurrentTime, TOLERANCE);
        Assert.Equal(EffectsFixture.FrameName(7), sprite.Element?.Name);
    }

    [Fact]
    public void AnAnimationWithoutFramesHasNoCurrentFrameAndIsNeverStepped()
    {
        var sprite = new Sprite("wisp");
        var animator = new SpriteAnimator(new SpriteAnimation()) { Target = sprite };

        // Without frames there is no time to move through, so the clock stays at zero and the
        // target keeps the element it had.
        animator.Update(1f);
        animator.SkipToFrame(2);
        animator.SkipToEnd();
        animator.Rewind();

        Assert.Null(animator.GetCurrentFrame());
        Assert.Null(animator.Animation.GetFrameAtTime(0f));
        Assert.Equal(0f, animator.CurrentTime);
        Assert.Equal("wisp", sprite.Element?.Name);
    }

    [Fact]
    public void AnAnimationOfZeroLengthFramesIsAStillFrame()
    {
        var animation = new SpriteAnimation();
        animation.AddFrame(EffectsFixture.FrameName(0), 0f);
        animation.AddFrame(EffectsFixture.FrameName(1), 0f);
        var sprite = new Sprite((AtlasElement?)null);
        var animator = new SpriteAnimator(animation, 1) { Target = sprite };
        animator.SkipToFrame(1);

        // A pass of zero length can't be wrapped or counted. The update leaves clock, frame and
        // count alone, so even a limit of one pass is not reached.
        animator.Update(1f);

        AssertShows(animator, sprite, 0f, 1, 0, EffectsFixture.FrameName(1));
        Assert.False(animator.IsFinished());
    }

    /// <summary>
    /// Compares clock, index, pass count and sprite together, since a skip could update one and
    /// leave another behind.
    /// </summary>
    private static void AssertShows(SpriteAnimator animator, Sprite sprite, float time, int frame, int loops, string element)
    {
        Assert.Equal(time, animator.CurrentTime, TOLERANCE);
        Assert.Equal(frame, animator.CurrentFrameIndex);
        Assert.Equal(loops, animator.CurrentLoopCount);
        Assert.Equal(element, sprite.Element?.Name);
    }
}
