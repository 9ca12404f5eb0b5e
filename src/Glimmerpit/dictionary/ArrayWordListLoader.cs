using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Reads one dictionary resource, one upper-case word per line ending in a line feed, in UTF-8, into an
/// <see cref="ArrayWordList"/>. Each poll loads chunks of words for about 10 ms. The end of the text
/// completes the load, however many words it held; faults of the resource are logged and skipped.
/// </summary>
public abstract class ArrayWordListLoader : WordListLoader
{
    public const int CHUNK_WORDS = 100;

    /// <summary>Just under 10 ms in ticks of 100 ns.</summary>
    public const long MAX_POLL_TICKS = 99_999;

    // Extensionless, as the shipped lists are; a list saved by an editor as text is found too.
    private static readonly string[] EXTENSIONS = ["", ".txt"];

    private readonly string _resourcePath;
    private readonly ArrayWordList _wordList;
    private readonly char[] _word;
    private byte[]? _text;
    private int _byteIndex;
    private int _lineNumber;
    private int _loadedCount;
    private bool _isComplete;

    protected ArrayWordListLoader(string resourcePath, int maxWordCount, int maxWordLength)
    {
        _resourcePath = resourcePath;
        _wordList = new ArrayWordList(maxWordCount);
        _word = new char[Math.Max(maxWordLength, 0)];
        _text = Engine.Resources.LoadBytes(resourcePath, EXTENSIONS);
        // Editors on some systems start UTF-8 files with a byte order mark; it is not a letter.
        _byteIndex = _text is not null && _text.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        if (_text is null)
        {
            Engine.Log($"Dictionary '{resourcePath}' could not be read; it holds no words.");
            _isComplete = true;
        }
    }

    public int GetLoadedCount() => _loadedCount;

    public void StartLoad()
    {
    }

    public bool IsLoadingComplete()
    {
        if (_isComplete)
        {
            return true;
        }

        long start = Engine.Ticks;
        do
        {
            LoadChunk(CHUNK_WORDS);
        }
        while (!IsTextDone() && Engine.Ticks - start <= MAX_POLL_TICKS);

        if (!IsTextDone())
        {
            return false;
        }

        Complete();
        return true;
    }

    public float FractionComplete()
    {
        if (_isComplete)
        {
            return 1f;
        }

        int capacity = _wordList.GetCapacity();
        return capacity > 0 ? Math.Min((float)_loadedCount / capacity, 1f) : 0f;
    }

    public WordList GetWordList() => _wordList;

    /// <summary>Reads up to <paramref name="number"/> lines; stops early at the end of the text or a full list.</summary>
    internal void LoadChunk(int number)
    {
        byte[]? text = _text;
        if (text is null)
        {
            return;
        }

        for (int n = 0; n < number && !IsTextDone(); n++)
        {
            ReadOnlySpan<byte> rest = text.AsSpan(_byteIndex);
            int end = rest.IndexOf((byte)'\n');
            _lineNumber++;
            if (end < 0)
            {
                Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} has no line feed; it is not loaded.");
                _byteIndex = text.Length;
                return;
            }

            _byteIndex += end + 1;
            ReadOnlySpan<byte> line = rest[..end];
            // A checkout that turned line feeds into CR LF must not put CR into every word.
            if (!line.IsEmpty && line[^1] == '\r')
            {
                line = line[..^1];
            }

            if (line.IsEmpty)
            {
                continue;
            }

            if (Encoding.UTF8.GetCharCount(line) > _word.Length)
            {
                Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} is longer than {_word.Length} letters; skipped.");
                continue;
            }

            _wordList.AddWord(_word.AsSpan(0, Encoding.UTF8.GetChars(line, _word)));
            _loadedCount++;
        }
    }

    private bool IsTextDone() =>
        _text is null || _byteIndex >= _text.Length || _loadedCount >= _wordList.GetCapacity();

    private void Complete()
    {
        if (_text is not null && _byteIndex < _text.Length)
        {
            Engine.Log($"Dictionary '{_resourcePath}' holds more than {_wordList.GetCapacity()} words; the rest are not loaded.");
        }

        // The text is as large as the list; let it go now.
        _text = null;
        _isComplete = true;
    }
}
