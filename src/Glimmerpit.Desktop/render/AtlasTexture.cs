using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.Desktop;

/// <summary>
/// An atlas image on the GPU, premultiplied. Its silhouette (the image's alpha as grey), which only
/// additive sprites use, goes up the first time one is drawn, from the alpha the decoder kept.
/// </summary>
public sealed class AtlasTexture : IDisposable
{
    public static readonly string[] IMAGE_EXTENSIONS = [".png"];

    private Texture2D? _silhouette;
    private AlphaRuns? _alpha;

    private AtlasTexture(Texture2D image, AlphaRuns? alpha = null)
    {
        Image = image;
        _alpha = alpha;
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

            AtlasBandMemory.ReturnFreed();
            return new AtlasTexture(texture, image.TakeAlpha());
        }
    }

    /// <summary>The texture from PNG bytes; null, with why given to <paramref name="log"/>, when they do not decode.</summary>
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
            log(e.Message);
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

    // One byte a texel, the image's alpha: a quarter of a colour copy. The additive pass multiplies the
    // sprite's colour by the red, green and blue it samples, which a luminance texture gives as the alpha.
    private Texture2D MakeSilhouette()
    {
        byte[] alpha = _alpha is AlphaRuns runs && runs.Count == Image.Width * Image.Height ? runs.Expand() : ReadAlpha();
        _alpha = null;
        var silhouette = new Texture2D(Image.GraphicsDevice, Image.Width, Image.Height, false, SurfaceFormat.Alpha8);
        silhouette.SetData(alpha);
        return silhouette;
    }

    // Only an image that MonoGame decoded comes without its alpha; it is read back from the texture.
    private byte[] ReadAlpha()
    {
        var pixels = new byte[Image.Width * Image.Height * 4];
        Image.GetData(pixels);
        var alpha = new byte[Image.Width * Image.Height];
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = pixels[i * 4 + 3];
        }

        return alpha;
    }
}
