/*
 * Checks that a TweenSequence plays its items as one timeline: in order, with gaps and delays,
 * looped, reversed and replayed. MakeSequence builds the shared three-second example on one node
 * without starting it; tests play it and advance the manager by hand. Completion handlers from
 * Record write to one list, so its order shows which items finished and when the sequence itself
 * did.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class TweenSequenceTests
{
    private const float PRECISION = 1e-4f;

    private readonly TweenManager _tweens = new();
    private readonly List<string> _completed = [];
    private readonly Node _node = new() { X = 0f, Alpha = 1f };

    // Fade out over 1 s, hold 0.5 s, then after its own 0.5 s delay move X to 10 over 1 s: 3 s in all.
    private TweenSequence MakeSequence(int iterations = 1, LoopType loop = LoopType.Restart)
    {
        TweenSequence sequence = _tweens.CreateSequence();
        // The items are made with Create, which leaves them stopped, because the sequence has to
        // drive them.
        sequence.Append(_tweens.Create(_node, 1f, new TweenConfig().Float(TweenProperties.ALPHA, 0f).OnComplete(Record("fade"))))
            .AppendInterval(0.5f)
            .Append(_tweens.Create(_node, 1f, new TweenConfig().Float(TweenProperties.X, 10f).SetDelay(0.5f).OnComplete(Record("move"))));
        sequence.Iterations = iterations;
        sequence.LoopType = loop;
        sequence.CompletionHandler = Record("sequence");
        return sequence;
    }

    /// <summary>
    /// The fade fills 0 to 1 s, the hold lasts to 1.5 s, the delay to 2 s and the move to 3 s. At
    /// 2.5 s the move is half done, so X is 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1.25f, 0f, 0f)]
    [InlineData(1.75f, 0f, 0f)]
    [InlineData(2.5f, 0f, 5f)]
    [InlineData(3f, 0f, 10f)]
    public void ItemsRunOneAfterAnotherWithIntervalsAndDelays(float seconds, float expectedAlpha, float expectedX)
    {
        TweenSequence sequence = MakeSequence();
        sequence.Play();

        _tweens.Update(seconds);

        Assert.Equal(3f, sequence.TotalDuration, PRECISION);
        Assert.Equal((expectedAlpha, expectedX), (_node.Alpha, _node.X));
    }

    [Fact]
    public void ItemsCompleteInOrderBeforeTheSequence()
    {
        MakeSequence().Play();

        // One oversized step passes all three ends at once, and the order must still hold.
        _tweens.Update(5f);

        Assert.Equal(["fade", "move", "sequence"], _completed);
    }

    [Fact]
    public void RewindRestoresStartValuesAndReplayRunsTheSameWay()
    {
        TweenSequence sequence = MakeSequence();
        sequence.Play();
        _tweens.Update(4f);

        // The sequence has already completed here. Rewind puts both properties back without a call
        // to Update.
        sequence.Rewind();
        (float, float) rewound = (_node.Alpha, _node.X);
        sequence.Play();
        _tweens.Update(2.5f);
        (float, float) midway = (_node.Alpha, _node.X);
        _tweens.Update(1f);

        Assert.Equal((1f, 0f), rewound);
        Assert.Equal((0f, 5f), midway);
        Assert.Equal(["fade", "move", "sequence", "fade", "move", "sequence"], _completed);
    }

    [Fact]
    public void ItemsOfOneSequenceDoNotRunOnTheirOwn()
    {
        TweenSequence sequence = MakeSequence();
        Tween first = _tweens.Create(_node, 1f, new TweenConfig().Float(TweenProperties.Y, 10f));
        sequence.Append(first);

        // The sequence is never played, and Play on an item it holds must not start that item;
        // hence Y stays 0 and the manager counts no running tweens.
        first.Play();
        _tweens.Update(1f);

        Assert.Equal(0f, _node.Y);
        Assert.Equal(0, _tweens.Count);
    }

    /// <summary>
    /// With 3 s per run, 3.5 s is 0.5 s into the second run and 5.5 s is 2.5 s into it. X must be
    /// back at 0 in the first case.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0.5f, 0f)]
    [InlineData(5.5f, 0f, 5f)]
    public void RestartedIterationBeginsFromEveryItemsStart(float seconds, float expectedAlpha, float expectedX)
    {
        MakeSequence(iterations: 2).Play();

        // Small steps make the restart fall between frames: 3.5 s takes 14 updates, the last one
        // at t = 3.25.
        for (float t = 0f; t < seconds - 1e-3f; t += 0.25f)
        {
            _tweens.Update(0.25f);
        }

        Assert.Equal(expectedAlpha, _node.Alpha, PRECISION);
        Assert.Equal(expectedX, _node.X, PRECISION);
    }

    [Fact]
    public void RestartedIterationsCompleteTheirItemsEachTime()
    {
        MakeSequence(iterations: 2).Play();

        // Thirty steps give 7.5 s, beyond the 6 s that two runs need, so a surplus completion
        // would show up.
        for (int i = 0; i < 30; i++)
        {
            _tweens.Update(0.25f);
        }

        Assert.Equal(["fade", "move", "fade", "move", "sequence"], _completed);
        Assert.Equal((0f, 10f), (_node.Alpha, _node.X));
    }

    [Fact]
    public void PingPongSequenceRunsItsItemsBackwards()
    {
        MakeSequence(iterations: 2, loop: LoopType.PingPong).Play();

        // This is 0.25 s into the way back, which mirrors 2.75 s of the forward run: X is 7.5.
        _tweens.Update(3.25f);
        float xOnTheWayBack = _node.X;
        // 1 s back from the end of the first run, inside the hold: the move is undone.
        _tweens.Update(1.75f);
        (float, float) inTheHold = (_node.Alpha, _node.X);
        // The total is now 6.5 s, past the 6 s end, so both properties are back at their start
        // values.
        _tweens.Update(1.5f);

        Assert.Equal(7.5f, xOnTheWayBack, PRECISION);
        Assert.Equal((0f, 0f), inTheHold);
        Assert.Equal((1f, 0f), (_node.Alpha, _node.X));
        // The items report completion on the forward run only; the sequence reports once, after
        // the way back.
        Assert.Equal(["fade", "move", "sequence"], _completed);
    }

    private Action<Tween> Record(string name) => _ => _completed.Add(name);
}
