using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// Draws the stage: the render list's batches, one draw call each, in stage coordinates projected
/// onto the viewport. Images are premultiplied; the additive shader's second pass adds the sprite's
/// colour through the atlas silhouette.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly BlendState ADD_COLOUR = new()
    {
        Name = "AddColour",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        ColorBlendFunction = BlendFunction.Add,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
        AlphaBlendFunction = BlendFunction.Add,
    };

    private static readonly string[] IMAGE_EXTENSIONS = [".png"];

    private readonly GraphicsDevice _device;
    private readonly ResourceLoader _resources;
    private readonly Action<string> _log;
    private readonly BasicEffect _effect;
    private readonly RenderList _list = new();
    private readonly List<AtlasTexture?> _textures = [];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 256];
    private int[] _indices = [];

    public SceneRenderer(GraphicsDevice device, ResourceLoader resources, Action<string> log)
    {
        _device = device;
        _resources = resources;
        _log = log;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Xna.Matrix.Identity,
            View = Xna.Matrix.Identity,
        };
    }

    public void Draw(SceneLayer scene)
    {
        Color background = scene.Settings.Background;
        _device.Clear(new Xna.Color(background.r, background.g, background.b, 1f));
        LoadNewAtlases(scene.Atlases);
        _list.Build(scene.Stage);
        if (_list.QuadCount == 0)
        {
            return;
        }

        Convert(_list);
        // Filling a texture (a new atlas, a screenshot) binds it behind the device's back, and the
        // device would skip binding ours again when it is the one it set last.
        _device.Textures[0] = null;
        Viewport viewport = _device.Viewport;
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(
            -viewport.Width / 2f, viewport.Width / 2f, -viewport.Height / 2f, viewport.Height / 2f, -1f, 1f);
        _device.DepthStencilState = DepthStencilState.None;
        // Rotations and negative scales flip the winding; nothing here has a back side.
        _device.RasterizerState = RasterizerState.CullNone;
        foreach (RenderBatch batch in _list.Batches)
        {
            AtlasTexture? texture = batch.TextureIndex < _textures.Count ? _textures[batch.TextureIndex] : null;
            if (texture is null)
            {
                continue;
            }

            bool addColour = batch.Pass == RenderPass.AddColour;
            _device.BlendState = addColour ? ADD_COLOUR : BlendState.AlphaBlend;
            _effect.Texture = addColour ? texture.Silhouette : texture.Image;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.SamplerStates[0] = SamplerState.LinearClamp;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, batch.FirstQuad * 4, batch.QuadCount * 4,
                _indices, 0, batch.QuadCount * 2);
        }
    }

    public void Dispose()
    {
        foreach (AtlasTexture? texture in _textures)
        {
            texture?.Dispose();
        }

        _effect.Dispose();
    }

    // Atlases only ever join the scene's list, so their texture index is their position.
    private void LoadNewAtlases(IReadOnlyList<Atlas> atlases)
    {
        while (_textures.Count < atlases.Count)
        {
            Atlas atlas = atlases[_textures.Count];
            byte[]? png = _resources.LoadBytes(atlas.ImagePath, IMAGE_EXTENSIONS);
            _textures.Add(png is null ? null : AtlasTexture.Load(_device, atlas.ImagePath, png, atlas.Premultiplied, _log));
        }
    }

    private void Convert(RenderList list)
    {
        ReadOnlySpan<RenderVertex> source = list.Vertices;
        if (_vertices.Length < source.Length)
        {
            Array.Resize(ref _vertices, Math.Max(source.Length, _vertices.Length * 2));
        }

        foreach (RenderBatch batch in list.Batches)
        {
            bool addColour = batch.Pass == RenderPass.AddColour;
            int end = (batch.FirstQuad + batch.QuadCount) * 4;
            for (int i = batch.FirstQuad * 4; i < end; i++)
            {
                RenderVertex v = source[i];
                Color c = v.color;
                // Premultiplied for blending; the added colour keeps a full alpha so the silhouette alone decides coverage.
                var colour = new Xna.Color(c.r * c.a, c.g * c.a, c.b * c.a, addColour ? 1f : c.a);
                _vertices[i] = new VertexPositionColorTexture(new Xna.Vector3(v.x, v.y, 0f), colour, new Xna.Vector2(v.u, v.v));
            }

            EnsureIndices(batch.QuadCount);
        }
    }

    private void EnsureIndices(int quads)
    {
        if (_indices.Length >= quads * 6)
        {
            return;
        }

        int capacity = Math.Max(quads, _indices.Length / 6 * 2);
        _indices = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            int i = q * 6;
            // Corners come as left-top, right-top, left-bottom, right-bottom.
            _indices[i] = v;
            _indices[i + 1] = v + 1;
            _indices[i + 2] = v + 2;
            _indices[i + 3] = v + 1;
            _indices[i + 4] = v + 3;
            _indices[i + 5] = v + 2;
        }
    }
}
