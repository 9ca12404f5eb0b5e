/*
 * Pins down three progress bars that clamp a proportion to the range 0 to 1 and show it in
 * different ways. The plain bar picks the nearest image of a numbered series, the smooth bar fades
 * the next image in over the current one, and the stretch bar scales a single image from its left
 * end. The tests also fix the child order, since background, bar and overlay are drawn in that
 * order, and the area in which a stretch bar accepts touches.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ProgressBarTests : IDisposable
{
    private readonly ControlFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The image number is the proportion times the highest number, rounded: 27 x 0.5 = 13.5 shows
    /// image 14, and 62 x 0.999 = 61.938 shows image 62. The stored value is clamped but not
    /// rounded, so 0.999 is kept as it is. NaN counts as zero.
    /// </summary>
    [Theory]
    [InlineData(62, -0.5f, 0, 0f)]
    [InlineData(62, 0f, 0, 0f)]
    [InlineData(62, 1.7f, 62, 1f)]
    [InlineData(62, 0.999f, 62, 0.999f)]
    [InlineData(62, 0.5f, 31, 0.5f)]
    [InlineData(27, 0.5f, 14, 0.5f)]
    [InlineData(27, float.NaN, 0, 0f)]
    public void BarShowsTheImageOfItsProportion(int max, float proportion, int image, float stored)
    {
        var bar = new ProgressBarContainer("meter_", max);
        Assert.Equal("meter_0", bar.Sprite.Element?.Name);

        bar.CurrentProportion = proportion;

        Assert.Equal("meter_" + image, bar.Sprite.Element?.Name);
        Assert.Equal(stored, bar.CurrentProportion);
    }

    /// <summary>
    /// The whole part of proportion times maximum picks the image and the fraction becomes the
    /// overlay's alpha: 31 x 0.25 = 7.75 shows image 7 with image 8 over it at 0.75. At the full
    /// value there is no next image, so the overlay has to be transparent.
    /// </summary>
    [Theory]
    [InlineData(31, 0.25f, 7, 8, 0.75f)]
    [InlineData(31, 0.5f, 15, 16, 0.5f)]
    [InlineData(31, 0.99f, 30, 31, 0.69f)]
    [InlineData(31, 0f, 0, 0, 0f)]
    [InlineData(31, 1f, 31, 0, 0f)]
    [InlineData(31, -2f, 0, 0, 0f)]
    [InlineData(62, 1.5f, 62, 0, 0f)]
    [InlineData(31, float.NaN, 0, 0, 0f)]
    public void SmoothBarCrossFadesIntoTheNextImage(int max, float proportion, int image, int overlayImage, float overlayAlpha)
    {
        var bar = new SmoothProgressBarContainer("meter_", max);

        bar.SetProportion(proportion);

        Assert.Equal("meter_" + image, bar.Sprite.Element?.Name);
        Assert.Equal(overlayAlpha, bar.OverlaySprite.Alpha, 3);
        // With a transparent overlay its element does not matter, so it is compared only when it
        // can be seen.
        if (overlayAlpha > 0f)
        {
            Assert.Equal("meter_" + overlayImage, bar.OverlaySprite.Element?.Name);
        }
    }

    [Fact]
    public void SmoothBarLaysBackgroundBehindAndOverlayOnTopAndTintsAll()
    {
        var bar = new SmoothProgressBarContainer("meter_", 62, "meter_background");
        var tint = new Color(1f, 0f, 0f, 0.5f);

        // Colour and shader are set on the bar after its sprites exist and must reach background,
        // bar and overlay alike.
        bar.Color = tint;
        bar.Shader = Shader.Additive;

        Assert.Equal(3, bar.Children.Count);
        Sprite background = Assert.IsType<Sprite>(bar.GetChildAt(0));
        Assert.Equal("meter_background", background.Element?.Name);
        Assert.Same(bar.Sprite, bar.GetChildAt(1));
        Assert.Same(bar.OverlaySprite, bar.GetChildAt(2));
        Assert.All(bar.Children.Cast<Sprite>(), s => Assert.Equal((tint, Shader.Additive), (s.Color, s.Shader)));
    }

    /// <summary>
    /// The bar image is 10 wide, so the full 200 needs a scale of 20 and half of it a scale of 10.
    /// Proportions outside 0 to 1 are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(3f, 20f)]
    [InlineData(-1f, 0f)]
    public void StretchBarGrowsRightwardsFromItsLeftEnd(float proportion, float scaleX)
    {
        var bar = new StretchProgressBarContainer("bar", 200f);

        bar.SetProportion(proportion);

        Assert.Equal(scaleX, bar.Sprite.ScaleX, 4);
        // The sprite is anchored at its left edge and stands at minus half the maximum width, so a
        // change of scale moves only the right end.
        Assert.Equal((-100f, 0f), (bar.Sprite.X, bar.Sprite.AnchorX));
        Assert.Equal(Math.Clamp(proportion, 0f, 1f), bar.CurrentProportion);
    }

    /// <summary>
    /// Left and lower edges belong to the touch area, right and upper ones do not: x = 99.9 is
    /// inside a 200 wide bar and x = 100 is outside.
    /// </summary>
    [Theory]
    // Without a background: 200 wide (the maximum width), 20 high (the bar image).
    [InlineData(false, -100f, -10f, true)]
    [InlineData(false, 99.9f, 9.9f, true)]
    [InlineData(false, 100f, 0f, false)]
    [InlineData(false, 0f, 10f, false)]
    // With a background of 300 x 40.
    [InlineData(true, -150f, -20f, true)]
    [InlineData(true, 149f, 19f, true)]
    [InlineData(true, 150f, 0f, false)]
    public void StretchBarIsTouchedOverItsWholeLengthEvenWhenEmpty(bool withBackground, float x, float y, bool inside)
    {
        var bar = new StretchProgressBarContainer("bar", 200f) { Position = new Vector2(10f, 0f), Scale = 2f };
        if (withBackground)
        {
            bar.SetBackground("bar_background");
        }

        _fixture.Stage.AddChild(bar);

        // The touch is given in the bar's own units; the bar itself is moved and scaled on the stage.
        Assert.Equal(inside, bar.Contains(new Touch(0) { Position = new Vector2(10f + 2f * x, 2f * y) }));
        // The proportion was never set, so the sprite has no width. The touches accepted above
        // therefore come from the touch rectangle and not from the drawn bar.
        Assert.Equal(0f, bar.Sprite.ScaleX);
    }

    [Fact]
    public void StretchBarBackgroundStaysBehindAndTakesTheTint()
    {
        var bar = new StretchProgressBarContainer("bar", 200f, "bar_background", "no_cap", "no_cap");
        bar.Color = Color.BLACK;

        // The two cap names add no sprites here, which leaves just the background and the bar.
        Assert.Equal(2, bar.Children.Count);
        Assert.Equal("bar_background", ((Sprite)bar.GetChildAt(0)).Element?.Name);
        Assert.Same(bar.Sprite, bar.GetChildAt(1));
        Assert.All(bar.Children.Cast<Sprite>(), s => Assert.Equal(Color.BLACK, s.Color));
        // The touch area stays the bar's length until a background is set explicitly.
        Assert.Equal(new Rect(-100f, -10f, 200f, 20f), bar.TouchRect);
    }
}
