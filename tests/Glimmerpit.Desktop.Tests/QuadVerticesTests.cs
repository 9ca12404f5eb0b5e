/*
 * Checks how QuadVertices turns a RenderList into MonoGame vertices: cutting quads to the screen,
 * premultiplying colours and counting the pixels covered. The constructor writes the check atlas
 * and loads it into a headless 200 x 100 stage. Each test then adds a sprite to the stage, builds
 * a list from it and converts that list with half the screen's width and height, 100 and 50. xUnit
 * makes a new instance for each test case, so no sprite is left over from another.
 */
using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.Desktop.Tests;

public sealed class QuadVerticesTests : IDisposable
{
    private readonly TestFolder _folder = new();
    private readonly HeadlessHost _host;

    public QuadVerticesTests()
    {
        // The atlas files must exist before LoadAtlas below reads them.
        CheckResources.Write(_folder.Path);
        _host = new HeadlessHost(1, null, _folder.Path, 200, 100);
        _host.Host.Scene.LoadAtlas("Atlases/check");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ABackdropFarLargerThanTheScreenIsCutToItAndKeepsItsTexturePlaces()
    {
        // "split" is 32 x 16 texels at (0, 20) of the 128 x 64 atlas; scaled 20 it spans 640 x 320, here from x = -200.
        VertexPositionColorTexture[] quad = Convert(new Sprite("split") { Scale = 20f, X = 120f }, 100f, 50f);

        // The order is top left, top right, bottom left, bottom right, with y pointing up.
        Assert.Equal([(-100f, 50f), (100f, 50f), (-100f, -50f), (100f, -50f)], quad.Select(v => (v.Position.X, v.Position.Y)));
        // The screen's edges lie 100 and 300 of 640 units from the sprite's left, 110 and 210 of 320 from its top.
        Assert.Equal([(5f, 25.5f), (15f, 25.5f), (5f, 30.5f), (15f, 30.5f)],
            quad.Select(v => (MathF.Round(v.TextureCoordinate.X * 128f, 3), MathF.Round(v.TextureCoordinate.Y * 64f, 3))));
    }

    /// <summary>
    /// At 30 degrees and scale 20 the sprite reaches far past the screen, yet its corners must
    /// still equal the render list's own: only unturned quads are cut.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 20f)]
    public void QuadsOnScreenOrTurnedAreLeftWhole(float rotation, float scale)
    {
        var sprite = new Sprite("split") { Rotation = rotation, Scale = scale };
        _host.Stage.AddChild(sprite);
        var list = new RenderList();
        list.Build(_host.Stage);

        VertexPositionColorTexture[] quad = Convert(sprite, 100f, 50f);

        Assert.Equal(list.Vertices.ToArray().Select(v => (v.x, v.y, v.u, v.v)),
            quad.Select(v => (v.Position.X, v.Position.Y, v.TextureCoordinate.X, v.TextureCoordinate.Y)));
    }

    [Fact]
    public void ColoursArePremultipliedAndTheAddedColourKeepsAFullAlpha()
    {
        var sprite = new Sprite("white") { Color = new Color(1f, 0.8f, 0.4f, 0.5f), Shader = Shader.Additive, Alpha = 0.5f };

        VertexPositionColorTexture[] vertices = Convert(sprite, 100f, 50f, quads: 2);

        // The blend pass draws the image at the node's alpha; the colour pass adds the colour at both alphas.
        AssertColour((0.5f, 0.5f, 0.5f, 0.5f), vertices[0]);
        // Vertex 4 opens the second quad. The colour is scaled by 0.5 x 0.5 = 0.25, so 0.8 green
        // becomes 0.2, while alpha stays 1.
        AssertColour((0.25f, 0.2f, 0.1f, 1f), vertices[4]);
    }

    /// <summary>The 32 x 16 "split" on a 200 x 100 screen: what lies off the screen, or outside the counted region, is not blended.</summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 512f)]
    [InlineData(100f, 1f, 0f, 0f, 256f)]
    [InlineData(120f, 20f, 0f, 0f, 20000f)]
    [InlineData(0f, 1f, 90f, 0f, 512f)]
    [InlineData(0f, 1f, 0f, 8f, 64f)]
    public void PixelsCoveredCountEachQuadInsideTheScreenOrTheRegion(float x, float scale, float rotation, float region, float expected)
    {
        _host.Stage.AddChild(new Sprite("split") { X = x, Scale = scale, Rotation = rotation });
        var list = new RenderList();
        list.Build(_host.Stage);
        var vertices = new QuadVertices();

        // At x = 100 the sprite spans 84 to 116 and the screen ends at 100, which leaves 16 x 16 =
        // 256. At scale 20 it fills the screen, 200 x 100 = 20000. A region of 8 lies wholly
        // inside the sprite and counts 8 x 8 = 64.
        vertices.Convert(list, 100f, 50f, region > 0f ? new Rect(0f, 0f, region, region) : null);

        Assert.Equal(expected, vertices.PixelsCovered, 1);
    }

    private static void AssertColour((float R, float G, float B, float A) expected, VertexPositionColorTexture v)
    {
        // One step of tolerance either way lets 0.5 x 255 = 127.5 be stored as 127 or 128.
        Assert.InRange(v.Color.R, expected.R * 255f - 1f, expected.R * 255f + 1f);
        Assert.InRange(v.Color.G, expected.G * 255f - 1f, expected.G * 255f + 1f);
        Assert.InRange(v.Color.B, expected.B * 255f - 1f, expected.B * 255f + 1f);
        Assert.InRange(v.Color.A, expected.A * 255f - 1f, expected.A * 255f + 1f);
    }

    private VertexPositionColorTexture[] Convert(Sprite sprite, float halfWidth, float halfHeight, int quads = 1)
    {
        // A test that has already put the sprite on the stage to build its own list must not add
        // it twice.
        if (sprite.Parent is null)
        {
            _host.Stage.AddChild(sprite);
        }

        var list = new RenderList();
        list.Build(_host.Stage);
        var vertices = new QuadVertices();
        vertices.Convert(list, halfWidth, halfHeight);
        Assert.Equal(quads, list.QuadCount);
        // Four vertices belong to each quad; the slice copies just those, so the comparisons see
        // nothing beyond the quads asked for.
        return vertices.Vertices[..(quads * 4)];
    }
}
