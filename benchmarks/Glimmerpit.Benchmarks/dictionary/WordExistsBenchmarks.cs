using BenchmarkDotNet.Attributes;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// Looking up words, half of them known, in the loaded dictionaries and in a set of strings; and the
/// board's question of the runs of letters its paths spell, whether they are words or begin one.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class WordExistsBenchmarks
{
    /// <summary>
    /// Also passed as OperationsPerInvoke, so the reported time is for one lookup and not for the
    /// whole loop.
    /// </summary>
    private const int PROBES = 64;

    // Each probe word asked as the runs of its first two to five letters, as a path grows.
    private const int RUNS_PER_PROBE = 4;

    private WordList _sowpods = null!;
    private WordList _both = null!;
    private HashSet<string> _set = null!;
    private char[][] _probeChars = null!;
    private string[] _probeStrings = null!;
    private char[][] _runs = null!;

    [GlobalSetup]
    public void Setup()
    {
        DictionaryEngine.Start();
        var loader = new SowpodsWordListLoader();
        while (!loader.IsLoadingComplete())
        {
        }

        _sowpods = loader.GetWordList();
        WordListPreferences.LoadSelectedWordList();
        _both = WordListPreferences.GetWordList();
        string[] words = File.ReadAllText(DictionaryEngine.PathOf(SowpodsWordListLoader.RESOURCE_PATH))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
        _set = new HashSet<string>(words, StringComparer.Ordinal);
        var random = new Random(1);
        _probeStrings = Enumerable.Range(0, PROBES)
            .Select(i => i % 2 == 0 ? words[random.Next(words.Length)] : words[random.Next(words.Length)] + "QX")
            .ToArray();
        _probeChars = _probeStrings.Select(word => word.ToCharArray()).ToArray();
        _runs = _probeStrings
            .SelectMany(word => Enumerable.Range(2, RUNS_PER_PROBE).Select(n => word[..Math.Min(n, word.Length)].ToCharArray()))
            .ToArray();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = PROBES)]
    public int HashSetContains()
    {
        int found = 0;
        foreach (string word in _probeStrings)
        {
            found += _set.Contains(word) ? 1 : 0;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = PROBES)]
    public int SowpodsWordExistsCharArray() => CountKnown(_sowpods);

    /// <summary>The list the game asks at play: the composite of both dictionaries.</summary>
    [Benchmark(OperationsPerInvoke = PROBES)]
    public int BothWordExistsCharArray() => CountKnown(_both);

    /// <summary>The board's look-up: the composite asked of word and prefix at once.</summary>
    [Benchmark(OperationsPerInvoke = PROBES * RUNS_PER_PROBE)]
    public int BothMatchRuns()
    {
        int begun = 0;
        foreach (char[] run in _runs)
        {
            begun += (int)_both.Match(run);
        }

        return begun;
    }

    /// <summary>
    /// The count is returned so that the lookups cannot be optimised away.
    /// </summary>
    private int CountKnown(WordList list)
    {
        int found = 0;
        foreach (char[] word in _probeChars)
        {
            found += list.WordExists(word) ? 1 : 0;
        }

        return found;
    }
}
