/*
 * Starts the program several times on one settings file and checks that its window returns to the
 * same place. The first test moves and resizes the window with xdotool on the shared display, then
 * compares the next start with those numbers. The second runs openbox on a display of its own and
 * leaves the window alone, so any change between starts comes from saving and restoring.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class WindowMemoryTests
{
    private readonly VirtualDisplay _display;

    public WindowMemoryTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheWindowOpensWhereAndAsLargeAsThePlayerLeftIt()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        string[] args = ["--fixed-step", "--settings", folder.File("settings.json")];

        // The number after the folder matches the Step calls made before Finish: one here, none in
        // the second run. The block ends this run before the next one reads the settings file.
        using (var first = new SteppedRun(_display, folder, 1, 5, "1 exit", args))
        {
            string window = xdo.FindWindow();
            xdo.Run("windowsize", window, "500", "700");
            xdo.Run("windowmove", window, "120", "64");
            // The program has to run on after the resize and the move, to take them in before it
            // exits.
            first.Step();
            Assert.True(first.Finish().ExitCode == 0, first.Log);
        }

        using var second = new SteppedRun(_display, folder, 0, 5, "1 screenshot {dir}/shot.png\n1 exit", args);
        (int x, int y, int width, int height) = xdo.Geometry(xdo.FindWindow());
        ProgramRun run = second.Finish();

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal((120, 64, 500, 700), (x, y, width, height));
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        // The X server's numbers cover only the window; the picture's size shows that the drawing
        // has followed it.
        Assert.Equal((500, 700), (shot.Width, shot.Height));
    }

    // A window manager frames the window as it maps it, which used to move it down by the title bar
    // on every start. The display is one of the test's own, so the others keep running without one.
    [SkippableFact]
    public void UnderAWindowManagerTheWindowComesBackExactlyWhereItWasLeft()
    {
        Skip.If(VirtualDisplay.FindOnPath("openbox") is null, "openbox is not installed");
        using var display = new VirtualDisplay();
        Skip.If(!display.HasOwnServer, display.SkipReason ?? "no display of the tests' own for a window manager");
        using Process manager = StartWindowManager(display);
        try
        {
            using var folder = new TestFolder();
            // Real frames, so that the window manager has framed the window well before the mark.
            string[] args = ["--settings", folder.File("settings.json")];
            var xdo = new XDoTool(display);

            var places = new List<(int X, int Y)>();
            var seen = new List<(int X, int Y, int Width, int Height)>();
            // The first start finds no stored place, and each later one begins from what the last
            // one saved. A title bar of 20 pixels added per start would show as y, y + 20, y + 40.
            for (int start = 0; start < 3; start++)
            {
                using var run = new SteppedRun(display, folder, 0, 120, "1 exit", args);
                seen.Add(xdo.Geometry(xdo.FindWindow()));
                ProgramRun finished = run.Finish();
                Assert.True(finished.ExitCode == 0, finished.Log);
                // Read after the run has ended, so this is what the program saved, while the
                // geometry above is where the X server had the window during the run.
                places.Add(StoredPlace(folder.File("settings.json")));
            }

            Assert.All(places, place => Assert.Equal(places[0], place));
            Assert.All(seen, geometry => Assert.Equal(seen[0], geometry));
        }
        finally
        {
            // Openbox is ended here, also after a failed check, before its display is disposed.
            manager.Kill();
            manager.WaitForExit();
        }
    }

    /// <summary>
    /// GetProperty throws on a missing key, so a run that saved no place fails the test. Each
    /// setting is an object with its whole number under "i".
    /// </summary>
    private static (int X, int Y) StoredPlace(string settings)
    {
        using JsonDocument stored = JsonDocument.Parse(File.ReadAllText(settings));
        int Value(string key) => stored.RootElement.GetProperty(key).GetProperty("i").GetInt32();
        return (Value(WindowPlacement.X_KEY), Value(WindowPlacement.Y_KEY));
    }

    // Openbox, started and waited for until it says it runs (xdotool reads the desktops it keeps).
    private static Process StartWindowManager(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("openbox", ["--sm-disable"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        Process manager = Process.Start(start)!;
        // The redirected output is read and thrown away, since a full pipe would block openbox.
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        // The wait also ends when openbox exits early, which is why the check below asks for both.
        bool running = SpinWait.SpinUntil(() => manager.HasExited || Answers(display), TimeSpan.FromSeconds(30));
        Assert.True(running && !manager.HasExited, "openbox did not start");
        return manager;
    }

    private static bool Answers(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("xdotool", ["get_num_desktops"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        using Process query = Process.Start(start)!;
        query.StandardOutput.ReadToEnd();
        query.StandardError.ReadToEnd();
        query.WaitForExit();
        // The output is of no interest: xdotool fails while no window manager publishes a desktop
        // count, so the exit code is the answer.
        return query.ExitCode == 0;
    }
}
