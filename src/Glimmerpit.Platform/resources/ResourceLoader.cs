using System.Collections.Concurrent;

namespace Glimmerpit.Platform;

/// <summary>
/// Reads resources by path below one root folder. Paths are written without extensions, as the
/// game names them; a path that would leave the folder is refused, also when a link inside the folder
/// points out of it. Nothing here throws: a missing or unreadable resource is null and one log line.
/// Audio clips are decoded once and kept, from whichever thread asks first.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] TEXT_EXTENSIONS = ["", ".txt", ".xml", ".fnt", ".json"];
    private static readonly string[] AUDIO_EXTENSIONS = [".wav", ""];

    // A chain of links longer than this is a loop.
    private const int MAX_LINK_HOPS = 40;

    private readonly string _root;
    private readonly string _realRoot;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public ResourceLoader(string root, Action<string> log)
    {
        _root = Path.GetFullPath(root);
        _realRoot = RealPath(_root, 0) ?? _root;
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

    /// <summary>
    /// A text resource opened to be read bit by bit, for files too large to hold whole; null (with a
    /// log line) when it is refused, missing or cannot be opened. Its byte order mark is left to the reader.
    /// </summary>
    public Stream? OpenText(string path)
    {
        string? file = Resolve(path, TEXT_EXTENSIONS);
        if (file is null)
        {
            return null;
        }

        try
        {
            // Unbuffered: whoever reads it brings a buffer of its own.
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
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
                if (!IsInside(RealPath(candidate, 0), _realRoot))
                {
                    _log($"Resource path '{path}' refused: a link takes it outside the resources folder.");
                    return null;
                }

                return candidate;
            }
        }

        _log($"Resource '{path}' not found.");
        return null;
    }

    private static bool IsInside(string? path, string root) =>
        path is not null && path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// The path with every link along it followed, folders as well as the file; null for a loop of
    /// links or a link that cannot be read.
    /// </summary>
    private static string? RealPath(string path, int hops)
    {
        string root = Path.GetPathRoot(path) ?? string.Empty;
        string[] parts = path[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            current = Path.Combine(current, parts[i]);
            string? link;
            try
            {
                link = new FileInfo(current).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            if (link is null)
            {
                continue;
            }

            if (hops >= MAX_LINK_HOPS)
            {
                return null;
            }

            string target = Path.GetFullPath(link, Path.GetDirectoryName(current) ?? root);
            return RealPath(Path.Combine(target, string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..])), hops + 1);
        }

        return current;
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
