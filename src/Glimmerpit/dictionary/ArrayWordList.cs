namespace Glimmerpit;

/// <summary>
/// A large dictionary of fixed capacity, filled once, in ascending order as a rule, and searched by bisection.
/// Words beyond the capacity are dropped. A word of up to twelve letters A to Z is one number of
/// five bits a letter, first letter highest, so numbers sort as the words do and the list is one
/// array of eight bytes a word; the rare word of any other kind is kept as it is, beside them.
/// </summary>
public sealed class ArrayWordList : WordList
{
    private const int BITS_PER_LETTER = 5;

    /// <summary>The longest word that packs into one number.</summary>
    public const int MAX_PACKED_LENGTH = 64 / BITS_PER_LETTER;

    private readonly ulong[] _packed;
    private readonly List<string> _others = [];
    private int _packedCount;

    public ArrayWordList(int maxWordCount)
    {
        _packed = new ulong[Math.Max(maxWordCount, 0)];
    }

    public int GetCapacity() => _packed.Length;

    public void AddWord(char[] word) => AddWord(word.AsSpan());

    public void AddWord(string word) => AddWord(word.AsSpan());

    public void AddWord(ReadOnlySpan<char> word)
    {
        if (GetWordCount() >= GetCapacity())
        {
            return;
        }

        // Words come in ascending order; one that does not is moved to its place, so bisection holds.
        if (TryPack(word, out ulong packed))
        {
            if (_packedCount > 0 && _packed[_packedCount - 1] > packed)
            {
                int at = _packed.AsSpan(0, _packedCount).BinarySearch(packed);
                at = at < 0 ? ~at : at;
                Array.Copy(_packed, at, _packed, at + 1, _packedCount - at);
                _packed[at] = packed;
            }
            else
            {
                _packed[_packedCount] = packed;
            }

            _packedCount++;
        }
        else
        {
            _others.Insert(LowerBound(word), word.ToString());
        }
    }

    public bool WordExists(char[] word) => Contains(word);

    public bool WordExists(string word) => Contains(word);

    public int GetWordCount() => _packedCount + _others.Count;

    public WordListMatch Match(ReadOnlySpan<char> letters)
    {
        WordListMatch match = _others.Count > 0 ? MatchOthers(letters) : WordListMatch.None;
        if (!TryPack(letters, out ulong packed))
        {
            // Longer runs of letters can still begin words, but only words kept as they are.
            return match;
        }

        // The letters are a word, or else the first word above them is the first word they begin, if any.
        ReadOnlySpan<ulong> words = _packed.AsSpan(0, _packedCount);
        int at = words.BinarySearch(packed);
        if (at >= 0)
        {
            return match | WordListMatch.Word | WordListMatch.Prefix;
        }

        at = ~at;
        if (at == words.Length)
        {
            return match;
        }

        // Letters past the run are the low bits; a word it begins agrees with it above them.
        int rest = (MAX_PACKED_LENGTH - letters.Length) * BITS_PER_LETTER;
        return words[at] >> rest == packed >> rest ? match | WordListMatch.Prefix : match;
    }

    public void Save(string keyPrefix)
    {
    }

    public void Load(string keyPrefix)
    {
    }

    private static bool TryPack(ReadOnlySpan<char> word, out ulong packed)
    {
        packed = 0;
        if (word.Length > MAX_PACKED_LENGTH)
        {
            return false;
        }

        for (int i = 0; i < word.Length; i++)
        {
            int code = word[i] - ('A' - 1);
            if ((uint)(code - 1) > 'Z' - 'A')
            {
                return false;
            }

            packed |= (ulong)code << ((MAX_PACKED_LENGTH - 1 - i) * BITS_PER_LETTER);
        }

        return true;
    }

    private bool Contains(ReadOnlySpan<char> word)
    {
        if (TryPack(word, out ulong packed))
        {
            return _packed.AsSpan(0, _packedCount).BinarySearch(packed) >= 0;
        }

        int at = LowerBound(word);
        return at < _others.Count && word.SequenceEqual(_others[at]);
    }

    private WordListMatch MatchOthers(ReadOnlySpan<char> letters)
    {
        int at = LowerBound(letters);
        if (at == _others.Count)
        {
            return WordListMatch.None;
        }

        ReadOnlySpan<char> entry = _others[at];
        if (entry.SequenceEqual(letters))
        {
            return WordListMatch.Word | WordListMatch.Prefix;
        }

        return entry.StartsWith(letters) ? WordListMatch.Prefix : WordListMatch.None;
    }

    private int LowerBound(ReadOnlySpan<char> letters)
    {
        int low = 0;
        int high = _others.Count;
        while (low < high)
        {
            int mid = low + (high - low) / 2;
            if (_others[mid].AsSpan().SequenceCompareTo(letters) < 0)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
