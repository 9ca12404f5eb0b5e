using System.Globalization;
using System.Text;

namespace Glimmerpit;

/// <summary>
/// The words the player got accepted in the game just played, one a row with its score in a column,
/// in two columns when the list is long, and after them the best words the final board still held.
/// </summary>
public class YourWordsDialog : GlimmerpitDialog
{
    public const string NO_WORDS = "<p>No words were accepted in this game.</p>";

    /// <summary>The heading of the best words the final board still held.</summary>
    public const string MISSED_WORDS_HEADING = "Still on the board";

    /// <summary>Up to this many words stand in one column, which then still fits a page.</summary>
    public const int ONE_COLUMN_ROWS = 12;

    // A single column is narrower, so that each score stays near its word.
    private const string ONE_COLUMN_WIDTH = "70%";

    public YourWordsDialog()
        : base("Your Words", null, UIConstants.INSTRUCTIONS_DIALOG_STYLE, isLongDocument: true)
    {
        GameData? data = GlimmerpitBehaviour.INSTANCE?.gameData;
        SetContent(BuildListMarkup([
            new WordListSection(null, ReadHistory(data?.submittedWordsList ?? [])),
            new WordListSection(MISSED_WORDS_HEADING, ReadHistory(data?.missedWordsList ?? [])),
        ]));
    }

    /// <summary>A row pagelet per word, or per two words in a long list; a section without words is left out.</summary>
    public static string BuildListMarkup(IReadOnlyList<WordListSection> sections)
    {
        var markup = new StringBuilder();
        for (int s = 0; s < sections.Count; s++)
        {
            List<ListedWord> rows = sections[s].Rows.Where(static r => IsPlainWord(r.Word)).ToList();
            if (rows.Count == 0)
            {
                continue;
            }

            if (sections[s].Heading is { } heading)
            {
                markup.Append("<h2>").Append(string.Concat(MarkupWords.TextOnly([heading]))).Append("</h2>");
            }

            int perRow = rows.Count > ONE_COLUMN_ROWS ? 2 : 1;
            for (int i = 0; i < rows.Count; i += perRow)
            {
                markup.Append("<pagelet name=row").Append(s).Append('_').Append(i).Append(" classname=WordScoreRowPagelet");
                AppendEntry(markup, "word", "score", rows[i]);
                if (i + 1 < rows.Count && perRow == 2)
                {
                    AppendEntry(markup, "word2", "score2", rows[i + 1]);
                }

                markup.Append(perRow == 2 ? " columns=2 width=100%" : " width=" + ONE_COLUMN_WIDTH).Append("></pagelet>");
            }
        }

        return markup.Length == 0 ? NO_WORDS : markup.ToString();
    }

    /// <summary>"CAT (5)" reads as CAT scoring 5; an entry without a score in brackets is a word alone.</summary>
    public static List<ListedWord> ReadHistory(IEnumerable<string> history)
    {
        var rows = new List<ListedWord>();
        foreach (string entry in history)
        {
            int open = entry.LastIndexOf(" (", StringComparison.Ordinal);
            if (open > 0 && entry.EndsWith(')')
                && int.TryParse(entry.AsSpan(open + 2, entry.Length - open - 3), NumberStyles.None, CultureInfo.InvariantCulture, out int score))
            {
                rows.Add(new ListedWord(entry[..open], score));
            }
            else
            {
                rows.Add(new ListedWord(entry, null));
            }
        }

        return rows;
    }

    // A saved history may have been edited: only letters (and the dots of a trimmed history) reach an attribute.
    private static bool IsPlainWord(string word) => word.Length > 0 && word.All(static c => char.IsAsciiLetter(c) || c == '.');

    private static void AppendEntry(StringBuilder markup, string wordName, string scoreName, ListedWord row)
    {
        markup.Append(' ').Append(wordName).Append('=').Append(row.Word);
        if (row.Score is { } score)
        {
            markup.Append(' ').Append(scoreName).Append('=').Append(score.ToString(CultureInfo.InvariantCulture));
        }
    }
}
