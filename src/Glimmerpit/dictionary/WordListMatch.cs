namespace Glimmerpit;

/// <summary>What a list knows of a run of letters: whether it is a word, and whether any word starts with it.</summary>
[Flags]
public enum WordListMatch
{
    None = 0,

    /// <summary>Some word of the list starts with the letters (a word starts with itself).</summary>
    Prefix = 1,

    /// <summary>The letters are a word of the list.</summary>
    Word = 2,
}
