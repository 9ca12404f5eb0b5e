using System.Buffers.Binary;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// What the game cannot run without, looked at before its window opens: a broken install names the
/// file that is broken instead of showing a black window. Sounds are not among them: a missing one
/// is only silent. The atlas image's pixels are decoded later; what fails there is told by the window.
/// </summary>
public static class GameResources
{
    public static readonly string[] DOCUMENTS =
    [
        "dialogs/main_menu", "dialogs/options", "dialogs/game_modes", "dialogs/credits",
        "dialogs/how_to_play", "dialogs/instructions", "dialogs/pause_menu", "dialogs/new_highscore",
    ];

    public static readonly string[] SOUNDS =
    [
        "sounds/click", "sounds/clock_ticking", "sounds/dig", "sounds/explosion", "sounds/fuse", "sounds/metal",
        "sounds/page", "sounds/pick", "sounds/select", "sounds/game_over", "sounds/highscore", .. GlimmerpitBehaviour.RUBBLE_SOUNDS,
    ];

    private static readonly string[] IMAGE_EXTENSIONS = [".png"];
    private static readonly string[] TEXT_EXTENSIONS = WordListFiles.TEXT_EXTENSIONS;
    private static readonly byte[] PNG_SIGNATURE = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const int PNG_HEADER_LENGTH = 24;
    private const int PNG_WIDTH_OFFSET = 16;
    private const int PNG_HEIGHT_OFFSET = 20;

    /// <summary>One line naming the first file the game cannot run without that is missing or damaged; null when all are sound.</summary>
    public static string? FindFault(string root)
    {
        if (!Directory.Exists(root))
        {
            return $"the resources folder {root} is missing or not a folder";
        }

        var resources = new ResourceLoader(root, static _ => { });
        string Named(string path, string extension = "") => resources.Resolve(path, TEXT_EXTENSIONS) ?? Path.Combine(resources.Root, path + extension);

        string? json = resources.LoadText(GlimmerpitBehaviour.ATLAS_PATH);
        Atlas? atlas = json is null ? null : AtlasParser.Parse(GlimmerpitBehaviour.ATLAS_PATH, json, 0);
        if (atlas is null)
        {
            return $"{Named(GlimmerpitBehaviour.ATLAS_PATH, ".json")} is {(json is null ? "missing" : "not an atlas descriptor")}";
        }

        if (ImageFault(resources, atlas.ImagePath) is string image)
        {
            return image;
        }

        foreach (string font in (string[])[GlimmerpitBehaviour.OUTLINE_FONT, GlimmerpitBehaviour.GLOW_FONT])
        {
            string path = "Atlases/" + font;
            string? text = resources.LoadText(path);
            if (text is null || BitmapFontParser.Parse(font, text) is null)
            {
                return $"{Named(path, ".fnt")} is {(text is null ? "missing" : "not a font descriptor")}";
            }
        }

        foreach (string document in DOCUMENTS)
        {
            string? text = resources.LoadText(document);
            if (string.IsNullOrWhiteSpace(text))
            {
                return $"{Named(document)} is {(text is null ? "missing" : "empty")}";
            }
        }

        return WordListFiles.NAMES.Any(list => resources.Resolve(list, TEXT_EXTENSIONS) is not null)
            ? null
            : $"neither word list is there ({string.Join(", ", WordListFiles.NAMES.Select(list => Path.Combine(resources.Root, list)))})";
    }

    /// <summary>
    /// One line for each file the game does without: a sound that is missing or does not decode stays
    /// silent, and a word list that is missing or empty leaves words to the other.
    /// </summary>
    public static void ReportGaps(string root, Action<string> log)
    {
        if (!Directory.Exists(root))
        {
            return;
        }

        var resources = new ResourceLoader(root, log);
        foreach (string sound in SOUNDS)
        {
            // The loader says what is wrong with it.
            resources.LoadAudioClip(sound);
        }

        if (WordListFiles.Missing(root) is string missing)
        {
            log($"Word list {Path.Combine(resources.Root, missing)} is missing or empty; words are checked against {WordListFiles.NAMES.First(l => l != missing)} alone.");
        }
    }

    // The header only: its pixels are decoded on a worker while the window opens.
    private static string? ImageFault(ResourceLoader resources, string imagePath)
    {
        string? file = resources.Resolve(imagePath, IMAGE_EXTENSIONS);
        if (file is null)
        {
            return $"{Path.Combine(resources.Root, imagePath)}.png is missing";
        }

        Span<byte> header = stackalloc byte[PNG_HEADER_LENGTH];
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.ReadAtLeast(header, PNG_HEADER_LENGTH, throwOnEndOfStream: false) < PNG_HEADER_LENGTH)
            {
                return $"{file} is {(stream.Length == 0 ? "empty" : "cut short")}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file} cannot be read ({e.Message})";
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(header[PNG_WIDTH_OFFSET..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[PNG_HEIGHT_OFFSET..]);
        if (!header.StartsWith(PNG_SIGNATURE))
        {
            return $"{file} is not a PNG image";
        }

        return width is > 0 and <= AtlasParser.MAX_TEXTURE_SIDE && height is > 0 and <= AtlasParser.MAX_TEXTURE_SIDE
            ? null
            : $"{file} is {width} x {height} pixels, more than can be drawn";
    }
}
