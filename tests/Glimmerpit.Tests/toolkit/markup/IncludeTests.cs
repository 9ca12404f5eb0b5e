/*
 * Checks how the static Parser expands include tags: splicing, nesting, the bounds, and what is
 * dropped or logged on bad input. The tests write resource files through Write, parse markup that
 * names them, then check the elements and the lines in the host's log. The host must exist before
 * parsing, because the parser is given none as an argument and yet its lines reach _host.Log.
 * xUnit builds a new instance for each test case, so each starts with its own folder and log, and
 * Dispose removes the folder.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class IncludeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-markup-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;
    private readonly HeadlessHost _host;

    public IncludeTests()
    {
        // The root is one level below the temporary folder, so secret.txt lies outside the
        // resources but is still removed by Dispose.
        _root = Path.Combine(_folder, "resources");
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "<p>secret</p>");
        _host = new HeadlessHost(seed: 1, resourceRoot: _root);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void IncludedTokensAreSplicedIntoTheParagraph()
    {
        Write("dialogs/part", "<b>bold</b>  words");

        var paragraph = (Paragraph)Parser.ParseElements(
            "<p>one <include classname=IncludeResource path=dialogs/part>dropped <p>text</p></include> two</p>", "").elementList[0];

        // The tag's own body, nested paragraph included, is dropped. The file's double space
        // collapses to one, and the bold word lands at index 2.
        Assert.Equal(new[] { "one", " ", "bold", " ", "words", " ", "two" }, paragraph.wordList.Select(w => w.text));
        Assert.Equal(BrowserFontStyle.BOLD, paragraph.wordList[2].font.style);
        Assert.Equal(new[] { "creating Include 'IncludeResource'" }, _host.Log);
    }

    [Fact]
    public void IncludesNestAndRunInDocumentOrder()
    {
        Write("outer", "<p>a</p><include classname=IncludeResource path=inner></include><p>c</p>");
        Write("inner", "<p>b</p>");

        BrowserDocument document = Parser.ParseElements(
            "<include classname=IncludeResource path=outer></include><include path=inner classname=IncludeResource></include>", "");

        // The outer file gives a, then inner's b, then c; the second tag reads inner again, so
        // three includes are created. That tag's attributes are swapped, which must make no
        // difference.
        Assert.Equal(new[] { "a", "b", "c", "b" }, document.elementList.Select(e => ((Paragraph)e).wordList[0].text));
        Assert.Equal(3, _host.Log.Count(line => line == "creating Include 'IncludeResource'"));
    }

    [Fact]
    public void AnIncludeOfItselfStopsAtTheDepthBound()
    {
        Write("self", "<p>x</p><include classname=IncludeResource path=self></include>");

        BrowserDocument document = Parser.ParseElements("<include classname=IncludeResource path=self></include>", "");

        // Each level adds one paragraph before its nested include, so eight elements mean that
        // eight levels were read and the ninth was refused.
        Assert.Equal(8, document.elementList.Count);
        Assert.Contains(_host.Log, line => line.Contains("nested more than 8 includes deep"));
    }

    [Fact]
    public void AnIncludeOfItselfManyTimesOverStopsAtTheCountBound()
    {
        string self = "<include classname=IncludeResource path=self></include>";
        Write("self", "<p>x</p>" + string.Concat(Enumerable.Repeat(self, 10)));

        BrowserDocument document = Parser.ParseElements(self, "");

        // Each include read adds one paragraph, so the element count equals the includes read.
        // Ten-way branching reaches 256 long before the depth bound could end the recursion.
        Assert.Equal(256, document.elementList.Count);
        Assert.Contains(_host.Log, line => line.Contains("already read 256 includes"));
    }

    [Fact]
    public void IncludesStopAtAMegabyteInAllAndLogOneLineEachWithoutTheirText()
    {
        // The text is 3 + 60,000 × 5 + 4 = 300,007 characters. An include that does not fit whole
        // adds nothing, so the integer division below gives the expected number of paragraphs.
        string big = "<p>" + string.Concat(Enumerable.Repeat("WORD ", 60_000)) + "</p>";
        Write("big", big);
        string tag = "<include classname=IncludeResource path=big></include>";

        BrowserDocument document = Parser.ParseElements(string.Concat(Enumerable.Repeat(tag, 256)), "");

        Assert.Equal(IncludeExpander.MAX_INCLUDED_CHARACTERS / big.Length, document.elementList.Count);
        Assert.DoesNotContain(_host.Log, line => line.Length > 200);
        // One line each; the include that would cross the bound also says so.
        Assert.Equal(257, _host.Log.Count);
        Assert.Contains(_host.Log, line => line.Contains("characters of includes"));
    }

    [Theory]
    [InlineData("NoSuchInclude")]
    [InlineData("GlowColourSelectionPagelet")]
    public void AClassThatIsNoIncludeIsLoggedAndGivesNothing(string className)
    {
        BrowserDocument document = Parser.ParseElements($"<p>a <include classname={className}></include>b</p>", "");

        Assert.Equal(new[] { "a", " ", "b" }, ((Paragraph)document.elementList[0]).wordList.Select(w => w.text));
        Assert.Contains($"creating Include '{className}'", _host.Log);
        Assert.Contains(_host.Log, line => line.StartsWith($"Can't create include '{className}'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIncludeWithoutClassIsRemovedWithItsBodySilently()
    {
        BrowserDocument document = Parser.ParseElements("<include path=x><p>body</p></include><p>kept</p>", "");

        Assert.Equal("kept", ((Paragraph)Assert.Single(document.elementList)).wordList[0].text);
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void AnUnclosedIncludeDropsTheRestAndIsLogged()
    {
        Write("part", "<p>never</p>");

        BrowserDocument document = Parser.ParseElements("<br><include classname=IncludeResource path=part><p>lost</p>", "");

        Assert.IsType<Br>(Assert.Single(document.elementList));
        Assert.Contains(_host.Log, line => line.Contains("has no '</include>'"));
    }

    [Theory]
    [InlineData("<include classname=IncludeResource></include>")]
    [InlineData("<include classname=IncludeResource path=dialogs/missing></include>")]
    [InlineData("<include classname=IncludeResource other=dialogs/part></include>")]
    public void IncludeResourceWithoutAReadablePathGivesNothing(string tag)
    {
        // The file exists, so the third case gives nothing only because its attribute is not named
        // path.
        Write("dialogs/part", "<p>x</p>");

        Assert.Empty(Parser.ParseElements(tag, "").elementList);
        Assert.Contains("creating Include 'IncludeResource'", _host.Log);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("dialogs/../../secret")]
    [InlineData("/tmp/secret")]
    public void AnIncludePathCannotLeaveTheResources(string path)
    {
        // The second case climbs out through a subfolder, and the third is a rooted path, which
        // Path.Combine would return without the root in front.
        Assert.Empty(Parser.ParseElements($"<include classname=IncludeResource path={path}></include>", "").elementList);
        Assert.Contains(_host.Log, line => line.Contains("refused"));
    }

    private void Write(string path, string text)
    {
        string file = Path.Combine(_root, path);
        // Makes the subfolder for a path such as dialogs/part, and does nothing if it is already
        // there.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
