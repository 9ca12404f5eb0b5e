/*
 * Starts the program on the virtual display and asks the X server which icon sizes its window
 * offers.
 */
namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class WindowIconTests
{
    private readonly VirtualDisplay _display;

    public WindowIconTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheWindowOffersItsIconAtEverySizeAPanelDrawsIt()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();

        using var run = new SteppedRun(_display, folder, 0, 5, "1 exit", ["--fixed-step", "--settings", folder.File("settings.json")]);
        // Read before Finish, because the script ends in an exit and the window goes with the
        // program; the sizes are compared once the exit code is known.
        List<(int Width, int Height)> sizes = X11Window.IconSizes(_display.Name!, xdo.FindWindow());
        ProgramRun finished = run.Finish();

        Assert.True(finished.ExitCode == 0, finished.Log);
        Assert.Equal([(16, 16), (32, 32), (48, 48), (64, 64), (128, 128)], sizes);
    }
}
