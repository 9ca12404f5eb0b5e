using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.Desktop;

/// <summary>An atlas image on the GPU, premultiplied, and its silhouette (white where the image has pixels).</summary>
public sealed class AtlasTexture : IDisposable
{
    private AtlasTexture(Texture2D image, Texture2D silhouette)
    {
        Image = image;
        Silhouette = silhouette;
    }

    public Texture2D Image { get; }

    public Texture2D Silhouette { get; }

    /// <summary>The texture from PNG bytes, premultiplied here unless they already are; null (logged) when they do not decode.</summary>
    public static AtlasTexture? Load(GraphicsDevice device, string name, byte[] png, bool premultiplied, Action<string> log)
    {
        Texture2D image;
        try
        {
            using var stream = new MemoryStream(png, writable: false);
            image = Texture2D.FromStream(device, stream);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or IOException)
        {
            log($"Atlas image '{name}' could not be decoded: {e.Message}");
            return null;
        }

        var pixels = new Microsoft.Xna.Framework.Color[image.Width * image.Height];
        image.GetData(pixels);
        var silhouette = new Microsoft.Xna.Framework.Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            Microsoft.Xna.Framework.Color p = pixels[i];
            byte a = p.A;
            if (!premultiplied)
            {
                pixels[i] = new Microsoft.Xna.Framework.Color((byte)((p.R * a + 127) / 255), (byte)((p.G * a + 127) / 255), (byte)((p.B * a + 127) / 255), a);
            }

            silhouette[i] = new Microsoft.Xna.Framework.Color(a, a, a, a);
        }

        if (!premultiplied)
        {
            image.SetData(pixels);
        }

        var mask = new Texture2D(device, image.Width, image.Height);
        mask.SetData(silhouette);
        return new AtlasTexture(image, mask);
    }

    public void Dispose()
    {
        Image.Dispose();
        Silhouette.Dispose();
    }
}
