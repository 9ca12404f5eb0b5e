namespace Glimmerpit;

/// <summary>A set of known words. Words are upper case and compared by character code.</summary>
public interface WordList : PrefsSerializable
{
    void AddWord(char[] word);

    void AddWord(string word);

    bool WordExists(char[] word);

    bool WordExists(string word);

    int GetWordCount();

    /// <summary>Whether the letters are a word and whether a word starts with them, in one look-up.</summary>
    WordListMatch Match(ReadOnlySpan<char> letters);
}
