/*
 * Checks the checkbox, radio group, slider and heading pagelets by their child order, geometry and
 * response to touches. Most tests hand a pagelet and its config pairs to the fixture's Show and
 * get it back ready to inspect; a few call SetConfigParameter and Start themselves to see what
 * changes at each stage. Touches go through the fixture's host in stage coordinates, with the
 * origin at the pagelet's centre and y pointing up. Expected positions are worked out from W and
 * H, so a changed option size carries through without editing numbers. Some checks find children
 * by index, so reordering a pagelet's children breaks them even if it looks the same.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class StandardPageletTests
{
    /// <summary>
    /// With H, the unit of the expected layout: a centred option spans -W/2 to W/2, and a square
    /// part at either end is H wide.
    /// </summary>
    private const float W = GameArtFixture.OPTION_WIDTH;
    private const float H = GameArtFixture.OPTION_HEIGHT;

    /// <summary>
    /// Compares row positions with an absolute tolerance, because sums such as 1.05f * H may differ
    /// in the last bits from what the group computes. The hash is constant because values that
    /// count as equal must never hash differently.
    /// </summary>
    private static readonly IEqualityComparer<float> CLOSE = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-3f, _ => 0);

    /// <summary>
    /// xUnit creates the test class anew for each test case, so touches, stage and log start fresh
    /// each time.
    /// </summary>
    private readonly GameArtFixture _fixture = new();

    [Fact]
    public void ACheckboxIsAButtonWithATickSquareAtItsLeftAndALabelAfterIt()
    {
        // Built by hand so that the empty state before Start can be seen: the children come from
        // Start, not from the constructor or the config parameter.
        var checkbox = new CheckboxPagelet(UIConstants.STYLE);
        checkbox.SetConfigParameter("label", "Use_lower_case");
        Assert.Equal(0, checkbox.ChildCount);

        checkbox.Start();

        Assert.Equal((W, 1.05f * H), (checkbox.GetWidth(), checkbox.GetHeight()));
        var button = Assert.IsType<ChangeColorButton>(checkbox.GetChildAt(0));
        Assert.Equal(UIConstants.STYLE.backgroundColor, button.BackgroundSprite.Color);
        var tick = Assert.IsType<Sprite>(checkbox.GetChildAt(1));
        // The tick is a square of side H against the left edge: its left side is at -W/2, so its
        // centre is at H/2 - W/2. The label then starts where the square ends, at H - W/2,
        // anchored at its left.
        Assert.Equal((H / 2f - W / 2f, 0f, H / 80f, "cross"), (tick.X, tick.Y, tick.Scale, tick.Element?.Name));
        var label = Assert.IsType<Label>(checkbox.GetChildAt(2));
        // Underscores in the configured label turn into spaces.
        Assert.Equal(("Use lower case", H - W / 2f, 0f, 0.5f), (label.Text, label.X, label.AnchorX, label.Scale));
        Assert.Empty(_fixture.Host.Log);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "True" and "yes" both leave the box unticked.
    /// </summary>
    [Theory]
    [InlineData("true", "tick")]
    [InlineData("True", "cross")]
    [InlineData("yes", "cross")]
    public void OnlyTickedTrueStartsTicked(string ticked, string shown)
    {
        var checkbox = _fixture.Show(new CheckboxPagelet(UIConstants.STYLE), ("ticked", ticked));

        Assert.Equal(shown, Tick(checkbox).Element?.Name);
    }

    [Fact]
    public void EachReleaseOnTheCheckboxFlipsIt()
    {
        var checkbox = _fixture.Show(new CheckboxPagelet(UIConstants.STYLE));

        _fixture.Host.Tap(100f, 0f);
        Assert.Equal((true, "tick"), (checkbox.IsTicked(), Tick(checkbox).Element?.Name));
        // Far to the left and off the middle line, so the button has to respond across its area
        // and not just near its centre.
        _fixture.Host.Tap(-280f, 40f);
        Assert.Equal((false, "cross"), (checkbox.IsTicked(), Tick(checkbox).Element?.Name));

        // Released away from the button: no change.
        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        _fixture.Host.TouchEnded(0f, 200f);
        _fixture.Host.Step();
        // The press began on the button, but the release at y = 200 is off it. The box was
        // unticked before, so a flip would show as true.
        Assert.False(checkbox.IsTicked());
    }

    [Fact]
    public void ConfiguredRadioRowsStackFromTheTopWithTheSelectionMarked()
    {
        var group = new RadioButtonGroupPagelet(UIConstants.STYLE);
        group.SetConfigParameter("labels", "Auto;Portrait;Landscape");
        group.SetConfigParameter("selected", "1");
        // Three rows of H and two gaps of 0.05 H make 3.1 H. The height is already right before
        // Start, so callers can lay out the group without starting it.
        Assert.Equal((W, 3.1f * H), (group.GetWidth(), group.GetHeight()));

        group.Start();

        Assert.Equal(["Auto", "Portrait", "Landscape"], group.labelList.Select(l => l.Text));
        Assert.Equal(["radio_button", "radio_button_selected", "radio_button"], group.radioSpriteList.Select(s => s.Element?.Name));
        // Rows are 1.05 H apart and centred on zero: the top one lies at 3.1 H / 2 - H / 2 = 1.05
        // H, and index order runs downwards.
        float[] rows = [1.05f * H, 0f, -1.05f * H];
        Assert.Equal(rows, group.buttonList.Select(b => b.Y), CLOSE);
        Assert.Equal(rows, group.radioSpriteList.Select(s => s.Y), CLOSE);
        Assert.Equal(rows, group.labelList.Select(l => l.Y), CLOSE);
        Assert.All(group.radioSpriteList, s => Assert.Equal((H / 2f - W / 2f, H / 80f), (s.X, s.Scale)));
        Assert.All(group.labelList, l => Assert.Equal((H - W / 2f, 0f, 0.5f), (l.X, l.AnchorX, l.Scale)));
    }

    [Fact]
    public void RowsAddedInCodeGrowTheGroupAsConfiguredOnesDo()
    {
        var group = new RadioButtonGroupPagelet(UIConstants.STYLE);
        // An empty group needs its own case: the formula for n rows, n * H + (n - 1) * 0.05 H,
        // would give -0.05 H for none.
        Assert.Equal(0f, group.GetHeight());

        foreach (string label in new[] { "5x5", "6x6", "7x7" })
        {
            group.AddRadioButton(label);
        }

        Assert.Equal(3.1f * H, group.GetHeight(), 3);
        // Each added row has to move the earlier ones: a single row sits at 0, yet the first of
        // three ends at 1.05 H. No Start is called here.
        Assert.Equal([1.05f * H, 0f, -1.05f * H], group.buttonList.Select(b => b.Y), CLOSE);
        // With no selection configured, index 0 is the marked one.
        Assert.Equal("radio_button_selected", group.radioSpriteList[0].Element?.Name);
    }

    /// <summary>
    /// An empty label between separators still makes a row, so ";" gives two. A selection that is
    /// not a number falls back to 0, while a number outside the rows is accepted and marks none,
    /// which FindIndex reports as -1.
    /// </summary>
    [Theory]
    [InlineData("a;b;c", "x", 3, 0)]
    [InlineData("a;;c", "2", 3, 2)]
    [InlineData("a;b", "7", 2, -1)]
    [InlineData(";", "-1", 2, -1)]
    public void RadioLabelsAndSelectionFromTheDocument(string labels, string selected, int rows, int marked)
    {
        var group = _fixture.Show(new RadioButtonGroupPagelet(UIConstants.STYLE), ("labels", labels), ("selected", selected));

        Assert.Equal(rows, group.buttonCount);
        Assert.Equal(rows * H + (rows - 1) * 0.05f * H, group.GetHeight(), 3);
        Assert.Equal(marked, group.radioSpriteList.FindIndex(s => s.Element?.Name == "radio_button_selected"));
    }

    [Fact]
    public void PressingARadioRowSelectsItAlone()
    {
        var group = _fixture.Show(new RadioButtonGroupPagelet(UIConstants.STYLE), ("labels", "a;b;c"));

        // The centre of the third row, one pitch below the middle, hence index 2; the next tap
        // hits the first row, one pitch above.
        _fixture.Host.Tap(0f, -1.05f * H);
        Assert.Equal(2, group.GetSelectedIndex());
        _fixture.Host.Tap(200f, 1.05f * H);

        Assert.Equal(0, group.GetSelectedIndex());
        // Checks the whole list, since the mark must also leave the row selected before.
        Assert.Equal(["radio_button_selected", "radio_button", "radio_button"], group.radioSpriteList.Select(s => s.Element?.Name));
    }

    [Fact]
    public void TheSliderIsAFrameWithArrowsAtItsEndsAndABarBetween()
    {
        var slider = _fixture.Show(new TestSlider());

        Assert.Equal((W, H), (slider.GetWidth(), slider.GetHeight()));
        Assert.Equal(UIConstants.STYLE.backgroundColor, Assert.IsType<Sprite>(slider.GetChildAt(0)).Color);
        Button[] arrows = slider.Children.OfType<Button>().ToArray();
        // Each arrow fills a square of side H at its end, so its centre is H/2 in from the edge.
        Assert.Equal([H / 2f - W / 2f, W / 2f - H / 2f], arrows.Select(a => a.X));
        Assert.Equal(["arrow_left", "arrow_right"], arrows.Select(a => a.BackgroundSprite.Element?.Name));
        Assert.All(arrows, a => Assert.Equal(H / 80f, a.Scale));
        // Index 3 because the frame and both arrows come first.
        var bar = Assert.IsType<StretchProgressBarContainer>(slider.GetChildAt(3));
        Assert.Equal((0f, 0f, UIConstants.STYLE.color), (bar.X, bar.Y, bar.Color));
        Assert.Empty(_fixture.Host.Log);
    }

    [Fact]
    public void ALabelledSliderNamesItselfAtItsLeftAndStillSpansItsWholeBar()
    {
        var slider = _fixture.Show(new TestSlider(), ("label", "Sound_volume"));
        Label label = slider.Children.OfType<Label>().Single();
        Button[] arrows = slider.Children.OfType<Button>().ToArray();
        // X plus the scaled text width gives the right edge only for a label anchored at its left
        // end.
        float labelRight = label.X + label.TextWidth * label.ScaleX;

        Assert.Equal("Sound volume", label.Text);
        // The left arrow is H wide, so its left edge lies H/2 before its centre; with a label it
        // moves right, while the right arrow keeps its place.
        Assert.True(label.X > -W / 2f && labelRight < arrows[0].X - H / 2f, "the label stands left of the left arrow");
        Assert.Equal(W / 2f - H / 2f, arrows[1].X);
        Assert.InRange(slider.Bar.X, arrows[0].X, arrows[1].X);

        // The bar is squeezed, but its ends still mean 0 and 1.
        float end = slider.Bar.X + slider.Bar.ScaleX * 0.35f * W;
        // The bar's half length is 0.35 W before scaling, so the touch is measured against the
        // squeezed bar. Its centre must read 0.5 wherever the label has pushed it.
        _fixture.Host.TouchBegan(slider.Bar.X, 0f);
        _fixture.Host.Step();
        Assert.Equal(0.5f, slider.GetProportion(), 3);
        // One unit short of the end, so the value is close to 1 but not exactly 1, hence the
        // range.
        _fixture.Host.TouchMoved(end - 1f, 0f);
        _fixture.Host.Step();
        Assert.InRange(slider.GetProportion(), 0.98f, 1f);
    }

    /// <summary>
    /// One press moves the proportion by 0.1: 0.5 with two right and one left gives 0.6, and 0.37
    /// with one right gives 0.47, so steps are not snapped to tenths. Sixty presses far exceed the
    /// five needed from 0.5 and must stop at the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 0, 1f)]
    [InlineData(0.5f, 0, 60, 0f)]
    [InlineData(0.5f, 2, 1, 0.6f)]
    [InlineData(0f, 10, 0, 1f)]
    [InlineData(1f, 0, 10, 0f)]
    [InlineData(0.37f, 1, 0, 0.47f)]
    public void SliderArrowsStepTheProportionWithinItsEnds(float start, int rightPresses, int leftPresses, float end)
    {
        var slider = _fixture.Show(new TestSlider());
        slider.SetProportion(start);

        for (int i = 0; i < rightPresses; i++)
        {
            _fixture.Host.Tap(W / 2f - H / 2f, 0f);
        }

        for (int i = 0; i < leftPresses; i++)
        {
            _fixture.Host.Tap(H / 2f - W / 2f, 0f);
        }

        Assert.Equal(end, slider.GetProportion(), 4);
        // The bar keeps a proportion of its own, which has to follow the slider's.
        Assert.Equal(end, slider.Bar.CurrentProportion, 4);
    }

    [Fact]
    public void DraggingTheBarFollowsTheFingerAndPinsToTheEnds()
    {
        var slider = _fixture.Show(new TestSlider());
        // Half the bar's length. With the bar centred on 0, a touch at x reads (x + b) / 2b, so
        // b/2 gives 0.75 and -b/2 gives 0.25.
        float b = 0.35f * W;

        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        Assert.Equal(0.5f, slider.GetProportion(), 4);

        (float X, float Proportion)[] drag = [(b / 2f, 0.75f), (b + 40f, 1f), (-b / 2f, 0.25f), (-W, 0f)];
        foreach ((float x, float proportion) in drag)
        {
            _fixture.Host.TouchMoved(x, 0f);
            _fixture.Host.Step();
            Assert.Equal(proportion, slider.GetProportion(), 4);
        }

        _fixture.Host.TouchEnded(-W, 0f);
        _fixture.Host.Step();
        Assert.Equal(0f, slider.GetProportion());
    }

    [Fact]
    public void ATouchBesideTheBarChangesNothingUntilItMoves()
    {
        var slider = _fixture.Show(new TestSlider());
        // With the arrows hidden, the touch beside the bar is left to the slider itself.
        slider.HideArrows();
        slider.SetProportion(0.5f);

        _fixture.Host.TouchBegan(0.35f * W + 20f, 0f);
        _fixture.Host.Step();
        Assert.Equal(0.5f, slider.GetProportion());

        // Still beyond the bar's end, so the first move jumps from 0.5 to the pinned value 1.
        _fixture.Host.TouchMoved(0.35f * W + 30f, 0f);
        _fixture.Host.Step();
        Assert.Equal(1f, slider.GetProportion());
    }

    /// <summary>
    /// Each row breaks one condition: not visible, not on the stage, or touched at x = W when the
    /// image ends at W/2.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, 0f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(true, true, W, 0f)]
    public void TheSliderIgnoresTouchesWhenHiddenOffStageOrOutsideItsImage(bool visible, bool onStage, float x, float y)
    {
        var slider = new TestSlider();
        // Started by hand so that it joins the stage only when the case asks for it.
        slider.Start();
        slider.Visible = visible;
        if (onStage)
        {
            _fixture.Stage.AddChild(slider);
        }

        _fixture.Host.TouchBegan(x, y);
        _fixture.Host.Step();
        // A slider that had taken the touch would now read 0.5. Staying at 0 shows that moving
        // onto the bar does not start a drag.
        _fixture.Host.TouchMoved(0f, 0f);
        _fixture.Host.Step();

        Assert.Equal(0f, slider.GetProportion());
        Assert.Null(_fixture.Host.Host.Scene.Touches.OwnerOf(0));
    }

    [Fact]
    public void ProportionsOutsideTheRangeAreClamped()
    {
        var slider = _fixture.Show(new TestSlider());

        // NaN needs its own handling: it compares false with either bound, so an ordinary clamp
        // would pass it on. Here it becomes 0.
        foreach ((float given, float kept) in new[] { (1.7f, 1f), (-0.2f, 0f), (float.NaN, 0f), (0.3f, 0.3f) })
        {
            slider.SetProportion(given);
            Assert.Equal((kept, kept), (slider.GetProportion(), slider.Bar.CurrentProportion));
        }
    }

    /// <summary>
    /// The plain heading centres its label at 0; the left-justified one anchors it at -300, the
    /// left edge of its 600 width.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0.5f, 0f)]
    [InlineData(true, 80f, 0f, -300f)]
    public void TheGamesHeadingsShowTheirLabelInTheAlternativeTextColour(bool leftJustified, float height, float anchorX, float x)
    {
        string className = leftJustified ? nameof(LeftJustifiedHeadingPagelet) : nameof(HeadingPagelet);
        // Created by name through the game's table, as a document would ask for it. Either class
        // must be a HeadingPagelet, so the assertion accepts subclasses.
        HeadingPagelet heading = Assert.IsAssignableFrom<HeadingPagelet>(GamePageletClasses.ALL.CreatePagelet(className));

        _fixture.Show(heading, ("label", "How_to_play"));

        Assert.Equal((600f, height), (heading.GetWidth(), heading.GetHeight()));
        Label label = Assert.IsType<Label>(Assert.Single(heading.Children));
        Assert.Equal(("How to play", UIConstants.TEXT_ALT_COLOR, 0.5f), (label.Text, label.Color, label.Scale));
        Assert.Equal((anchorX, 0.5f, x, 0f), (label.AnchorX, label.AnchorY, label.X, label.Y));
        Assert.Equal(UIConstants.STYLE.fontNameBoldItalic, label.Font?.Name);
    }

    [Fact]
    public void StartingTwiceBuildsTheChildrenOnce()
    {
        // The radio group has already been through Show with two rows, while the others get their
        // first Start in the loop below.
        ContainerPagelet[] pagelets =
        [
            new CheckboxPagelet(UIConstants.STYLE),
            _fixture.Show(new RadioButtonGroupPagelet(UIConstants.STYLE), ("labels", "a;b")),
            new TestSlider(),
            new LeftJustifiedHeadingPagelet(),
        ];

        foreach (ContainerPagelet pagelet in pagelets)
        {
            pagelet.Start();
            // Counted after a Start, so the second call is compared with a complete set of
            // children and not with an empty one.
            int count = pagelet.ChildCount;
            pagelet.Start();
            Assert.Equal(count, pagelet.ChildCount);
        }
    }

    [Theory]
    [InlineData(nameof(CheckboxPagelet), typeof(CheckboxPagelet))]
    [InlineData(nameof(RadioButtonGroupPagelet), typeof(RadioButtonGroupPagelet))]
    [InlineData(nameof(SliderPagelet), typeof(SliderPagelet))]
    [InlineData(nameof(HeadingPagelet), typeof(HeadingPagelet))]
    [InlineData(nameof(LeftJustifiedHeadingPagelet), typeof(LeftJustifiedHeadingPagelet))]
    public void TheTableMakesEachByName(string className, Type type)
    {
        // IsType demands the exact class, so a name mapped to a base class, such as the plain
        // heading for the left-justified one, would fail.
        Assert.IsType(type, PageletClasses.STANDARD.CreatePagelet(className));
    }

    /// <summary>
    /// Relies on the child order button, tick, label, which exists only once the checkbox has been
    /// started.
    /// </summary>
    private static Sprite Tick(CheckboxPagelet checkbox) => Assert.IsType<Sprite>(checkbox.GetChildAt(1));

    /// <summary>A slider in the game's style that shows its bar and can hide its arrows.</summary>
    private sealed class TestSlider : SliderPagelet
    {
        public TestSlider()
            : base(UIConstants.STYLE)
        {
        }

        public StretchProgressBarContainer Bar => _progressBar;

        /// <summary>
        /// Hides the arrows without removing them, so child indexes stay as they were.
        /// </summary>
        public void HideArrows()
        {
            _leftArrowButton.Visible = false;
            _rightArrowButton.Visible = false;
        }
    }
}
