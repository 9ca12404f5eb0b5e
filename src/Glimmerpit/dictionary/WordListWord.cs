namespace Glimmerpit;

/// <summary>One entry of an <see cref="ArrayWordList"/>; keeps its array by reference.</summary>
public sealed class WordListWord
{
    public char[] word;

    public WordListWord()
    {
        word = [];
    }

    public WordListWord(char[] word)
    {
        this.word = word;
    }
}
