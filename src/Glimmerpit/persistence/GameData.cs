namespace Glimmerpit;

/// <summary>The live statistics of the game being played.</summary>
public sealed class GameData
{
    public const char SUBMITTED_WORDS_SEPARATOR = ',';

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

    /// <summary>The best words still on the board when the game ended, "WORD (score)", best first; not saved.</summary>
    public readonly List<string> missedWordsList = [];

    /// <summary>The history as a saved game stores it; empty for no entries.</summary>
    public string GetSubmittedWordsBuffer() => string.Join(SUBMITTED_WORDS_SEPARATOR, submittedWordsList);

    /// <summary>Replaces the history by the entries of a stored buffer; none or empty gives none.</summary>
    public void SetSubmittedWordsFromBuffer(string? buffer)
    {
        submittedWordsList.Clear();
        if (!string.IsNullOrEmpty(buffer))
        {
            submittedWordsList.AddRange(buffer.Split(SUBMITTED_WORDS_SEPARATOR));
        }
    }
}
