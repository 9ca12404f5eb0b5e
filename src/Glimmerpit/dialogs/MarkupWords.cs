namespace Glimmerpit;

/// <summary>
/// Played words written into built documents. A saved game's history may have been edited, so
/// nothing that could open a tag reaches the markup, and attribute values hold letters only.
/// </summary>
public static class MarkupWords
{
    /// <summary>The entries that read as plain text.</summary>
    public static List<string> TextOnly(IEnumerable<string> entries) =>
        entries.Where(static e => e.IndexOfAny(['<', '>']) < 0).ToList();

    /// <summary>The entries that can stand as attribute values.</summary>
    public static List<string> LettersOnly(IEnumerable<string> words) =>
        words.Where(static w => w.Length > 0 && w.All(char.IsAsciiLetter)).ToList();
}
