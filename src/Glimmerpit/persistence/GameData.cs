using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The live statistics of the game being played.</summary>
public sealed class GameData
{
    public const char SUBMITTED_WORDS_SEPARATOR = ',';
    public const int MAX_HISTORY_ENTRIES = 1000;
    public const int HISTORY_TRIM_COUNT = 250;
    public const string HISTORY_TRIMMED_MARK = "...";

    /// <summary>The game's id, shared by all its saves; none for a game that was never started or restored.</summary>
    public string? gameId;

    public float playerTimeLeftSeconds;
    public int turnsLeft;
    public int playerScore;
    public int playerMoves;
    public float totalGameTimeSeconds;
    public int bestWordScore;
    public SaveWord? bestWord;
    public SaveWord? longestWord;

    /// <summary>Entries "WORD (score)", oldest first; "..." first once trimmed.</summary>
    public readonly List<string> submittedWordsList = [];

    public int dynamiteScore;
    public int turnsScore;

    /// <summary>Words no list knew, each once.</summary>
    public readonly List<string> rejectedWordsList = [];

    /// <summary>The history as a saved game stores it; empty for no entries.</summary>
    public string GetSubmittedWordsBuffer() => string.Join(SUBMITTED_WORDS_SEPARATOR, submittedWordsList);

    /// <summary>
    /// Replaces the history by the entries of a stored buffer; none or empty gives none. A stored
    /// history longer than play keeps is cut to its newest entries behind the trimmed mark.
    /// </summary>
    public void SetSubmittedWordsFromBuffer(string? buffer)
    {
        submittedWordsList.Clear();
        if (string.IsNullOrEmpty(buffer))
        {
            return;
        }

        // Found from the end, so that a damaged history of millions of entries is never split whole.
        int start = buffer.Length;
        int kept = 0;
        while (start > 0 && kept < MAX_HISTORY_ENTRIES)
        {
            start = buffer.LastIndexOf(SUBMITTED_WORDS_SEPARATOR, start - 1) + 1;
            kept++;
            if (start > 0)
            {
                start--;
            }
        }

        if (start == 0)
        {
            submittedWordsList.AddRange(buffer.Split(SUBMITTED_WORDS_SEPARATOR));
            return;
        }

        Engine.Log($"Stored history holds more than {MAX_HISTORY_ENTRIES} entries; the newest are kept.");
        submittedWordsList.Add(HISTORY_TRIMMED_MARK);
        submittedWordsList.AddRange(buffer[(start + 1)..].Split(SUBMITTED_WORDS_SEPARATOR));
    }
}
