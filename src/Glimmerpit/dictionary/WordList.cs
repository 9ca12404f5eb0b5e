namespace Glimmerpit;

/// <summary>A set of known words. Words are upper case and compared by character code.</summary>
public interface WordList : PrefsSerializable
{
    void AddWord(char[] word);

    void AddWord(string word);

    bool WordExists(char[] word);

    bool WordExists(string word);

    int GetWordCount();
}
