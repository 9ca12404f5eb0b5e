/*
 * Covers the life of a pagelet and the registry that tracks pagelets by name. A started pagelet
 * gets HandleUpdate once per host step until it is stopped, and passes its maximize and minimize
 * requests to a listener. The registry maps a name to the pagelet, its home container and its
 * placement, and can suspend, resume or stop what it holds. CountingPagelet makes the protected
 * state readable, and RecordingListener notes the requests in order.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class PageletTests : IDisposable
{
    private readonly ControlFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void StartedPageletUpdatesOncePerFrameUntilStopped()
    {
        var pagelet = new CountingPagelet();

        pagelet.Start();
        // Starting twice must not subscribe twice: three steps have to give three updates, not
        // six.
        pagelet.Start();
        _fixture.Host.Step(3);
        pagelet.Stop();
        _fixture.Host.Step(2);

        Assert.Equal(3, pagelet.updates);
    }

    [Fact]
    public void BaseKeepsWhatItIsGiven()
    {
        var pagelet = new CountingPagelet();
        // The aspect ratio is width over height, here 300 / 100.
        Assert.Equal(3f, pagelet.GetAspectRatio());

        pagelet.SetName("p");
        pagelet.SetConfigParameter("label", "Music");
        pagelet.SetConfigParameter("group", "2");
        pagelet.SetScale(0.5f);
        pagelet.SetPosition(10f, -20f);

        Assert.Equal("p", pagelet.GetName());
        Assert.Equal(new Dictionary<string, string> { ["label"] = "Music", ["group"] = "2" }, pagelet.Parameters);
        Assert.Equal((0.5f, 0.5f, 10f, -20f), (pagelet.ScaleX, pagelet.ScaleY, pagelet.X, pagelet.Y));
        Assert.Same(Style.DEFAULT, pagelet.CurrentStyle);
        Assert.Null(pagelet.GetSoundPlayer());
    }

    [Fact]
    public void RequestsGoToTheListenerWhenThereIsOne()
    {
        var pagelet = new CountingPagelet();
        pagelet.SetName("p");
        // There is no listener yet, so this request has to pass without an error. It is not kept
        // for later either: the list below holds only the two requests made after the listener was
        // set.
        pagelet.Maximize();

        var listener = new RecordingListener();
        pagelet.SetPageletListener(listener);
        pagelet.Maximize();
        pagelet.Minimize();

        Assert.Equal(["max p", "min p"], listener.calls);
    }

    [Fact]
    public void MaximizedStateReachesTheMaximizeButton()
    {
        var pagelet = new CountingPagelet();
        ChangeElementToggleButton button = pagelet.AddMaximizeButton();
        // The button is disabled first, so that the check below proves SetMaximized enables it as
        // well as switching it on.
        button.IsEnabled = false;

        pagelet.SetMaximized(true);

        Assert.True(button.IsEnabled);
        Assert.True(button.IsOn);
        Assert.Equal("on", button.BackgroundSprite.Element?.Name);
        pagelet.SetMaximized(false);
        Assert.False(button.IsOn);
    }

    [Fact]
    public void RegistryKeepsOneEntryPerName()
    {
        var registry = new PageletRegistry();
        var first = new CountingPagelet();
        first.SetName("a");
        var second = new CountingPagelet();
        second.SetName("b");
        var page = new Container();
        var otherPage = new Container();

        registry.AddEntry(first, page, 1f, 2f, 0.5f);
        registry.AddEntry(second, page, 3f, 4f, 1f);
        // An update replaces the container, position and scale of the entry registered under the
        // pagelet's name, leaving one entry for "a".
        registry.UpdateEntry(first, otherPage, 5f, 6f, 2f);
        var stranger = new CountingPagelet();
        stranger.SetName("c");
        // Updating a name that was never added creates no entry, so the dictionary stays at two.
        registry.UpdateEntry(stranger, otherPage, 0f, 0f, 1f);

        PageletRegistryEntry entry = Assert.IsType<PageletRegistryEntry>(registry.GetEntry("a"));
        Assert.Equal((first, otherPage, 5f, 6f, 2f), ((CountingPagelet)entry.pagelet, entry.homeContainer, entry.x, entry.y, entry.scale));
        Assert.Null(registry.GetEntry("c"));
        Assert.Equal(2, registry.pageletDictionary.Count);

        registry.RemoveEntry("b");
        // Removing a name that is already gone is allowed and changes nothing.
        registry.RemoveEntry("b");
        Assert.Null(registry.GetEntry("b"));
    }

    [Fact]
    public void RegistrySuspendsResumesAndStopsEveryPagelet()
    {
        var registry = new PageletRegistry();
        CountingPagelet[] pagelets = [new(), new()];
        for (int i = 0; i < pagelets.Length; i++)
        {
            pagelets[i].SetName("p" + i);
            // The name must be set before this call, since the registry uses it as the key. Two
            // pagelets with the same name would share one entry.
            registry.AddEntry(pagelets[i], new Container(), 0f, 0f, 1f);
            pagelets[i].Start();
        }

        registry.SuspendAll();
        Assert.All(pagelets, p => Assert.True(p.Suspended));
        registry.ResumeAll();
        Assert.All(pagelets, p => Assert.False(p.Suspended));

        // No step has run since Start, so zero updates afterwards shows that the pagelets were
        // really stopped and not just forgotten.
        registry.StopAndClear();
        _fixture.Host.Step();
        Assert.All(pagelets, p => Assert.Equal(0, p.updates));
        Assert.Empty(registry.pageletDictionary);
    }

    [Fact]
    public void ClearForgetsWithoutStopping()
    {
        var registry = new PageletRegistry();
        var pagelet = new CountingPagelet();
        pagelet.SetName("p");
        registry.AddEntry(pagelet, new Container(), 0f, 0f, 1f);
        pagelet.Start();

        // Unlike StopAndClear, this only empties the dictionary. The pagelet stays subscribed and
        // still counts the next step.
        registry.Clear();
        _fixture.Host.Step();

        Assert.Empty(registry.pageletDictionary);
        Assert.Equal(1, pagelet.updates);
        // The registry no longer knows the pagelet, so the test has to stop it itself.
        pagelet.Stop();
    }

    [Theory]
    [InlineData("NoSuchPagelet")]
    [InlineData("glowcoloursselectionpagelet")]
    public void UnknownClassNamesMakeNothingAndSaySo(string className)
    {
        Assert.Null(GamePageletClasses.ALL.CreatePagelet(className));
        Assert.Null(GamePageletClasses.ALL.CreateInclude(className));
        // Each of the two factory calls returns null and logs one line quoting the class name,
        // which makes two.
        Assert.Equal(2, _fixture.Host.Log.Count(line => line.Contains($"'{className}'")));
    }

    /// <summary>
    /// Counts its updates and opens protected members to the tests. The fixed size of 300 by 100 is
    /// what the aspect ratio test relies on.
    /// </summary>
    private sealed class CountingPagelet : ContainerPagelet
    {
        public int updates;

        public IReadOnlyDictionary<string, string> Parameters => _configParametersDictionary;

        public Style CurrentStyle => _style;

        public bool Suspended => _isSuspended;

        public override float GetWidth() => 300f;

        public override float GetHeight() => 100f;

        public override void HandleUpdate() => updates++;

        public void Maximize() => RequestMaximize();

        public void Minimize() => RequestMinimize();

        /// <summary>
        /// Fills the field that SetMaximized drives. The button is not added as a child, which the
        /// state test does not need.
        /// </summary>
        public ChangeElementToggleButton AddMaximizeButton()
        {
            var button = new ChangeElementToggleButton("on", "off");
            _maximizeButton = button;
            return button;
        }
    }

    private sealed class RecordingListener : PageletListener
    {
        public readonly List<string> calls = [];

        public void RequestMaximize(Pagelet pagelet) => calls.Add("max " + pagelet.GetName());

        public void RequestMinimize(Pagelet pagelet) => calls.Add("min " + pagelet.GetName());
    }
}
