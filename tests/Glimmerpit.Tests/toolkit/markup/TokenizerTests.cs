/*
 * Pins how Parser.ParseRawContentIntoWords cuts raw markup into words, whole tags and single
 * spaces, without regard to what a tag means.
 */
namespace Glimmerpit.Tests;

public sealed class TokenizerTests
{
    /// <summary>
    /// A whitespace run becomes one space, but is dropped at the end of the content. A tag runs to
    /// the first closing bracket, inner newlines and opening brackets included; an unterminated one
    /// is dropped with the rest.
    /// </summary>
    [Theory]
    [InlineData("<p>Hello,  world</p>", new[] { "<p>", "Hello,", " ", "world", "</p>" })]
    [InlineData("  lead\tand\r\ntrail  ", new[] { " ", "lead", " ", "and", " ", "trail" })]
    [InlineData("a <b> c", new[] { "a", " ", "<b>", " ", "c" })]
    [InlineData("<p><b>x</b></p>", new[] { "<p>", "<b>", "x", "</b>", "</p>" })]
    [InlineData("<pagelet name=a\n width=5>", new[] { "<pagelet name=a\n width=5>" })]
    [InlineData("<a<b>c", new[] { "<a<b>", "c" })]
    [InlineData("<p>a</p>b", new[] { "<p>", "a", "</p>", "b" })]
    [InlineData("word <unterminated tag", new[] { "word", " " })]
    [InlineData("x>y", new[] { "x>y" })]
    [InlineData(" \t\r\n ", new string[0])]
    [InlineData("", new string[0])]
    public void SplitsIntoWordsTagsAndSpaces(string content, string[] expected) =>
        Assert.Equal(expected, Parser.ParseRawContentIntoWords(content));

    [Fact]
    public void NoContentIsNoTokens() => Assert.Empty(Parser.ParseRawContentIntoWords(null));
}
