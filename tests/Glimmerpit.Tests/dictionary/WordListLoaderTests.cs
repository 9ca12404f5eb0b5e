/*
 * Drives the chunked word list loader over small fixture texts and checks its list, its progress
 * and the log. A test registers a resource, starts the engine with a chosen clock step, builds a
 * loader and polls IsLoadingComplete, the call that moves the load forward. The clock step decides
 * how many chunks fit in one poll. GetWordList is queried once the load has ended.
 */
namespace Glimmerpit.Tests;

public sealed class WordListLoaderTests : IDisposable
{
    /// <summary>
    /// One tick more than the time a poll may take, so the clock reading after the first chunk
    /// already ends that poll.
    /// </summary>
    private const long ONE_CHUNK_PER_POLL = ArrayWordListLoader.MAX_POLL_TICKS + 1;

    private readonly FixtureResources _resources = new();

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void EachPollLoadsChunksUntilItsTimeIsUp()
    {
        _resources.With("words", Words(250));
        _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 300);
        var seen = new List<(bool, int, float)>();

        loader.StartLoad();
        Assert.Equal(0f, loader.FractionComplete());
        // With 100 words a poll, 250 words need three polls and the last brings 50. The fraction
        // is measured against the capacity of 300, so it runs 1/3, 2/3 and then jumps to 1 on
        // completion, not to 250/300.
        for (int poll = 0; poll < 3; poll++)
        {
            // The tuple is evaluated left to right, so the poll has done its chunk before the
            // count and the fraction are read.
            seen.Add((loader.IsLoadingComplete(), loader.GetLoadedCount(), loader.FractionComplete()));
        }

        Assert.Equal([(false, 100, 100f / 300f), (false, 200, 200f / 300f), (true, 250, 1f)], seen);
        Assert.True(loader.GetWordList().WordExists(Word(249)));
    }

    [Fact]
    public void AQuickClockLoadsEverythingInOnePoll()
    {
        _resources.With("words", Words(1000));
        _resources.StartEngine(ticksPerRead: 1);
        var loader = new FixtureLoader("words", capacity: 1000);

        // At one tick per clock reading, the ten chunks of 100 words stay within the time of a
        // single poll.
        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(1000, loader.GetWordList().GetWordCount());
    }

    /// <summary>
    /// A line becomes a word once its line feed is seen, so the second case loads two words and
    /// leaves AC out. Carriage returns, an empty line and a leading byte order mark add neither
    /// letters nor words.
    /// </summary>
    [Theory]
    [InlineData("AA\nAB\nAC\n", 3, true)]
    [InlineData("AA\nAB\nAC", 2, false)]
    [InlineData("AA\r\nAB\r\nAC\r\n", 3, true)]
    [InlineData("AA\n\nAB\nAC\n", 3, true)]
    [InlineData("", 0, false)]
    [InlineData("\uFEFFAA\nAB\nAC\n", 3, true)]
    [InlineData("AA\nAÉ\nAC\n", 3, true)]
    public void TheEndOfTheTextCompletesTheLoad(string text, int words, bool lastWordFound)
    {
        _resources.With("words", text);
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 10);

        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(1f, loader.FractionComplete());
        Assert.Equal(words, loader.GetWordList().GetWordCount());
        Assert.Equal(lastWordFound, loader.GetWordList().WordExists("AC"));
        Assert.Equal(words > 0, loader.GetWordList().WordExists("AA"));
        // Empty text has no unfinished line to report, so it is left out of this check.
        if (text.Length > 0 && !text.EndsWith('\n'))
        {
            Assert.Equal(["Dictionary 'words' line 3 has no line feed; it is not loaded."], log);
        }
    }

    [Fact]
    public void AWordLongerThanTheLimitIsSkippedWithOneLineNamingIt()
    {
        // ABCDEFGHIJ has ten letters and is skipped, while ABCDEFGHI has exactly nine and is kept:
        // the limit is inclusive. The skip does not stop the load, as AC after it still counts.
        _resources.With("words", "AB\nABCDEFGHIJ\nAC\nABCDEFGHI\n");
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 10, maxWordLength: 9);

        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(3, loader.GetWordList().GetWordCount());
        Assert.True(loader.GetWordList().WordExists("ABCDEFGHI"));
        Assert.False(loader.GetWordList().WordExists("ABCDEFGHIJ"));
        Assert.Equal(["Dictionary 'words' line 2 is longer than 9 letters; skipped."], log);
    }

    [Fact]
    public void LettersBeyondAToZAreReadAsTheTextSpellsThem()
    {
        // CAFÉ has four letters but would take five bytes in UTF-8, so its passing a limit of 4
        // shows that letters are counted, not bytes. NAÏVE has five letters and is skipped.
        _resources.With("words", "AA\nCAFÉ\nNAÏVE\nZA\n");
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 10, maxWordLength: 4);

        Assert.True(loader.IsLoadingComplete());
        Assert.True(loader.GetWordList().WordExists("CAFÉ"));
        Assert.False(loader.GetWordList().WordExists("CAFE"));
        Assert.Equal(WordListMatch.Prefix, loader.GetWordList().Match("CAF"));
        Assert.True(loader.GetWordList().WordExists("ZA"));
        Assert.Equal(["Dictionary 'words' line 3 is longer than 4 letters; skipped."], log);
    }

    [Fact]
    public void ALineLongerThanTheReadersBufferIsSkippedAndTheNextWordsRead()
    {
        // The middle line is twice the size of the reader's buffer, so its line feed comes only
        // after more than one fill. The reader must drop the whole line and pick up again exactly
        // at AC.
        _resources.With("words", "AA\n" + new string('B', LineReader.BUFFER_BYTES * 2) + "\nAC\n");
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 10);

        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(2, loader.GetWordList().GetWordCount());
        Assert.True(loader.GetWordList().WordExists("AC"));
        Assert.Equal(["Dictionary 'words' line 2 is longer than 8 letters; skipped."], log);
    }

    [Fact]
    public void AMissingResourceCompletesAtOnceWithNoWords()
    {
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("absent", capacity: 10);

        // Asked before any poll and without StartLoad: the fraction must already be 1, so that a
        // progress display does not wait for words that cannot come.
        Assert.Equal(1f, loader.FractionComplete());
        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(0, loader.GetWordList().GetWordCount());
        Assert.Contains("Dictionary 'absent' could not be read; it holds no words.", log);
    }

    [Fact]
    public void MoreWordsThanTheCapacityFillTheListAndAreReported()
    {
        _resources.With("words", Words(30));
        var (_, log) = _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var loader = new FixtureLoader("words", capacity: 20);

        Assert.True(loader.IsLoadingComplete());
        Assert.Equal(20, loader.GetWordList().GetWordCount());
        // Ten words are left over, yet the log gets a single line for them.
        Assert.Equal(["Dictionary 'words' holds more than 20 words; the rest are not loaded."], log);
    }

    [Fact]
    public void ACompleteLoaderPolledAgainLeavesItsListAlone()
    {
        _resources.With("sowpods8", "AA\nZZZS\n").With("websters9", "AA\nZYZOMYS\n");
        _resources.StartEngine(ONE_CHUNK_PER_POLL);
        var single = new FixtureLoader("sowpods8", capacity: 5);
        var both = new SowpodsPlusWebstersWordListLoader();

        Assert.True(single.IsLoadingComplete());
        // Polled twice on purpose. The capacity of 5 leaves room for a repeated load, which would
        // then show as 4 words instead of 2.
        Assert.True(single.IsLoadingComplete());
        Assert.Equal(2, single.GetWordList().GetWordCount());
        Assert.Equal(1f, both.FractionComplete());
        Assert.True(both.IsLoadingComplete());
        Assert.True(both.IsLoadingComplete());
        // AA is in both resources and counts twice: 2 + 2 = 4.
        Assert.Equal(4, both.GetWordList().GetWordCount());
        Assert.True(both.GetWordList().WordExists("ZYZOMYS".ToCharArray()));
    }

    /// <summary>
    /// Padding to five digits keeps the words in order as text, W00009 before W00010, and at six
    /// letters they stay within the default limit of 8.
    /// </summary>
    private static string Word(int i) => "W" + i.ToString("D5");

    private static string Words(int count) => string.Concat(Enumerable.Range(0, count).Select(i => Word(i) + "\n"));

    private sealed class FixtureLoader(string path, int capacity, int maxWordLength = 8)
        : ArrayWordListLoader(path, capacity, maxWordLength);
}
