/*
 * Checks that DeferredWriter calls its factory once, at the first write and not at an earlier
 * flush, and passes the text of each write on in order.
 */
namespace Glimmerpit.Desktop.Tests;

public sealed class DeferredWriterTests
{
    [Fact]
    public void TheTargetIsOpenedByTheFirstWriteAndGetsEveryWrite()
    {
        var target = new StringWriter { NewLine = "\n" };
        int opened = 0;
        using var writer = new DeferredWriter(() =>
        {
            opened++;
            return target;
        });

        writer.Flush();
        int openedBeforeWriting = opened;
        writer.Write('a');
        writer.Write("bc");
        // Offset 1 and count 2 pick "de" out of "xdex".
        writer.Write("xdex".ToCharArray(), 1, 2);
        writer.WriteLine("f");

        Assert.Equal((0, 1), (openedBeforeWriting, opened));
        Assert.Equal("abcdef\n", target.ToString());
    }
}
