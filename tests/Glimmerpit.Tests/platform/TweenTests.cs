/*
 * Checks the life of a single Tween under a TweenManager: delay, start value, iterations,
 * completion, pausing, rewinding and destruction. To creates a tween and starts it, while Create
 * leaves it waiting for Play. Time moves only when a test calls Update with a number of seconds,
 * so expected values can be worked out by linear interpolation. Handlers from Record log
 * completions to a list that shows both their number and their order.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class TweenTests
{
    private const float PRECISION = 1e-4f;

    private readonly TweenManager _tweens = new();
    private readonly List<string> _completed = [];

    /// <summary>
    /// The fade starts at 0.5 s and lasts 1 s: at 1 s it is half done, and from 1.5 s on alpha
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0f)]
    [InlineData(9f, 0f)]
    public void DelayHoldsTheStartThenTheValueMoves(float seconds, float expectedAlpha)
    {
        var node = new Node();
        _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.ALPHA, 0f).SetDelay(0.5f));

        _tweens.Update(seconds);

        Assert.Equal(expectedAlpha, node.Alpha, PRECISION);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        var node = new Node { X = 0f };
        _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).SetDelay(0.5f));
        _tweens.Update(0.25f);
        // X changes during the delay, so the tween must start from 6 and not from the 0 it had at
        // creation. After 1 s in all it is halfway: 6 + (10 - 6) * 0.5 = 8.
        node.X = 6f;

        _tweens.Update(0.75f);

        Assert.Equal(8f, node.X, PRECISION);
    }

    /// <summary>
    /// Each iteration lasts 1 s. At 1.25 s PingPong has come back from 10 to 7.5, while Restart has
    /// begun again from 0 and reached 2.5. The odd count of three leaves both at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, 0.5f, 5f)]
    [InlineData(LoopType.PingPong, 1f, 10f)]
    [InlineData(LoopType.PingPong, 1.25f, 7.5f)]
    [InlineData(LoopType.PingPong, 2.5f, 5f)]
    [InlineData(LoopType.PingPong, 3f, 10f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 5f, 10f)]
    public void IterationsRepeatOrReverse(LoopType loop, float seconds, float expectedX)
    {
        var node = new Node();
        Tween tween = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).SetIterations(3, loop));

        _tweens.Update(seconds);

        Assert.Equal(expectedX, node.X, PRECISION);
        // Completion belongs to the whole set of iterations, so it comes at 3 s and not at the end
        // of the first.
        Assert.Equal(seconds >= 3f, tween.IsComplete);
    }

    [Fact]
    public void EvenPingPongEndsWhereItStartedAndCompletesOnce()
    {
        var node = new Node { X = 4f };
        _tweens.To(node, 0.5f, new TweenConfig().Float(TweenProperties.X, 10f).SetIterations(2, LoopType.PingPong).OnComplete(Record("done")));

        // Twenty steps of 0.1 s make 2 s, twice what the two iterations need, so a repeated
        // completion would be caught.
        for (int i = 0; i < 20; i++)
        {
            _tweens.Update(0.1f);
        }

        Assert.Equal(4f, node.X, PRECISION);
        Assert.Equal(["done"], _completed);
    }

    [Fact]
    public void ReusedConfigWithARelativeValueAddsToEachTargetsOwnStart()
    {
        // Two tweens share this config, so neither may store its resolved end value in it: the
        // ends are 10 + 5 and 100 + 5.
        var config = new TweenConfig().Float(TweenProperties.X, 5f, isRelative: true);
        var first = new Node { X = 10f };
        var second = new Node { X = 100f };

        Tween tween = _tweens.To(first, 1f, config);
        _tweens.To(second, 1f, config);
        _tweens.Update(1f);
        // Restart goes back to the first start value. Adding the offset to the finished value
        // would give 20 instead of 15.
        tween.Restart();
        _tweens.Update(1f);

        Assert.Equal(15f, first.X, PRECISION);
        Assert.Equal(105f, second.X, PRECISION);
    }

    [Fact]
    public void ColourTweenMovesEveryChannel()
    {
        var sprite = new Sprite((AtlasElement?)null);
        _tweens.To(sprite, 2f, new TweenConfig().Colour(TweenProperties.SPRITE_COLOR, new Color(0f, 0.5f, 1f, 0f)));

        _tweens.Update(1f);

        // Halfway from opaque white, the sprite's starting colour, to the target: red goes from 1
        // to 0.5 and green from 1 to 0.75.
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), sprite.Color);
    }

    [Fact]
    public void TweenOfAPropertyTheTargetLacksRunsAndCompletes()
    {
        var node = new Node();
        // A plain Node has no sprite colour. The tween changes nothing, but it must still take its
        // time and call its handler.
        _tweens.To(node, 0.5f, new TweenConfig().Colour(TweenProperties.SPRITE_COLOR, Color.BLACK).OnComplete(Record("done")));

        _tweens.Update(1f);

        Assert.Equal(["done"], _completed);
    }

    [Fact]
    public void CompletionsWithinOneFrameComeInStartOrder()
    {
        var node = new Node();
        // The durations are chosen so that order of ending would give second, third, first; the
        // handlers must follow the order of starting.
        _tweens.To(node, 0.3f, new TweenConfig().Float(TweenProperties.X, 1f).OnComplete(Record("first")));
        _tweens.To(node, 0.1f, new TweenConfig().Float(TweenProperties.Y, 1f).OnComplete(Record("second")));
        _tweens.To(node, 0.2f, new TweenConfig().Float(TweenProperties.ALPHA, 0f).OnComplete(Record("third")));

        _tweens.Update(0.5f);

        Assert.Equal(["first", "second", "third"], _completed);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void DestroyStopsWithoutCompletion()
    {
        var node = new Node();
        Tween tween = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).OnComplete(Record("done")));
        _tweens.Update(0.5f);

        tween.Destroy();
        _tweens.Update(1f);
        // A destroyed tween stays dead: neither Play nor Complete may move X from 5 or call the
        // handler.
        tween.Play();
        tween.Complete();
        _tweens.Update(1f);

        Assert.Equal(5f, node.X, PRECISION);
        Assert.Empty(_completed);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void TweenStartedByACompletionRunsFromTheNextFrame()
    {
        var node = new Node();
        // The handler runs inside Update, so it adds a tween while the manager is at work. The new
        // tween gets none of that frame's time: Y is 0 after the first update and 5 after the
        // second.
        _tweens.To(node, 0.5f, new TweenConfig().Float(TweenProperties.X, 10f).OnComplete(_ =>
            _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.Y, 10f).OnComplete(Record("second")))));

        _tweens.Update(0.5f);
        float yAfterFirstFrame = node.Y;
        _tweens.Update(0.5f);
        float yAfterSecondFrame = node.Y;
        _tweens.Update(0.5f);

        Assert.Equal((0f, 5f), (yAfterFirstFrame, yAfterSecondFrame));
        Assert.Equal(["second"], _completed);
    }

    [Fact]
    public void CompletionHandlerMayRestartItsOwnTween()
    {
        var node = new Node();
        int runs = 0;
        _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).OnComplete(t =>
        {
            // The first two completions restart the tween and the third lets it end. Five updates
            // leave two spare, which would expose a further run.
            if (++runs < 3)
            {
                t.Restart();
            }
        }));

        for (int i = 0; i < 5; i++)
        {
            _tweens.Update(1f);
        }

        Assert.Equal(3, runs);
        Assert.Equal(0, _tweens.Count);
    }

    /// <summary>
    /// With no delay, even an update of 0 s finishes the tween. With a 0.5 s delay, 0.25 s is too
    /// early and exactly 0.5 s is enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.25f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void ZeroDurationTweenJumpsToTheEndOnceTheDelayIsOver(float duration, float delay, float seconds)
    {
        var node = new Node();
        Tween tween = _tweens.To(node, duration, new TweenConfig().Float(TweenProperties.X, 10f).SetDelay(delay).OnComplete(Record("done")));

        _tweens.Update(seconds);

        bool over = seconds >= delay;
        // Compared without tolerance, because a jump must land on the end value itself.
        Assert.Equal(over ? 10f : 0f, node.X);
        Assert.Equal(over, tween.IsComplete);
        Assert.Equal(over ? 1 : 0, _completed.Count);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndCompletesOnce()
    {
        var node = new Node();
        Tween tween = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).SetDelay(3f)
            .SetIterations(3, LoopType.PingPong).OnComplete(Record("done")));

        // Complete skips the 3 s delay and the iterations; three PingPong passes end at 10. The
        // second call and the later update must not report again.
        tween.Complete();
        tween.Complete();
        _tweens.Update(1f);

        Assert.Equal(10f, node.X);
        Assert.Equal(["done"], _completed);
    }

    [Fact]
    public void RewindRestoresTheStartAndReplayCompletesAgain()
    {
        var node = new Node { X = 2f };
        Tween tween = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).OnComplete(Record("done")));
        _tweens.Update(2f);

        // X returns to its start of 2, so half a second of replay gives 2 + 8 * 0.5 = 6. A
        // finished tween can be played again and then reports a second time.
        tween.Rewind();
        float rewound = node.X;
        tween.Play();
        _tweens.Update(0.5f);
        float halfway = node.X;
        _tweens.Update(0.5f);

        Assert.Equal((2f, 6f), (rewound, halfway));
        Assert.Equal(["done", "done"], _completed);
    }

    [Fact]
    public void PausedTweenHoldsAndPlayResumes()
    {
        var node = new Node();
        Tween tween = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f));
        _tweens.Update(0.25f);

        tween.Pause();
        // Time spent paused does not count: 0.25 s before and 0.25 s after the pause make half of
        // the run.
        _tweens.Update(0.5f);
        float paused = node.X;
        tween.Play();
        _tweens.Update(0.25f);

        Assert.Equal((2.5f, 5f), (paused, node.X));
    }

    [Fact]
    public void CreatedTweenWaitsForPlay()
    {
        var node = new Node();
        Tween tween = _tweens.Create(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f));

        // This half second passes before Play and must be lost, so X reaches only 5 by the end.
        _tweens.Update(0.5f);
        float before = node.X;
        tween.Play();
        _tweens.Update(0.5f);

        Assert.Equal((0f, 5f), (before, node.X));
    }

    [Fact]
    public void FindByIdAndDestroyAllWithTarget()
    {
        var node = new Node();
        var other = new Node();
        Tween tagged = _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).SetId(7));
        _tweens.To(node, 1f, new TweenConfig().Float(TweenProperties.Y, 10f));
        Tween untouched = _tweens.To(other, 1f, new TweenConfig().Float(TweenProperties.X, 10f));

        Tween? found = _tweens.FindById(7);
        // Both tweens of node go before any time has passed, so X and Y stay 0, and the id can no
        // longer be found. The tween on other runs on to 5.
        _tweens.DestroyAllWithTarget(node);
        _tweens.Update(0.5f);

        Assert.Same(tagged, found);
        Assert.Null(_tweens.FindById(7));
        Assert.Equal((0f, 0f, 5f), (node.X, node.Y, other.X));
        Assert.False(untouched.IsDestroyed);
    }

    [Fact]
    public void AudioVolumeCanBeTweened()
    {
        // Audio sources are tweened like nodes. The volume starts at 1, so three quarters of the
        // way to 0 leaves 0.25.
        var source = new RecordingAudioDevice().CreateSource("music");
        _tweens.To(source, 1f, new TweenConfig().Float(TweenProperties.VOLUME, 0f));

        _tweens.Update(0.75f);

        Assert.Equal(0.25f, source.Volume, PRECISION);
    }

    /// <summary>
    /// Gives a handler that ignores its tween and adds the name to the shared list.
    /// </summary>
    private Action<Tween> Record(string name) => _ => _completed.Add(name);
}
