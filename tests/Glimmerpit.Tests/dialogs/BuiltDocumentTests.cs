/*
 * Tests the dialog pages that are built from played or rejected words at run time. BuildListMarkup
 * and BuildMarkup return markup text, and the tests mostly run it through the parser and look at
 * the elements that come out, so a word that upset the markup would show. Where no usable word is
 * left, the fixed NO_WORDS text is compared directly.
 */
namespace Glimmerpit.Tests;

public sealed class BuiltDocumentTests
{
    [Fact]
    public void YourWordsWithoutAPlainWordSaysSo()
    {
        Assert.Equal(YourWordsDialog.NO_WORDS, PlayedMarkup([]));
        // Of these entries the first is bare markup, the second has markup after a letter and the
        // third has a space inside the word. None counts as a word, so the result is the same as
        // for an empty history.
        Assert.Equal(YourWordsDialog.NO_WORDS,
            PlayedMarkup(["<pbr>", "X<include classname=IncludeResource path=dialogs/credits></include>", "A B (3)"]));
    }

    [Fact]
    public void YourWordsIsARowPerWordWithItsScore()
    {
        // An entry such as "CAT (5)" is split into word and score. The "..." has no score and
        // still gets a row, while "<pbr>" gets none.
        BrowserDocument document = Parser.ParseElements(PlayedMarkup(["...", "CAT (5)", "<pbr>", "QUIT (14)"]), "");

        PageletElement[] rows = document.elementList.Cast<PageletElement>().ToArray();
        Assert.All(rows, r => Assert.Equal((nameof(WordScoreRowPagelet), 70f, true), (r.classname, r.width, r.widthPercent)));
        // The rows need different names even though they are of the same class.
        Assert.Equal(rows.Length, rows.Select(r => r.name).Distinct().Count());
        // Names and values are parallel lists. They are zipped and flattened, so a row reads as
        // word, CAT, score, 5, and a missing score shows as a shorter row.
        Assert.Equal([["word", "..."], ["word", "CAT", "score", "5"], ["word", "QUIT", "score", "14"]],
            rows.Select(r => r.configParameterNames.Zip(r.configParameterValues).SelectMany(p => new[] { p.First, p.Second }).ToArray()));
    }

    [Fact]
    public void ALongListOfYourWordsSharesTwoColumnsAndHeadedListsFollowIt()
    {
        // Three words more than fit one column, which forces two columns.
        string[] history = Enumerable.Range(0, YourWordsDialog.ONE_COLUMN_ROWS + 3).Select(i => "W" + (char)('A' + i) + $" ({i})").ToArray();
        var sections = new List<WordListSection>
        {
            new(null, YourWordsDialog.ReadHistory(history)),
            new("Left on the board", [new ListedWord("ZAP", 20)]),
            new("Nothing here", []),
        };

        List<Element> elements = Parser.ParseElements(YourWordsDialog.BuildListMarkup(sections), "").elementList;

        List<PageletElement> played = elements.TakeWhile(e => e is PageletElement).Cast<PageletElement>().ToList();
        // This is half the word count rounded up: with a limit of 10 there would be 13 words and
        // 14 / 2 = 7 rows. Words run across before down, so WA and WB share the first row.
        Assert.Equal((YourWordsDialog.ONE_COLUMN_ROWS + 4) / 2, played.Count);
        Assert.All(played, r => Assert.Equal("2", r.configParameterValues[r.configParameterNames.IndexOf("columns")]));
        Assert.Equal(["WA", "WB"], new[] { "word", "word2" }.Select(n => played[0].configParameterValues[played[0].configParameterNames.IndexOf(n)]));
        // The last row is half empty because the word count is odd. That holds while
        // ONE_COLUMN_ROWS is even, so an odd limit needs another word count here.
        Assert.DoesNotContain("word2", played[^1].configParameterNames);
        Assert.Equal("Left on the board", string.Concat(Assert.IsType<Heading2>(elements[played.Count]).wordList.Select(w => w.text)));
        // After the played rows come one heading and the ZAP row. A section without words adds
        // nothing, not even its heading.
        Assert.Equal(played.Count + 2, elements.Count);
    }

    [Fact]
    public void PersonalWordsOffersEachRejectedWordInOrder()
    {
        BrowserDocument document = Parser.ParseElements(PersonalWordListDialog.BuildMarkup(["XYZ", "QQQ"]), "");

        Assert.Equal(3, document.elementList.Count);
        // The parser keeps the spaces between words as entries of their own.
        Assert.Equal(["Words", " ", "rejected"], Assert.IsType<Paragraph>(document.elementList[0]).wordList.Take(3).Select(w => w.text));
        PageletElement[] pagelets = document.elementList.Skip(1).Cast<PageletElement>().ToArray();
        // The word serves both as the pagelet's name and as its one parameter, checked below, so
        // two equal words would give two equal names.
        Assert.Equal(["XYZ", "QQQ"], pagelets.Select(p => p.name));
        Assert.All(pagelets, p =>
        {
            Assert.Equal("AddWordToPersonalListPagelet", p.classname);
            Assert.Equal((100f, true), (p.width, p.widthPercent));
            Assert.Equal(["word"], p.configParameterNames);
        });
        Assert.Equal(["XYZ", "QQQ"], pagelets.Select(p => p.configParameterValues.Single()));
    }

    [Fact]
    public void PersonalWordsWithoutWordsToOfferSaysSo()
    {
        Assert.Equal(PersonalWordListDialog.NO_WORDS, PersonalWordListDialog.BuildMarkup([]));
        // A word with a space, a quote mark or an angle bracket, or an empty one, is left out.
        // With nothing remaining, the page says so instead of showing an introduction without
        // words.
        Assert.Equal(PersonalWordListDialog.NO_WORDS, PersonalWordListDialog.BuildMarkup(["A B", "X\"Y", "", "<p>"]));
    }

    /// <summary>
    /// The null heading makes a list without a title, as for the player's own words.
    /// </summary>
    private static string PlayedMarkup(string[] history) => YourWordsDialog.BuildListMarkup([new(null, YourWordsDialog.ReadHistory(history))]);
}
