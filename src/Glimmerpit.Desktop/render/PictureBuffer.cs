using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// The picture kept off the screen between frames, so that a frame redraws only the region it
/// changes and the screen gets a plain copy of the whole: with a software rasteriser, blending
/// every layer of a screen again for a ticking clock cost several screens of pixels a frame.
/// </summary>
public sealed class PictureBuffer : IDisposable
{
    private static readonly RasterizerState SCISSORED = new() { Name = "Scissored", CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly Texture2D _white;
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];
    private RenderTarget2D? _target;

    public PictureBuffer(GraphicsDevice device)
    {
        _device = device;
        _effect = TexturedEffect.Create(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Xna.Color.White]);
    }

    /// <summary>
    /// Draws from here into the kept picture, of the back buffer's size; false when it had to be made
    /// anew, and the whole picture must be drawn.
    /// </summary>
    public bool Begin()
    {
        PresentationParameters screen = _device.PresentationParameters;
        bool isKept = _target is not null && _target.Width == screen.BackBufferWidth && _target.Height == screen.BackBufferHeight;
        if (!isKept)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, screen.BackBufferWidth, screen.BackBufferHeight, false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        _device.SetRenderTarget(_target);
        return isKept;
    }

    /// <summary>Keeps the drawing inside a region of the picture (pixels, y down), painted over with the background first.</summary>
    public void Restrict(Xna.Rectangle region, Xna.Color background)
    {
        _device.ScissorRectangle = region;
        _device.RasterizerState = SCISSORED;
        Viewport viewport = _device.Viewport;
        DrawQuad(_white, BlendState.Opaque, SamplerState.PointClamp, viewport, background);
    }

    /// <summary>The drawing after a <see cref="Restrict"/> needs the rasteriser state that keeps the region.</summary>
    public static RasterizerState Rasterizer(bool restricted) => restricted ? SCISSORED : RasterizerState.CullNone;

    /// <summary>Back to the screen, and the kept picture copied onto it whole.</summary>
    public void Show()
    {
        _device.SetRenderTarget(null);
        if (_target is null)
        {
            return;
        }

        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        DrawQuad(_target, BlendState.Opaque, SamplerState.PointClamp, _device.Viewport, Xna.Color.White);
        // Filling or drawing a texture binds it behind the main drawing's back.
        _device.Textures[0] = null;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _white.Dispose();
        _effect.Dispose();
    }

    // Covers the viewport; the scissor, when on, keeps it to its region.
    private void DrawQuad(Texture2D texture, BlendState blend, SamplerState sampler, Viewport viewport, Xna.Color color)
    {
        float w = viewport.Width / 2f;
        float h = viewport.Height / 2f;
        _quad[0] = new VertexPositionColorTexture(new Xna.Vector3(-w, h, 0f), color, new Xna.Vector2(0f, 0f));
        _quad[1] = new VertexPositionColorTexture(new Xna.Vector3(w, h, 0f), color, new Xna.Vector2(1f, 0f));
        _quad[2] = new VertexPositionColorTexture(new Xna.Vector3(-w, -h, 0f), color, new Xna.Vector2(0f, 1f));
        _quad[3] = new VertexPositionColorTexture(new Xna.Vector3(w, -h, 0f), color, new Xna.Vector2(1f, 1f));
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(-w, w, -h, h, -1f, 1f);
        _effect.Texture = texture;
        _device.BlendState = blend;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = sampler;
        _device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _quad, 0, 2);
    }
}
