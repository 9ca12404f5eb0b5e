/*
 * Checks the reading of text font descriptions and the measuring of text with the result. Most
 * tests share one font parsed from the fixture text, while the label test starts a host so that
 * the font can be found by name.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class BitmapFontParserTests
{
    private readonly BitmapFont _font = BitmapFontParser.Parse("test", FixtureResources.FONT_TEXT)!;

    [Fact]
    public void CharLinesKerningAndCommonValuesAreRead()
    {
        Assert.Equal((20, 16), (_font.LineHeight, _font.BaseLine));
        Assert.True(_font.TryGetGlyph('B', out BitmapGlyph b));
        Assert.Equal(new BitmapGlyph('B', 10, 0, 8, 12, 0, 2, 9), b);
        Assert.Equal(3, _font.Glyphs.Count);
        Assert.Equal(-2, _font.GetKerning('A', 'B'));
        Assert.Equal(0, _font.GetKerning('B', 'A'));
    }

    [Fact]
    public void QuotedValuesMayHoldSpacesAndEqualsSigns()
    {
        // The quoted value holds spaces and an equals sign, so a split on those characters alone
        // would break the line. The glyph comes from id 67, which is 'C', and not from the letter
        // text, and the carriage return must not spoil the last number.
        const string text = "common lineHeight=10 base=8\nchar letter=\"a = b\" id=67 x=1 y=2 width=3 height=4 xoffset=5 yoffset=6 xadvance=7\r\n";

        BitmapFont? font = BitmapFontParser.Parse("q", text);

        Assert.True(font!.TryGetGlyph('C', out BitmapGlyph c));
        Assert.Equal(new BitmapGlyph('C', 1, 2, 3, 4, 5, 6, 7), c);
    }

    /// <summary>
    /// Advances add up with kerning: AB is 11 + 9 - 2 = 18, BA has no pair and is 20, and a space
    /// adds 5 and separates the pair. Each newline starts a line of 20, even a last empty one, so
    /// "A\nAB\n" is 60 high.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 20f)]
    [InlineData("A", 11f, 20f)]
    [InlineData("AB", 18f, 20f)]
    [InlineData("BA", 20f, 20f)]
    [InlineData("A B", 25f, 20f)]
    [InlineData("AB\nA", 18f, 40f)]
    [InlineData("A\nAB\n", 18f, 60f)]
    [InlineData("?", 5f, 20f)]
    public void MeasureTakesTheWidestLineAndEveryLine(string text, float width, float height) =>
        Assert.Equal((width, height), _font.Measure(text));

    [Theory]
    [InlineData("")]
    [InlineData("info face=x\nchar id=65 x=0")]
    [InlineData("common lineHeight=abc")]
    [InlineData("common lineHeight=0 base=3")]
    public void TextWithoutALineHeightIsNoFont(string text) => Assert.Null(BitmapFontParser.Parse("x", text));

    [Fact]
    public void LabelMeasuresWithItsFont()
    {
        using var resources = new FixtureResources();
        resources.StartHost();

        var label = new Label("test", "AB\nA") { AnchorX = 0f, AnchorY = 1f };

        Assert.Equal((18f, 40f), (label.TextWidth, label.TextHeight));
        // An anchor of 0 and 1 puts the origin at the left end of the top edge, so with y pointing
        // up the text reaches down to -40.
        Assert.Equal(new Rect(0f, -40f, 18f, 40f), label.TextRect);
    }
}
