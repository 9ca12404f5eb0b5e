/*
 * Loads the shipped word files through their loaders and through WordListPreferences, then checks
 * counts, lookups and prefixes. The expected answers for the start-up list are computed here
 * straight from the files, independently of the code that searches them.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>The dictionaries that ship with the game, loaded as the game loads them at start.</summary>
public sealed class RealDictionaryTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own host, in place before any
    /// loader runs.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void BothDictionariesLoadWholeAndCleanly()
    {
        var sowpods = new SowpodsWordListLoader();
        var websters = new WebstersWordListLoader();
        // The single | polls both loaders on every pass; || would skip the second while the first
        // is unfinished.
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
    public void TheStartUpDictionaryAcceptsAndBeginsExactlyTheWordsOfItsFiles()
    {
        string[] words = [.. WordsOf(SowpodsWordListLoader.RESOURCE_PATH), .. WordsOf(WebstersWordListLoader.RESOURCE_PATH)];
        var known = new HashSet<string>(words, StringComparer.Ordinal);
        // CAT contributes the empty string, C, CA and CAT, so a full word is also a prefix.
        var begun = new HashSet<string>(words.SelectMany(w => Enumerable.Range(0, w.Length + 1).Select(n => w[..n])), StringComparer.Ordinal);
        WordListPreferences.LoadSelectedWordList();
        WordList list = WordListPreferences.GetWordList();
        // Every word, every run of letters a word starts with, and near misses on either side of each.
        IEnumerable<string> probes = begun.SelectMany(p => new[] { p, p + "A", p + "Z", p + "[", p.Length > 0 ? p[..^1] + (char)(p[^1] + 1) : "@" });

        // The character [ follows Z and @ precedes A, so probes also fall just outside the
        // alphabet. Raising the last letter turns CAT into CAU.
        foreach (string probe in probes)
        {
            WordListMatch expected = (known.Contains(probe) ? WordListMatch.Word : 0) | (begun.Contains(probe) ? WordListMatch.Prefix : 0);
            // The probe stands in both tuples so that a failure names it.
            Assert.Equal((probe, expected), (probe, list.Match(probe)));
            Assert.Equal((probe, known.Contains(probe)), (probe, list.WordExists(probe.ToCharArray())));
        }
    }

    private static IEnumerable<string> WordsOf(string resource) =>
        File.ReadAllText(Path.Combine(HeadlessHost.FindResources(), resource)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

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
        // Lookup is case-sensitive.
        Assert.False(both.WordExists("qua"));

        WordListPreferences.SetDictionary(WordListPreferences.DICTIONARY_WEBSTERS);
        // Loads the newly chosen dictionary; the list is then fetched again, while the personal
        // list is not reloaded.
        WordListPreferences.LoadSelectedWordList();

        Assert.False(WordListPreferences.GetWordList().WordExists("ZZZS".ToCharArray()));
        Assert.True(WordListPreferences.GetWordList().WordExists("ZYZOMYS".ToCharArray()));
        Assert.True(WordListPreferences.GetPersonalWordList().WordExists("GLIMMERPIT"));
    }
}
