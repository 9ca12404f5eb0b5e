/*
 * Checks that a focus ring of a given size is drawn by eight sprites around an open centre. Each
 * size goes through SetElement and then SetSize, and the test measures the sprites the ring ends
 * up with.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class FocusRingTests : IDisposable
{
    private readonly ControlFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(600f, 100f)]
    [InlineData(80f, 300f)]
    [InlineData(128f, 128f)]
    public void TheRingCoversTheRectangleWithCornersOfOneShapeAndOnlyItsEdgesStretched(float width, float height)
    {
        var ring = new FocusRing();
        ring.SetElement(Engine.Scene.GetElement("tile_selected"));

        ring.SetSize(width, height);

        List<Sprite> parts = ring.Children.Cast<Sprite>().ToList();
        List<Rect> drawn = parts.Where(p => p.Element is not null).Select(Extent).ToList();
        Assert.Equal(8, drawn.Count);
        // The nine children form a three by three grid, so index 4 is the middle. It has no
        // element and leaves the framed control visible.
        Assert.Null(parts[4].Element);
        Assert.Equal(-width / 2f, drawn.Min(r => r.X), 3);
        Assert.Equal(width / 2f, drawn.Max(r => r.Right), 3);
        Assert.Equal(-height / 2f, drawn.Min(r => r.Y), 3);
        Assert.Equal(height / 2f, drawn.Max(r => r.Top), 3);
        // The shorter side sets the corner scale on both axes: 600 by 100 gives 100 / 128 =
        // 0.78125.
        float cornerScale = MathF.Min(width, height) / 128f;
        Assert.All(new[] { parts[0], parts[2], parts[6], parts[8] }, corner =>
        {
            Assert.Equal(cornerScale, corner.ScaleX, 4);
            Assert.Equal(cornerScale, corner.ScaleY, 4);
        });
    }

    private static Rect Extent(Sprite part) => new(part.X, part.Y, part.SourceWidth * part.ScaleX, part.SourceHeight * part.ScaleY);
}
