/*
 * Checks how the toolkit's buttons claim touches, change their look and raise signals, on a stage
 * whose image sizes come from ControlFixture. Most tests put a button on the stage, send input
 * through the headless host, step it, and then read the background sprite and the signals. A few
 * call the button directly with a hand-made touch, which leaves the host and the touch manager
 * out. Buttons from the Button helper write their signals to the shared log, so a test can compare
 * look and signals together.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Neither colour is white or black, the starting colours of the darken and brighten buttons,
    /// so a button that ignored its own colours would not pass by chance.
    /// </summary>
    private static readonly Color NORMAL = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color PRESSED = new(1f, 0.5f, 0f, 1f);

    private readonly ControlFixture _fixture = new();
    /// <summary>
    /// Filled by the handlers that the Button helper attaches. xUnit makes a new instance of the
    /// class for each test case, so the log and the fixture start fresh every time.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // Centred image, 100 x 50 around the origin: left and bottom edges inside, right and top outside.
    [InlineData(0.5f, 0.5f, 1f, 1f, -50f, -25f, true)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 49.9f, 24.9f, true)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 50f, 0f, false)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 0f, 25f, false)]
    [InlineData(0.5f, 0.5f, 1f, 1f, -50.1f, 0f, false)]
    // Left-bottom anchor at (10, 20) in a parent scaled 2: x 20..220, y 40..140 on the stage.
    [InlineData(0f, 0f, 2f, 1f, 20f, 40f, true)]
    [InlineData(0f, 0f, 2f, 1f, 219.9f, 139.9f, true)]
    [InlineData(0f, 0f, 2f, 1f, 220f, 40f, false)]
    [InlineData(0f, 0f, 2f, 1f, 20f, 140f, false)]
    [InlineData(0f, 0f, 2f, 1f, 19.9f, 90f, false)]
    // Right anchor on a button scaled 0.5 at the origin: x -50..0.
    [InlineData(1f, 0.5f, 1f, 0.5f, -50f, 0f, true)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 0f, 0f, false)]
    public void ClaimsOnlyTouchesOnItsImage(float anchorX, float anchorY, float parentScale, float buttonScale, float x, float y, bool claims)
    {
        var parent = new Container { Scale = parentScale };
        ChangeColorButton button = Button();
        button.AnchorX = anchorX;
        button.AnchorY = anchorY;
        button.Scale = buttonScale;
        // The left-bottom anchored cases also move the button inside its scaled parent.
        button.Position = anchorX == 0f ? new Vector2(10f, 20f) : Vector2.Zero;

        parent.AddChild(button);
        _fixture.Stage.AddChild(parent);

        _fixture.Host.TouchBegan(x, y);
        _fixture.Host.Step();

        // A touch with no owner compares as false here, just as one owned by something else would,
        // so one line covers both outcomes.
        Assert.Equal(claims, _fixture.Host.Host.Scene.Touches.OwnerOf(0) == button);
        Assert.Equal(claims ? PRESSED : NORMAL, button.BackgroundSprite.Color);
        Assert.Equal(claims ? ["press"] : [], _log);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("invisible ancestor")]
    [InlineData("off stage")]
    public void NeverClaimsWhenItCannotBeUsed(string condition)
    {
        var parent = new Container();
        ChangeColorButton button = Button();
        parent.AddChild(button);
        // "off stage" has no case on purpose of the data: the parent is then simply never added to
        // the stage.
        switch (condition)
        {
            case "disabled":
                button.IsEnabled = false;
                _fixture.Stage.AddChild(parent);
                break;
            case "invisible ancestor":
                parent.Visible = false;
                _fixture.Stage.AddChild(parent);
                break;
        }

        // The touch lies on the image's centre and goes straight to the button, so a refusal can
        // only come from the button's condition, not from the position or from the touch manager
        // passing it over.
        bool claimed = button.HandleSingleTouchBegan(TouchAt(0f, 0f));

        Assert.False(claimed);
        Assert.Equal(NORMAL, button.BackgroundSprite.Color);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each script step yields one expected entry: P or N for the look after the step, then the
    /// signals raised in it. In the second script the finger leaves and comes back, which gives N
    /// both times, yet lifting it inside still raises a release. In the sixth, disabling a held
    /// button drops the pressed look at once, but the release still arrives.
    /// </summary>
    [Theory]
    [InlineData("down 0 0, up 0 0", "P press, N release")]
    [InlineData("down 0 0, move 200 0, move 0 0, up 0 0", "P press, N, N, N release")]
    [InlineData("down 0 0, move 10 5, up 200 0", "P press, P, N outside")]
    [InlineData("down 0 0, move 200 0, up 200 0", "P press, N, N outside")]
    [InlineData("down 0 0, cancel", "P press, N outside")]
    [InlineData("down 0 0, disable, up 0 0", "P press, N, N release")]
    [InlineData("down 200 0, up 0 0", "N, N")]
    public void LooksAndSignalsFollowTheTouch(string script, string expected)
    {
        ChangeColorButton button = Button();
        _fixture.Stage.AddChild(button);
        var steps = new List<string>();
        foreach (string step in script.Split(", "))
        {
            string[] parts = step.Split(' ');
            // Steps such as "cancel" carry no coordinates and fall back to 0, which goes unused.
            // The scripts hold only whole numbers, so the decimal separator of the current culture
            // does not matter.
            float x = parts.Length > 1 ? float.Parse(parts[1]) : 0f;
            float y = parts.Length > 2 ? float.Parse(parts[2]) : 0f;
            // Cleared before each step so that an entry shows only the signals of its own step.
            _log.Clear();
            switch (parts[0])
            {
                case "down":
                    _fixture.Host.TouchBegan(x, y);
                    break;
                case "move":
                    _fixture.Host.TouchMoved(x, y);
                    break;
                case "up":
                    _fixture.Host.TouchEnded(x, y);
                    break;
                case "cancel":
                    _fixture.Host.TouchCanceled();
                    break;
                case "disable":
                    button.IsEnabled = false;
                    break;
            }

            _fixture.Host.Step();
            string look = button.BackgroundSprite.Color == PRESSED ? "P" : "N";
            // An empty log leaves the look alone, as in "P"; one signal gives "P press".
            steps.Add(string.Join(" ", _log.Prepend(look)));
        }

        Assert.Equal(expected, string.Join(", ", steps));
    }

    [Fact]
    public void SubscribersRunInSubscriptionOrderAndCanLeave()
    {
        ChangeColorButton button = Button();
        _fixture.Stage.AddChild(button);
        var order = new List<string>();
        void First(Button b) => order.Add("first");
        void Second(Button b) => order.Add("second");
        void Third(Button b) => order.Add("third");
        button.SignalRelease += Third;
        button.SignalRelease += First;
        button.SignalRelease += Second;
        // Removal works because two delegates made from the same local function over the same
        // captured list are equal. Two separately written lambdas would not be, and First would
        // stay subscribed.
        button.SignalRelease -= First;

        _fixture.Host.Tap(0f, 0f);

        Assert.Equal(["third", "second"], order);
    }

    [Fact]
    public void TakesPartInTouchesOnlyWhileOnTheStage()
    {
        ChangeColorButton button = Button();
        TouchManager touches = _fixture.Host.Host.Scene.Touches;
        var parent = new Container();
        parent.AddChild(button);
        // Having a parent is not enough; the parent itself is not on the stage yet.
        Assert.False(touches.IsRegistered(button));

        _fixture.Stage.AddChild(parent);
        Assert.True(touches.IsRegistered(button));

        // The button stays a child of the removed parent, so its registration has to follow the
        // whole chain of ancestors and not just its own parent.
        parent.RemoveFromParent();
        Assert.False(touches.IsRegistered(button));
    }

    [Fact]
    public void TouchInsideIgnoresTheButtonsState()
    {
        ChangeColorButton button = Button();
        button.IsEnabled = false;
        button.Visible = false;

        // The button is disabled, invisible and off the stage, and still only the geometry counts:
        // the left bottom corner is inside, the right edge outside.
        Assert.True(button.IsTouchInside(TouchAt(-50f, -25f)));
        Assert.False(button.IsTouchInside(TouchAt(50f, 0f)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 50f, 25f)]
    [InlineData(1f, 0f, -50f, 25f)]
    public void LabelStaysOnTheImagesCentre(float anchorX, float anchorY, float labelX, float labelY)
    {
        ChangeColorButton button = Button();
        button.AddLabel("no font", "old", Color.WHITE);
        button.AddLabel("no font", "Play", PRESSED);
        // The anchors change after the label exists, so the label has to be moved along. With
        // anchor (0, 0) the 100 x 50 image reaches from the origin to (100, 50), which puts its
        // centre at (50, 25).
        button.AnchorX = anchorX;
        button.AnchorY = anchorY;

        Label label = Assert.IsType<Label>(button.Label);
        Assert.Equal(new Vector2(labelX, labelY), label.Position);
        Assert.Equal(PRESSED, label.Color);
        // The background and one label: the second AddLabel replaced the first instead of adding
        // to it. The background must stay at index 0, behind the text.
        Assert.Equal(2, button.Children.Count);
        Assert.Same(button.BackgroundSprite, button.GetChildAt(0));
    }

    [Fact]
    public void ColourButtonsStartNormalAndOnlyBrightenAdds()
    {
        var change = new ChangeColorButton(ControlFixture.BUTTON, NORMAL, PRESSED);
        var darken = new DarkenButton(ControlFixture.BUTTON, PRESSED);
        var brighten = new BrightenButton(ControlFixture.BUTTON, PRESSED);

        Assert.Equal((NORMAL, Shader.Normal), (change.BackgroundSprite.Color, change.BackgroundSprite.Shader));
        Assert.Equal((Color.WHITE, Shader.Normal), (darken.BackgroundSprite.Color, darken.BackgroundSprite.Shader));
        // Black under additive blending adds no light, so an unpressed brighten button shows
        // nothing of its own.
        Assert.Equal((Color.BLACK, Shader.Additive), (brighten.BackgroundSprite.Color, brighten.BackgroundSprite.Shader));
    }

    [Fact]
    public void ElementButtonShowsItsDownImageWhileHeld()
    {
        var button = new ChangeElementButton(ControlFixture.BUTTON, ControlFixture.BUTTON_DOWN);
        _fixture.Stage.AddChild(button);
        Assert.Equal(ControlFixture.BUTTON, button.BackgroundSprite.Element?.Name);

        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        Assert.Equal(ControlFixture.BUTTON_DOWN, button.BackgroundSprite.Element?.Name);

        _fixture.Host.TouchEnded(0f, 0f);
        _fixture.Host.Step();
        Assert.Equal(ControlFixture.BUTTON, button.BackgroundSprite.Element?.Name);

        // The button is not held here, so the new normal image has to appear at once, without
        // waiting for another touch.
        button.SetElements("on", "on_down");
        Assert.Equal("on", button.BackgroundSprite.Element?.Name);
    }

    [Fact]
    public void ToggleFlipsBeforeLaterSubscribersSeeTheRelease()
    {
        var toggle = new ChangeColorToggleButton("off", "on", NORMAL, PRESSED);
        _fixture.Stage.AddChild(toggle);
        var seen = new List<(bool, string?)>();
        // Reads the state at the moment of the signal. If the toggle flipped only after its
        // subscribers ran, the first entry would be (false, "off").
        toggle.SignalRelease += b => seen.Add((toggle.IsOn, toggle.BackgroundSprite.Element?.Name));
        Assert.Equal("off", toggle.BackgroundSprite.Element?.Name);

        _fixture.Host.Tap(0f, 0f);
        _fixture.Host.Tap(0f, 0f);

        Assert.Equal([(true, "on"), (false, "off")], seen);
        Assert.Equal(NORMAL, toggle.BackgroundSprite.Color);
    }

    [Fact]
    public void ToggleReleasedOutsideOrSetInCodeFiresNothing()
    {
        var toggle = new ChangeColorToggleButton("off", "on", NORMAL, PRESSED);
        _fixture.Stage.AddChild(toggle);
        int signals = 0;
        toggle.SignalRelease += b => signals++;
        toggle.SignalReleaseOutside += b => signals++;

        // Changes made in code must reach both the state and the image without raising either
        // signal, which the single counter watches together.
        toggle.Toggle();
        Assert.True(toggle.IsOn);
        toggle.IsOn = false;
        Assert.Equal("off", toggle.BackgroundSprite.Element?.Name);
        Assert.Equal(0, signals);

        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        // The image is 40 wide around the origin, so x = 100 is well outside. The one signal
        // counted afterwards is the release outside, and the toggle stays off.
        _fixture.Host.TouchEnded(100f, 0f);
        _fixture.Host.Step();
        Assert.False(toggle.IsOn);
        Assert.Equal(1, signals);
    }

    [Fact]
    public void ElementToggleShowsTheImagesOfItsState()
    {
        var toggle = new ChangeElementToggleButton("off", "off_down", "on", "on_down");
        _fixture.Stage.AddChild(toggle);
        var looks = new List<string?> { toggle.BackgroundSprite.Element?.Name };

        // Two full presses bring the toggle back to where it began: off, off_down, on, on_down,
        // off.
        for (int i = 0; i < 2; i++)
        {
            _fixture.Host.TouchBegan(0f, 0f);
            _fixture.Host.Step();
            looks.Add(toggle.BackgroundSprite.Element?.Name);
            _fixture.Host.TouchEnded(0f, 0f);
            _fixture.Host.Step();
            looks.Add(toggle.BackgroundSprite.Element?.Name);
        }

        Assert.Equal(["off", "off_down", "on", "on_down", "off"], looks);

        // The two-image constructor takes the image for the on state first, unlike the four-image
        // one, which begins with the off state.
        var twoImages = new ChangeElementToggleButton("on", "off");
        Assert.Equal("off", twoImages.BackgroundSprite.Element?.Name);
        twoImages.Toggle();
        Assert.Equal("on", twoImages.BackgroundSprite.Element?.Name);
    }

    /// <summary>
    /// The expected values can be worked out by hand. A normal colour goes three eighths of the way
    /// to white, 0.2 + 0.8 * 0.375 = 0.5, and its alpha a quarter of the way to 1, 0.25 + 0.75 *
    /// 0.25 = 0.4375. Additive black gains 0.25 in each colour channel.
    /// </summary>
    [Theory]
    // A tint pales and grows more opaque; plain white turns additive; an additive look gains light.
    [InlineData(false, 0.2f, 0.4f, 0.6f, 1f, Shader.Normal, 0.5f, 0.625f, 0.75f, 1f)]
    [InlineData(false, 0f, 0f, 0f, 0.25f, Shader.Normal, 0.375f, 0.375f, 0.375f, 0.4375f)]
    [InlineData(false, 1f, 1f, 1f, 1f, Shader.Additive, 0.25f, 0.25f, 0.25f, 1f)]
    [InlineData(true, 0f, 0f, 0f, 1f, Shader.Additive, 0.25f, 0.25f, 0.25f, 1f)]
    public void AHoveredOrFocusedButtonShowsALighterFaceAndGetsItsOwnLookBack(bool brighten, float r, float g, float b, float a,
        Shader litShader, float litR, float litG, float litB, float litA)
    {
        var normal = new Color(r, g, b, a);
        ChangeColorButton button = brighten ? new BrightenButton(ControlFixture.BUTTON, normal, PRESSED) : new ChangeColorButton(ControlFixture.BUTTON, normal, PRESSED);
        button.SignalRelease += _ => _log.Add("release");
        _fixture.Stage.AddChild(button);
        // Taken before anything lights the button, as the light may swap the shader and the later
        // checks need the one to return to.
        Shader unlitShader = button.BackgroundSprite.Shader;

        button.IsHovered = true;
        AssertLook(button, litShader, new Color(litR, litG, litB, litA));
        // Focus comes on before hover goes off, so this shows that either of the two is enough to
        // keep the button lit.
        button.IsFocused = true;
        button.IsHovered = false;
        Assert.True(button.IsLit);

        // Held, it shows the pressed look; let go, it is lit again while the focus stays.
        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        AssertLook(button, unlitShader, PRESSED);
        _fixture.Host.TouchEnded(0f, 0f);
        _fixture.Host.Step();
        AssertLook(button, litShader, new Color(litR, litG, litB, litA));

        button.IsFocused = false;
        AssertLook(button, unlitShader, normal);
        button.IsHovered = true;
        // The hover flag stays set while the button is disabled; that is why enabling it lights it
        // again without a new hover.
        button.IsEnabled = false;
        AssertLook(button, unlitShader, normal);

        // Enabled again under the pointer it lights up, and it still goes back to its own look.
        button.IsEnabled = true;
        AssertLook(button, litShader, new Color(litR, litG, litB, litA));
        button.IsHovered = false;
        AssertLook(button, unlitShader, normal);
        // One touch gave one release; hovering, focusing and enabling raised none.
        Assert.Equal(["release"], _log);
    }

    [Fact]
    public void AClickPressesAndReleasesAShownEnabledButtonOnly()
    {
        ChangeColorButton button = Button();
        // Of the three clicks only the second counts: the first comes before the button is on the
        // stage, the third after it is disabled.
        button.Click();
        _fixture.Stage.AddChild(button);
        button.Click();
        Assert.Equal(NORMAL, button.BackgroundSprite.Color);
        button.IsEnabled = false;
        button.Click();

        Assert.Equal(["press", "release"], _log);
    }

    private static void AssertLook(Button button, Shader shader, Color color)
    {
        Sprite image = button.BackgroundSprite;
        Assert.Equal(shader, image.Shader);
        // The type is qualified because the Button method of this class would win over the type's
        // simple name here. The expected scale follows IsLit, so growth and lit state have to
        // agree.
        Assert.Equal(button.IsLit ? Toolkit.Button.LIGHT_GROWTH : 1f, image.ScaleX);
        // Lit colours are the result of float arithmetic, so the channels are compared one by one
        // with a small tolerance instead of exactly.
        Assert.Equal(new[] { color.r, color.g, color.b, color.a }, new[] { image.Color.r, image.Color.g, image.Color.b, image.Color.a },
            (x, y) => MathF.Abs(x - y) < 1e-5f);
    }

    /// <summary>
    /// The button is returned off the stage; each test decides where, when and whether to add it.
    /// </summary>
    private ChangeColorButton Button()
    {
        var button = new ChangeColorButton(ControlFixture.BUTTON, NORMAL, PRESSED);
        button.SignalPress += b => _log.Add("press");
        button.SignalRelease += b => _log.Add("release");
        button.SignalReleaseOutside += b => _log.Add("outside");
        return button;
    }

    /// <summary>
    /// Made for calling the button's own methods; the host knows nothing of this touch.
    /// </summary>
    private static Touch TouchAt(float x, float y) => new(0) { Position = new Vector2(x, y) };
}
