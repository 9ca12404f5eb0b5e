using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The game's settings and kept state: mode, sound, board, letter display, the saved games, the
/// best word ever and the per-mode high-score tables. Setters flush the store at once, except
/// volume and screen orientation, which ride along with the next flushing write.
/// </summary>
public static class Preferences
{
    public const int BOOLEAN_TRUE = PrefsSerializationUtils.BOOLEAN_TRUE;
    public const int BOOLEAN_FALSE = PrefsSerializationUtils.BOOLEAN_FALSE;
    public const int LETTER_SELECTION_METHOD_RANDOM = WordListPreferences.LETTER_SELECTION_METHOD_RANDOM;
    public const int LETTER_SELECTION_METHOD_RATIONED = WordListPreferences.LETTER_SELECTION_METHOD_RATIONED;
    public const TimeMode TIME_MODE_TIMED = TimeMode.TIMED;
    public const TimeMode TIME_MODE_TURNS = TimeMode.TURNS;
    public const TimeMode TIME_MODE_UNTIMED = TimeMode.UNTIMED;
    public const int SCREEN_ORIENTATION_AUTO = 0;
    public const int SCREEN_ORIENTATION_PORTRAIT = 1;
    public const int SCREEN_ORIENTATION_LANDSCAPE = 2;
    public const int DEFAULT_BOARD_SIZE = SaveGame.MIN_BOARD_SIZE;

    public const string SAVE_GAME_PREFIX = "saveGame";
    public const string AUTO_SAVE_GAME_PREFIX = "autoSaveGame";
    public const string BEST_EVER_WORD_PREFIX = "bestEverWord";
    public const string HISCORE_TABLE_KEY_SUFFIX = ".hiscoreTable";
    public const string HISCORE_UNPARSED_KEY_SUFFIX = ".unparsed";

    private const string GAME_MODE_NAME_KEY = "gameModeName";
    private const string MUTE_SOUND_KEY = "muteSound";
    private const string VOLUME_KEY = "volume";
    private const string BOARD_SIZE_KEY = "boardSize";
    private const string TIME_MODE_KEY = "timeMode";
    private const string SCREEN_ORIENTATION_KEY = "screenOrientation";
    private const string PREVIOUS_INITIALS_KEY = "previousInitials";
    private const string FIRST_RUN_KEY = "firstRun";
    private const string AUTO_SUBMISSION_DISABLED_KEY = "autoSubmissionDisabled";
    private const string LOWER_CASE_KEY = "lowerCase";
    private const string LETTER_GLOW_ENABLED_KEY = "letterGlowEnabled";
    private const string LETTER_GLOW_COLOR_INDEX_KEY = "letterGlowColorIndex";
    private const string BEST_EVER_WORD_SCORE_KEY = "bestEverWordScore";
    private const string SAVE_GAME_PRESENT_KEY = "saveGamePresent";
    private const string AUTO_SAVE_GAME_PRESENT_KEY = "autoSaveGamePresent";
    private const string BEST_EVER_WORD_PRESENT_KEY = "bestEverWordPresent";
    private const string DEFAULT_INITIALS = "AAA";

    private static GameMode _gameMode = GameModes.NORMAL;
    private static SaveGame? _saveGame;
    /// <summary>
    /// This table and the mode name below belong together: Cache sets both and Init clears both.
    /// </summary>
    private static HiscoreTable? _cachedHiscoreTable;
    private static string? _cachedHiscoreTableGameModeName;
    private static bool _muteSound;
    private static float _volume = 1f;
    private static SaveGame? _undoSaveGame;
    private static SaveGame? _autoSaveGame;
    private static SaveWord? _bestEverWord;

    /// <summary>Reads the kept state at start; also forgets everything held from an earlier run.</summary>
    public static void Init()
    {
        // Going through the setter writes the name of the mode that was found back to the store
        // and flushes it, even at start.
        SetGameMode(GameModes.GetByName(Engine.Store.GetString(GAME_MODE_NAME_KEY, NormalGameMode.NAME)));
        _muteSound = GetStoredBoolean(MUTE_SOUND_KEY, false);
        _volume = ValidVolume(Engine.Store.GetFloat(VOLUME_KEY, 1f));
        // Must follow both reads above, since the result depends on the mute flag as well as the
        // volume.
        SetAudioVolume();
        _saveGame = LoadSaveGame(SAVE_GAME_PRESENT_KEY, SAVE_GAME_PREFIX);
        _autoSaveGame = LoadSaveGame(AUTO_SAVE_GAME_PRESENT_KEY, AUTO_SAVE_GAME_PREFIX);
        // Cleared first, so that a repeated Init without a presence flag does not keep the earlier
        // word.
        _bestEverWord = null;
        if (GetStoredBoolean(BEST_EVER_WORD_PRESENT_KEY, false))
        {
            _bestEverWord = new SaveWord();
            _bestEverWord.Load(BEST_EVER_WORD_PREFIX);
        }

        _undoSaveGame = null;
        // A table kept from before would otherwise be returned by GetHiscoreTable in place of the
        // stored one.
        _cachedHiscoreTable = null;
        _cachedHiscoreTableGameModeName = null;
    }

    /// <summary>Writes everything held, the unflushed settings too, and returns once it is on disk.</summary>
    public static void FlushAndWait()
    {
        Engine.Store.Flush();
        Engine.Store.WaitForWrites();
    }

    public static GameMode GetGameMode() => _gameMode;

    public static void SetGameMode(GameMode gameMode)
    {
        _gameMode = gameMode;
        string name = gameMode.GetName();
        // Every start sets the stored mode again: a file that already holds it is not written.
        if (Engine.Store.HasKey(GAME_MODE_NAME_KEY) && Engine.Store.GetString(GAME_MODE_NAME_KEY, string.Empty) == name)
        {
            return;
        }

        Engine.Store.SetString(GAME_MODE_NAME_KEY, name);
        Engine.Store.Flush();
    }

    public static bool IsMuteSound() => _muteSound;

    public static void SetMuteSound(bool muteSound)
    {
        _muteSound = muteSound;
        SetAudioVolume();
        SetStoredBoolean(MUTE_SOUND_KEY, muteSound);
    }

    public static float GetVolume() => _volume;

    public static void SetVolume(float volume)
    {
        // Non-finite input becomes full volume and the rest is clamped: 1.7 gives 1, -0.2 gives 0,
        // NaN gives 1. The finite test is needed because Math.Clamp passes NaN through. The
        // corrected value is the one played and stored.
        _volume = ValidVolume(volume);
        SetAudioVolume();
        Engine.Store.SetFloat(VOLUME_KEY, _volume);
    }

    /// <summary>
    /// Muting only sets the mixer to 0 and leaves _volume alone, so unmuting brings back the
    /// earlier level. It must run after a change to either field, because the mixer holds a
    /// computed value.
    /// </summary>
    public static void SetAudioVolume() => Engine.Audio.MasterVolume = _muteSound ? 0f : _volume;

    /// <summary>5, 6 or 7; any other stored value reads as the nearest of them, as the options page shows it.</summary>
    public static int GetBoardSize() =>
        StoredValues.Clamp(BOARD_SIZE_KEY, Engine.Store.GetInt(BOARD_SIZE_KEY, DEFAULT_BOARD_SIZE), SaveGame.MIN_BOARD_SIZE, SaveGame.MAX_BOARD_SIZE);

    /// <summary>
    /// Stores the value as given; the range is applied on reading, so a stored 9 comes back from
    /// GetBoardSize as 5.
    /// </summary>
    public static void SetBoardSize(int boardSize) => SetFlushedInt(BOARD_SIZE_KEY, boardSize);

    /// <summary>One of the time modes; any other stored value reads as untimed, as the time mode row shows it.</summary>
    public static TimeMode GetTimeMode() => StoredValues.OneOf(TIME_MODE_KEY, Engine.Store.GetInt(TIME_MODE_KEY, (int)TIME_MODE_TIMED));

    public static void SetTimeMode(TimeMode timeMode) => SetFlushedInt(TIME_MODE_KEY, (int)timeMode);

    /// <summary>One of the orientations; any other stored value reads as automatic.</summary>
    public static int GetScreenOrientation() =>
        StoredValues.OneOf(SCREEN_ORIENTATION_KEY, Engine.Store.GetInt(SCREEN_ORIENTATION_KEY, SCREEN_ORIENTATION_AUTO),
            SCREEN_ORIENTATION_AUTO, SCREEN_ORIENTATION_LANDSCAPE, SCREEN_ORIENTATION_AUTO);

    /// <summary>Only stores the value; applying it is the caller's business.</summary>
    public static void SetScreenOrientation(int screenOrientation) => Engine.Store.SetInt(SCREEN_ORIENTATION_KEY, screenOrientation);

    /// <summary>
    /// Upper case is applied on reading, so "abc" is stored as given and returned as "ABC". The
    /// invariant form keeps the result independent of the player's language settings.
    /// </summary>
    public static string GetPreviousInitials() => Engine.Store.GetString(PREVIOUS_INITIALS_KEY, DEFAULT_INITIALS).ToUpperInvariant();

    public static void SetPreviousInitials(string previousInitials)
    {
        Engine.Store.SetString(PREVIOUS_INITIALS_KEY, previousInitials);
        Engine.Store.Flush();
    }

    public static bool IsFirstRun() => GetStoredBoolean(FIRST_RUN_KEY, false);

    public static void SetFirstRun(bool firstRun) => SetStoredBoolean(FIRST_RUN_KEY, firstRun);

    public static bool IsAutoSubmissionDisabled() => GetStoredBoolean(AUTO_SUBMISSION_DISABLED_KEY, false);

    public static void SetAutoSubmissionDisabled(bool autoSubmissionDisabled) =>
        SetStoredBoolean(AUTO_SUBMISSION_DISABLED_KEY, autoSubmissionDisabled);

    public static bool IsUsingLowerCase() => GetStoredBoolean(LOWER_CASE_KEY, false);

    public static void SetUsingLowerCase(bool lowerCase) => SetStoredBoolean(LOWER_CASE_KEY, lowerCase);

    /// <summary>
    /// On when the key is missing, unlike the other boolean settings here, which start as false.
    /// </summary>
    public static bool IsLetterGlowEnabled() => GetStoredBoolean(LETTER_GLOW_ENABLED_KEY, true);

    public static void SetLetterGlowEnabled(bool letterGlowEnabled) => SetStoredBoolean(LETTER_GLOW_ENABLED_KEY, letterGlowEnabled);

    public static int GetLetterGlowColorIndex() => Engine.Store.GetInt(LETTER_GLOW_COLOR_INDEX_KEY, 0);

    public static void SetLetterGlowColorIndex(int index) => SetFlushedInt(LETTER_GLOW_COLOR_INDEX_KEY, index);

    public static int GetBestEverWordScore() => Engine.Store.GetInt(BEST_EVER_WORD_SCORE_KEY, 0);

    /// <summary>
    /// Kept under its own key, apart from the word: SetBestEverWord does not touch it, so a new
    /// best word needs both setters.
    /// </summary>
    public static void SetBestEverWordScore(int score) => SetFlushedInt(BEST_EVER_WORD_SCORE_KEY, score);

    /// <summary>The mode's table; the last one asked for is kept, so asking again gives the same object.</summary>
    public static HiscoreTable GetHiscoreTable(string gameModeName)
    {
        if (_cachedHiscoreTable is not null && gameModeName == _cachedHiscoreTableGameModeName)
        {
            return _cachedHiscoreTable;
        }

        string key = gameModeName + HISCORE_TABLE_KEY_SUFFIX;
        var unparsed = new List<string>();
        HiscoreTable? table = Engine.Store.HasKey(key) ? HiscoreTable.FromString(Engine.Store.GetString(key), unparsed) : null;
        if (unparsed.Count > 0)
        {
            KeepUnparsedEntries(key, unparsed);
            table?.FillWithPlaceholders();
        }

        table ??= HiscoreTable.GetEmptyHiscoreTable();
        table.SetTitle("HIGHSCORES ('" + gameModeName + "' mode)");
        Cache(gameModeName, table);
        return table;
    }

    public static void SetHiscoreTable(string gameModeName, HiscoreTable hiscoreTable)
    {
        Engine.Store.SetString(gameModeName + HISCORE_TABLE_KEY_SUFFIX, hiscoreTable.ToString());
        Engine.Store.Flush();
        // Replaces whichever table was kept, so the next request for this mode gets the object
        // just stored and not an older one.
        Cache(gameModeName, hiscoreTable);
    }

    public static SaveGame? GetSaveGame() => _saveGame;

    public static void SetSaveGame(SaveGame saveGame)
    {
        StoreSaveGame(saveGame, SAVE_GAME_PREFIX, SAVE_GAME_PRESENT_KEY);
        // Keeps the caller's object itself, not a copy: later changes to it show through
        // GetSaveGame at once, but are stored only by another call. The automatic save and the
        // best word work the same way.
        _saveGame = saveGame;
    }

    public static SaveGame? GetAutoSaveGame() => _autoSaveGame;

    public static void SetAutoSaveGame(SaveGame saveGame)
    {
        StoreSaveGame(saveGame, AUTO_SAVE_GAME_PREFIX, AUTO_SAVE_GAME_PRESENT_KEY);
        _autoSaveGame = saveGame;
    }

    public static SaveGame? GetUndoSaveGame() => _undoSaveGame;

    /// <summary>Memory only: an undo never outlives the run.</summary>
    public static void SetUndoSaveGame(SaveGame? saveGame) => _undoSaveGame = saveGame;

    /// <summary>Marks every kept save of the game as finished, so that it is never continued or scored again.</summary>
    public static void MarkGameFinished(string? gameId)
    {
        if (gameId is null)
        {
            return;
        }

        bool marked = MarkFinished(_saveGame, gameId, SAVE_GAME_PREFIX) | MarkFinished(_autoSaveGame, gameId, AUTO_SAVE_GAME_PREFIX);
        if (_undoSaveGame?.gameId == gameId)
        {
            _undoSaveGame = null;
        }

        if (marked)
        {
            Engine.Store.Flush();
        }
    }

    public static SaveWord? GetBestEverWord() => _bestEverWord;

    public static void SetBestEverWord(SaveWord bestEverWord)
    {
        Engine.Store.SetInt(BEST_EVER_WORD_PRESENT_KEY, BOOLEAN_TRUE);
        bestEverWord.Save(BEST_EVER_WORD_PREFIX);
        // One flush covers both the presence flag and the word, since saving the word only sets
        // keys.
        Engine.Store.Flush();
        _bestEverWord = bestEverWord;
    }

    /// <summary>
    /// True exactly when the stored integer is 0; a missing key gives the default. Unlike the booleans
    /// inside stored objects, any other value reads as false.
    /// </summary>
    internal static bool GetStoredBoolean(string name, bool defaultValue) =>
        Engine.Store.GetInt(name, defaultValue ? BOOLEAN_TRUE : BOOLEAN_FALSE) == BOOLEAN_TRUE;

    internal static void SetStoredBoolean(string name, bool value) => SetFlushedInt(name, value ? BOOLEAN_TRUE : BOOLEAN_FALSE);

    internal static void SetFlushedInt(string key, int value)
    {
        Engine.Store.SetInt(key, value);
        Engine.Store.Flush();
    }

    private static SaveGame? LoadSaveGame(string presentKey, string prefix)
    {
        if (!GetStoredBoolean(presentKey, false))
        {
            return null;
        }

        var saveGame = new SaveGame();
        // The flag says only that a game was saved, not that its data is whole;
        // SaveGame.IsRestorable answers that before a board is built.
        saveGame.Load(prefix);
        return saveGame;
    }

    private static void StoreSaveGame(SaveGame saveGame, string prefix, string presentKey)
    {
        saveGame.Save(prefix);
        // Set after the contents, so a first save that throws part-way does not mark a game as
        // present. The single flush then covers contents and flag.
        Engine.Store.SetInt(presentKey, BOOLEAN_TRUE);
        Engine.Store.Flush();
    }

    /// <summary>
    /// Damaged entries are kept beside the table, so that writing the table again loses nothing the
    /// player might want back. They ride along with the next flushing write.
    /// </summary>
    private static void KeepUnparsedEntries(string tableKey, List<string> unparsed)
    {
        string sideKey = tableKey + HISCORE_UNPARSED_KEY_SUFFIX;
        List<string> kept = [.. Engine.Store.GetString(sideKey, string.Empty).Split(HiscoreTable.SEPARATORS, StringSplitOptions.RemoveEmptyEntries)];
        int before = kept.Count;
        foreach (string piece in unparsed)
        {
            if (!kept.Contains(piece))
            {
                kept.Add(piece);
            }
        }

        if (kept.Count > before)
        {
            Engine.Log($"High-score table '{tableKey}' holds {unparsed.Count} entries that do not parse; kept under '{sideKey}'.");
            Engine.Store.SetString(sideKey, string.Join(HiscoreTable.SEPARATORS[0], kept));
        }
    }

    private static bool MarkFinished(SaveGame? saveGame, string gameId, string prefix)
    {
        if (saveGame is null || saveGame.finished || saveGame.gameId != gameId)
        {
            return false;
        }

        saveGame.finished = true;
        PrefsSerializationUtils.SaveBoolean(prefix, SaveGame.FINISHED_NAME, true);
        return true;
    }

    private static void Cache(string gameModeName, HiscoreTable table)
    {
        _cachedHiscoreTable = table;
        _cachedHiscoreTableGameModeName = gameModeName;
    }

    // A damaged stored volume must reach neither the mixer nor the volume slider.
    private static float ValidVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
