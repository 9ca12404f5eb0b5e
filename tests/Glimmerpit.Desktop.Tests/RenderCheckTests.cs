/*
 * Runs the real program with its render-check scene in a 400 x 300 window and compares screenshots
 * with expected colours at chosen stage points. RunProgram writes the resources and the input
 * script and starts the program; RunScene adds the checks a clean run must pass and returns the
 * picture. StagePixels gathers the mismatches, and each test asserts on them once at the end, so
 * one run reports them all. Stage coordinates start at the centre with y pointing up, so x runs
 * from -200 to 200 and y from -150 to 150.
 */
namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class RenderCheckTests
{
    private static readonly (int, int, int) BLACK = (0, 0, 0);
    private static readonly (int, int, int) RED = (255, 0, 0);
    private static readonly (int, int, int) GREEN = (0, 255, 0);
    private static readonly (int, int, int) BLUE = (0, 0, 255);
    private static readonly (int, int, int) WHITE = (255, 255, 255);
    /// <summary>
    /// Half of white over the black background: 0.5 x 255 = 127.5, rounded up.
    /// </summary>
    private static readonly (int, int, int) GREY = (128, 128, 128);
    private static readonly (int, int, int) YELLOW = (255, 255, 0);

    private readonly VirtualDisplay _display;

    public RenderCheckTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void SpritesAndLabelsAppearWithTheirColourAlphaRotationAnchorAndScale()
    {
        using var folder = new TestFolder();
        // Both commands carry the same number, so the order of the lines matters: the picture is
        // taken before the exit.
        PngImage shot = RunScene(folder, "1 screenshot {dir}/shot.png\n1 exit\n", "render-check.png");
        // One pixel for each stage unit; the points below rely on this size.
        Assert.Equal((400, 300), (shot.Width, shot.Height));
        var pixels = new StagePixels(shot);
        pixels.Expect(-160, 90, RED, "plain sprite");
        pixels.Expect(-120, 90, GREEN, "white tinted green");
        pixels.Expect(-80, 90, GREY, "sprite at half alpha");
        pixels.Expect(-40, 90, (255, 0, 255), "blue added to red");
        pixels.Expect(0, 90, GREY, "half-transparent texels, premultiplied");
        // White at half cover gives 128 in each channel, and the added red then fills the red
        // channel to 255.
        pixels.Expect(40, 90, (255, 128, 128), "red added where the texels are half covered");
        pixels.Expect(80, 90, GREY, "black added at half alpha: nothing but the fade");
        pixels.Expect(-150, 26, RED, "left half of the split sprite, turned clockwise to the top");
        pixels.Expect(-150, 14, BLUE, "right half of the split sprite, turned to the bottom");
        // This point lies 11 to the right of the sprite's centre at -150. Turned, the sprite
        // reaches only 8 to the side; unturned, it would reach 16 and cover the point.
        pixels.Expect(-139, 20, BLACK, "outside the turned sprite's 16-pixel width");
        pixels.Expect(-92, 28, RED, "sprite anchored at its left-bottom corner");
        pixels.Expect(-92, 16, BLACK, "below the left-bottom anchor");
        pixels.Expect(-104, 28, BLACK, "left of the left-bottom anchor");
        // The scales multiply to 1.5 x 2 = 3. This point and the next lie 43 apart across and 44
        // down, and both must be inside, while x = 17 is already outside.
        pixels.Expect(-31, 42, BLUE, "scale 1.5 inside scale 2: near the top-left corner");
        pixels.Expect(12, -2, BLUE, "scale 1.5 inside scale 2: near the bottom-right corner");
        pixels.Expect(17, 20, BLACK, "right of the nested-scale sprite");
        // The sprite has no fade of its own here; the container's alpha must pass down to it.
        pixels.Expect(60, 20, (0, 128, 0), "green in a container at half alpha");
        pixels.Expect(-156, -52, YELLOW, "first glyph of a yellow label anchored left-bottom");
        pixels.Expect(-146, -52, YELLOW, "second glyph after the first one's advance");
        pixels.Expect(-151, -52, BLACK, "gap between the glyphs");
        pixels.Expect(-156, -44, BLACK, "above the glyph, inside the line height");
        pixels.Expect(-156, -60, BLACK, "under the glyph's baseline offset");
        pixels.Expect(-8, -50, WHITE, "centred label at scale 2, top-left");
        pixels.Expect(4, -70, WHITE, "centred label at scale 2, bottom-right");
        pixels.Expect(8, -60, BLACK, "right of the scaled glyph");
        pixels.Expect(0, -140, BLACK, "background");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches));
    }

    [SkippableFact]
    public void ScriptedTouchesAndDeviceKeysReachTheScene()
    {
        using var folder = new TestFolder();
        // The picture at 3 falls between the move and the release, and the keys come after it. The
        // first picture therefore proves that the key markers start dark, and the second that they
        // light up.
        const string SCRIPT = """
            1 down -100 -120
            2 move 100 -100
            3 screenshot {dir}/held.png
            4 up 120 -110
            4 key back
            4 key menu
            5 screenshot {dir}/released.png
            5 exit
            """;
        PngImage held = RunScene(folder, SCRIPT, "touch-held.png", "held.png");
        // RunScene checks and returns one picture only, so the second is read and kept here.
        PngImage released = PngImage.Read(folder.File("released.png"));
        folder.KeepArtifact("released.png", "touch-released.png");

        var pixels = new StagePixels(held);
        // The marker is green while the touch is held and blue once it has ended, so the colour
        // tells the two states apart as well as the place.
        pixels.Expect(100, -100, GREEN, "marker follows the moved touch");
        pixels.Expect(-100, -120, BLACK, "nothing left where the touch began");
        pixels.Expect(160, -120, BLACK, "Back not pressed yet");
        pixels.Expect(130, -120, BLACK, "Menu not pressed yet");
        var after = new StagePixels(released);
        after.Expect(120, -110, BLUE, "marker where the touch ended");
        after.Expect(160, -120, RED, "Back pressed");
        after.Expect(130, -120, BLUE, "Menu pressed");
        Assert.True(pixels.Mismatches.Count + after.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches.Concat(after.Mismatches)));
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWrittenIsToldAndTheFramesAfterItDrawAsBefore()
    {
        using var folder = new TestFolder();
        // A folder where the picture should go: the pixels are read and uploaded before the file is refused.
        Directory.CreateDirectory(folder.File("taken.png"));

        // RunScene would not do here: it rejects any log holding "could not be", which is just
        // what this run has to print.
        ProgramRun run = RunProgram(folder, "1 screenshot {dir}/taken.png\n3 screenshot {dir}/shot.png\n3 exit\n");

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("could not be saved", run.Log);
        Assert.True(File.Exists(folder.File("shot.png")), run.Log);
        var pixels = new StagePixels(PngImage.Read(folder.File("shot.png")));
        // A few points from the full scene, sprites and label text alike, show that drawing still
        // works after the failed save.
        pixels.Expect(-160, 90, RED, "plain sprite");
        pixels.Expect(-120, 90, GREEN, "white tinted green");
        pixels.Expect(-156, -52, YELLOW, "first glyph of the yellow label");
        pixels.Expect(0, -140, BLACK, "background");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches));
    }

    /// <summary>
    /// The exit code and the log come first, so a crash is reported with its log and not as a
    /// missing picture. The picture is kept before the log's wording is checked, so it is there to
    /// look at when that fails.
    /// </summary>
    private PngImage RunScene(TestFolder folder, string script, string artifact, string shot = "shot.png")
    {
        ProgramRun run = RunProgram(folder, script);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(File.Exists(folder.File(shot)), run.Log);
        folder.KeepArtifact(shot, artifact);
        Assert.DoesNotContain("Atlas element", run.Log);
        Assert.DoesNotContain("could not be", run.Log);
        return PngImage.Read(folder.File(shot));
    }

    /// <summary>
    /// Leaves the exit code to the caller. Resources, settings and script all lie in the test's
    /// folder, and {dir} in the script becomes that folder's path.
    /// </summary>
    private ProgramRun RunProgram(TestFolder folder, string script)
    {
        CheckResources.Write(folder.File("resources"));
        File.WriteAllText(folder.File("input.txt"), script.Replace("{dir}", folder.Path));
        return ProgramRun.Run(_display, [
            "--resources", folder.File("resources"), "--scene", "render-check", "--fixed-step",
            "--window", "400x300", "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")]);
    }
}
