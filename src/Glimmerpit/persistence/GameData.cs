using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The live statistics of the game being played.</summary>
public sealed class GameData
{
    public const char SUBMITTED_WORDS_SEPARATOR = ',';

    /// <summary>How many words a game's history keeps; the rules trim it to this.</summary>
    public const int MAX_HISTORY_ENTRIES = 1000;

    /// <summary>More entries than the rules ever keep: a longer stored history is damage, and only its newest are read.</summary>
    public const int MAX_LOADED_HISTORY_ENTRIES = MAX_HISTORY_ENTRIES + 1;

    /// <summary>The game's id, shared by all its saves; none for a game that was never started or restored.</summary>
    public string? gameId;

    public float playerTimeLeftSeconds;
    public int turnsLeft;
    public int playerScore;
    public int playerMoves;
    /// <summary>The player ended the game from the pause menu; it was not run out.</summary>
    public bool abandoned;
    public float totalGameTimeSeconds;
    public int bestWordScore;
    public SaveWord? bestWord;
    public SaveWord? longestWord;

    /// <summary>Entries "WORD (score)", oldest first; "..." first once trimmed.</summary>
    public readonly List<string> submittedWordsList = [];

    /// <summary>The day of a daily dig as yyyymmdd; 0 for any other game.</summary>
    public int dailyDate;

    /// <summary>The deepest tile the game reached, taken when it ends.</summary>
    public int deepestDepth;

    // Tiles of each kind of find broken in this game.
    public int goldFound;
    public int silverFound;
    public int fossilsFound;

    public int dynamiteScore;
    public int turnsScore;

    /// <summary>Words no list knew, each once.</summary>
    public readonly List<string> rejectedWordsList = [];

    /// <summary>The best words still on the board when the game ended, "WORD (score)", best first; not saved.</summary>
    public readonly List<string> missedWordsList = [];

    /// <summary>The history as a saved game stores it; empty for no entries.</summary>
    public string GetSubmittedWordsBuffer() => string.Join(SUBMITTED_WORDS_SEPARATOR, submittedWordsList);

    /// <summary>
    /// Replaces the history by the entries of a stored buffer; none or empty gives none. Of a stored
    /// history longer than the rules keep only the newest entries are read; the rules trim and mark it.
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
        while (start > 0 && kept < MAX_LOADED_HISTORY_ENTRIES)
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

        Engine.Log($"Stored history holds more than {MAX_LOADED_HISTORY_ENTRIES} entries; the newest are read.");
        submittedWordsList.AddRange(buffer[(start + 1)..].Split(SUBMITTED_WORDS_SEPARATOR));
    }
}
