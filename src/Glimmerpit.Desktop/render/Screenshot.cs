using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.Desktop;

/// <summary>Saves what was just drawn, before it is presented, as an opaque PNG.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path, Action<string> log)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var texture = new Texture2D(device, width, height);
            texture.SetData(pixels);
            using var stream = File.Create(full);
            texture.SaveAsPng(stream, width, height);
            log($"Screenshot {width}x{height} saved to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"Screenshot could not be saved to '{path}': {e.Message}");
        }
        finally
        {
            // Filling the texture bound it behind the device's back, and a failed save leaves it bound
            // too: without this the next frames would draw with it instead of the atlas.
            device.Textures[0] = null;
        }
    }
}
