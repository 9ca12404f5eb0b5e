using System.Buffers;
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

    private readonly string _resourcePath;
    private readonly ArrayWordList _wordList;
    private readonly char[] _word;
    private LineReader? _lines;
    private int _lineNumber;
    private int _loadedCount;
    private bool _isComplete;

    protected ArrayWordListLoader(string resourcePath, int maxWordCount, int maxWordLength)
    {
        _resourcePath = resourcePath;
        _wordList = new ArrayWordList(maxWordCount);
        _word = new char[Math.Max(maxWordLength, 0)];
        _lines = Open(resourcePath);
        if (_lines is null)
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
        try
        {
            for (int n = 0; n < number && !IsTextDone(); n++)
            {
                LoadLine(_lines!);
            }
        }
        catch (IOException e)
        {
            Engine.Log($"Dictionary '{_resourcePath}' could not be read past line {_lineNumber}: {e.Message}");
            Close();
        }
    }

    private static LineReader? Open(string resourcePath)
    {
        Stream? stream = Engine.Resources.OpenText(resourcePath);
        if (stream is null)
        {
            return null;
        }

        try
        {
            // The reader's buffer is the only one: a file of a hundred thousand words is never held whole.
            var lines = new LineReader(stream);
            // Editors on some systems start UTF-8 files with a byte order mark; it is not a letter.
            lines.SkipStart(Encoding.UTF8.Preamble);
            return lines;
        }
        catch (IOException e)
        {
            stream.Dispose();
            Engine.Log($"Resource '{resourcePath}' could not be read: {e.Message}");
            return null;
        }
    }

    private void LoadLine(LineReader lines)
    {
        if (!lines.TryRead(out ReadOnlySpan<byte> line, out LineEnd end))
        {
            return;
        }

        _lineNumber++;
        if (end == LineEnd.EndOfText)
        {
            Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} has no line feed; it is not loaded.");
            Close();
            return;
        }

        // A checkout that turned line feeds into CR LF must not put CR into every word.
        if (!line.IsEmpty && line[^1] == '\r')
        {
            line = line[..^1];
        }

        // A line too long to hold comes without its bytes: it is reported below, not passed over as blank.
        if (line.IsEmpty && end == LineEnd.LineFeed)
        {
            return;
        }

        int length = end == LineEnd.TooLong ? -1 : Decode(line);
        if (length < 0)
        {
            Engine.Log($"Dictionary '{_resourcePath}' line {_lineNumber} is longer than {_word.Length} letters; skipped.");
            return;
        }

        _wordList.AddWord(_word.AsSpan(0, length));
        _loadedCount++;
    }

    /// <summary>The line's letters into the word buffer; their count, or -1 when they do not fit.</summary>
    private int Decode(ReadOnlySpan<byte> line)
    {
        // Almost every line is plain ASCII, which converts without counting first.
        switch (Ascii.ToUtf16(line, _word, out int written))
        {
            case OperationStatus.Done:
                return written;
            case OperationStatus.DestinationTooSmall:
                return -1;
            default:
                return Encoding.UTF8.GetCharCount(line) > _word.Length ? -1 : Encoding.UTF8.GetChars(line, _word);
        }
    }

    private bool IsTextDone() => _lines is null || _lines.IsAtEnd || _loadedCount >= _wordList.GetCapacity();

    private void Close()
    {
        _lines?.Dispose();
        _lines = null;
    }

    private void Complete()
    {
        if (_lines is not null && !_lines.IsAtEnd)
        {
            Engine.Log($"Dictionary '{_resourcePath}' holds more than {_wordList.GetCapacity()} words; the rest are not loaded.");
        }

        Close();
        _isComplete = true;
    }
}
