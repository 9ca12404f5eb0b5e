using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Reads and decodes one atlas image on a worker thread, started before the window opens, so the
/// decoding overlaps the start of SDL and OpenGL; the renderer takes the pixels for the upload.
/// </summary>
public sealed class AtlasPreload
{
    private Task<(string ImagePath, AtlasImage? Image)>? _work;

    internal AtlasPreload(Task<(string, AtlasImage?)> work)
    {
        _work = work;
    }

    public static AtlasPreload Start(string resourceRoot, string atlasPath, Action<string> log) =>
        new(Task.Factory.StartNew(() => Decode(new ResourceLoader(resourceRoot, log), atlasPath),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>
    /// The decoded image of this path, waiting for it if need be; null when the worker decoded
    /// another image or could not decode it. It is handed out once, so its memory goes with the
    /// upload; an image that was not the one asked for is freed, as the renderer loads its own.
    /// </summary>
    public AtlasImage? Take(string imagePath)
    {
        if (_work is null)
        {
            return null;
        }

        (string path, AtlasImage? image) = _work.GetAwaiter().GetResult();
        _work = null;
        if (path != imagePath)
        {
            image?.Dispose();
            return null;
        }

        return image;
    }

    private static (string, AtlasImage?) Decode(ResourceLoader resources, string atlasPath)
    {
        string? json = resources.LoadText(atlasPath);
        Atlas? atlas = json is null ? null : AtlasParser.Parse(atlasPath, json, 0);
        if (atlas is null)
        {
            // The scene reports the missing or malformed descriptor when it loads it.
            return (string.Empty, null);
        }

        string? file = resources.Resolve(atlas.ImagePath, AtlasTexture.IMAGE_EXTENSIONS);
        if (file is null)
        {
            return (atlas.ImagePath, null);
        }

        // Read as it is decoded: the file's bytes are as large as the rest of the start's garbage together.
        try
        {
            using var png = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            return (atlas.ImagePath, AtlasImage.Decode(png, atlas.PremultipliedAlpha));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The renderer reads the file again and says what is wrong with it.
            return (atlas.ImagePath, null);
        }
    }
}
