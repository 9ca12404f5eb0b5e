using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// Draws the stage: the render list's batches, one draw call each, in stage coordinates projected
/// onto the viewport. Images are premultiplied; the additive shader's second pass adds the sprite's
/// colour through the atlas silhouette. The vertices go into one dynamic vertex buffer a frame, and
/// every batch reads the same fixed 16-bit quad indices from its own base vertex, so a frame
/// allocates nothing. The picture is kept between frames: a frame that changes nothing is not
/// drawn, and one that changes a few quads in place redraws only their region.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // As many quads as 16-bit indices reach from one base vertex.
    private const int QUADS_PER_DRAW = 65536 / 4;

    /// <summary>
    /// Adds source colour to what is on screen and leaves the target's alpha as it was.
    /// </summary>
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

    private readonly GraphicsDevice _device;
    private readonly ResourceLoader _resources;
    private readonly Action<string> _log;
    private readonly AtlasPreload? _preload;
    private readonly FrameCpuMeter? _meter;
    private readonly BasicEffect _effect;
    private readonly RenderList _list = new();
    private readonly QuadVertices _vertices = new();
    private readonly DrawnFrame _drawn = new();
    private readonly PictureBuffer _picture;
    private readonly List<AtlasTexture?> _textures = [];
    private readonly IndexBuffer _indices;
    private DynamicVertexBuffer? _vertexBuffer;
    private FrameDamage _damage = FrameDamage.WHOLE;
    private bool _isShowWanted;

    public SceneRenderer(GraphicsDevice device, ResourceLoader resources, Action<string> log, AtlasPreload? preload = null, FrameCpuMeter? meter = null)
    {
        _device = device;
        _resources = resources;
        _log = log;
        _preload = preload;
        _meter = meter;
        _effect = TexturedEffect.Create(device);
        _indices = new IndexBuffer(device, IndexElementSize.SixteenBits, QUADS_PER_DRAW * 6, BufferUsage.WriteOnly);
        _indices.SetData(QuadIndices());
        _picture = new PictureBuffer(device);
    }

    /// <summary>Blended pixels of the last drawn frame, in screens: what a software rasteriser pays for.</summary>
    public float ScreensBlended { get; private set; }

    /// <summary>
    /// Builds the frame's render list and finds what it changes; false when the picture would be the
    /// one already on the screen, so that drawing it can be skipped.
    /// </summary>
    public bool Prepare(SceneLayer scene)
    {
        UploadNewAtlases(scene);
        long cpuStart = _meter is null ? 0 : ThreadCpuClock.Nanoseconds();
        _list.Build(scene.Stage);
        Viewport viewport = _device.Viewport;
        _damage = _drawn.Compare(_list, scene.Settings.Background, viewport.Width, viewport.Height);
        _meter?.AddRenderList(ThreadCpuClock.Nanoseconds() - cpuStart);
        return !_damage.IsNone || _isShowWanted;
    }

    /// <summary>The screen lost its picture (uncovered, shown again): the next frame is shown whatever it changes.</summary>
    public void Invalidate() => _isShowWanted = true;

    /// <summary>Draws what the last <see cref="Prepare"/> found changed into the kept picture, and shows it.</summary>
    public void Draw(SceneLayer scene)
    {
        Color background = scene.Settings.Background;
        var clear = new Xna.Color(background.r, background.g, background.b, 1f);
        FrameDamage damage = _picture.Begin() ? _damage : FrameDamage.WHOLE;
        Viewport viewport = _device.Viewport;
        ScreensBlended = 0f;
        if (!damage.IsNone)
        {
            if (damage.IsWhole)
            {
                _device.Clear(clear);
                DrawList(viewport, null);
            }
            else
            {
                Xna.Rectangle pixels = ToPixels(damage.Region, viewport);
                _picture.Restrict(pixels, clear);
                DrawList(viewport, pixels);
            }
        }

        _drawn.Remember(_list, background, viewport.Width, viewport.Height);
        _isShowWanted = false;
        _picture.Show();
    }

    // Rounded out by a pixel, as filtering reaches a little past a quad's exact edges.
    private static Xna.Rectangle ToPixels(Rect region, Viewport viewport)
    {
        float halfWidth = viewport.Width / 2f;
        float halfHeight = viewport.Height / 2f;
        int left = Math.Max(0, (int)MathF.Floor(region.X + halfWidth) - 1);
        int right = Math.Min(viewport.Width, (int)MathF.Ceiling(region.Right + halfWidth) + 1);
        int top = Math.Max(0, (int)MathF.Floor(halfHeight - region.Top) - 1);
        int bottom = Math.Min(viewport.Height, (int)MathF.Ceiling(halfHeight - region.Y) + 1);
        return new Xna.Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    // The whole list in order; with a region, the scissor keeps every quad inside it.
    private void DrawList(Viewport viewport, Xna.Rectangle? region)
    {
        if (_list.QuadCount == 0)
        {
            return;
        }

        float halfWidth = viewport.Width / 2f;
        float halfHeight = viewport.Height / 2f;
        Rect? counted = region is Xna.Rectangle r ? new Rect(r.Left - halfWidth, halfHeight - r.Bottom, r.Width, r.Height) : null;
        long cpuStart = _meter is null ? 0 : ThreadCpuClock.Nanoseconds();
        _vertices.Convert(_list, halfWidth, halfHeight, counted);
        _meter?.AddRenderList(ThreadCpuClock.Nanoseconds() - cpuStart);
        ScreensBlended = _vertices.PixelsCovered / ((float)viewport.Width * viewport.Height);
        Upload(_list.QuadCount * 4);
        IReadOnlyList<RenderBatch> batches = _list.Batches;
        PrepareSilhouettes(batches);
        // Filling a texture (a new atlas, a screenshot) binds it behind the device's back, and the
        // device would skip binding ours again when it is the one it set last.
        _device.Textures[0] = null;
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(
            -viewport.Width / 2f, viewport.Width / 2f, -viewport.Height / 2f, viewport.Height / 2f, -1f, 1f);
        _device.DepthStencilState = DepthStencilState.None;
        // Rotations and negative scales flip the winding; nothing here has a back side.
        _device.RasterizerState = PictureBuffer.Rasterizer(region is not null);
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indices;
        for (int b = 0; b < batches.Count; b++)
        {
            RenderBatch batch = batches[b];
            AtlasTexture? texture = TextureOf(batch);
            if (texture is null)
            {
                continue;
            }

            bool addColour = batch.Pass == RenderPass.AddColour;
            _device.BlendState = addColour ? ADD_COLOUR : BlendState.AlphaBlend;
            _effect.Texture = addColour ? texture.Silhouette : texture.Image;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.SamplerStates[0] = SamplerState.LinearClamp;
            for (int done = 0; done < batch.QuadCount; done += QUADS_PER_DRAW)
            {
                int quads = Math.Min(QUADS_PER_DRAW, batch.QuadCount - done);
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, (batch.FirstQuad + done) * 4, 0, quads * 2);
            }
        }
    }

    /// <summary>Which atlas image first could not be put on the GPU, and why: without it the window would stay black.</summary>
    public string? UndrawableImage { get; private set; }

    /// <summary>
    /// Puts the scene's atlases that have no texture yet on the GPU. The draw does it too; the
    /// window also calls it after an update, so the first upload fills the fixed step's wait for the first frame.
    /// </summary>
    public void UploadNewAtlases(SceneLayer scene)
    {
        // Atlases only ever join the scene's list, so their texture index is their position.
        IReadOnlyList<Atlas> atlases = scene.Atlases;
        while (_textures.Count < atlases.Count)
        {
            Atlas atlas = atlases[_textures.Count];
            string? why = null;
            AtlasTexture? texture = LoadTexture(atlas, message => why = message);
            _textures.Add(texture);
            // The same quads look different once their texture is there.
            _drawn.Forget();
            if (texture is null)
            {
                // Told once, in the line that ends the run.
                string file = _resources.Resolve(atlas.ImagePath, AtlasTexture.IMAGE_EXTENSIONS)
                    ?? Path.Combine(_resources.Root, atlas.ImagePath + AtlasTexture.IMAGE_EXTENSIONS[0]);
                UndrawableImage ??= why is null ? $"{file} cannot be drawn" : $"{file} cannot be drawn ({why})";
            }
        }
    }

    public void Dispose()
    {
        foreach (AtlasTexture? texture in _textures)
        {
            texture?.Dispose();
        }

        _vertexBuffer?.Dispose();
        _picture.Dispose();
        _indices.Dispose();
        _effect.Dispose();
    }

    // Corners come as left-top, right-top, left-bottom, right-bottom.
    private static ushort[] QuadIndices()
    {
        var indices = new ushort[QUADS_PER_DRAW * 6];
        for (int q = 0; q < QUADS_PER_DRAW; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)(v + 1);
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = (ushort)(v + 2);
        }

        return indices;
    }

    private void Upload(int vertexCount)
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < vertexCount)
        {
            _vertexBuffer?.Dispose();
            int capacity = Math.Max(vertexCount, (_vertexBuffer?.VertexCount ?? 0) * 2);
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, capacity, BufferUsage.WriteOnly);
        }

        _vertexBuffer.SetData(_vertices.Vertices, 0, vertexCount, SetDataOptions.Discard);
    }

    // Made before the draw calls bind their textures.
    private void PrepareSilhouettes(IReadOnlyList<RenderBatch> batches)
    {
        for (int b = 0; b < batches.Count; b++)
        {
            if (batches[b].Pass == RenderPass.AddColour)
            {
                _ = TextureOf(batches[b])?.Silhouette;
            }
        }
    }

    private AtlasTexture? TextureOf(RenderBatch batch) => batch.TextureIndex < _textures.Count ? _textures[batch.TextureIndex] : null;

    private AtlasTexture? LoadTexture(Atlas atlas, Action<string> log)
    {
        AtlasImage? preloaded = _preload?.Take(atlas.ImagePath);
        if (preloaded is not null)
        {
            return AtlasTexture.Upload(_device, preloaded);
        }

        byte[]? png = _resources.LoadBytes(atlas.ImagePath, AtlasTexture.IMAGE_EXTENSIONS);
        return png is null ? null : AtlasTexture.Load(_device, atlas.ImagePath, png, atlas.PremultipliedAlpha, log);
    }
}
