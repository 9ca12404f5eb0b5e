using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Reads one dictionary resource, one upper-case word per line ending in a line feed, into an
/// <see cref="ArrayWordList"/>. Each poll loads chunks of words for about 10 ms. The end of the text
/// completes the load, however many words it held; faults of the resource are logged and skipped.
/// </summary>
public abstract class ArrayWordListLoader : WordListLoader
{
    public const int CHUNK_WORDS = 100;

    /// <summary>Just under 10 ms in ticks of 100 ns.</summary>
    public const long MAX_POLL_TICKS = 99_999;

    private readonly string _resourcePath;
    private readonly int _maxWordLength;
    private readonly ArrayWordList _wordList;
    private string? _text;
    private int _charIndex;
    private int _lineNumber;
    private int _loadedCount;
    private bool _isComplete;

    protected ArrayWordListLoader(string resourcePath, int maxWordCount, int maxWordLength)
    {
        _resourcePath = resourcePath;
        _maxWordLength = maxWordLength;
        _wordList = new ArrayWordList(maxWordCount);
        _text = Engine.Resources.LoadText(resourcePath);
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
        string? text = _text;
        if (text is null)
        {
            return;
        }

        for (int n = 0; n < number && !IsTextDone(); n++)
        {
            ReadOnlySpan<char> rest = text.AsSpan(_charIndex);
            int end = rest.IndexOf('\n');
            _lineNumber++;
            if (end < 0)
            {
                Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} has no line feed; it is not loaded.");
                _charIndex = text.Length;
                return;
            }

            _charIndex += end + 1;
            ReadOnlySpan<char> word = rest[..end];
            // A checkout that turned line feeds into CR LF must not put CR into every word.
            if (!word.IsEmpty && word[^1] == '\r')
            {
                word = word[..^1];
            }

            if (word.IsEmpty)
            {
                continue;
            }

            if (word.Length > _maxWordLength)
            {
                Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} is longer than {_maxWordLength} letters; skipped.");
                continue;
            }

            _wordList.AddWord(word);
            _loadedCount++;
        }
    }

    private bool IsTextDone() =>
        _text is null || _charIndex >= _text.Length || _loadedCount >= _wordList.GetCapacity();

    private void Complete()
    {
        if (_text is not null && _charIndex < _text.Length)
        {
            Engine.Log($"Dictionary '{_resourcePath}' holds more than {_wordList.GetCapacity()} words; the rest are not loaded.");
        }

        // The text is as large as the list; let it go now.
        _text = null;
        _isComplete = true;
    }
}
