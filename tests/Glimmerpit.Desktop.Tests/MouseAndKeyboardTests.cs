/*
 * Sends real mouse, key and resize events to the render-check scene and judges the result by the
 * pixels of one final screenshot. The program advances only when a test calls Step, so each event
 * is placed between known groups of frames. StagePixels is asked in stage coordinates, which start
 * at the centre of the window with y upwards. It gathers mismatches, and a test fails on them
 * together at its end.
 */
namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class MouseAndKeyboardTests
{
    private const int FRAMES_PER_STEP = 5;

    /// <summary>
    /// Handed in by the test collection and so shared between tests, which is why a button or key
    /// pressed here must also be let go.
    /// </summary>
    private readonly VirtualDisplay _display;

    public MouseAndKeyboardTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void MouseDragBecomesATouchAndKeysBecomeBackAndMenu()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        using SteppedRun run = StartRenderCheck(folder, 3);

        string window = xdo.FindWindow();
        // Key events go to the window that has the focus, so the test waits until this one has it.
        xdo.Run("windowfocus", "--sync", window);
        xdo.Run("mousemove", "--window", window, "300", "100");
        xdo.Run("mousedown", "1");
        // The press gets frames of its own at the first position, so the later move is seen as a
        // drag and not as a press at the new place.
        run.Step();
        // A relative move goes through the input device; an absolute one only warps the pointer, which a held button hides.
        xdo.Run("mousemove_relative", "20", "10");
        run.Step();
        xdo.Run("keydown", "Escape", "F10");
        run.Step();
        xdo.Run("keyup", "Escape", "F10");
        ProgramRun result = run.Finish();
        // The button is still down when the picture is taken, as the held marker needs; it is
        // released afterwards so that it does not stay pressed on the shared display.
        xdo.Run("mouseup", "1");

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("shot.png", "mouse-and-keys.png");
        var pixels = new StagePixels(PngImage.Read(folder.File("shot.png")));
        // Window pixel (320, 110) of 400 x 300 is stage (120.5, 39.5).
        pixels.Expect(120, 40, (0, 255, 0), "marker under the held mouse");
        // The press was at window pixel (300, 100), which is 300.5 - 200 = 100.5 across and 150 -
        // 100.5 = 49.5 up.
        pixels.Expect(100, 50, (0, 0, 0), "nothing left where the press began");
        pixels.Expect(160, -120, (255, 0, 0), "Escape is Back");
        pixels.Expect(130, -120, (0, 0, 255), "F10 is Menu");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches) + "\n" + result.Log);
    }

    [SkippableFact]
    public void AClickShorterThanAFrameIsAWholeTouch()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        using SteppedRun run = StartRenderCheck(folder, 1);

        string window = xdo.FindWindow();
        xdo.Run("windowfocus", "--sync", window);
        xdo.Run("mousemove", "--window", window, "300", "100");
        // Press and release in one go, well within one frame of the window.
        xdo.Run("click", "1");
        run.Step();
        ProgramRun result = run.Finish();

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("shot.png", "short-click.png");
        var pixels = new StagePixels(PngImage.Read(folder.File("shot.png")));
        // The marker here is blue, where the held touch of the drag test gives green, so the
        // colour shows that the touch has also ended.
        pixels.Expect(100, 50, (0, 0, 255), "marker of a touch that began and ended where the click was");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches) + "\n" + result.Log);
    }

    [SkippableTheory]
    [InlineData("windowsize", 500, 360)]
    [InlineData("F11", 1280, 1024)]
    [InlineData("alt+Return", 1280, 1024)]
    [InlineData("F11 F11", 400, 300)]
    public void TheStageFollowsTheWindowSize(string action, int width, int height)
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        // An empty list stands for the resize case, which needs one step. Each key needs two, one
        // down and one up, so "F11 F11" gives four.
        string[] keys = action == "windowsize" ? [] : action.Split(' ');
        using SteppedRun run = StartRenderCheck(folder, Math.Max(1, keys.Length * 2));

        string window = xdo.FindWindow();
        if (keys.Length == 0)
        {
            xdo.Run("windowsize", window, width.ToString(), height.ToString());
            run.Step();
        }
        else
        {
            xdo.Run("windowfocus", "--sync", window);
            foreach (string key in keys)
            {
                // Down and up are seen in separate frames, so the second F11 counts as a new press
                // and brings the window back to 400 x 300.
                xdo.Run("keydown", key);
                run.Step();
                xdo.Run("keyup", key);
                run.Step();
            }
        }

        // Full screen covers the display from its corner, also where no window manager puts it there.
        (int x, int y, int onScreenWidth, int onScreenHeight) = xdo.Geometry(window);
        // The window's geometry is read before this, since the window is gone once the program has
        // ended.
        ProgramRun result = run.Finish();
        Assert.True(result.ExitCode == 0, result.Log);
        // Only the full-screen cases are 1280 wide; the place of an ordinary window on the display
        // is not checked.
        if (width == 1280)
        {
            Assert.Equal((0, 0, width, height), (x, y, onScreenWidth, onScreenHeight));
        }

        folder.KeepArtifact("shot.png", $"window-{action.Replace('+', '-').Replace(' ', '-')}.png");
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var pixels = new StagePixels(shot);
        // Counted from the centre, this point is pixel (40, 60) in a 400 x 300 window and (90, 90)
        // in a 500 x 360 one.
        pixels.Expect(-160, 90, (255, 0, 0), "sprite keeps its place from the centre");
        pixels.Expect(-92, 16, (0, 0, 0), "below the anchored sprite");
        pixels.Expect(-92, 28, (255, 0, 0), "anchored sprite");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches) + "\n" + result.Log);
    }

    /// <summary>The render check in a 400 x 300 window, taking "shot.png" and exiting after the last step.</summary>
    private SteppedRun StartRenderCheck(TestFolder folder, int steps)
    {
        // The resources must be on disk before the program starts with their folder as an option.
        // The steps argument has to match the number of Step calls the test makes before Finish.
        CheckResources.Write(folder.File("resources"));
        return new SteppedRun(_display, folder, steps, FRAMES_PER_STEP, "2 screenshot {dir}/shot.png\n2 exit", [
            "--resources", folder.File("resources"), "--scene", "render-check", "--window", "400x300",
            "--settings", folder.File("settings.json")]);
    }
}
