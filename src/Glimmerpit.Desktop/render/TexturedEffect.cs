using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>The one shader set-up the renderer and the kept picture draw textured, tinted quads with.</summary>
internal static class TexturedEffect
{
    public static BasicEffect Create(GraphicsDevice device) => new(device)
    {
        TextureEnabled = true,
        VertexColorEnabled = true,
        LightingEnabled = false,
        World = Xna.Matrix.Identity,
        View = Xna.Matrix.Identity,
    };
}
