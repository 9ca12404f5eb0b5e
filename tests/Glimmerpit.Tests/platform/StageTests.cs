/*
 * Pins down when a Stage raises Resized and which flag it passes. Tests drive a fresh Stage
 * through SetScreenSize and record what the handler hears; the order of subscribing and first
 * sizing matters, because the first size raises nothing.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class StageTests
{
    /// <summary>
    /// From a 480x640 start, the same size and 0x0 raise nothing, 640x480 flips, and the square
    /// 640x640 counts as unflipped.
    /// </summary>
    [Theory]
    [InlineData(480f, 640f, "")]
    [InlineData(640f, 480f, "flip")]
    [InlineData(600f, 800f, "same")]
    [InlineData(640f, 640f, "same")]
    [InlineData(0f, 0f, "")]
    public void ResizedTellsWhetherTheOrientationFlipped(float width, float height, string expected)
    {
        var stage = new Stage();
        stage.SetScreenSize(480f, 640f);
        var heard = new List<string>();
        stage.Resized += flipped => heard.Add(flipped ? "flip" : "same");

        stage.SetScreenSize(width, height);

        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void FirstSizeIsNotAResize()
    {
        var stage = new Stage();
        bool heard = false;
        stage.Resized += _ => heard = true;

        stage.SetScreenSize(480f, 640f);

        Assert.False(heard);
        Assert.Equal((480f, 640f), (stage.ScreenWidth, stage.ScreenHeight));
    }

    [Fact]
    public void MinimisedWindowKeepsTheLastSizeAndRestoringIsNoResize()
    {
        var stage = new Stage();
        stage.SetScreenSize(480f, 640f);
        var heard = new List<bool>();
        stage.Resized += heard.Add;

        stage.SetScreenSize(0f, 0f);
        stage.SetScreenSize(480f, 640f);
        stage.SetScreenSize(640f, 480f);

        // The single entry shows that both the 0x0 call and the return to 480x640 were silent.
        Assert.Equal([true], heard);
    }
}
