/*
 * Checks which targets hear a touch, in what order, and who owns it afterwards. The constructor
 * puts a small tree of probes on a headless host's stage; they register themselves on joining it
 * and write each call to one shared log. A test sets which probes claim or act during began, feeds
 * in touch events and calls Step before reading the log. xUnit creates the class anew for each
 * test, so tree and log start fresh.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class TouchManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private readonly TouchProbe _back;
    private readonly TouchProbe _lower;
    private readonly TouchProbe _upper;
    private readonly TouchProbe _front;

    // Drawing order: back, its children lower and upper, then front.
    public TouchManagerTests()
    {
        _back = new TouchProbe("back", _log);
        _lower = new TouchProbe("lower", _log);
        _upper = new TouchProbe("upper", _log);
        _front = new TouchProbe("front", _log);
        _back.AddChild(_lower);
        _back.AddChild(_upper);
        _host.Stage.AddChild(_back);
        _host.Stage.AddChild(_front);
    }

    [Fact]
    public void NewTouchIsOfferedTopMostFirstAndOffStageTargetsLast()
    {
        // This probe never joins the stage, so its own registration hook does not run and the test
        // registers it by hand.
        var offStage = new TouchProbe("offstage", _log);
        _host.Host.Scene.Touches.AddSingleTouchTarget(offStage);

        _host.TouchBegan(0, 0);
        _host.Step();

        Assert.Equal(["began front", "began upper", "began lower", "began back", "began offstage"], _log);
    }

    [Fact]
    public void OfferOrderFollowsChildOrderChanges()
    {
        // Upper is already a child, so this moves it beneath lower; the next call moves front
        // beneath back. Offers go from the top down, which now puts front last.
        _back.AddChildAt(_upper, 0);
        _host.Stage.AddChildAt(_front, 0);

        _host.TouchBegan(0, 0);
        _host.Step();

        Assert.Equal(["began lower", "began upper", "began back", "began front"], _log);
    }

    [Fact]
    public void FirstClaimerAloneHearsTheRestOfTheTouch()
    {
        _upper.Claims = true;
        _lower.Claims = true;

        _host.TouchBegan(0, 0);
        _host.TouchMoved(5, 5);
        _host.TouchEnded(6, 6);
        // The touch with id 1 is offered from front again: owning id 0 gave upper no claim on
        // later touches.
        _host.TouchBegan(1, 1, id: 1);
        _host.TouchCanceled(id: 1);
        _host.Step();

        Assert.Equal(
            ["began front", "began upper", "moved upper", "ended upper", "began front", "began upper", "canceled upper"], _log);
        Assert.Null(_host.Host.Scene.Touches.OwnerOf(0));
    }

    [Fact]
    public void TouchesWithDifferentIdsHaveTheirOwnOwners()
    {
        _front.Claims = true;
        _host.TouchBegan(0, 0, id: 0);
        _host.Step();
        // Claims is read only as a touch begins, so front keeps id 0 while back can win id 1.
        _front.Claims = false;
        _back.Claims = true;
        _host.TouchBegan(0, 0, id: 1);
        _host.Step();
        _log.Clear();

        _host.TouchEnded(0, 0, id: 1);
        _host.TouchMoved(0, 0, id: 0);
        _host.Step();

        Assert.Equal(["ended back", "moved front"], _log);
    }

    [Fact]
    public void BeganForAnIdThatIsDownCancelsTheOldTouch()
    {
        _front.Claims = true;
        _host.TouchBegan(0, 0);
        // No end came for id 0, so its owner must hear the cancel before the new touch is offered.
        _host.TouchBegan(1, 1);
        _host.Step();

        Assert.Equal(["began front", "canceled front", "began front"], _log);
    }

    [Fact]
    public void TargetRemovedWhileHoldingATouchHearsNoMore()
    {
        _upper.Claims = true;
        _host.TouchBegan(0, 0);
        _host.Step();

        // Leaving the stage unregisters the probe. The move and the end then have no owner, and
        // they are not offered to the others instead.
        _upper.RemoveFromParent();
        _host.TouchMoved(1, 1);
        _host.TouchEnded(1, 1);
        _host.Step();

        Assert.Equal(["began front", "began upper"], _log);
        Assert.False(_host.Host.Scene.Touches.IsRegistered(_upper));
    }

    [Fact]
    public void RemovingAContainerUnregistersTargetsBelowIt()
    {
        _back.RemoveFromParent();

        _host.TouchBegan(0, 0);
        _host.Step();

        Assert.Equal(["began front"], _log);
        // Only front is left, since lower and upper left the stage together with back.
        Assert.Equal(1, _host.Host.Scene.Touches.TargetCount);
    }

    [Fact]
    public void TargetThatLeavesTheStageWhileClaimingGetsNothingMore()
    {
        _front.Claims = true;
        // Front removes itself and still answers true. That claim must not make it the owner, yet
        // the probes below are not offered the touch either.
        _front.DuringBegan = probe => probe.RemoveFromParent();

        _host.TouchBegan(0, 0);
        _host.TouchEnded(0, 0);
        _host.Step();

        Assert.Equal(["began front"], _log);
        Assert.Null(_host.Host.Scene.Touches.OwnerOf(0));
    }

    [Fact]
    public void TargetRemovedByAnEarlierTargetIsNotOffered()
    {
        // The removal happens while the touch is being offered, so a target that was due later
        // must drop out of the running pass.
        _front.DuringBegan = _ => _upper.RemoveFromParent();

        _host.TouchBegan(0, 0);
        _host.Step();

        Assert.Equal(["began front", "began lower", "began back"], _log);
    }
}
