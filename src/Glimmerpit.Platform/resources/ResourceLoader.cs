using System.Collections.Concurrent;

namespace Glimmerpit.Platform;

/// <summary>
/// Reads resources by path below one root folder. Paths are written without extensions, as the
/// game names them; a path that would leave the folder is refused. Nothing here throws: a missing
/// or unreadable resource is null and one log line. Audio clips are decoded once and kept, from
/// whichever thread asks first.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] TEXT_EXTENSIONS = ["", ".txt", ".xml", ".fnt", ".json"];
    private static readonly string[] AUDIO_EXTENSIONS = [".wav", ""];

    private readonly string _root;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public ResourceLoader(string root, Action<string> log)
    {
        _root = Path.GetFullPath(root);
        _log = log;
    }

    public string Root => _root;

    public string? LoadText(string path)
    {
        byte[]? bytes = LoadBytes(path, TEXT_EXTENSIONS);
        if (bytes is null)
        {
            return null;
        }

        // Editors on some systems start UTF-8 files with a byte order mark; it is not text.
        ReadOnlySpan<byte> text = bytes;
        return System.Text.Encoding.UTF8.GetString(text.StartsWith(System.Text.Encoding.UTF8.Preamble) ? text[3..] : text);
    }

    public AudioClip? LoadAudioClip(string path)
    {
        if (_clips.TryGetValue(path, out AudioClip? known))
        {
            return known;
        }

        byte[]? bytes = LoadBytes(path, AUDIO_EXTENSIONS);
        if (bytes is null)
        {
            return null;
        }

        AudioClip? clip = WavDecoder.Decode(path, bytes);
        if (clip is null)
        {
            _log($"Resource '{path}' is not a readable WAV file.");
            return null;
        }

        return _clips.GetOrAdd(path, clip);
    }

    /// <summary>The bytes of the first file that exists for the path with one of the extensions.</summary>
    public byte[]? LoadBytes(string path, IReadOnlyList<string> extensions)
    {
        string? file = Resolve(path, extensions);
        if (file is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The full file name of a resource, or null (with a log line) when it is refused or missing.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path))
        {
            _log($"Resource path '{path}' refused: it must stay inside the resources folder.");
            return null;
        }

        foreach (string extension in extensions)
        {
            string candidate = Path.GetFullPath(Path.Combine(_root, path + extension));
            if (candidate.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(candidate))
            {
                return candidate;
            }
        }

        _log($"Resource '{path}' not found.");
        return null;
    }

    /// <summary>Relative, without "..", drive letters or a leading separator.</summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0') || Path.IsPathRooted(path) || path.Contains(':'))
        {
            return false;
        }

        foreach (string part in path.Split('/', '\\'))
        {
            if (part == "..")
            {
                return false;
            }
        }

        return path[0] is not ('/' or '\\');
    }
}
