/*
 * Checks the life of a house advert: loading takes a few steps of the host, showing puts a card on
 * the stage, and a tap closes it. Closed events are counted in a field, and the provider counts
 * the adverts shown.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class HouseAdvertTests
{
    private readonly HeadlessHost _host = new();
    private int _closed;

    [Fact]
    public void AdvertLoadsAfterAFewFramesAndShowingItWithoutAStageClosesAtOnce()
    {
        InterstitialAdvert advert = _host.Host.Adverts.CreateInterstitial(_host.Host.AdvertUnitId);
        advert.Closed += () => _closed++;

        // Nothing is loaded yet, so this call neither shows nor closes anything. The final count
        // of one close comes from the second Show.
        advert.Show();
        advert.Load();
        // Loading finishes on the third step, so after two the advert must still report that it is
        // not loaded.
        _host.Step(2);
        bool loadedEarly = advert.IsLoaded;
        _host.Step();
        bool loaded = advert.IsLoaded;
        advert.Show();

        Assert.Equal((false, true, 1), (loadedEarly, loaded, _closed));
        Assert.Equal(1, ((HouseAdvertProvider)_host.Host.Adverts).ShownCount);
    }

    [Fact]
    public void ShownCardTakesEveryTouchAndATapClosesIt()
    {
        var behind = new TouchProbe("behind", [], claims: true);
        _host.Stage.AddChild(behind);
        var provider = new HouseAdvertProvider(_host.Stage, () => new Container());
        InterstitialAdvert advert = provider.CreateInterstitial("unit");
        advert.Closed += () => _closed++;
        advert.Load();
        _host.Step(3);

        advert.Show();
        // The repeated call must not add a second card, so the stage holds the probe and one card.
        advert.Show();
        int childrenWhileShown = _host.Stage.ChildCount;
        _host.Tap(0f, 0f);

        Assert.Equal((2, 1, 1), (childrenWhileShown, _host.Stage.ChildCount, _closed));
        // Closing also takes away the card's touch target, which leaves just the probe behind it.
        Assert.Equal(1, _host.Host.Scene.Touches.TargetCount);
        Assert.Equal(1, provider.ShownCount);
    }

    [Fact]
    public void DestroyedAdvertNeverLoads()
    {
        InterstitialAdvert advert = _host.Host.Adverts.CreateInterstitial("unit");
        advert.Load();
        _host.Step();

        // Destroying comes in the middle of loading: the pending load must not finish, and a later
        // Load must not start another.
        advert.Destroy();
        advert.Load();
        _host.Step(5);
        advert.Show();

        Assert.False(advert.IsLoaded);
        Assert.Equal(0, ((HouseAdvertProvider)_host.Host.Adverts).ShownCount);
    }

    [Fact]
    public void InitialiseCallsBack()
    {
        bool called = false;

        _host.Host.Adverts.Initialize(() => called = true);

        Assert.True(called);
    }
}
