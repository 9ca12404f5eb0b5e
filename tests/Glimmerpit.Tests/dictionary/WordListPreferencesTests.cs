/*
 * Exercises the static WordListPreferences: its settings in a key-value store, the loading of the
 * chosen dictionary, and the personal word list. The constructor runs before every test and starts
 * an engine over an empty store, keeping its log. Tests then change a setting through a setter or
 * straight in the store, load, and query the list they get. LoadInBackground is static and would
 * outlast a test, so those that turn it on turn it off again in a finally block.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class WordListPreferencesTests : IDisposable
{
    /// <summary>
    /// The words tell the dictionaries apart: QI and ZZZS are in the first alone, AARONICAL and
    /// ZYZOMYS in the second alone, and AA in both.
    /// </summary>
    private readonly FixtureResources _resources = new FixtureResources()
        .With("sowpods8", "AA\nQI\nZZZS\n")
        .With("websters9", "AA\nAARONICAL\nZYZOMYS\n");

    /// <summary>
    /// Held apart from the engine, so that a second engine can be started over the same stored
    /// values.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    /// <summary>
    /// Not readonly, because a test that starts another engine must read that engine's log instead.
    /// </summary>
    private List<string> _log;

    public WordListPreferencesTests()
    {
        _log = _resources.StartEngine(ticksPerRead: 1, _store).Log;
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void AnEmptyStoreGivesTheDefaultRules()
    {
        Assert.Equal(WordListPreferences.DICTIONARY_SOWPODS_PLUS_WEBSTERS, WordListPreferences.GetDictionary());
        Assert.Equal(WordListPreferences.LETTER_SELECTION_METHOD_RATIONED, WordListPreferences.GetLetterSelectionMethod());
        Assert.True(WordListPreferences.IsUsingQu());
        Assert.True(WordListPreferences.IsUsingPersonalWordList());
        Assert.False(WordListPreferences.IsTwoLetterWordsDisallowed());
        Assert.False(WordListPreferences.IsAutoSubmissionDisabled());

        // With nothing stored, the load must still leave a list that can be asked, holding zero
        // words.
        WordListPreferences.LoadPersonalWordList();
        Assert.Equal(0, WordListPreferences.GetPersonalWordList().GetWordCount());
    }

    /// <summary>
    /// The booleans are stored inverted, true as 0 and false as 1: SetUsingQu(false) leaves 1,
    /// while SetAutoSubmissionDisabled(true) leaves 0. Changing this mapping would turn settings
    /// already stored into their opposites.
    /// </summary>
    [Theory]
    [InlineData("SetDictionary", "dictionary", 1)]
    [InlineData("SetLetterSelectionMethod", "letterSelectionMethod", 0)]
    [InlineData("SetUsingPersonalWordList", "usingPersonalWordList", 1)]
    [InlineData("SetUsingQu", "usingQu", 1)]
    [InlineData("SetTwoLetterWordsDisallowed", "twoLetterWordsDisallowed", 0)]
    [InlineData("SetAutoSubmissionDisabled", "autoSubmissionDisabled", 0)]
    [InlineData("SavePersonalWordList", "personal.wl.__typename", "DynamicWordList")]
    public void SettersWriteAndFlushAtOnce(string setter, string key, object stored)
    {
        Action set = setter switch
        {
            "SetDictionary" => () => WordListPreferences.SetDictionary(WordListPreferences.DICTIONARY_WEBSTERS),
            "SetLetterSelectionMethod" => () => WordListPreferences.SetLetterSelectionMethod(WordListPreferences.LETTER_SELECTION_METHOD_RANDOM),
            "SetUsingPersonalWordList" => () => WordListPreferences.SetUsingPersonalWordList(false),
            "SetUsingQu" => () => WordListPreferences.SetUsingQu(false),
            "SetTwoLetterWordsDisallowed" => () => WordListPreferences.SetTwoLetterWordsDisallowed(true),
            "SetAutoSubmissionDisabled" => () => WordListPreferences.SetAutoSubmissionDisabled(true),
            _ => WordListPreferences.SavePersonalWordList,
        };

        set();

        // The flush count starts at 0 in the new store, so 1 means the setter flushed by itself
        // and once. That holds for SavePersonalWordList too, although it writes several keys.
        Assert.Equal((stored, 1), (PreferencesTests.StoredValueOf(_store, key), _store.FlushCount));
    }

    [Fact]
    public void BothAutoSubmissionPairsShareOneSetting()
    {
        // Written through one class and read through the other, then the other way round, so a
        // separate copy in either would show.
        WordListPreferences.SetAutoSubmissionDisabled(true);
        Assert.True(Preferences.IsAutoSubmissionDisabled());

        Preferences.SetAutoSubmissionDisabled(false);
        Assert.False(WordListPreferences.IsAutoSubmissionDisabled());
    }

    /// <summary>
    /// The value 7 belongs to no dictionary and gives the same combined list as 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "QI", "ZZZS" }, new[] { "ZYZOMYS" })]
    [InlineData(1, new[] { "AARONICAL", "ZYZOMYS" }, new[] { "ZZZS" })]
    [InlineData(2, new[] { "ZZZS", "ZYZOMYS" }, new string[0])]
    [InlineData(7, new[] { "ZZZS", "ZYZOMYS" }, new string[0])]
    public void TheDictionarySettingPicksTheList(int dictionary, string[] known, string[] unknown)
    {
        _store.SetInt("dictionary", dictionary);

        WordListPreferences.LoadSelectedWordList();

        // Known words go through the char array overload and unknown ones through the string
        // overload. The word is passed as the message, so a failure names it.
        Assert.All(known, word => Assert.True(WordListPreferences.GetWordList().WordExists(word.ToCharArray()), word));
        Assert.All(unknown, word => Assert.False(WordListPreferences.GetWordList().WordExists(word), word));
    }

    [Fact]
    public void ABackgroundLoadIsWaitedForAndTheLastOneAskedForWins()
    {
        WordListPreferences.LoadInBackground = true;
        try
        {
            _store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
            WordListPreferences.LoadSelectedWordList();
            _store.SetInt("dictionary", WordListPreferences.DICTIONARY_WEBSTERS);
            // The first load may still be running here. Whichever of the two ends first, the list
            // handed out must be the one asked for last.
            WordListPreferences.LoadSelectedWordList();

            // No delay is needed before this line, because GetWordList waits for the running load.
            Assert.True(WordListPreferences.GetWordList().WordExists("ZYZOMYS"));
            Assert.False(WordListPreferences.GetWordList().WordExists("ZZZS"));
        }
        finally
        {
            WordListPreferences.LoadInBackground = false;
        }
    }

    [Fact]
    public void AFailedBackgroundLoadIsLoggedAndDoneAgainOnTheCallersThread()
    {
        // With callerThreadClock a clock reading on another thread fails, which makes the
        // background load break down. The constructor's engine has no such clock, so a new one is
        // started over the same store.
        _log = _resources.StartEngine(ticksPerRead: 1, _store, callerThreadClock: true).Log;
        WordListPreferences.LoadInBackground = true;
        try
        {
            _store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
            WordListPreferences.LoadSelectedWordList();

            // The word is found because the load is repeated on this thread, where the clock can
            // be read. The log is checked afterwards, when the failure is sure to have been
            // noticed.
            Assert.True(WordListPreferences.GetWordList().WordExists("ZZZS"));
            Assert.Equal(["The dictionary could not be loaded in the background (clock read off its thread); loading it now."], _log);
        }
        finally
        {
            WordListPreferences.LoadInBackground = false;
        }
    }

    [Fact]
    public void SwitchingTheDictionaryKeepsThePersonalWords()
    {
        WordListPreferences.LoadSelectedWordList();
        WordListPreferences.LoadPersonalWordList();
        WordListPreferences.GetPersonalWordList().AddWord("GLIMMER");

        WordListPreferences.SetDictionary(WordListPreferences.DICTIONARY_WEBSTERS);
        WordListPreferences.LoadSelectedWordList();

        Assert.False(WordListPreferences.GetWordList().WordExists("ZZZS"));
        // GLIMMER was not saved, so finding it shows that loading another dictionary left the
        // personal list in memory alone.
        Assert.True(WordListPreferences.GetPersonalWordList().WordExists("GLIMMER"));
    }

    [Fact]
    public void ThePersonalListComesBackInANewRunInOrder()
    {
        WordListPreferences.LoadPersonalWordList();
        foreach (string word in new[] { "ZED", "ABBA", "ZED" })
        {
            WordListPreferences.GetPersonalWordList().AddWord(word);
        }

        WordListPreferences.SavePersonalWordList();
        Assert.Equal("DynamicWordList", _store.GetString("personal.wl.__typename"));
        // The word keys count from 0, so l.1 is the second word added. The count of 3 includes the
        // repeated ZED.
        Assert.Equal((3, "ABBA"), (_store.GetInt("personal.wl.l.count"), _store.GetString("personal.wl.l.1")));

        // A second engine over the same store plays the next run, where the load must give back
        // the words in the order they were added, duplicate included.
        _resources.StartEngine(ticksPerRead: 1, _store);
        WordListPreferences.LoadPersonalWordList();

        Assert.Equal(["ZED", "ABBA", "ZED"], WordListPreferences.GetPersonalWordList().GetWords());
    }

    [Theory]
    [InlineData("CompositeWordList")]
    [InlineData("SaveGame")]
    [InlineData("NoSuchList")]
    public void AStoredListOfAnotherTypeStartsAnEmptyOne(string typeName)
    {
        _store.SetString("personal.wl.__typename", typeName);
        // One word is stored beside the foreign type name, so a count of 0 shows that it was not
        // taken over.
        _store.SetInt("personal.wl.l.count", 1);
        _store.SetString("personal.wl.l.0", "WORD");

        WordListPreferences.LoadPersonalWordList();

        Assert.Equal(0, WordListPreferences.GetPersonalWordList().GetWordCount());
        Assert.Equal([$"Personal word list stored as '{typeName}', not DynamicWordList; starting an empty list."], _log);
    }

    [Fact]
    public void TheSelfTestLogsEveryProbeInOrder()
    {
        WordListPreferences.LoadSelectedWordList();
        WordListPreferences.LoadPersonalWordList();

        WordListPreferences.TestSelectedWordList();
        WordListPreferences.TestPersonalWordList();

        // Both calls write to the same log, so the indexes below depend on their order. Entries 9
        // and 10 can both be True because the default setting loads both dictionaries.
        Assert.Equal(16, _log.Count);
        Assert.Equal("BOX exists = False", _log[0]);
        Assert.Equal("ZZZS (last word of SOWPODS) exists = True", _log[9]);
        Assert.Equal("ZYZOMYS (last word of Websters) exists = True", _log[10]);
        Assert.Equal("AARONICAL exists = True", _log[13]);
        Assert.Equal("Personal word list length = 0", _log[15]);
    }
}
