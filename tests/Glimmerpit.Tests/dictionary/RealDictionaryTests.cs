/*
 * Loads the game's real word lists through the loaders and through WordListPreferences, and looks
 * up words in them. The first test polls two loaders side by side until both are complete. The
 * second loads the selected and the personal list, then switches the dictionary and loads the
 * selection again.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>The dictionaries that ship with the game, loaded as the game loads them at start.</summary>
public sealed class RealDictionaryTests
{
    /// <summary>
    /// The loaders take no engine as an argument, so a host has to exist before they are used;
    /// xUnit creates a new one with the class for each test.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void BothDictionariesLoadWholeAndCleanly()
    {
        var sowpods = new SowpodsWordListLoader();
        var websters = new WebstersWordListLoader();
        // The single | evaluates both sides, so both loaders are polled in each pass. With || the
        // second would wait until the first was complete.
        while (!sowpods.IsLoadingComplete() | !websters.IsLoadingComplete())
        {
        }

        Assert.Equal(SowpodsWordListLoader.SOWPODS_WORD_LIST_LENGTH, sowpods.GetWordList().GetWordCount());
        Assert.Equal(118_991, websters.GetWordList().GetWordCount());
        Assert.Equal((1f, 1f), (sowpods.FractionComplete(), websters.FractionComplete()));
        Assert.True(sowpods.GetWordList().WordExists("ZZZS".ToCharArray()));
        Assert.True(websters.GetWordList().WordExists("ZYZOMYS".ToCharArray()));
        Assert.True(sowpods.GetWordList().WordExists("AA"));
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void TheStartUpDictionaryKnowsBothLastWordsAndSwitchingKeepsPersonalWords()
    {
        WordListPreferences.LoadSelectedWordList();
        WordListPreferences.LoadPersonalWordList();
        WordListPreferences.GetPersonalWordList().AddWord("GLIMMERPIT");
        WordList both = WordListPreferences.GetWordList();

        Assert.True(both.WordExists("ZZZS".ToCharArray()));
        Assert.True(both.WordExists("ZYZOMYS".ToCharArray()));
        Assert.True(both.WordExists("QUA"));
        // Lookup distinguishes case, and the lists hold capitals.
        Assert.False(both.WordExists("qua"));

        WordListPreferences.SetDictionary(WordListPreferences.DICTIONARY_WEBSTERS);
        // The new choice takes effect on the list only through this load. The personal list is not
        // loaded again, so its added word has to survive in memory.
        WordListPreferences.LoadSelectedWordList();

        Assert.False(WordListPreferences.GetWordList().WordExists("ZZZS".ToCharArray()));
        Assert.True(WordListPreferences.GetWordList().WordExists("ZYZOMYS".ToCharArray()));
        Assert.True(WordListPreferences.GetPersonalWordList().WordExists("GLIMMERPIT"));
    }
}
