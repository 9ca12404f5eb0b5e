/*
 * Times the game's word list loaders against a plain read and split of the same files. Results are
 * grouped by category, and each category pairs one baseline with one loader benchmark, so ratios
 * compare work on the same dictionary. Setup starts the engine before any loader is created.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Glimmerpit.Benchmarks;

/// <summary>Loading each dictionary, and both as at start-up, against reading and splitting the same files into a set.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class DictionaryLoadBenchmarks
{
    [GlobalSetup]
    public void Setup() => DictionaryEngine.Start();

    [Benchmark(Baseline = true), BenchmarkCategory("sowpods8")]
    public HashSet<string> ReadAndSplitSowpods() => ReadAndSplit(SowpodsWordListLoader.RESOURCE_PATH);

    [Benchmark, BenchmarkCategory("sowpods8")]
    public WordList LoadSowpods() => PollToCompletion(new SowpodsWordListLoader());

    [Benchmark(Baseline = true), BenchmarkCategory("websters9")]
    public HashSet<string> ReadAndSplitWebsters() => ReadAndSplit(WebstersWordListLoader.RESOURCE_PATH);

    [Benchmark, BenchmarkCategory("websters9")]
    public WordList LoadWebsters() => PollToCompletion(new WebstersWordListLoader());

    [Benchmark(Baseline = true), BenchmarkCategory("both")]
    public HashSet<string> ReadAndSplitBoth()
    {
        // The second file is merged into the first set, so a word found in both is kept once.
        HashSet<string> words = ReadAndSplit(SowpodsWordListLoader.RESOURCE_PATH);
        words.UnionWith(ReadAndSplit(WebstersWordListLoader.RESOURCE_PATH));
        return words;
    }

    /// <summary>The start-up path: the "both" setting, polled to completion.</summary>
    [Benchmark, BenchmarkCategory("both")]
    public WordList LoadBothAtStartUp()
    {
        WordListPreferences.LoadSelectedWordList();
        return WordListPreferences.GetWordList();
    }

    /// <summary>
    /// Splits on the line feed alone and drops empty entries, such as the one after a final line
    /// break.
    /// </summary>
    private static HashSet<string> ReadAndSplit(string resource) =>
        new(File.ReadAllText(DictionaryEngine.PathOf(resource)).Split('\n', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>
    /// Spins without sleeping on the calling thread, so the measured time covers the load from
    /// start to finish.
    /// </summary>
    private static WordList PollToCompletion(WordListLoader loader)
    {
        loader.StartLoad();
        while (!loader.IsLoadingComplete())
        {
        }

        return loader.GetWordList();
    }
}
