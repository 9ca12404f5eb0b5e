using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The window draws a frame only when its picture changes, and always in the frame that changed it:
/// the program's frame meter logs how many of the measured frames it drew. The scripts use keys
/// alone, so no plan on the headless host is needed.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed partial class DrawnFrameTests(VirtualDisplay display)
{
    // Past the title's burst and its particles on the high scores screen.
    private const int SETTLED_FRAME = 240;
    // Long enough for the main menu to open and its pieces to stop.
    private const int DIALOG_SETTLED_FRAME = 700;
    private const int STILL_FRAMES = 120;

    [SkippableFact]
    public void AFrameThatShowsNothingNewIsNotDrawn()
    {
        string script = $"""
            {SETTLED_FRAME} measure {STILL_FRAMES}
            {SETTLED_FRAME + STILL_FRAMES + 10} key menu
            {DIALOG_SETTLED_FRAME} measure {STILL_FRAMES}
            {DIALOG_SETTLED_FRAME + STILL_FRAMES + 1} exit
            """;

        Assert.Equal([0, 0], DrawnCounts(script));
    }

    /// <summary>Each input's own frame is measured alone: the focus moving twice, then the main menu opening.</summary>
    [SkippableFact]
    public void TheFrameOfAnInputThatChangesThePictureIsDrawn()
    {
        string script = $"""
            {SETTLED_FRAME} key tab
            {SETTLED_FRAME} measure 1
            {SETTLED_FRAME + 60} key tab
            {SETTLED_FRAME + 60} measure 1
            {SETTLED_FRAME + 120} key menu
            {SETTLED_FRAME + 120} measure 1
            {SETTLED_FRAME + 122} exit
            """;

        Assert.Equal([1, 1, 1], DrawnCounts(script));
    }

    private int[] DrawnCounts(string script)
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("input.txt"), script + "\n");

        ProgramRun run = ProgramRun.Run(display, [
            "--settings", folder.File("settings.json"), "--script", folder.File("input.txt"), "--fixed-step",
            "--seed", "5", "--window", "600x800"]);

        Assert.True(run.ExitCode == 0, run.Log);
        return DrawnLine().Matches(run.Log).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
    }

    [GeneratedRegex(@"Allocated \d+ bytes on the main thread over \d+ frames from frame \d+; (\d+) drawn")]
    private static partial Regex DrawnLine();
}
