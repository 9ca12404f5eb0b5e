namespace Glimmerpit;

/// <summary>
/// A large dictionary of fixed capacity, filled once in ascending order and searched by bisection.
/// Words beyond the capacity are dropped.
/// </summary>
public sealed class ArrayWordList : WordList
{
    // Bisection stops once high - low is at most this, then scans those five entries.
    private const int MAX_SCAN_SPAN = 4;

    private readonly WordListWord[] _wordList;
    private int _wordCount;

    public ArrayWordList(int maxWordCount)
    {
        _wordList = new WordListWord[Math.Max(maxWordCount, 0)];
    }

    public int GetCapacity() => _wordList.Length;

    public void AddWord(char[] word)
    {
        if (_wordCount < _wordList.Length)
        {
            _wordList[_wordCount++] = new WordListWord(word);
        }
    }

    public void AddWord(string word) => AddWord(word.ToCharArray());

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
            if (_wordList[mid].word.AsSpan().SequenceCompareTo(letters) < 0)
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

        ReadOnlySpan<char> entry = _wordList[low].word;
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
            int c = word.SequenceCompareTo(_wordList[mid].word);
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
            if (word.SequenceEqual(_wordList[i].word))
            {
                return true;
            }
        }

        return false;
    }
}
