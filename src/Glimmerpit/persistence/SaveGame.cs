/*
 * Holds the state of a running game and copies it to and from the key-value store under a prefix
 * chosen by the caller. Save and Load go through PrefsSerializationUtils field by field and hand
 * the two words their own sub-prefixes. Load accepts whatever the store holds and fills gaps with
 * defaults, so IsRestorable should be asked before a board is built from a loaded record. Neither
 * method flushes; Preferences does that after saving.
 */
namespace Glimmerpit;

/// <summary>
/// A game in progress as plain data. The seven tile lists hold one entry per cell, column by
/// column: the cell (column, row) is entry column * boardSize + row.
/// </summary>
public sealed class SaveGame : PrefsSerializable
{
    /// <summary>
    /// These bounds serve both IsRestorable and Preferences.GetBoardSize, so the size setting and
    /// saved games accept the same boards.
    /// </summary>
    public const int MIN_BOARD_SIZE = 5;
    public const int MAX_BOARD_SIZE = 7;

    public int timeMode;
    public string? gameModeName;
    public int boardSize;
    public float playerTimeLeftSeconds;
    public int turnsLeft;
    public int playerScore;
    public int playerMoves;
    public float totalGameTimeSeconds;
    public int bestWordScore;
    /// <summary>
    /// Both words are created once and refilled in place by Load, so a reference taken earlier
    /// shows the new contents after a load.
    /// </summary>
    public readonly SaveWord bestWord = new();
    public readonly SaveWord longestWord = new();
    public string? submittedWordsBuffer;
    public int dynamiteScore;
    public int turnsScore;
    /// <summary>
    /// The same index means the same cell in all seven lists, so they must be filled in step. On a
    /// board of size 5, column 2 and row 3 is entry 2 * 5 + 3 = 13.
    /// </summary>
    public readonly List<string> tileLetterList = [];
    public readonly List<string> tileThemeNameList = [];
    public readonly List<int> tileDepthList = [];
    public readonly List<int> tileMaxStrengthList = [];
    public readonly List<int> tileCurrentStrengthList = [];
    public readonly List<int> tileScoreList = [];
    public readonly List<int> tileMultiplierList = [];

    /// <summary>
    /// Whether a board can be built from this record: a board size the game offers and a full set of
    /// tiles in every list. Stored data may be partial or damaged.
    /// </summary>
    public bool IsRestorable()
    {
        // A record without a stored size loads as 0 and is refused here. The check also keeps the
        // product below small, at most 7 * 7 = 49, whatever number was stored.
        if (boardSize < MIN_BOARD_SIZE || boardSize > MAX_BOARD_SIZE)
        {
            return false;
        }

        int cells = boardSize * boardSize;
        // Each list is tested by itself because each is stored with its own count and may fall
        // short alone. Size 5 needs 25 entries; extra entries are accepted, since the cell formula
        // does not reach past the first 25.
        return tileLetterList.Count >= cells
            && tileThemeNameList.Count >= cells
            && tileDepthList.Count >= cells
            && tileMaxStrengthList.Count >= cells
            && tileCurrentStrengthList.Count >= cells
            && tileScoreList.Count >= cells
            && tileMultiplierList.Count >= cells;
    }

    /// <summary>
    /// Empties the tile lists only; board size, scores and words stay, so IsRestorable is false
    /// until the lists are filled again.
    /// </summary>
    public void ClearTileData()
    {
        tileLetterList.Clear();
        tileThemeNameList.Clear();
        tileDepthList.Clear();
        tileMaxStrengthList.Clear();
        tileCurrentStrengthList.Clear();
        tileScoreList.Clear();
        tileMultiplierList.Clear();
    }

    /// <summary>
    /// The names written here are the stored format and must match those in Load exactly: a name
    /// changed on one side only makes that field load as its default. The tile lists are stored
    /// without the "List" ending of their fields.
    /// </summary>
    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveInt(keyPrefix, "timeMode", timeMode);
        PrefsSerializationUtils.SaveString(keyPrefix, "gameModeName", gameModeName);
        PrefsSerializationUtils.SaveInt(keyPrefix, "boardSize", boardSize);
        PrefsSerializationUtils.SaveFloat(keyPrefix, "playerTimeLeftSeconds", playerTimeLeftSeconds);
        PrefsSerializationUtils.SaveInt(keyPrefix, "turnsLeft", turnsLeft);
        PrefsSerializationUtils.SaveInt(keyPrefix, "playerScore", playerScore);
        PrefsSerializationUtils.SaveInt(keyPrefix, "playerMoves", playerMoves);
        PrefsSerializationUtils.SaveFloat(keyPrefix, "totalGameTimeSeconds", totalGameTimeSeconds);
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestWordScore", bestWordScore);
        // The word gets its own prefix, so its "score" list lands in "saveGame.bestWord.score" and
        // cannot clash with the longest word's.
        bestWord.Save(PrefsSerializationUtils.Key(keyPrefix, "bestWord"));
        longestWord.Save(PrefsSerializationUtils.Key(keyPrefix, "longestWord"));
        PrefsSerializationUtils.SaveString(keyPrefix, "submittedWordsBuffer", submittedWordsBuffer);
        PrefsSerializationUtils.SaveInt(keyPrefix, "dynamiteScore", dynamiteScore);
        PrefsSerializationUtils.SaveInt(keyPrefix, "turnsScore", turnsScore);
        PrefsSerializationUtils.SaveStringList(keyPrefix, "tileLetter", tileLetterList);
        PrefsSerializationUtils.SaveStringList(keyPrefix, "tileThemeName", tileThemeNameList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "tileDepth", tileDepthList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "tileMaxStrength", tileMaxStrengthList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "tileCurrentStrength", tileCurrentStrengthList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "tileScore", tileScoreList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "tileMultiplier", tileMultiplierList);
    }

    /// <summary>
    /// Overwrites every field, so an instance that already held a game can be used again. Missing
    /// numbers become 0, missing texts null and missing lists empty.
    /// </summary>
    public void Load(string keyPrefix)
    {
        timeMode = PrefsSerializationUtils.LoadInt(keyPrefix, "timeMode", 0);
        gameModeName = PrefsSerializationUtils.LoadString(keyPrefix, "gameModeName");
        boardSize = PrefsSerializationUtils.LoadInt(keyPrefix, "boardSize", 0);
        playerTimeLeftSeconds = PrefsSerializationUtils.LoadFloat(keyPrefix, "playerTimeLeftSeconds", 0f);
        turnsLeft = PrefsSerializationUtils.LoadInt(keyPrefix, "turnsLeft", 0);
        playerScore = PrefsSerializationUtils.LoadInt(keyPrefix, "playerScore", 0);
        playerMoves = PrefsSerializationUtils.LoadInt(keyPrefix, "playerMoves", 0);
        totalGameTimeSeconds = PrefsSerializationUtils.LoadFloat(keyPrefix, "totalGameTimeSeconds", 0f);
        bestWordScore = PrefsSerializationUtils.LoadInt(keyPrefix, "bestWordScore", 0);
        bestWord.Load(PrefsSerializationUtils.Key(keyPrefix, "bestWord"));
        longestWord.Load(PrefsSerializationUtils.Key(keyPrefix, "longestWord"));
        submittedWordsBuffer = PrefsSerializationUtils.LoadString(keyPrefix, "submittedWordsBuffer");
        dynamiteScore = PrefsSerializationUtils.LoadInt(keyPrefix, "dynamiteScore", 0);
        turnsScore = PrefsSerializationUtils.LoadInt(keyPrefix, "turnsScore", 0);
        // Drops the tiles of an earlier game together; the list loaders below also empty each list
        // before adding to it.
        ClearTileData();
        PrefsSerializationUtils.LoadStringList(keyPrefix, "tileLetter", tileLetterList);
        PrefsSerializationUtils.LoadStringList(keyPrefix, "tileThemeName", tileThemeNameList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileDepth", tileDepthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileMaxStrength", tileMaxStrengthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileCurrentStrength", tileCurrentStrengthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileScore", tileScoreList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileMultiplier", tileMultiplierList);
    }
}
