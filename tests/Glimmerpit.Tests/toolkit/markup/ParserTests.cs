/*
 * Checks how Parser.ParseElements turns markup into a BrowserDocument: paragraphs and headings as
 * word lists, breaks, pagelets, images and backgrounds. The parsing tests feed in one string and
 * compare the fields of the resulting elements, and several on malformed input also look for a
 * line in the host's log. The parser takes no host as an argument, yet its lines reach _host.Log,
 * so the field must be set before a test parses. xUnit creates the class anew for each case, so no
 * log lines carry over. The last two tests check Word without parsing.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ParserTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void HeadingAndParagraphWithBoldWords()
    {
        BrowserDocument document = Parser.ParseElements("<h1>Options</h1> <p>Choose a <b>board size</b>:</p>", "font");

        // The space between the two blocks adds no element. The second argument becomes the font
        // name, and a space takes the style in force where it stands: bold between board and size,
        // plain before board.
        Assert.Collection(document.elementList,
            heading =>
            {
                Word word = Assert.Single(Assert.IsType<Heading1>(heading).wordList);
                Assert.Equal(("Options", 1.3f, "font", BrowserFontStyle.BOLD), (word.text, word.scalingFactor, word.font.name, word.font.style));
            },
            paragraph => Assert.Equal(
                new[] { ("Choose", false), (" ", false), ("a", false), (" ", false), ("board", true), (" ", true), ("size", true), (":", false) },
                Assert.IsType<Paragraph>(paragraph).wordList.Select(w => (w.text, w.font.style == BrowserFontStyle.BOLD))));
        Assert.Null(document.leftBackground);
        Assert.Null(document.rightBackground);
        Assert.Empty(_host.Log);
    }

    /// <summary>
    /// Text outside a paragraph is dropped, and a stray end tag is ignored. A br inside a paragraph
    /// becomes a word rather than an element, and an empty paragraph still yields an element with
    /// no words.
    /// </summary>
    [Theory]
    [InlineData("<p>a  b</p>", new[] { "a", " ", "b" })]
    [InlineData("<p> a</p>", new[] { " ", "a" })]
    [InlineData("<p>x<br>y</p>", new[] { "x", "<br>", "y" })]
    [InlineData("Hello <p>World</p> bye", new[] { "World" })]
    [InlineData("<p>a</p>b", new[] { "a" })]
    [InlineData("</p><p></p>", new string[0])]
    public void ParagraphWords(string content, string[] words) =>
        Assert.Equal(words, Assert.IsType<Paragraph>(Assert.Single(Parser.ParseElements(content, "").elementList)).wordList.Select(w => w.text));

    /// <summary>
    /// Bold and italic are separate switches that combine, and a word takes their state where it is
    /// read. In the first case the stray bold end tag leaves the word italic; in the third, closing
    /// bold returns to NORMAL.
    /// </summary>
    [Theory]
    [InlineData("<p><i>a</b></i></p>", BrowserFontStyle.ITALIC)]
    [InlineData("<p><b><i>a</i></b></p>", BrowserFontStyle.BOLDITALIC)]
    [InlineData("<p><b>x</b>a</p>", BrowserFontStyle.NORMAL)]
    [InlineData("<p><i>x</i><b>a</b></p>", BrowserFontStyle.BOLD)]
    public void StyleSwitchesSetTheLastWordsStyle(string content, BrowserFontStyle style)
    {
        var paragraph = (Paragraph)Parser.ParseElements(content, "").elementList[0];
        Assert.Equal(style, paragraph.wordList[^1].font.style);
        Assert.Equal(1f, paragraph.wordList[^1].scalingFactor);
        Assert.Equal(Word.NO_COLOR_SPECIFIED, paragraph.wordList[^1].color);
    }

    [Theory]
    [InlineData("<h1>a</h1>", typeof(Heading1), 1.3f)]
    [InlineData("<h2>a</h2>", typeof(Heading2), 1.2f)]
    [InlineData("<h3>a</h3>", typeof(Heading3), 1.1f)]
    public void HeadingsScaleTheirBoldWords(string content, Type type, float scale)
    {
        Element element = Assert.Single(Parser.ParseElements(content, "f").elementList);
        Assert.IsType(type, element);
        // The cast holds because the heading types derive from Paragraph, which is how they carry
        // a word list.
        Word word = Assert.Single(((Paragraph)element).wordList);
        Assert.Equal((scale, BrowserFontStyle.BOLD), (word.scalingFactor, word.font.style));
    }

    [Fact]
    public void StyleTagsInAHeadingAreWords()
    {
        // A heading does not interpret style tags: they stay as literal words, bold like the rest.
        var heading = (Heading2)Parser.ParseElements("<h2><b>Hi</b></h2>", "").elementList[0];
        Assert.Equal(new[] { "<b>", "Hi", "</b>" }, heading.wordList.Select(w => w.text));
        Assert.All(heading.wordList, w => Assert.Equal(BrowserFontStyle.BOLD, w.font.style));
    }

    [Fact]
    public void BreaksInOrder()
    {
        // Whitespace between tags and the unknown tag add no element, so four remain.
        var kinds = Parser.ParseElements("<br> <cr>\n<pbr><unknown><br>", "").elementList.Select(e => e.GetType());
        Assert.Equal(new[] { typeof(Br), typeof(Cr), typeof(Pbr), typeof(Br) }, kinds);
    }

    /// <summary>
    /// Without a width the result is 50 percent, and a width without a percent sign is absolute.
    /// Style names are case-sensitive, and an unknown one gives CENTRE. In the last case the later
    /// of two values wins, so style=other undoes top_left and width=7 replaces 1.
    /// </summary>
    [Theory]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet width=90% style=top_left", 90f, true, ElementStyle.TOP_LEFT)]
    [InlineData("name=\"size\" classname=\"BoardSizeRadioButtonGroupPagelet\" width=\"90%\" style=\"top_left\"", 90f, true, ElementStyle.TOP_LEFT)]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet width=200 style=top_right", 200f, false, ElementStyle.TOP_RIGHT)]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet width=35%", 35f, true, ElementStyle.CENTRE)]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet style=centre", 50f, true, ElementStyle.CENTRE)]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet style=TOP_LEFT", 50f, true, ElementStyle.CENTRE)]
    [InlineData("name=size classname=BoardSizeRadioButtonGroupPagelet style=top_left style=other width=1 width=7", 7f, false, ElementStyle.CENTRE)]
    public void PageletTagAttributes(string attributes, float width, bool percent, ElementStyle style)
    {
        var pagelet = (PageletElement)Assert.Single(Parser.ParseElements($"<pagelet {attributes}></pagelet>", "").elementList);

        Assert.Equal(("size", "BoardSizeRadioButtonGroupPagelet"), (pagelet.name, pagelet.classname));
        Assert.Equal((width, percent, style), (pagelet.width, pagelet.widthPercent, pagelet.style));
        // Attributes with a field of their own must not also show up as parameters.
        Assert.Empty(pagelet.configParameterNames);
    }

    [Fact]
    public void OtherPageletAttributesAreParametersInOrder()
    {
        var pagelet = (PageletElement)Parser.ParseElements(
            "<pagelet name=n classname=C label=Music group=2>ignored <p>words</p></pagelet><p>after</p>", "").elementList[0];

        // Names and values are parallel lists matched by index, in tag order. The text and tags
        // inside the pagelet's body add nothing to them.
        Assert.Equal(new[] { "label", "group" }, pagelet.configParameterNames);
        Assert.Equal(new[] { "Music", "2" }, pagelet.configParameterValues);
    }

    [Fact]
    public void ImageTagAttributes()
    {
        BrowserDocument document = Parser.ParseElements(
            "<img src=pause width=12% style=top_right alt=x></img><img src=\"help\"></img>", "");

        // The alt attribute leaves these fields alone, and the second image shows the defaults: 50
        // percent, centred.
        Assert.Collection(document.elementList,
            e => Assert.Equal(("pause", 12f, true, ElementStyle.TOP_RIGHT), Fields((Image)e)),
            e => Assert.Equal(("help", 50f, true, ElementStyle.CENTRE), Fields((Image)e)));

        static (string, float, bool, ElementStyle) Fields(Image image) => (image.src, image.width, image.widthPercent, image.style);
    }

    [Fact]
    public void BackgroundTagSetsTheBackgroundsAndAddsNothing()
    {
        BrowserDocument document = Parser.ParseElements("<background left=paper right=\"shine\" top=x></background><br>", "");

        Assert.Equal(("paper", "shine"), (document.leftBackground, document.rightBackground));
        Assert.IsType<Br>(Assert.Single(document.elementList));
    }

    [Fact]
    public void AnEmptyQuotedValueTakesTheNextWord()
    {
        // The empty quotes yield no word, so the pairs read are name with n and classname with C.
        var pagelet = (PageletElement)Parser.ParseElements("<pagelet name=\"\" n classname=C></pagelet>", "").elementList[0];
        Assert.Equal(("n", "C"), (pagelet.name, pagelet.classname));
    }

    [Theory]
    [InlineData("<p>one two")]
    [InlineData("<h1>one two")]
    [InlineData("<img src=a>")]
    [InlineData("<pagelet name=a classname=C>")]
    public void AnUnclosedBlockConsumesTheRestAndIsLogged(string opening)
    {
        BrowserDocument document = Parser.ParseElements("<br>" + opening + " <br> lost", "");

        // Only the br before the opening survives; the later one is swallowed with the rest, since
        // no end tag is found.
        Assert.IsType<Br>(Assert.Single(document.elementList));
        Assert.Contains(_host.Log, line => line.Contains("has no '</"));
    }

    [Fact]
    public void AnUnclosedBackgroundKeepsWhatItRead()
    {
        BrowserDocument document = Parser.ParseElements("<background right=paper><br>", "");
        // The attribute takes effect although the end tag is missing; the br after it is lost.
        Assert.Equal("paper", document.rightBackground);
        Assert.Empty(document.elementList);
    }

    // A pagelet without a class is the browser's to skip; the parser keeps what the tag says.
    [Theory]
    [InlineData("<pagelet classname=C></pagelet>", "", "C")]
    [InlineData("<pagelet name=n></pagelet>", "n", "")]
    [InlineData("<pagelet name=n classname=></pagelet>", "n", "")]
    public void APageletWithoutNameOrClassIsStillAnElement(string tag, string name, string classname)
    {
        // A missing attribute, or classname= with nothing after it, leaves an empty string, not
        // null. The br after the pagelet checks that parsing goes on.
        BrowserDocument document = Parser.ParseElements(tag + "<br>", "");

        Assert.Equal(2, document.elementList.Count);
        var pagelet = Assert.IsType<PageletElement>(document.elementList[0]);
        Assert.Equal((name, classname), (pagelet.name, pagelet.classname));
    }

    [Fact]
    public void ARepeatedParameterIsKeptInOrderSoTheLaterWins()
    {
        var pagelet = (PageletElement)Parser.ParseElements("<pagelet name=n classname=C label=a group=2 label=b></pagelet>", "").elementList[0];

        Assert.Equal(new[] { "label", "group", "label" }, pagelet.configParameterNames);
        Assert.Equal(new[] { "a", "2", "b" }, pagelet.configParameterValues);
    }

    /// <summary>
    /// A minus sign, a fraction and a lone percent sign are rejected as well as letters. The
    /// earlier value stands: the default 50 percent, or in the last case 200 with its absolute
    /// unit.
    /// </summary>
    [Theory]
    [InlineData("width=wide", 50f, true)]
    [InlineData("width=12.5%", 50f, true)]
    [InlineData("width=-3", 50f, true)]
    [InlineData("width=%", 50f, true)]
    [InlineData("width=200 width=x", 200f, false)]
    public void AWidthThatIsNotAWholeNumberKeepsTheWidthAndIsLogged(string width, float expected, bool percent)
    {
        var image = (Image)Parser.ParseElements($"<img src=a {width}></img>", "").elementList[0];

        Assert.Equal((expected, percent), (image.width, image.widthPercent));
        Assert.Contains(_host.Log, line => line.Contains("is not a whole number"));
    }

    [Fact]
    public void AnUnpairedAttributeWordIsDroppedAndLogged()
    {
        // Attributes are read as name and value in turn, so volume, last and without a partner, is
        // left out of both lists, which keeps them equal in length.
        var pagelet = (PageletElement)Parser.ParseElements("<pagelet name=n classname=C label=Sound volume></pagelet>", "").elementList[0];

        Assert.Equal(new[] { "label" }, pagelet.configParameterNames);
        Assert.Equal(new[] { "Sound" }, pagelet.configParameterValues);
        Assert.Contains(_host.Log, line => line.Contains("'volume' has no value"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n\t ")]
    public void NoContentIsAnEmptyDocument(string? content)
    {
        BrowserDocument document = Parser.ParseElements(content, "");
        Assert.Empty(document.elementList);
        Assert.Null(document.rightBackground);
    }

    [Theory]
    [InlineData(false, false, BrowserFontStyle.NORMAL)]
    [InlineData(true, false, BrowserFontStyle.BOLD)]
    [InlineData(false, true, BrowserFontStyle.ITALIC)]
    [InlineData(true, true, BrowserFontStyle.BOLDITALIC)]
    public void WordFontStyleFromFlags(bool bold, bool italic, BrowserFontStyle style)
    {
        var word = new Word("w");
        word.SetFont("n", bold, italic);
        Assert.Equal(("n", style), (word.font.name, word.font.style));
    }

    /// <summary>
    /// The last component is alpha, so 1 means opaque. Parsed words without a colour carry this
    /// value, as the style test checks.
    /// </summary>
    [Fact]
    public void UnsetWordColourIsOpaqueBlack() => Assert.Equal(new Color(0f, 0f, 0f, 1f), Word.NO_COLOR_SPECIFIED);
}
