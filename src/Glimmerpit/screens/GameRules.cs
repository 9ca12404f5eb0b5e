using System.Globalization;

namespace Glimmerpit;

/// <summary>
/// The rules of one game without its display: judging words, the score and its statistics, the clock
/// or the turns, the dynamite charge, the history and the end of the game. The game screen drives it
/// and shows what it decides; a saved game maps into it and out of it in one place each way.
/// </summary>
public sealed class GameRules
{
    public const float START_CLOCK_TICKING_TIME = 10f;
    public const int MAX_HISTORY_ENTRIES = GameData.MAX_HISTORY_ENTRIES;
    public const int HISTORY_TRIM_COUNT = 250;
    public const string HISTORY_TRIMMED_MARK = "...";
    public const int MISSED_WORDS_SHOWN = 5;

    private const int SEVEN_BY_SEVEN = 7;

    // A word saves the game before and after it: the history between two words is joined once.
    // Kept with the entry count and last entry it was made from, in case the list is changed elsewhere.
    private string? _historyBuffer;
    private int _historyBufferCount;
    private string? _historyBufferLast;

    private GameRules(GameMode mode, TimeMode timeMode, GameData data)
    {
        Mode = mode;
        TimeMode = timeMode;
        Data = data;
    }

    public GameMode Mode { get; }

    public TimeMode TimeMode { get; }

    /// <summary>The statistics the rules keep; the controller shares them with the screens after the game.</summary>
    public GameData Data { get; }

    public bool IsTimed => TimeMode == Preferences.TIME_MODE_TIMED;

    public bool IsUntimed => TimeMode == Preferences.TIME_MODE_UNTIMED;

    public bool IsTurns => TimeMode == Preferences.TIME_MODE_TURNS;

    /// <summary>The time or the turns have run out. Untimed games end only when abandoned.</summary>
    public bool IsOver => (IsTimed && Data.playerTimeLeftSeconds <= 0f) || (IsTurns && Data.turnsLeft <= 0);

    /// <summary>The last seconds of a timed game, when the clock ticks and warns.</summary>
    public bool IsInFinalSeconds => IsTimed && Data.playerTimeLeftSeconds <= START_CLOCK_TICKING_TIME;

    /// <summary>The charge must pass its threshold, not merely reach it.</summary>
    public bool IsDynamiteReady => Data.dynamiteScore > Mode.GetDestroyScoreToEarnDynamite();

    public float DynamiteProportion => Data.dynamiteScore / Mode.GetDestroyScoreToEarnDynamite();

    public float TimeProportion => Data.playerTimeLeftSeconds / Mode.GetMaxTimeSeconds();

    /// <summary>Progress towards the next extra turn.</summary>
    public float TurnsProportion => (float)Data.turnsScore / Mode.GetDestroyScoreToEarnNewTurn();

    public static GameRules NewGame(GameMode mode, TimeMode timeMode) => new(mode, timeMode, new GameData
    {
        gameId = SaveGame.NewGameId(),
        playerTimeLeftSeconds = mode.GetMaxTimeSeconds(),
        turnsLeft = mode.GetMaxTurns(),
    });

    /// <summary>A saved game continued where it stood; the rejected words start afresh.</summary>
    public static GameRules FromSaveGame(GameMode mode, TimeMode timeMode, SaveGame saveGame)
    {
        var data = new GameData
        {
            gameId = saveGame.gameId,
            playerScore = saveGame.playerScore,
            playerMoves = saveGame.playerMoves,
            bestWordScore = saveGame.bestWordScore,
            playerTimeLeftSeconds = saveGame.playerTimeLeftSeconds,
            turnsLeft = saveGame.turnsLeft,
            totalGameTimeSeconds = saveGame.totalGameTimeSeconds,
            bestWord = saveGame.bestWord.GetCopy(),
            longestWord = saveGame.longestWord.GetCopy(),
            dynamiteScore = saveGame.dynamiteScore,
            turnsScore = saveGame.turnsScore,
            dailyDate = saveGame.dailyDate,
            deepestDepth = saveGame.tileDepthList.Count == 0 ? 0 : saveGame.tileDepthList.Max(),
            goldFound = saveGame.goldFound,
            silverFound = saveGame.silverFound,
            fossilsFound = saveGame.fossilsFound,
        };
        data.SetSubmittedWordsFromBuffer(saveGame.submittedWordsBuffer);
        TrimHistory(data.submittedWordsList);
        return new GameRules(mode, timeMode, data);
    }

    /// <summary>Fills everything of a saved game but the board's tiles and size.</summary>
    public void PopulateSaveGame(SaveGame saveGame)
    {
        GameData data = Data;
        saveGame.gameId = data.gameId;
        saveGame.timeMode = TimeMode;
        saveGame.gameModeName = Mode.GetName();
        saveGame.playerTimeLeftSeconds = data.playerTimeLeftSeconds;
        saveGame.turnsLeft = data.turnsLeft;
        saveGame.playerScore = data.playerScore;
        saveGame.playerMoves = data.playerMoves;
        saveGame.totalGameTimeSeconds = data.totalGameTimeSeconds;
        saveGame.bestWordScore = data.bestWordScore;
        CopyWord(data.bestWord, saveGame.bestWord);
        CopyWord(data.longestWord, saveGame.longestWord);
        saveGame.submittedWordsBuffer = GetHistoryBuffer();
        saveGame.dynamiteScore = data.dynamiteScore;
        saveGame.turnsScore = data.turnsScore;
        saveGame.dailyDate = data.dailyDate;
        saveGame.goldFound = data.goldFound;
        saveGame.silverFound = data.silverFound;
        saveGame.fossilsFound = data.fossilsFound;
    }

    /// <summary>Counts a broken tile among the game's finds.</summary>
    public void RecordBrokenTile(Theme theme)
    {
        switch (TileFinds.Of(theme))
        {
            case TileFind.GOLD:
                Data.goldFound++;
                break;
            case TileFind.SILVER:
                Data.silverFound++;
                break;
            case TileFind.FOSSIL:
                Data.fossilsFound++;
                break;
        }
    }

    /// <summary>The Qu tile spells two letters; a plain Q tile spells one.</summary>
    public static char[] ExpandQu(char[] letters)
    {
        var expanded = new List<char>(letters.Length + 2);
        foreach (char letter in letters)
        {
            if (letter == 'Q')
            {
                expanded.Add('Q');
                expanded.Add('U');
            }
            else
            {
                expanded.Add(letter == 'q' ? 'Q' : letter);
            }
        }

        return [.. expanded];
    }

    /// <summary>Judges the letters as the tiles hold them, after the Qu expansion.</summary>
    public static WordVerdict Judge(char[] tileLetters)
    {
        char[] word = ExpandQu(tileLetters);
        if (word.Length == 0)
        {
            return WordVerdict.NONE;
        }

        if (word.Length == 1 || (word.Length == 2 && WordListPreferences.IsTwoLetterWordsDisallowed()))
        {
            return WordVerdict.TOO_SHORT;
        }

        bool known = WordListPreferences.GetWordList().WordExists(word)
            || (WordListPreferences.IsUsingPersonalWordList() && WordListPreferences.GetPersonalWordList().WordExists(word));
        return known ? WordVerdict.KNOWN : WordVerdict.UNKNOWN;
    }

    /// <summary>
    /// Commits an accepted word at once: the move, its score and charge, the history, the best and
    /// longest words and, in turns mode, the turn it costs. The tiles' rewards come after.
    /// </summary>
    public void AcceptWord(string word, SaveWord tiles, int score)
    {
        GameData data = Data;
        data.playerMoves++;
        data.playerScore = WordScore.Add(data.playerScore, score);
        data.dynamiteScore = WordScore.Add(data.dynamiteScore, score);
        RecordSubmittedWord(word, score);
        if (score > data.bestWordScore)
        {
            data.bestWordScore = score;
            data.bestWord = tiles.GetCopy();
        }

        // A later word of equal length replaces the earlier.
        if (data.longestWord is null || word.Length >= data.longestWord.length)
        {
            data.longestWord = tiles.GetCopy();
        }

        if (score >= Preferences.GetBestEverWordScore())
        {
            Preferences.SetBestEverWordScore(score);
            Preferences.SetBestEverWord(tiles.GetCopy());
        }

        if (IsTurns)
        {
            data.turnsLeft--;
        }
    }

    /// <summary>Remembers an unknown word once, for the personal list.</summary>
    public void RejectWord(string word)
    {
        List<string> rejected = Data.rejectedWordsList;
        if (!rejected.Contains(word))
        {
            rejected.Add(word);
        }
    }

    public void RecordSubmittedWord(string word, int score)
    {
        List<string> history = Data.submittedWordsList;
        TrimHistory(history);
        history.Add(Entry(word, score));
    }

    /// <summary>Keeps the best words the board still held when the game ended.</summary>
    public void RecordMissedWords(IEnumerable<FoundWord> wordsBestFirst)
    {
        List<string> missed = Data.missedWordsList;
        missed.Clear();
        missed.AddRange(wordsBestFirst.Take(MISSED_WORDS_SHOWN).Select(w => Entry(w.Word, w.Score)));
    }

    /// <summary>Runs the clock on by a frame.</summary>
    public void Advance(float seconds)
    {
        GameData data = Data;
        data.totalGameTimeSeconds += seconds;
        if (IsTimed)
        {
            data.playerTimeLeftSeconds = MathF.Max(0f, data.playerTimeLeftSeconds - seconds);
        }
    }

    /// <summary>Extra time for destroyed tiles, up to the mode's maximum.</summary>
    public void AddTime(int destroyedTileScore)
    {
        GameData data = Data;
        data.playerTimeLeftSeconds = MathF.Min(data.playerTimeLeftSeconds + Mode.GetTimeBonus(destroyedTileScore), Mode.GetMaxTimeSeconds());
    }

    /// <summary>Extra turns for destroyed tiles, up to the mode's maximum; the number actually added.</summary>
    public int AddTurns(int destroyedTileScore)
    {
        GameData data = Data;
        int threshold = Mode.GetDestroyScoreToEarnNewTurn();
        int maxTurns = Mode.GetMaxTurns();
        data.turnsScore = WordScore.Add(data.turnsScore, destroyedTileScore);
        int added = 0;
        while (threshold > 0 && data.turnsScore >= threshold)
        {
            data.turnsScore -= threshold;
            added++;
        }

        data.turnsLeft += added;
        if (data.turnsLeft > maxTurns)
        {
            added -= data.turnsLeft - maxTurns;
            data.turnsLeft = maxTurns;
        }

        // Progress towards a turn that could not be added is forgotten.
        if (data.turnsLeft == maxTurns)
        {
            data.turnsScore = 0;
        }

        return added;
    }

    /// <summary>Spends the charge; the damage the explosion does to a board of that size.</summary>
    public int UseDynamite(int boardSize)
    {
        Data.dynamiteScore = 0;
        int damage = Mode.GetDynamiteDamage();
        return boardSize == SEVEN_BY_SEVEN ? damage / 2 : damage;
    }

    private static void TrimHistory(List<string> history)
    {
        // A stored history may be far longer than one trim; keep what a trimmed one would hold.
        if (history.Count > MAX_HISTORY_ENTRIES)
        {
            int keep = MAX_HISTORY_ENTRIES + 1 - HISTORY_TRIM_COUNT;
            history.RemoveRange(0, Math.Max(HISTORY_TRIM_COUNT, history.Count - keep));
            history.Insert(0, HISTORY_TRIMMED_MARK);
        }
    }

    private string GetHistoryBuffer()
    {
        List<string> history = Data.submittedWordsList;
        string? last = history.Count > 0 ? history[^1] : null;
        if (_historyBuffer is null || _historyBufferCount != history.Count || !ReferenceEquals(_historyBufferLast, last))
        {
            _historyBuffer = Data.GetSubmittedWordsBuffer();
            _historyBufferCount = history.Count;
            _historyBufferLast = last;
        }

        return _historyBuffer;
    }

    private static string Entry(string word, int score) => word + " (" + score.ToString(CultureInfo.InvariantCulture) + ")";

    private static void CopyWord(SaveWord? from, SaveWord to)
    {
        if (from is null)
        {
            to.Clear();
            return;
        }

        from.CopyInto(to);
    }
}
