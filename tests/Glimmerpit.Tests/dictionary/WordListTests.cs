/*
 * Checks the array, dynamic and composite word lists: exact lookup, prefix matching, capacity,
 * order and saving. A Match answer joins two flags, Word for a stored word and Prefix for letters
 * that begin one, and a stored word counts as its own beginning. Fill builds the array lists, and
 * CountingWordList wraps a list to record how often a composite asks it.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class WordListTests
{
    /// <summary>
    /// Kept in ordinal order, so that the first n words are a sorted list of their own. Words that
    /// begin others, such as AA, AAH and AAHED, sit side by side to test where one ends.
    /// </summary>
    private static readonly string[] SORTED =
        ["AA", "AAH", "AAHED", "ABA", "ABACK", "BOX", "BOXED", "CAT", "QUA", "ZA", "ZAX", "ZZZ", "ZZZS"];

    /// <summary>
    /// The sizes take in the empty list, a single word, even and odd counts, and the full 13, where
    /// a search that halves its range would slip at the ends.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(13)]
    public void EveryStoredWordIsFoundAtEitherEndAndNoOtherIs(int size)
    {
        ArrayWordList list = Fill(SORTED.Take(size));

        foreach (string word in SORTED)
        {
            // A word is stored if its position is below the size. For size 0 no position is, so
            // nothing may be found.
            bool stored = Array.IndexOf(SORTED, word) < size;
            Assert.Equal(stored, list.WordExists(word));
            Assert.Equal(stored, list.WordExists(word.ToCharArray()));
        }
    }

    /// <summary>
    /// AC falls between ABACK and BOX and begins neither, so it gives None. Empty letters begin
    /// every word and so give Prefix, but not Word.
    /// </summary>
    [Theory]
    [InlineData("AAH", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("AAHE", WordListMatch.Prefix)]
    [InlineData("ABAC", WordListMatch.Prefix)]
    [InlineData("ZZZS", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("ZZZSS", WordListMatch.None)]
    [InlineData("AB", WordListMatch.Prefix)]
    [InlineData("AC", WordListMatch.None)]
    [InlineData("", WordListMatch.Prefix)]
    public void AMatchTellsWordsAndPrefixesApartInEveryKindOfList(string letters, WordListMatch expected)
    {
        var personal = new DynamicWordList();
        var composite = new CompositeWordList();
        foreach (string word in SORTED)
        {
            personal.AddWord(word);
        }

        // The composite gets no words of its own here, so its answers must come from the list
        // added to it.
        composite.AddWordList(Fill(SORTED));
        Assert.Equal(expected, Fill(SORTED).Match(letters));
        Assert.Equal(expected, personal.Match(letters));
        Assert.Equal(expected, composite.Match(letters));
    }

    /// <summary>
    /// The character @ comes just before A, and ZZZZ sorts after ZZZS, so these two probe beyond
    /// both ends of the list.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("Box")]
    [InlineData("A")]
    [InlineData("AAHE")]
    [InlineData("ZZZSS")]
    [InlineData("BOXES")]
    [InlineData("")]
    [InlineData("@")]
    [InlineData("ZZZZ")]
    public void CaseAndPrefixesAreNotWords(string word)
    {
        Assert.False(Fill(SORTED).WordExists(word));
    }

    [Fact]
    public void WordsLongerThanUsualAreKeptWhole()
    {
        // The first two words share fifteen letters and differ in the sixteenth, so a list that
        // cut long words short would confuse them. The shared part alone begins both but is not a
        // word.
        string[] words = ["ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOQ", "ZYXWVUTSRQPONMLKJIHGFEDCBA"];
        ArrayWordList list = Fill(words);

        Assert.All(words, word => Assert.True(list.WordExists(word), word));
        Assert.False(list.WordExists("ABCDEFGHIJKLMNO"));
    }

    /// <summary>
    /// The character [ directly follows Z, which puts ZZ[A just outside the letters A to Z. ZZ
    /// therefore begins that word, while zz begins zzz: the two cases are kept apart.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKL", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("ABCDEFGHIJKLM", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("ABCDEFGHIJK", WordListMatch.Prefix)]
    [InlineData("ABCDEFGHIJKLMN", WordListMatch.Prefix)]
    [InlineData("ABCDEFGHIJKLMNOP", WordListMatch.None)]
    [InlineData("CAFÉ", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("CAF", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("CA", WordListMatch.Prefix)]
    [InlineData("CAFE", WordListMatch.None)]
    [InlineData("ZZ", WordListMatch.Prefix)]
    [InlineData("ZZ[", WordListMatch.Prefix)]
    [InlineData("ZZ[B", WordListMatch.None)]
    [InlineData("zz", WordListMatch.Prefix)]
    [InlineData("zzz", WordListMatch.Word | WordListMatch.Prefix)]
    [InlineData("Z", WordListMatch.Prefix)]
    [InlineData("@", WordListMatch.None)]
    public void PlainAndOddWordsAreFoundAndBegunAlike(string letters, WordListMatch expected)
    {
        // Words of letters A to Z up to the packed length, mixed in order with ones kept as they are.
        string[] words = ["ABCDEFGHIJKL", "ABCDEFGHIJKLM", "ABCDEFGHIJKLMNO", "CAF", "CAFÉ", "ZZ[A", "zzz"];
        ArrayWordList list = Fill(words);

        Assert.Equal(expected, list.Match(letters));
        Assert.Equal(expected.HasFlag(WordListMatch.Word), list.WordExists(letters));
        Assert.Equal(expected.HasFlag(WordListMatch.Word), list.WordExists(letters.ToCharArray()));
        Assert.Equal(words.Length, list.GetWordCount());
    }

    [Fact]
    public void WordsAddedOutOfOrderAreFoundAll()
    {
        // The 200 words pair a second letter A to Z with a third letter A to H, since 199 / 26 is
        // 7, so no two are equal. WZ begins WZA, made at i = 25, but WZZ is not among them.
        string[] words = [.. Enumerable.Range(0, 200).Select(i => "W" + (char)('A' + i % 26) + (char)('A' + i / 26)), "ÉTÉ", "ÆON", "ABCDEFGHIJKLMN"];
        var list = new ArrayWordList(words.Length);
        // The fixed seed repeats the same shuffle, so a failure can be reproduced.
        var random = new Random(7);
        foreach (string word in words.OrderBy(_ => random.Next()))
        {
            list.AddWord(word);
        }

        Assert.All(words, word => Assert.True(list.WordExists(word), word));
        Assert.Equal(WordListMatch.Prefix, list.Match("WZ"));
        Assert.False(list.WordExists("WZZ"));
    }

    [Fact]
    public void AFullListDropsFurtherWords()
    {
        var list = new ArrayWordList(3);
        // The fourth word exceeds the capacity of 3 and is dropped without an exception.
        foreach (string word in new[] { "AB", "CD", "EF", "GH" })
        {
            list.AddWord(word);
        }

        Assert.Equal(3, list.GetWordCount());
        Assert.True(list.WordExists("EF"));
        Assert.False(list.WordExists("GH"));
    }

    [Fact]
    public void APersonalListCountsDuplicatesAndKeepsItsOrderInTheStore()
    {
        // Made for its side effect: Save and Load take just a key prefix, so the store they use
        // has to come from a running engine.
        _ = new HeadlessHost();
        var list = new DynamicWordList();
        list.AddWord("ZOO");
        list.AddWord("ant".ToCharArray());
        list.AddWord("ZOO");
        list.Save("p");
        var loaded = new DynamicWordList();
        // This word must be gone after Load, which replaces the contents and does not add to them.
        loaded.AddWord("GONE");

        loaded.Load("p");

        Assert.Equal(3, list.GetWordCount());
        Assert.Equal(["ZOO", "ant", "ZOO"], loaded.GetWords());
        Assert.True(loaded.WordExists("ant".ToCharArray()));
        Assert.False(loaded.WordExists("ANT"));
        // A prefix with nothing stored under it also empties the list, and does not leave the old
        // words in place.
        loaded.Load("nothing");
        Assert.Equal(0, loaded.GetWordCount());
    }

    [Fact]
    public void ACompositeAsksItsOwnWordsFirstThenItsMembersInOrder()
    {
        var first = new CountingWordList(Fill(["CAT", "DOG"]));
        var second = new CountingWordList(Fill(["DOG", "EEL"]));
        var composite = new CompositeWordList();
        composite.AddWordList(first);
        composite.AddWordList(second);
        composite.AddWord("OWN");

        // DOG is in both members and counts twice: 2 + 2 + 1 of its own.
        Assert.Equal(5, composite.GetWordCount());
        Assert.True(composite.WordExists("OWN"));
        // OWN is found among the composite's own words, so neither member is asked, although it
        // was added after them.
        Assert.Equal((0, 0), (first.Asked, second.Asked));
        Assert.True(composite.WordExists("DOG".ToCharArray()));
        Assert.Equal((1, 0), (first.Asked, second.Asked));
        Assert.True(composite.WordExists("EEL"));
        // The counts add up over the test. EEL is missed by the first member, making 2, and only
        // then is the second asked.
        Assert.Equal((2, 1), (first.Asked, second.Asked));
        Assert.False(composite.WordExists("ANT"));
    }

    /// <summary>
    /// The capacity equals the number of words, because a list that is too small drops the rest in
    /// silence. Words go in as char arrays, so this overload is covered alongside the string one.
    /// </summary>
    private static ArrayWordList Fill(IEnumerable<string> words)
    {
        string[] all = words.ToArray();
        var list = new ArrayWordList(all.Length);
        foreach (string word in all)
        {
            list.AddWord(word.ToCharArray());
        }

        return list;
    }

    /// <summary>
    /// Both WordExists overloads add to Asked; Match and the other calls are passed on uncounted.
    /// </summary>
    private sealed class CountingWordList(WordList inner) : WordList
    {
        public int Asked { get; private set; }

        public void AddWord(char[] word) => inner.AddWord(word);

        public void AddWord(string word) => inner.AddWord(word);

        public bool WordExists(char[] word)
        {
            Asked++;
            return inner.WordExists(word);
        }

        public bool WordExists(string word)
        {
            Asked++;
            return inner.WordExists(word);
        }

        public int GetWordCount() => inner.GetWordCount();

        public WordListMatch Match(ReadOnlySpan<char> letters) => inner.Match(letters);

        public void Save(string keyPrefix) => inner.Save(keyPrefix);

        public void Load(string keyPrefix) => inner.Load(keyPrefix);
    }
}
