/*
 * Covers the row of four colour swatches that sets the letter glow and the frame marking the
 * current choice. The stored index decides where the frame starts, and a tap on a swatch writes a
 * new index and moves the frame. ControlFixture supplies the host, store and stage for a test and
 * is disposed after it.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GlowColourSelectionPageletTests : IDisposable
{
    private const string GLOW_INDEX_KEY = "letterGlowColorIndex";

    private readonly ControlFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void FourSwatchesOfTheGlowColoursInARow()
    {
        var pagelet = new GlowColourSelectionPagelet();

        ChangeColorButton[] swatches = pagelet.Children.OfType<ChangeColorButton>().ToArray();
        // Four swatches of 128 fill the width of 512, so centres start at -256 + 64 = -192 and
        // step by 128.
        Assert.Equal([-192f, -64f, 64f, 192f], swatches.Select(b => b.X));
        Assert.Equal(ColourScheme.STANDARD.Glows, swatches.Select(b => b.BackgroundSprite.Color));
        // The fixture's swatch image is 64 wide: each is drawn 128 wide.
        Assert.All(swatches, b => Assert.Equal(2f, b.Scale));
        // The frame is the letter tiles' own selection frame.
        Assert.Equal(ColourScheme.STANDARD.Selection, Frame(pagelet).Color);
        Assert.Equal((512f, 128f, 4f), (pagelet.GetWidth(), pagelet.GetHeight(), pagelet.GetAspectRatio()));
    }

    /// <summary>
    /// The frame's place is -192 + 128 * index, so 2 gives 64; an index past either end falls back
    /// to the first swatch.
    /// </summary>
    [Theory]
    [InlineData(0, -192f)]
    [InlineData(2, 64f)]
    [InlineData(3, 192f)]
    [InlineData(9, -192f)]
    [InlineData(-1, -192f)]
    public void FrameSitsOnTheStoredColour(int stored, float frameX)
    {
        _fixture.Host.Store.SetInt(GLOW_INDEX_KEY, stored);

        var pagelet = new GlowColourSelectionPagelet();

        Assert.Equal(frameX, Frame(pagelet).X);
    }

    [Fact]
    public void PressingASwatchStoresItsIndexAndMovesTheFrame()
    {
        var pagelet = new GlowColourSelectionPagelet();
        // Taps are delivered through the stage, so the pagelet has to be on it.
        _fixture.Stage.AddChild(pagelet);

        _fixture.Host.Tap(192f, 0f);
        Assert.Equal((3, 192f), (Preferences.GetLetterGlowColorIndex(), Frame(pagelet).X));

        _fixture.Host.Tap(192f, 0f);
        Assert.Equal((3, 192f), (Preferences.GetLetterGlowColorIndex(), Frame(pagelet).X));

        _fixture.Host.Tap(-64f, 0f);
        Assert.Equal((1, -64f), (Preferences.GetLetterGlowColorIndex(), Frame(pagelet).X));

        // This button is not one of the row's swatches, so the stored index must stay at 1.
        pagelet.HandleButton(new ChangeColorButton("color_pick_button", Color.WHITE, Color.WHITE));
        Assert.Equal(1, Preferences.GetLetterGlowColorIndex());
    }

    [Fact]
    public void TableMakesItByName()
    {
        Assert.IsType<GlowColourSelectionPagelet>(GamePageletClasses.ALL.CreatePagelet(nameof(GlowColourSelectionPagelet)));
        // Asking for it as an include gives null and logs one line naming the class.
        Assert.Null(GamePageletClasses.ALL.CreateInclude(nameof(GlowColourSelectionPagelet)));
        Assert.Single(_fixture.Host.Log, line => line.Contains(nameof(GlowColourSelectionPagelet)));
    }

    /// <summary>
    /// Relies on child order: the swatches are children 0 to 3 and the frame is added after them.
    /// </summary>
    private static Sprite Frame(GlowColourSelectionPagelet pagelet) => (Sprite)pagelet.GetChildAt(4);
}
