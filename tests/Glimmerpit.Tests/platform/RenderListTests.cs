using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class RenderListTests : IDisposable
{
    private const float PRECISION = 1e-4f;

    private readonly FixtureResources _resources = new();
    private readonly HeadlessHost _host;
    private readonly RenderList _list = new();

    public RenderListTests()
    {
        _host = _resources.StartHost();
    }

    private Stage Stage => _host.Stage;

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void QuadsAreBatchedWhileTextureAndPassStayTheSame()
    {
        // Only "box" is renamed, so "trimmed" exists in both atlases; the first batch expects it
        // from texture 0, the atlas loaded first.
        _resources.Write("Atlases/other.json", FixtureResources.ATLAS_JSON.Replace("\"box\"", "\"other_box\""));
        _host.Host.Scene.LoadAtlas("Atlases/other");
        Stage.AddChild(new Sprite("box"));
        Stage.AddChild(new Sprite("trimmed"));
        Stage.AddChild(new Sprite("box") { Shader = Shader.Additive });
        Stage.AddChild(new Label("test", "AB"));
        Stage.AddChild(new Sprite("other_box"));
        Stage.AddChild(new Sprite("box"));

        _list.Build(Stage);

        // A batch holds texture, pass, first quad and quad count. The additive sprite makes two
        // quads: its image joins the first batch as quad 2 and its colour is quad 3. The final box
        // cannot rejoin an earlier batch, because that would change the drawing order.
        Assert.Equal(
            [
                new RenderBatch(0, RenderPass.Blend, 0, 3),
                new RenderBatch(0, RenderPass.AddColour, 3, 1),
                new RenderBatch(0, RenderPass.Blend, 4, 2),
                new RenderBatch(1, RenderPass.Blend, 6, 1),
                new RenderBatch(0, RenderPass.Blend, 7, 1),
            ],
            _list.Batches);
        Assert.Equal(8, _list.QuadCount);
        Assert.Equal(32, _list.Vertices.Length);
    }

    [Fact]
    public void AlphaMultipliesDownTheTreeIntoTheColour()
    {
        var outer = new Container { Alpha = 0.5f };
        var inner = new Container { Alpha = 0.5f };
        var sprite = new Sprite("box") { Color = new Color(1f, 0.5f, 0.25f, 0.8f), Alpha = 0.5f };
        Stage.AddChild(outer);
        outer.AddChild(inner);
        inner.AddChild(sprite);

        _list.Build(Stage);

        // Alpha is 0.8 × 0.5 × 0.5 × 0.5 = 0.1: the colour's own alpha times that of the sprite
        // and both containers. Red, green and blue are not multiplied.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.1f), _list.Vertices[3].color);
    }

    [Fact]
    public void AdditiveShaderDrawsTheImageThenAddsItsColour()
    {
        var sprite = new Sprite("box") { Color = new Color(0.2f, 0.4f, 0.6f, 0.5f), Shader = Shader.Additive, Alpha = 0.5f };
        Stage.AddChild(sprite);

        _list.Build(Stage);

        Assert.Equal([RenderPass.Blend, RenderPass.AddColour], _list.Batches.Select(b => b.Pass));
        // The image quad is white and takes only the sprite's alpha; the colour waits for the
        // second quad, whose alpha is 0.5 × 0.5 = 0.25.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), _list.Vertices[0].color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), _list.Vertices[4].color);
        Assert.Equal(_list.Vertices[0].x, _list.Vertices[4].x);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void HiddenOrTransparentSubtreesAreSkipped(bool hidden, float alpha)
    {
        // Each case sets just one of the two conditions, so either must be enough to skip the
        // group.
        var group = new Container { Visible = !hidden, Alpha = alpha };
        group.AddChild(new Sprite("box"));
        group.AddChild(new Label("test", "A"));
        Stage.AddChild(group);
        Stage.AddChild(new Sprite("trimmed"));

        _list.Build(Stage);

        Assert.Equal(1, _list.QuadCount);
        // The trimmed frame starts at x 32 of 256, which identifies the remaining quad as the
        // sprite outside the group.
        Assert.Equal(32f / 256f, _list.Vertices[0].u);
    }

    [Fact]
    public void MissingElementsAndFontsDrawNothing()
    {
        Stage.AddChild(new Sprite("no such element"));
        Stage.AddChild(new Label("no such font", "A"));
        Stage.AddChild(new Label("test", ""));

        _list.Build(Stage);

        Assert.Equal(0, _list.QuadCount);
        Assert.Empty(_list.Batches);
    }

    // The trimmed element is a 16 × 12 source with a 10 × 6 frame placed 4 right and 2 down from its top-left.
    [Theory]
    [InlineData(0f, 0f, 4f, 10f)]
    [InlineData(0.5f, 0.5f, -4f, 4f)]
    [InlineData(1f, 1f, -12f, -2f)]
    public void TrimmedSpriteSitsWhereItsSourceWouldBe(float anchorX, float anchorY, float left, float top)
    {
        var parent = new Container { X = 100f, Y = 50f, Scale = 2f };
        parent.AddChild(new Sprite("trimmed") { AnchorX = anchorX, AnchorY = anchorY });
        Stage.AddChild(parent);

        _list.Build(Stage);

        // With both anchors 0.5 the source spans -8 to 8 and -6 to 6, so the frame's left is -8 +
        // 4 = -4 and its top 6 - 2 = 4. The parent then doubles these and adds (100, 50).
        AssertCorners(0, 100f + 2f * left, 50f + 2f * top, 100f + 2f * (left + 10f), 50f + 2f * (top - 6f));
        RenderVertex first = _list.Vertices[0];
        RenderVertex last = _list.Vertices[3];
        // Texture v grows downwards while y grows upwards, so the top-left vertex has the smaller
        // v.
        Assert.Equal((32f / 256f, 0f, 42f / 256f, 6f / 256f), (first.u, first.v, last.u, last.v));
    }

    [Fact]
    public void RotatedSpriteTurnsClockwise()
    {
        Stage.AddChild(new Sprite("box") { AnchorX = 0f, AnchorY = 0f, Rotation = 90f });

        _list.Build(Stage);

        // The top-left corner (0, 10) turns to (10, 0); the bottom-right (20, 0) to (0, -20).
        Assert.Equal(new Vector2(10f, 0f), Corner(0), new Vector2Comparer());
        Assert.Equal(new Vector2(0f, -20f), Corner(3), new Vector2Comparer());
    }

    [Fact]
    public void LabelGlyphsFollowThePenWithOffsetsAndKerning()
    {
        Stage.AddChild(new Label("test", "AB\nA") { AnchorX = 0f, AnchorY = 0f });

        _list.Build(Stage);

        // Rectangle 18 × 40 from the origin; A at pen 0 (offset 1, 2), B at 11 - 2 (offset 0, 2), second line 20 lower.
        Assert.Equal(3, _list.QuadCount);
        // The first line's top is at 40, so A starts 2 lower at 38 and, being 12 high, ends at 26.
        AssertCorners(0, 1f, 38f, 11f, 26f);
        AssertCorners(1, 9f, 38f, 17f, 26f);
        AssertCorners(2, 1f, 18f, 11f, 6f);
        RenderVertex b = _list.Vertices[4];
        // Glyph positions are relative to the font page, whose frame starts at (0, 128): B at (10,
        // 0) is read from (10, 128).
        Assert.Equal((10f / 256f, 128f / 256f), (b.u, b.v));
    }

    [Fact]
    public void FontOffsetsShiftEveryGlyph()
    {
        _host.Host.Scene.LoadFont("shifted", "font_page", "fonts/test", offsetX: 3f, offsetY: -1f);
        Stage.AddChild(new Label("shifted", "A") { AnchorX = 0f, AnchorY = 0f, Color = new Color(1f, 0f, 0f, 1f) });

        _list.Build(Stage);

        // Left is 1 + 3 = 4 and top is 20 - 2 - 1 = 17, so a negative offsetY moves glyphs down.
        AssertCorners(0, 4f, 17f, 14f, 5f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _list.Vertices[0].color);
    }

    [Fact]
    public void RebuildingStartsAfresh()
    {
        var sprite = new Sprite("box");
        Stage.AddChild(sprite);
        _list.Build(Stage);

        sprite.RemoveFromParent();
        // The same list is built again, so quads and batches from the first build must be cleared.
        _list.Build(Stage);

        Assert.Equal(0, _list.QuadCount);
        Assert.Empty(_list.Batches);
    }

    [Fact]
    public void ManyQuadsGrowTheVertexArray()
    {
        for (int i = 0; i < 1000; i++)
        {
            Stage.AddChild(new Sprite("box") { X = i });
        }

        _list.Build(Stage);

        Assert.Equal(1000, _list.QuadCount);
        // The box is 20 wide and centred by default, so its left edge is 10 before X. Counting
        // from the end works only because Vertices covers the vertices in use, without spare
        // capacity.
        Assert.Equal(999f - 10f, _list.Vertices[^4].x);
    }

    private Vector2 Corner(int vertex) => new(_list.Vertices[vertex].x, _list.Vertices[vertex].y);

    // Vertices run top-left, top-right, bottom-left, bottom-right.
    private void AssertCorners(int quad, float left, float top, float right, float bottom)
    {
        var comparer = new Vector2Comparer();
        Assert.Equal(new Vector2(left, top), Corner(quad * 4), comparer);
        Assert.Equal(new Vector2(right, top), Corner(quad * 4 + 1), comparer);
        Assert.Equal(new Vector2(left, bottom), Corner(quad * 4 + 2), comparer);
        Assert.Equal(new Vector2(right, bottom), Corner(quad * 4 + 3), comparer);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Rotation and scaling leave rounding errors, so corners match within a small distance
        /// instead of exactly.
        /// </summary>
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < PRECISION;

        /// <summary>
        /// Vectors that differ slightly can count as equal, and equal items need equal hashes; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
