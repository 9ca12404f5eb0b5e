namespace Glimmerpit;

/// <summary>The words the player got accepted in the game just played, and the best ones the board still held.</summary>
public class YourWordsDialog : GlimmerpitDialog
{
    public const string MISSED_WORDS_HEADING = "Still on the board";

    public YourWordsDialog()
        : base("Your Words", null, UIConstants.INSTRUCTIONS_DIALOG_STYLE)
    {
        GameData? data = GlimmerpitBehaviour.INSTANCE?.gameData;
        SetContent(BuildMarkup(data?.submittedWordsList ?? [], data?.missedWordsList ?? []));
    }

    /// <summary>
    /// One paragraph of the history entries (word and score) in the order they were played, then,
    /// under a heading, the best words left on the final board.
    /// </summary>
    public static string BuildMarkup(IEnumerable<string> submittedWords, IEnumerable<string>? missedWords = null)
    {
        string markup = "<p>" + string.Join(", ", MarkupWords.TextOnly(submittedWords)) + "</p>";
        List<string> missed = MarkupWords.TextOnly(missedWords ?? []);
        return missed.Count == 0 ? markup : markup + "<h3>" + MISSED_WORDS_HEADING + "</h3><p>" + string.Join(", ", missed) + "</p>";
    }
}
