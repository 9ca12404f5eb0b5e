namespace Glimmerpit;

/// <summary>
/// A large dictionary of fixed capacity, filled once in ascending order and searched by bisection.
/// Words beyond the capacity are dropped. The letters of all words lie end to end in one array, so
/// a list of a hundred thousand words is two objects rather than two hundred thousand.
/// </summary>
public sealed class ArrayWordList : WordList
{
    // Bisection stops once high - low is at most this, then scans those five entries.
    private const int MAX_SCAN_SPAN = 4;

    // Letters room per word at first; dictionary words are rarely longer.
    private const int EXPECTED_WORD_LENGTH = 8;

    // Word i is _letters[_starts[i].._starts[i + 1]].
    private readonly int[] _starts;
    private char[] _letters;
    private int _wordCount;

    public ArrayWordList(int maxWordCount)
    {
        int capacity = Math.Max(maxWordCount, 0);
        _starts = new int[capacity + 1];
        _letters = new char[capacity * EXPECTED_WORD_LENGTH];
    }

    public int GetCapacity() => _starts.Length - 1;

    public void AddWord(char[] word) => AddWord(word.AsSpan());

    public void AddWord(string word) => AddWord(word.AsSpan());

    public void AddWord(ReadOnlySpan<char> word)
    {
        if (_wordCount >= GetCapacity())
        {
            return;
        }

        int start = _starts[_wordCount];
        if (start + word.Length > _letters.Length)
        {
            Array.Resize(ref _letters, Math.Max(_letters.Length * 2, start + word.Length));
        }

        word.CopyTo(_letters.AsSpan(start));
        _starts[++_wordCount] = start + word.Length;
    }

    public bool WordExists(char[] word) => Contains(word);

    public bool WordExists(string word) => Contains(word);

    public int GetWordCount() => _wordCount;

    public WordListMatch Match(ReadOnlySpan<char> letters)
    {
        // The first entry not below the letters is the word itself or, failing that, the first word they begin.
        int low = 0;
        int high = _wordCount;
        while (low < high)
        {
            int mid = low + (high - low) / 2;
            if (WordAt(mid).SequenceCompareTo(letters) < 0)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        if (low == _wordCount)
        {
            return WordListMatch.None;
        }

        ReadOnlySpan<char> entry = WordAt(low);
        if (entry.SequenceEqual(letters))
        {
            return WordListMatch.Word | WordListMatch.Prefix;
        }

        return entry.StartsWith(letters) ? WordListMatch.Prefix : WordListMatch.None;
    }

    public void Save(string keyPrefix)
    {
    }

    public void Load(string keyPrefix)
    {
    }

    private bool Contains(ReadOnlySpan<char> word)
    {
        int low = 0;
        int high = _wordCount - 1;
        while (high - low > MAX_SCAN_SPAN)
        {
            int mid = low + (high - low) / 2;
            int c = word.SequenceCompareTo(WordAt(mid));
            if (c == 0)
            {
                return true;
            }

            if (c > 0)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        for (int i = low; i <= high; i++)
        {
            if (word.SequenceEqual(WordAt(i)))
            {
                return true;
            }
        }

        return false;
    }

    private ReadOnlySpan<char> WordAt(int index) => _letters.AsSpan(_starts[index], _starts[index + 1] - _starts[index]);
}
