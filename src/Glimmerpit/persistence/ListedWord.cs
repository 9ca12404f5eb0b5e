namespace Glimmerpit;

/// <summary>A word of a word list and its score; none for an entry that has no score, such as the mark of a trimmed history.</summary>
public readonly record struct ListedWord(string Word, int? Score);
