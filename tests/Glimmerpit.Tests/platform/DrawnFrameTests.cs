/*
 * Checks how DrawnFrame compares a newly built render list with the remembered one to find what
 * part of the screen needs drawing again. The constructor puts two sprites on the stage and
 * remembers that frame, and the tests then change something and compare. The answer is nothing, a
 * region, or the whole screen.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DrawnFrameTests : IDisposable
{
    private readonly FixtureResources _resources = new();
    private readonly HeadlessHost _host;
    private readonly RenderList _list = new();
    private readonly DrawnFrame _drawn = new();
    private readonly Sprite _still;
    private readonly Sprite _moving;

    public DrawnFrameTests()
    {
        // The sprites find their "box" element in the loaded atlas, so the host has to be started
        // before they are made.
        _host = _resources.StartHost();
        _still = new Sprite("box") { X = -100f };
        _moving = new Sprite("box") { X = 50f };
        _host.Stage.AddChild(_still);
        _host.Stage.AddChild(_moving);
        // Remembers the starting frame, which the comparisons in the tests are measured against.
        Draw();
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void NothingIsKnownBeforeTheFirstDrawAndAfterForgetting()
    {
        Assert.True(new DrawnFrame().Compare(_list, Color.BLACK, 600, 800).IsWhole);
        _drawn.Forget();
        Assert.True(Compare().IsWhole);
    }

    [Fact]
    public void TheSameListChangesNothing() => Assert.True(Compare().IsNone);

    [Theory]
    [InlineData("moved")]
    [InlineData("faded")]
    [InlineData("recoloured")]
    public void AQuadThatChangesInPlaceDamagesItsOldAndNewBoundsAlone(string change)
    {
        // Must be taken before the change. The box is 20 wide and centred on 50, so it covers 40
        // to 60. Moved by 30 it covers 70 to 90, and the region has to reach from 40 to 90 to wipe
        // the old place and paint the new one.
        Rect before = Bounds(_moving);
        switch (change)
        {
            case "moved":
                _moving.X += 30f;
                break;
            case "faded":
                _moving.Alpha = 0.5f;
                break;
            default:
                _moving.Color = new Color(1f, 0f, 0f, 1f);
                break;
        }

        FrameDamage damage = Compare();

        Rect after = Bounds(_moving);
        Assert.False(damage.IsWhole);
        Assert.Equal(Math.Min(before.X, after.X), damage.Region.X, 3);
        Assert.Equal(Math.Max(before.Right, after.Right), damage.Region.Right, 3);
        Assert.Equal(before.Y, damage.Region.Y, 3);
        Assert.Equal(before.Top, damage.Region.Top, 3);
        // The sprite at -100 did not change, so damage that reached it would mean needless
        // drawing.
        Assert.False(damage.Region.Contains(_still.X, _still.Y));
    }

    /// <summary>
    /// Adding or hiding a sprite changes the number of quads, so they can no longer be matched one
    /// to one. A new background or screen size touches every pixel.
    /// </summary>
    [Theory]
    [InlineData("added")]
    [InlineData("hidden")]
    [InlineData("background")]
    [InlineData("resized")]
    public void AChangeOfWhatIsDrawnOrWhereDamagesTheWholeScreen(string change)
    {
        Color background = Color.BLACK;
        int width = 600;
        switch (change)
        {
            case "added":
                _host.Stage.AddChild(new Sprite("box"));
                break;
            case "hidden":
                _moving.Visible = false;
                break;
            case "background":
                background = Color.WHITE;
                break;
            default:
                width = 700;
                break;
        }

        _list.Build(_host.Stage);

        Assert.True(_drawn.Compare(_list, background, width, 800).IsWhole);
    }

    private void Draw()
    {
        _list.Build(_host.Stage);
        _drawn.Remember(_list, Color.BLACK, 600, 800);
    }

    /// <summary>
    /// Rebuilds the list from the stage but does not remember it, so the baseline stays the one set
    /// by Draw.
    /// </summary>
    private FrameDamage Compare()
    {
        _list.Build(_host.Stage);
        return _drawn.Compare(_list, Color.BLACK, 600, 800);
    }

    // Centred on its place, the box's 20 x 10 pixels.
    private static Rect Bounds(Sprite sprite) =>
        new(sprite.X - sprite.SourceWidth / 2f, sprite.Y - sprite.SourceHeight / 2f, sprite.SourceWidth, sprite.SourceHeight);
}
