namespace Glimmerpit;

/// <summary>The words the player got accepted in the game just played.</summary>
public class YourWordsDialog : GlimmerpitDialog
{
    public YourWordsDialog()
        : base("Your Words", null, UIConstants.INSTRUCTIONS_DIALOG_STYLE)
    {
        SetContent(BuildMarkup(GlimmerpitBehaviour.INSTANCE?.gameData.submittedWordsList ?? []));
    }

    /// <summary>One paragraph of the history entries (word and score) in the order they were played.</summary>
    public static string BuildMarkup(IEnumerable<string> submittedWords) => "<p>" + string.Join(", ", MarkupWords.TextOnly(submittedWords)) + "</p>";
}
