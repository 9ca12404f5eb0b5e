using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.Desktop;

/// <summary>
/// An atlas image on the GPU, premultiplied. Its silhouette (white where the image has pixels),
/// which only additive sprites use, is made from it the first time one is drawn.
/// </summary>
public sealed class AtlasTexture : IDisposable
{
    public static readonly string[] IMAGE_EXTENSIONS = [".png"];

    private Texture2D? _silhouette;

    private AtlasTexture(Texture2D image)
    {
        Image = image;
    }

    public Texture2D Image { get; }

    public Texture2D Silhouette => _silhouette ??= MakeSilhouette();

    /// <summary>The texture of decoded pixels, uploaded band by band as they are; the image is disposed.</summary>
    public static AtlasTexture Upload(GraphicsDevice device, AtlasImage image)
    {
        using (image)
        {
            var texture = new Texture2D(device, image.Width, image.Height);
            var band = new byte[AtlasImage.BAND_ROWS * image.RowBytes];
            for (int b = 0; b < image.BandCount; b++)
            {
                int rows = image.MoveBand(b, band);
                var area = new Microsoft.Xna.Framework.Rectangle(0, b * AtlasImage.BAND_ROWS, image.Width, rows);
                texture.SetData(0, area, band, 0, rows * image.Width * 4);
            }

            return new AtlasTexture(texture);
        }
    }

    /// <summary>The texture from PNG bytes; null (logged) when they do not decode.</summary>
    public static AtlasTexture? Load(GraphicsDevice device, string name, byte[] png, bool premultiplied, Action<string> log)
    {
        AtlasImage? decoded = AtlasImage.Decode(png, premultiplied);
        if (decoded is not null)
        {
            return Upload(device, decoded);
        }

        // A PNG of a kind our decoder does not read (palette, 16-bit, interlaced) goes through MonoGame's.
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

        if (!premultiplied)
        {
            var pixels = new byte[image.Width * image.Height * 4];
            image.GetData(pixels);
            AtlasImage.Premultiply(pixels);
            image.SetData(pixels);
        }

        return new AtlasTexture(image);
    }

    public void Dispose()
    {
        Image.Dispose();
        _silhouette?.Dispose();
    }

    private Texture2D MakeSilhouette()
    {
        var pixels = new byte[Image.Width * Image.Height * 4];
        Image.GetData(pixels);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte a = pixels[i + 3];
            pixels[i] = a;
            pixels[i + 1] = a;
            pixels[i + 2] = a;
        }

        var silhouette = new Texture2D(Image.GraphicsDevice, Image.Width, Image.Height);
        silhouette.SetData(pixels);
        return silhouette;
    }
}
