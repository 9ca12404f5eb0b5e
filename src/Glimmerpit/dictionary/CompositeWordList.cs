/*
 * Answers word look-ups over several lists as though they were one. WordExists stops at the first
 * member that holds the word, while Match has to hear from every member and merges their answers.
 * The members stay separate, so nothing is sorted or checked for duplicates across them.
 */
namespace Glimmerpit;

/// <summary>
/// Several lists asked in order; words added to it go to its own first member, which is asked first.
/// </summary>
public sealed class CompositeWordList : WordList
{
    private readonly List<WordList> _wordListList = [];
    private readonly DynamicWordList _addWordList = new();

    public CompositeWordList()
    {
        _wordListList.Add(_addWordList);
    }

    /// <summary>
    /// Keeps the list itself, not a copy, so words it gains later are found here too.
    /// </summary>
    public void AddWordList(WordList wordList) => _wordListList.Add(wordList);

    public void AddWord(char[] word) => _addWordList.AddWord(word);

    public void AddWord(string word) => _addWordList.AddWord(word);

    public bool WordExists(char[] word)
    {
        foreach (WordList list in _wordListList)
        {
            if (list.WordExists(word))
            {
                return true;
            }
        }

        return false;
    }

    public bool WordExists(string word)
    {
        foreach (WordList list in _wordListList)
        {
            if (list.WordExists(word))
            {
                return true;
            }
        }

        return false;
    }

    public int GetWordCount()
    {
        int count = 0;
        foreach (WordList list in _wordListList)
        {
            // A word held by two members counts twice.
            count += list.GetWordCount();
        }

        return count;
    }

    public WordListMatch Match(ReadOnlySpan<char> letters)
    {
        WordListMatch match = WordListMatch.None;
        foreach (WordList list in _wordListList)
        {
            // No early stop: letters may only begin words in one list yet be a whole word in the
            // next.
            match |= list.Match(letters);
        }

        return match;
    }

    public void Save(string keyPrefix)
    {
    }

    public void Load(string keyPrefix)
    {
    }
}
