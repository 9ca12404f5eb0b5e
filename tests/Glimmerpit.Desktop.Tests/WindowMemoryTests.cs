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

        using (var first = new SteppedRun(_display, folder, 1, 5, "1 exit", args))
        {
            string window = xdo.FindWindow();
            xdo.Run("windowsize", window, "500", "700");
            xdo.Run("windowmove", window, "120", "64");
            first.Step();
            Assert.True(first.Finish().ExitCode == 0, first.Log);
        }

        using var second = new SteppedRun(_display, folder, 0, 5, "1 screenshot {dir}/shot.png\n1 exit", args);
        (int x, int y, int width, int height) = xdo.Geometry(xdo.FindWindow());
        ProgramRun run = second.Finish();

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal((120, 64, 500, 700), (x, y, width, height));
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        Assert.Equal((500, 700), (shot.Width, shot.Height));
    }
}
