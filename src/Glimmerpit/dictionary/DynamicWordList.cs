/*
 * Keeps words in an unsorted list and answers every look-up by scanning it from the start, so the
 * cost grows with the number of words. Comparison is exact, so case matters. Words reach the store
 * only when Save is called, and Load needs the same key prefix to find them.
 */
namespace Glimmerpit;

/// <summary>The player's own words: short, growable, in the order added, kept in the store.</summary>
public sealed class DynamicWordList : WordList
{
    private const string LIST_NAME = "l";

    private readonly List<string> _wordList = [];

    /// <summary>
    /// Copies the letters, so the caller may reuse its array.
    /// </summary>
    public void AddWord(char[] word) => _wordList.Add(new string(word));

    /// <summary>
    /// No check for duplicates: a word added twice is held and counted twice.
    /// </summary>
    public void AddWord(string word) => _wordList.Add(word);

    public bool WordExists(char[] word) => Contains(word);

    public bool WordExists(string word) => Contains(word);

    public int GetWordCount() => _wordList.Count;

    public WordListMatch Match(ReadOnlySpan<char> letters)
    {
        WordListMatch match = WordListMatch.None;
        foreach (string entry in _wordList)
        {
            if (entry.AsSpan().StartsWith(letters))
            {
                // With CAT held, CA gives Prefix and CAT gives both flags; the scan goes on
                // because a later entry may add Word.
                match |= entry.Length == letters.Length ? WordListMatch.Word | WordListMatch.Prefix : WordListMatch.Prefix;
            }
        }

        return match;
    }

    /// <summary>The words in the order they were added.</summary>
    public IReadOnlyList<string> GetWords() => _wordList;

    public void Save(string keyPrefix) => PrefsSerializationUtils.SaveStringList(keyPrefix, LIST_NAME, _wordList);

    public void Load(string keyPrefix) => PrefsSerializationUtils.LoadStringList(keyPrefix, LIST_NAME, _wordList);

    // Compared in place: look-ups must not allocate.
    private bool Contains(ReadOnlySpan<char> word)
    {
        foreach (string entry in _wordList)
        {
            if (word.SequenceEqual(entry))
            {
                return true;
            }
        }

        return false;
    }
}
