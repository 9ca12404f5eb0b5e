/*
 * Checks how the static Preferences API reads, repairs and writes settings, saves and high scores
 * in a key-value store held in memory. The constructor builds a HeadlessHost around _store, and
 * the tests then call Preferences without passing it either object, so the host has to exist
 * first. A typical test seeds raw keys in _store, calls Init or a getter, and compares the result
 * with the stored values, the FlushCount or the host's audio volume. xUnit creates a new instance
 * of the class for each test case, so stored keys do not carry over from one case to the next.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class PreferencesTests
{
    /// <summary>
    /// Kept as a field of its own so that a test can seed raw values before Init runs and can hand
    /// the same contents to a second host.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    /// <summary>
    /// Not readonly, because the restart test replaces the host while keeping the store.
    /// </summary>
    private HeadlessHost _host;

    public PreferencesTests()
    {
        _host = new HeadlessHost(store: _store);
    }

    /// <summary>
    /// With an empty store, Init settles on the Normal mode and also writes its name, while the
    /// getters supply the other defaults. Of the four flags read here, letter glow alone defaults
    /// to true.
    /// </summary>
    [Fact]
    public void AFirstStartFindsTheDefaults()
    {
        Preferences.Init();

        Assert.Same(GameModes.NORMAL, Preferences.GetGameMode());
        Assert.Equal("Normal", _store.GetString("gameModeName"));
        Assert.Equal((false, 1f, 1f), (Preferences.IsMuteSound(), Preferences.GetVolume(), _host.Audio.MasterVolume));
        Assert.Equal((5, TimeMode.TIMED, 0, 0, 0), (Preferences.GetBoardSize(), Preferences.GetTimeMode(), Preferences.GetScreenOrientation(),
            Preferences.GetLetterGlowColorIndex(), Preferences.GetBestEverWordScore()));
        Assert.Equal((false, false, false, true), (Preferences.IsFirstRun(), Preferences.IsAutoSubmissionDisabled(),
            Preferences.IsUsingLowerCase(), Preferences.IsLetterGlowEnabled()));
        Assert.Equal("AAA", Preferences.GetPreviousInitials());
        Assert.Null(Preferences.GetSaveGame());
        Assert.Null(Preferences.GetAutoSaveGame());
        Assert.Null(Preferences.GetUndoSaveGame());
        Assert.Null(Preferences.GetBestEverWord());
    }

    /// <summary>
    /// The lookup needs the exact name, including case: "gold rush" and "Fossil Hunter" both end as
    /// Normal, and Init replaces the stored text with the name it settled on.
    /// </summary>
    [Theory]
    [InlineData("Normal", "Normal")]
    [InlineData("Fossil", "Fossil")]
    [InlineData("Gold Rush", "Gold Rush")]
    [InlineData("Fossil Hunter", "Normal")]
    [InlineData("gold rush", "Normal")]
    [InlineData("", "Normal")]
    public void TheStoredModeIsLookedUpByItsStableNameAndWrittenBack(string stored, string expected)
    {
        _store.SetString("gameModeName", stored);

        Preferences.Init();

        Assert.Equal(expected, Preferences.GetGameMode().GetName());
        Assert.Equal(expected, _store.GetString("gameModeName"));
        Assert.Same(GameModes.GetByName(expected), Preferences.GetGameMode());
    }

    [Theory]
    [InlineData("Gold Rush", 0)]
    [InlineData("Normal", 0)]
    [InlineData(null, 1)]
    [InlineData("gold rush", 1)]
    public void AStartWritesTheModeOnlyWhenTheFileDoesNotHoldItAlready(string? stored, int flushes)
    {
        // A null row leaves the key out altogether, which is a different case from storing an
        // empty name.
        if (stored is not null)
        {
            _store.SetString("gameModeName", stored);
        }

        Preferences.Init();

        // With no flush expected, the stored name must be untouched; otherwise it must have become
        // Normal. For "gold rush" the expected pair is (1, "Normal"). Seeding with
        // _store.SetString does not raise FlushCount, so the count comes from Init alone.
        Assert.Equal((flushes, flushes == 0 ? stored : "Normal"), (_store.FlushCount, _store.GetString("gameModeName")));
    }

    /// <summary>
    /// Each row holds the setter, the key it writes, the raw value expected there and the number of
    /// flushes. Booleans are stored with true as 0, so SetMuteSound(true) gives 0 and
    /// SetLetterGlowEnabled(false) gives 1. The volume and orientation rows are the two that expect
    /// no flush.
    /// </summary>
    [Theory]
    [InlineData("SetGameMode", "gameModeName", "Gold Rush", 1)]
    [InlineData("SetMuteSound", "muteSound", 0, 1)]
    [InlineData("SetVolume", "volume", 0.5f, 0)]
    [InlineData("SetBoardSize", "boardSize", 6, 1)]
    [InlineData("SetTimeMode", "timeMode", 2, 1)]
    [InlineData("SetScreenOrientation", "screenOrientation", 1, 0)]
    [InlineData("SetPreviousInitials", "previousInitials", "xyz", 1)]
    [InlineData("SetFirstRun", "firstRun", 0, 1)]
    [InlineData("SetAutoSubmissionDisabled", "autoSubmissionDisabled", 0, 1)]
    [InlineData("SetUsingLowerCase", "lowerCase", 0, 1)]
    [InlineData("SetLetterGlowEnabled", "letterGlowEnabled", 1, 1)]
    [InlineData("SetLetterGlowColorIndex", "letterGlowColorIndex", 3, 1)]
    [InlineData("SetBestEverWordScore", "bestEverWordScore", 77, 1)]
    [InlineData("SetHiscoreTable", "Fossil.hiscoreTable", "100,ABC,5,-1,-1", 1)]
    [InlineData("SetSaveGame", "saveGamePresent", 0, 1)]
    [InlineData("SetAutoSaveGame", "autoSaveGamePresent", 0, 1)]
    [InlineData("SetBestEverWord", "bestEverWordPresent", 0, 1)]
    public void EachSetterWritesItsKeyAndFlushesUnlessItWaits(string setter, string key, object stored, int flushes)
    {
        Preferences.Init();
        // Init has already flushed once by now, because the mode name was missing, so only the
        // increase over this count belongs to the setter.
        int before = _store.FlushCount;
        var table = new HiscoreTable();
        table.AddScore(new HiscoreScore(100, "ABC", 5));
        // The switch only selects the call, which runs at set(). A name without an arm falls
        // through to SetBestEverWord, so a new row needs its own arm here.
        Action set = setter switch
        {
            "SetGameMode" => () => Preferences.SetGameMode(GameModes.GOLD_RUSH),
            "SetMuteSound" => () => Preferences.SetMuteSound(true),
            "SetVolume" => () => Preferences.SetVolume(0.5f),
            "SetBoardSize" => () => Preferences.SetBoardSize(6),
            "SetTimeMode" => () => Preferences.SetTimeMode(Preferences.TIME_MODE_UNTIMED),
            "SetScreenOrientation" => () => Preferences.SetScreenOrientation(Preferences.SCREEN_ORIENTATION_PORTRAIT),
            "SetPreviousInitials" => () => Preferences.SetPreviousInitials("xyz"),
            "SetFirstRun" => () => Preferences.SetFirstRun(true),
            "SetAutoSubmissionDisabled" => () => Preferences.SetAutoSubmissionDisabled(true),
            "SetUsingLowerCase" => () => Preferences.SetUsingLowerCase(true),
            "SetLetterGlowEnabled" => () => Preferences.SetLetterGlowEnabled(false),
            "SetLetterGlowColorIndex" => () => Preferences.SetLetterGlowColorIndex(3),
            "SetBestEverWordScore" => () => Preferences.SetBestEverWordScore(77),
            "SetHiscoreTable" => () => Preferences.SetHiscoreTable("Fossil", table),
            "SetSaveGame" => () => Preferences.SetSaveGame(new SaveGame()),
            "SetAutoSaveGame" => () => Preferences.SetAutoSaveGame(new SaveGame()),
            _ => () => Preferences.SetBestEverWord(new SaveWord()),
        };

        set();

        // The expected value is a boxed object, so its type matters as well as its number: an int
        // 0 does not equal a float 0.
        Assert.Equal((stored, flushes), (StoredValueOf(_store, key), _store.FlushCount - before));
    }

    /// <summary>
    /// Reads the raw entry and boxes it in the type it was stored with, bypassing the conversions
    /// and defaults of the Preferences getters. A kind other than Int or Float is taken as a
    /// string.
    /// </summary>
    internal static object? StoredValueOf(MemoryKeyValueStore store, string key)
    {
        StoredValue value = store.Values[key];
        return value.Kind switch
        {
            StoredValueKind.Int => value.IntValue,
            StoredValueKind.Float => value.FloatValue,
            _ => value.StringValue,
        };
    }

    /// <summary>
    /// SetVolume reaches the audio at once but leaves the flush to a later write. Muting then
    /// flushes once and drops the master volume to 0, while the stored volume stays at 0.25, so the
    /// chosen level is not lost.
    /// </summary>
    [Fact]
    public void VolumeAndOrientationWaitForTheNextFlushingWrite()
    {
        Preferences.Init();
        int flushes = _store.FlushCount;

        Preferences.SetVolume(0.25f);
        Preferences.SetScreenOrientation(Preferences.SCREEN_ORIENTATION_LANDSCAPE);
        Assert.Equal(flushes, _store.FlushCount);
        Assert.Equal(0.25f, _host.Audio.MasterVolume);

        Preferences.SetMuteSound(true);
        Assert.Equal(flushes + 1, _store.FlushCount);
        Assert.Equal(0f, _host.Audio.MasterVolume);
        Assert.Equal((0.25f, 2, 0), (_store.GetFloat("volume"), _store.GetInt("screenOrientation"), _store.GetInt("muteSound", -1)));
    }

    /// <summary>
    /// Finite values are clamped to the range 0 to 1, so 3 reads as 1 and -0.5 as 0. NaN and
    /// positive infinity both read as full volume.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void ADamagedStoredVolumeReadsAsAPlayableOne(float stored, float expected)
    {
        _store.SetFloat("volume", stored);

        Preferences.Init();

        Assert.Equal((expected, expected), (Preferences.GetVolume(), _host.Audio.MasterVolume));
        // The same bad value now goes in through the setter, which must correct it before storing,
        // not just when reading.
        Preferences.SetVolume(stored);
        Assert.Equal((expected, expected), (Preferences.GetVolume(), _store.GetFloat("volume")));
    }

    /// <summary>
    /// Board sizes are clamped to 5 through 7, so 4 gives 5 and 100000 gives 7. An unknown time
    /// mode is not clamped to the nearest: both 9 and -1 read as 2, the value stored for
    /// TIME_MODE_UNTIMED.
    /// </summary>
    [Theory]
    [InlineData("boardSize", 7, 7)]
    [InlineData("boardSize", 4, 5)]
    [InlineData("boardSize", 9, 7)]
    [InlineData("boardSize", 100000, 7)]
    [InlineData("boardSize", int.MinValue, 5)]
    [InlineData("timeMode", 2, 2)]
    [InlineData("timeMode", 9, 2)]
    [InlineData("timeMode", -1, 2)]
    [InlineData("screenOrientation", -1, 0)]
    public void ADamagedChoiceReadsAsTheOptionsPageShowsIt(string key, int stored, int expected)
    {
        // No Init is needed, since these getters take the value from the store when called.
        _store.SetInt(key, stored);

        int read = key switch
        {
            "boardSize" => Preferences.GetBoardSize(),
            "timeMode" => (int)Preferences.GetTimeMode(),
            _ => Preferences.GetScreenOrientation(),
        };

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Upper-casing happens on reading; the store keeps the initials as they were passed in.
    /// </summary>
    [Fact]
    public void TheInitialsComeBackInUpperCase()
    {
        Preferences.SetPreviousInitials("jmk");

        Assert.Equal("JMK", Preferences.GetPreviousInitials());
        Assert.Equal("jmk", _store.GetString("previousInitials"));
    }

    [Fact]
    public void SavesAndTheBestWordSurviveARestartButTheUndoDoesNot()
    {
        Preferences.Init();
        var save = new SaveGame { boardSize = 5, gameModeName = "Fossil", playerScore = 40 };
        var auto = new SaveGame { boardSize = 6, playerScore = 41 };
        var best = new SaveWord();
        best.AddLetter('Q', "Trex", 10, 3);
        Preferences.SetSaveGame(save);
        Preferences.SetAutoSaveGame(auto);
        Preferences.SetBestEverWord(best);
        Preferences.SetUndoSaveGame(new SaveGame { playerScore = 39 });
        // Counted between two undo saves, so the second one must not add a key to the store.
        int keys = _store.Values.Count;
        Preferences.SetUndoSaveGame(new SaveGame { playerScore = 38 });
        Assert.Equal(keys, _store.Values.Count);

        // A new host over the same store, followed by Init, plays the part of a restart: what was
        // stored comes back and the undo save is gone.
        _host = new HeadlessHost(store: _store);
        Preferences.Init();

        Assert.Equal((40, "Fossil"), (Preferences.GetSaveGame()!.playerScore, Preferences.GetSaveGame()!.gameModeName));
        Assert.Equal(41, Preferences.GetAutoSaveGame()!.playerScore);
        Assert.Equal(["Q"], Preferences.GetBestEverWord()!.letterList);
        Assert.Null(Preferences.GetUndoSaveGame());
        // The presence flags use 0 for true, and the -1 fallback keeps a missing key from passing
        // as a flag.
        Assert.Equal((0, 0, 0), (_store.GetInt("saveGamePresent", -1), _store.GetInt("autoSaveGamePresent", -1), _store.GetInt("bestEverWordPresent", -1)));
    }

    /// <summary>
    /// Entries are separated by semicolons, and "garbage" is the one that cannot be parsed. Its
    /// text is moved to a key ending in .unparsed and the log names that key, while the two valid
    /// entries survive the rewrite.
    /// </summary>
    [Fact]
    public void OneDamagedHighScoreEntryCostsOnlyItselfAndIsKeptBesideTheTable()
    {
        Preferences.Init();
        _store.SetString("Normal.hiscoreTable", "5000,ZED,7,-1,0;4000,AMY,5,-1,1;garbage;");

        HiscoreTable table = Preferences.GetHiscoreTable("Normal");
        table.AddScore(new HiscoreScore(4500, "NEW", 6));
        Preferences.SetHiscoreTable("Normal", table);
        Preferences.Init();

        List<HiscoreScore> scores = Preferences.GetHiscoreTable("Normal").GetScoreList();
        // Three real scores still give a list of ten, because the table is filled up. The 4500
        // entry lands between 5000 and 4000, as scores run from high to low.
        Assert.Equal(10, scores.Count);
        Assert.Equal(["ZED", "NEW", "AMY"], scores.Take(3).Select(s => s.GetName()));
        Assert.Equal("garbage", _store.GetString("Normal.hiscoreTable.unparsed"));
        Assert.Contains(_host.Log, line => line.Contains("Normal.hiscoreTable.unparsed"));
    }

    [Fact]
    public void OneHighScoreTableIsCached()
    {
        Preferences.Init();
        HiscoreTable normal = Preferences.GetHiscoreTable("Normal");

        Assert.Same(normal, Preferences.GetHiscoreTable("Normal"));
        Assert.Equal("HIGHSCORES ('Normal' mode)", normal.GetTitle());

        // The cache holds a single table, so asking for Fossil pushes Normal out and the next
        // Normal request builds a new object.
        HiscoreTable fossil = Preferences.GetHiscoreTable("Fossil");
        Assert.Equal("HIGHSCORES ('Fossil' mode)", fossil.GetTitle());
        Assert.NotSame(normal, Preferences.GetHiscoreTable("Normal"));
    }

    [Fact]
    public void AWrittenTableIsStoredUnderTheModeKeyAndABrokenOneReadsAsTheEmptyTable()
    {
        Preferences.Init();
        HiscoreTable table = HiscoreTable.GetEmptyHiscoreTable();
        table.AddScore(new HiscoreScore(5000, "ZED", 7, new DateTime(2026, 3, 4, 5, 6, 7)) { TimeMode = TimeMode.TURNS });
        Preferences.SetHiscoreTable("Gold Rush", table);
        _store.SetString("Fossil.hiscoreTable", "1000,AAA,0");

        Assert.StartsWith("5000,ZED,7,", _store.GetString("Gold Rush.hiscoreTable"));
        Assert.Equal(10, Preferences.GetHiscoreTable("Fossil").GetScoreList().Count);
        Assert.Equal(1000, Preferences.GetHiscoreTable("Fossil").GetScoreList()[0].GetScore());
        // Reading a broken table leaves its stored text alone; only SetHiscoreTable writes the
        // key.
        Assert.Equal("1000,AAA,0", _store.GetString("Fossil.hiscoreTable"));
        // Fossil has taken the single cache slot by now, so this table has to be parsed from the
        // stored text.
        Assert.Equal("ZED", Preferences.GetHiscoreTable("Gold Rush").GetScoreList()[0].GetName());
    }
}
