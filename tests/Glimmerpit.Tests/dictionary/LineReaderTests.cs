/*
 * Feeds small byte texts to LineReader and records what it returns as text and ending, so one
 * string shows content, order and how lines ended. Trickle hands over at most three bytes a read,
 * which makes lines arrive in pieces.
 */
using System.Text;

namespace Glimmerpit.Tests;

public sealed class LineReaderTests
{
    /// <summary>
    /// With eight bytes of buffer, seven letters and their line feed just fit; eight letters come
    /// back empty as TooLong. Without a line feed, 19 letters lose two full buffers of eight and
    /// leave QRS.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("AB\n", "AB/LineFeed")]
    [InlineData("AB\nCD", "AB/LineFeed CD/EndOfText")]
    [InlineData("ABCDEFG\nH\n", "ABCDEFG/LineFeed H/LineFeed")]
    [InlineData("ABCDEFGH\nI\n", "/TooLong I/LineFeed")]
    [InlineData("ABCDEFGHIJKLMNOPQRS\n\nI\n", "/TooLong /LineFeed I/LineFeed")]
    [InlineData("AB\nABCDEFGHIJKLMNOPQRS", "AB/LineFeed QRS/EndOfText")]
    [InlineData("ABC\nDEF\nGHI\nJKL\n", "ABC/LineFeed DEF/LineFeed GHI/LineFeed JKL/LineFeed")]
    public void LinesAreReadWholeAcrossTheBufferAndTooLongOnesOnlyEnded(string text, string expected)
    {
        // Eight bytes of buffer, and a stream that hands over three at a time, put every line across a refill.
        using var lines = new LineReader(new Trickle(Encoding.UTF8.GetBytes(text)), bufferBytes: 8);
        var seen = new List<string>();
        while (!lines.IsAtEnd && lines.TryRead(out ReadOnlySpan<byte> line, out LineEnd end))
        {
            seen.Add(Encoding.UTF8.GetString(line) + "/" + end);
        }

        Assert.Equal(expected, string.Join(' ', seen));
        // Reading past the end must keep returning false.
        Assert.False(lines.TryRead(out _, out _));
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'A', (byte)'\n' }, "A")]
    [InlineData(new byte[] { (byte)'A', 0xEF, 0xBB, 0xBF, (byte)'\n' }, "A\uFEFF")]
    public void OnlyTheVeryStartIsSkipped(byte[] text, string first)
    {
        using var lines = new LineReader(new MemoryStream(text));
        // Must come before the first read. The same three bytes after the A are kept as a
        // character.
        lines.SkipStart(Encoding.UTF8.Preamble);

        Assert.True(lines.TryRead(out ReadOnlySpan<byte> line, out _));
        Assert.Equal(first, Encoding.UTF8.GetString(line));
        Assert.True(lines.IsAtEnd);
    }

    private sealed class Trickle(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 3));
    }
}
