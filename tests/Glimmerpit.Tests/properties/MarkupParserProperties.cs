/*
 * Feeds random markup to Parser.ParseElements and requires that it returns without throwing and
 * gives no null element. Each text is parsed twice, and the second pass must yield the same
 * element types in the same order. One headless host serves the whole sample, so its log is
 * emptied every 1000 cases.
 */
using CsCheck;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class MarkupParserProperties
{
    private static readonly string[] TOKENS =
    [
        "<p>", "</p>", "<b>", "</b>", "<i>", "</i>", "<h1>", "</h1>", "<h2>", "</h2>", "<h3>", "</h3>", "<br>", "<cr>", "<pbr>",
        "<pagelet classname=CheckboxPagelet name=a>", "<pagelet classname=Nothing>", "</pagelet>", "<pagelet >",
        "<img src=arrow width=50%>", "<img >", "<background left=dialog right=x>",
        "<include classname=IncludeResource path=dialogs/credits>", "<include classname=IncludeResource path=../x>",
        "<include classname=Nope>", "<include >", "</include>",
        "word", "Glimmer", "pit", " ", "  ", "\n", "\t", "<", ">", "=", "\"", "/", "<<", ">>", "</", "<p", "p>", "&amp;", "é", "\u0000", "\uD800",
    ];

    /// <summary>
    /// Up to 40 parts are joined without a separator, so neighbours can form new tags: "&lt;",
    /// "word" and "&gt;" become "&lt;word&gt;".
    /// </summary>
    private static readonly Gen<string> MARKUP =
        Gen.OneOf(Gen.Int[0, TOKENS.Length - 1].Select(i => TOKENS[i]), Gen.String).Array[0, 40].Select(parts => string.Concat(parts));

    [Fact]
    public void AnyTextParsesToTheSameDocumentEveryTimeWithoutThrowing()
    {
        var host = new HeadlessHost();
        int cases = 0;
        MARKUP.Sample(text =>
        {
            BrowserDocument document = Parser.ParseElements(text, "");
            Assert.All(document.elementList, Assert.NotNull);
            // Two parses count as equal when their element types match in order; contents are not
            // compared.
            Assert.Equal(document.elementList.Select(e => e.GetType()), Parser.ParseElements(text, "").elementList.Select(e => e.GetType()));
            // The log would otherwise hold every case's include lines.
            if (++cases % 1000 == 0)
            {
                host.ClearLog();
            }
        }, seed: PropertyRuns.SEED, iter: PropertyRuns.MARKUP_CASES, threads: PropertyRuns.THREADS);
    }
}
