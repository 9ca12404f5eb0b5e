/*
 * Drives the program through a real window: xdotool sends mouse, key and resize actions to it on a
 * virtual display, and the tests judge the result from a screenshot that the program takes of
 * itself. A script written beforehand fixes the frame on which the screenshot is taken and the
 * program exits. The tests start the program, wait for its window, act on it, then wait for the
 * exit before they read the file. The program runs in real time, so the actions have to be over
 * before that last frame.
 */
using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so two windows never compete for focus
/// or for the one pointer of the display.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class MouseAndKeyboardTests
{
    private readonly VirtualDisplay _display;

    public MouseAndKeyboardTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void MouseDragBecomesATouchAndKeysBecomeBackAndMenu()
    {
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed");
        using var folder = new TestFolder();
        var log = new StringBuilder();
        // Real time at 60 frames a second: the window stays up for six seconds while xdotool acts on it.
        using Process program = StartRenderCheck(folder, 360, log);

        string window = FindWindow();
        // Later key events name no window and go to whichever has the focus, so the focus must be
        // in place first.
        XDoTool("windowfocus", "--sync", window);
        // Window pixel (300, 100) is stage (100.5, 49.5), the spot that must be black again after
        // the drag.
        XDoTool("mousemove", "--window", window, "300", "100");
        XDoTool("mousedown", "1");
        Thread.Sleep(200);
        // A relative move goes through the input device; an absolute one only warps the pointer, which a held button hides.
        XDoTool("mousemove_relative", "20", "10");
        Thread.Sleep(200);
        // Held across a few frames: the window reads the keys once a frame.
        XDoTool("keydown", "Escape", "F10");
        Thread.Sleep(200);
        XDoTool("keyup", "Escape", "F10");
        ProgramRun run = ProgramRun.Finish(program, log);
        // The button stays down until the program has exited, so the screenshot shows a touch
        // still in progress. Releasing it afterwards leaves the display without a held button.
        XDoTool("mouseup", "1");

        Assert.True(run.ExitCode == 0, run.Log);
        folder.KeepArtifact("shot.png", "mouse-and-keys.png");
        var pixels = new StagePixels(PngImage.Read(folder.File("shot.png")));
        // Window pixel (320, 110) of 400 x 300 is stage (120.5, 39.5).
        pixels.Expect(120, 40, (0, 255, 0), "marker under the held mouse");
        pixels.Expect(100, 50, (0, 0, 0), "nothing left where the press began");
        pixels.Expect(160, -120, (255, 0, 0), "Escape is Back");
        pixels.Expect(130, -120, (0, 0, 255), "F10 is Menu");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches) + "\n" + run.Log);
    }

    /// <summary>
    /// Two presses of F11 must bring back the 400 x 300 the window started with.
    /// </summary>
    [SkippableTheory]
    [InlineData("windowsize", 500, 360)]
    [InlineData("F11", 1280, 1024)]
    [InlineData("alt+Return", 1280, 1024)]
    [InlineData("F11 F11", 400, 300)]
    public void TheStageFollowsTheWindowSize(string action, int width, int height)
    {
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed");
        using var folder = new TestFolder();
        var log = new StringBuilder();
        using Process program = StartRenderCheck(folder, 150, log);

        string window = FindWindow();
        if (action == "windowsize")
        {
            XDoTool("windowsize", window, width.ToString(), height.ToString());
        }
        else
        {
            XDoTool("windowfocus", "--sync", window);
            // Each key costs 500 ms, so "F11 F11" sleeps for one second of the 2.5 that 150 frames
            // last.
            foreach (string key in action.Split(' '))
            {
                XDoTool("keydown", key);
                Thread.Sleep(200);
                XDoTool("keyup", key);
                Thread.Sleep(300);
            }
        }

        ProgramRun run = ProgramRun.Finish(program, log);
        Assert.True(run.ExitCode == 0, run.Log);
        folder.KeepArtifact("shot.png", $"window-{action.Replace('+', '-').Replace(' ', '-')}.png");
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var pixels = new StagePixels(shot);
        // Stage points count from the centre with y upwards, so the same probes serve each size;
        // in a 400 x 300 window (-160, 90) is pixel (40, 60).
        pixels.Expect(-160, 90, (255, 0, 0), "sprite keeps its place from the centre");
        pixels.Expect(-92, 16, (0, 0, 0), "below the anchored sprite");
        pixels.Expect(-92, 28, (255, 0, 0), "anchored sprite");
        Assert.True(pixels.Mismatches.Count == 0, string.Join("\n", pixels.Mismatches) + "\n" + run.Log);
    }

    /// <summary>The render check in a 400 x 300 window, taking "shot.png" and exiting on the given frame.</summary>
    private Process StartRenderCheck(TestFolder folder, int lastFrame, StringBuilder log)
    {
        CheckResources.Write(folder.File("resources"));
        File.WriteAllText(folder.File("input.txt"), $"{lastFrame} screenshot {folder.File("shot.png")}\n{lastFrame} exit\n");
        // There is no "--fixed-step" here, because xdotool needs the frames to pass in real time.
        return ProgramRun.Start(_display, [
            "--resources", folder.File("resources"), "--scene", "render-check", "--window", "400x300",
            "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")], null, log);
    }

    /// <summary>
    /// With "--sync" the search blocks until a visible window matches, so no sleep is needed after
    /// the start. It prints one id per line and the first is taken.
    /// </summary>
    private string FindWindow() => XDoTool("search", "--sync", "--onlyvisible", "--name", "Glimmerpit").Split('\n')[0];

    private string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = _display.Name;
        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        string errors = tool.StandardError.ReadToEnd();
        Assert.True(tool.WaitForExit(20000), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output.Trim();
    }
}
