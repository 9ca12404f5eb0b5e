/*
 * Checks the two dialogs whose markup is built from word lists at run time. Some tests compare the
 * markup text itself, others parse it and check the resulting elements, which also shows that the
 * parser accepts it.
 */
namespace Glimmerpit.Tests;

public sealed class BuiltDocumentTests
{
    /// <summary>
    /// Entries that contain tags are left out whole, as the last case shows: both "&lt;pbr&gt;" and
    /// the "X" with an include after it disappear. Dots, spaces and bracketed scores are kept.
    /// </summary>
    [Theory]
    [InlineData(new string[] { }, "<p></p>")]
    [InlineData(new[] { "CAT", "DOG" }, "<p>CAT, DOG</p>")]
    [InlineData(new[] { "...", "CAT (5)", "QUIT (14)" }, "<p>..., CAT (5), QUIT (14)</p>")]
    [InlineData(new[] { "CAT (5)", "<pbr>", "X<include classname=IncludeResource path=dialogs/credits></include>" }, "<p>CAT (5)</p>")]
    public void YourWordsIsOneParagraphOfTheHistory(string[] history, string markup)
    {
        Assert.Equal(markup, YourWordsDialog.BuildMarkup(history));
    }

    [Fact]
    public void YourWordsReadsAsOneParagraphOfTheWords()
    {
        BrowserDocument document = Parser.ParseElements(YourWordsDialog.BuildMarkup(["CAT", "DOG"]), "");

        var paragraph = Assert.IsType<Paragraph>(Assert.Single(document.elementList));
        // The comma stays with the word before it, and the space is an entry of its own.
        Assert.Equal(["CAT,", " ", "DOG"], paragraph.wordList.Select(w => w.text));
    }

    [Fact]
    public void PersonalWordsOffersEachRejectedWordInOrder()
    {
        BrowserDocument document = Parser.ParseElements(PersonalWordListDialog.BuildMarkup(["XYZ", "QQQ"]), "");

        // One introductory paragraph, then one pagelet for each of the two words.
        Assert.Equal(3, document.elementList.Count);
        Assert.Equal(["Words", " ", "rejected"], Assert.IsType<Paragraph>(document.elementList[0]).wordList.Take(3).Select(w => w.text));
        PageletElement[] pagelets = document.elementList.Skip(1).Cast<PageletElement>().ToArray();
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
        // An inner space, a quotation mark, an empty string and a tag each rule a word out. With
        // none left, the result is the same as for an empty list.
        Assert.Equal(PersonalWordListDialog.NO_WORDS, PersonalWordListDialog.BuildMarkup(["A B", "X\"Y", "", "<p>"]));
    }
}
