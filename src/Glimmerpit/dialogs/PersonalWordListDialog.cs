using System.Text;

namespace Glimmerpit;

/// <summary>Offers each word the dictionary refused in the game just played for the personal word list.</summary>
public class PersonalWordListDialog : GlimmerpitDialog
{
    public const string INTRODUCTION = "<p>Words rejected during your game may be added to your personal word list!</p>";

    public const string NO_WORDS =
        "<p>No words were rejected during your game, so there aren't any to add to your personal words list.</p>";

    public PersonalWordListDialog()
        : base("Personal Words", null, UIConstants.INSTRUCTIONS_DIALOG_STYLE)
    {
        SetContent(BuildMarkup(GlimmerpitBehaviour.INSTANCE?.gameData.rejectedWordsList ?? []));
    }

    /// <summary>An add button per word, in the order they were refused.</summary>
    public static string BuildMarkup(IEnumerable<string> rejectedWords)
    {
        List<string> words = MarkupWords.LettersOnly(rejectedWords);
        if (words.Count == 0)
        {
            return NO_WORDS;
        }

        var markup = new StringBuilder(INTRODUCTION);
        foreach (string word in words)
        {
            markup.Append("<pagelet name=\"").Append(word)
                .Append("\" classname=\"AddWordToPersonalListPagelet\" word=\"").Append(word)
                .Append("\" width=\"100%\"></pagelet>");
        }

        return markup.ToString();
    }
}
