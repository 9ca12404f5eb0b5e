namespace Glimmerpit;

/// <summary>A list of words with their scores, under a heading or none.</summary>
public sealed record WordListSection(string? Heading, IReadOnlyList<ListedWord> Rows);
