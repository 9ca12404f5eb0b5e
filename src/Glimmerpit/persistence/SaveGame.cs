using Glimmerpit.Platform;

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

    // Bounds of what play can make, with room to spare; beyond them a stored value is damage. A depth
    // this low keeps every depth step and difference far from overflowing.
    public const int MAX_TILE_DEPTH = 1_000_000;
    public const int MAX_TILE_STRENGTH = 100;
    public const int MAX_TILE_SCORE = 1_000;
    public const int MAX_TILE_MULTIPLIER = 100;
    public const float MAX_GAME_SECONDS = 10_000_000f;

    // Keys added after the first stored format; a build that does not know them ignores them.
    public const string GAME_ID_NAME = "gameId";
    public const string FINISHED_NAME = "finished";
    public const string DAILY_DATE_NAME = "dailyDate";
    public const string TILE_ELEMENT_NAME = "tileElement";
    public const string TILE_CRACK_PATTERN_NAME = "tileCrackPattern";

    public TimeMode timeMode;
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

    // How each tile looked: its material's picture and its crack pattern. Optional: an older record
    // without them deals the looks afresh.
    public readonly List<string> tileElementList = [];
    public readonly List<int> tileCrackPatternList = [];

    // Tiles of each kind of find broken so far.
    public int goldFound;
    public int silverFound;
    public int fossilsFound;

    /// <summary>Names the game this record is a moment of; every save of one game carries the same id.</summary>
    public string? gameId;

    /// <summary>The game reached its end: the record is kept, but the game is not played or scored again.</summary>
    public bool finished;

    /// <summary>The day of a daily dig as yyyymmdd; 0 for any other game.</summary>
    public int dailyDate;

    /// <summary>
    /// A fresh id for a new game: the date and the tick count when it began. Taken from the engine's
    /// clock, so a replayed run gives its games the same ids.
    /// </summary>
    public static string NewGameId() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Engine.Now.Ticks:x}-{Engine.Ticks:x}");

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

    /// <summary>Whether the player may continue this record: a board can be built from it and its game has not ended.</summary>
    public bool IsContinuable() => !finished && IsRestorable();

    public void ClearTileData()
    {
        tileLetterList.Clear();
        tileThemeNameList.Clear();
        tileDepthList.Clear();
        tileMaxStrengthList.Clear();
        tileCurrentStrengthList.Clear();
        tileScoreList.Clear();
        tileMultiplierList.Clear();
        tileElementList.Clear();
        tileCrackPatternList.Clear();
    }

    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveInt(keyPrefix, "timeMode", (int)timeMode);
        PrefsSerializationUtils.SaveString(keyPrefix, "gameModeName", gameModeName);
        PrefsSerializationUtils.SaveInt(keyPrefix, "boardSize", boardSize);
        PrefsSerializationUtils.SaveFloat(keyPrefix, "playerTimeLeftSeconds", playerTimeLeftSeconds);
        PrefsSerializationUtils.SaveInt(keyPrefix, "turnsLeft", turnsLeft);
        PrefsSerializationUtils.SaveInt(keyPrefix, "playerScore", playerScore);
        PrefsSerializationUtils.SaveInt(keyPrefix, "playerMoves", playerMoves);
        PrefsSerializationUtils.SaveFloat(keyPrefix, "totalGameTimeSeconds", totalGameTimeSeconds);
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestWordScore", bestWordScore);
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
        PrefsSerializationUtils.SaveStringList(keyPrefix, TILE_ELEMENT_NAME, tileElementList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, TILE_CRACK_PATTERN_NAME, tileCrackPatternList);
        PrefsSerializationUtils.SaveInt(keyPrefix, "goldFound", goldFound);
        PrefsSerializationUtils.SaveInt(keyPrefix, "silverFound", silverFound);
        PrefsSerializationUtils.SaveInt(keyPrefix, "fossilsFound", fossilsFound);
        PrefsSerializationUtils.SaveString(keyPrefix, GAME_ID_NAME, gameId);
        PrefsSerializationUtils.SaveBoolean(keyPrefix, FINISHED_NAME, finished);
        PrefsSerializationUtils.SaveInt(keyPrefix, DAILY_DATE_NAME, dailyDate);
    }

    public void Load(string keyPrefix)
    {
        timeMode = StoredValues.OneOf(PrefsSerializationUtils.Key(keyPrefix, "timeMode"), PrefsSerializationUtils.LoadInt(keyPrefix, "timeMode", 0));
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
        ClearTileData();
        PrefsSerializationUtils.LoadStringList(keyPrefix, "tileLetter", tileLetterList);
        PrefsSerializationUtils.LoadStringList(keyPrefix, "tileThemeName", tileThemeNameList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileDepth", tileDepthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileMaxStrength", tileMaxStrengthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileCurrentStrength", tileCurrentStrengthList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileScore", tileScoreList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "tileMultiplier", tileMultiplierList);
        PrefsSerializationUtils.LoadStringList(keyPrefix, TILE_ELEMENT_NAME, tileElementList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, TILE_CRACK_PATTERN_NAME, tileCrackPatternList);
        goldFound = PrefsSerializationUtils.LoadInt(keyPrefix, "goldFound", 0);
        silverFound = PrefsSerializationUtils.LoadInt(keyPrefix, "silverFound", 0);
        fossilsFound = PrefsSerializationUtils.LoadInt(keyPrefix, "fossilsFound", 0);
        gameId = PrefsSerializationUtils.LoadString(keyPrefix, GAME_ID_NAME);
        // Being unfinished lets a game be continued and scored, so only the exact value reads so.
        finished = PrefsSerializationUtils.LoadFlag(keyPrefix, FINISHED_NAME, allowing: false, defaultValue: false);
        int daily = PrefsSerializationUtils.LoadInt(keyPrefix, DAILY_DATE_NAME, 0);
        dailyDate = daily == 0 || DailySeed.FromDateKey(daily) is not null ? daily : 0;
        Validate(keyPrefix);
    }

    /// <summary>Puts every number the game relies on back within what play can make.</summary>
    private void Validate(string keyPrefix)
    {
        GameMode mode = GameModes.GetByName(gameModeName);
        string Key(string name) => PrefsSerializationUtils.Key(keyPrefix, name);

        float maxTime = mode.GetMaxTimeSeconds();
        playerTimeLeftSeconds = StoredValues.Clamp(Key("playerTimeLeftSeconds"), playerTimeLeftSeconds, 0f, maxTime, maxTime);
        totalGameTimeSeconds = StoredValues.Clamp(Key("totalGameTimeSeconds"), totalGameTimeSeconds, 0f, MAX_GAME_SECONDS, 0f);
        turnsLeft = StoredValues.Clamp(Key("turnsLeft"), turnsLeft, 0, mode.GetMaxTurns());
        playerScore = StoredValues.Clamp(Key("playerScore"), playerScore, 0, int.MaxValue);
        playerMoves = StoredValues.Clamp(Key("playerMoves"), playerMoves, 0, int.MaxValue);
        bestWordScore = StoredValues.Clamp(Key("bestWordScore"), bestWordScore, 0, int.MaxValue);
        dynamiteScore = StoredValues.Clamp(Key("dynamiteScore"), dynamiteScore, 0, int.MaxValue);
        turnsScore = StoredValues.Clamp(Key("turnsScore"), turnsScore, 0, int.MaxValue);
        goldFound = StoredValues.Clamp(Key("goldFound"), goldFound, 0, int.MaxValue);
        silverFound = StoredValues.Clamp(Key("silverFound"), silverFound, 0, int.MaxValue);
        fossilsFound = StoredValues.Clamp(Key("fossilsFound"), fossilsFound, 0, int.MaxValue);
        ClampEach(Key("tileDepth"), tileDepthList, 0, MAX_TILE_DEPTH);
        ClampEach(Key("tileMaxStrength"), tileMaxStrengthList, 1, MAX_TILE_STRENGTH);
        ClampEach(Key("tileScore"), tileScoreList, 0, MAX_TILE_SCORE);
        ClampEach(Key("tileMultiplier"), tileMultiplierList, 1, MAX_TILE_MULTIPLIER);
        for (int i = 0; i < tileCurrentStrengthList.Count; i++)
        {
            int max = i < tileMaxStrengthList.Count ? tileMaxStrengthList[i] : MAX_TILE_STRENGTH;
            tileCurrentStrengthList[i] = StoredValues.Clamp(PrefsSerializationUtils.ElementKey(Key("tileCurrentStrength"), i),
                tileCurrentStrengthList[i], 0, max);
        }
    }

    private static void ClampEach(string key, List<int> list, int lowest, int highest)
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i] = StoredValues.Clamp(PrefsSerializationUtils.ElementKey(key, i), list[i], lowest, highest);
        }
    }
}
