using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class SecondCopyTests
{
    private static readonly TimeSpan START_TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display;

    public SecondCopyTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void ASecondCopySaysItIsNotSavingAndLeavesTheFirstOnesSettingsAlone()
    {
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        File.WriteAllText(folder.File("first.txt"), "100000 exit\n");
        var firstLog = new StringBuilder();
        using Process first = ProgramRun.Start(_display, ["--settings", settings, "--script", folder.File("first.txt")], null, firstLog);
        try
        {
            // The first copy holds the lock before it writes its settings, which it does as soon as
            // its game has started. Held still from then on, it can change nothing in the file, so
            // whatever changes while the second copy runs is the second copy's doing.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(settings), START_TIMEOUT), firstLog.ToString());
            Assert.True(ProcessSignal.Send(first.Id, "STOP"));
            // The second picture is taken once the toast has gone, so the line under the table shows.
            File.WriteAllText(folder.File("second.txt"), $"60 screenshot {folder.File("second.png")}\n400 screenshot {folder.File("later.png")}\n405 exit\n");
            string beforeSecond = File.ReadAllText(settings);
            ProgramRun second = ProgramRun.Run(_display, ["--fixed-step", "--settings", settings, "--script", folder.File("second.txt")]);
            string afterSecond = File.ReadAllText(settings);

            folder.KeepArtifact("second.png", "second-copy.png");
            folder.KeepArtifact("later.png", "second-copy-highscores.png");
            Assert.True(second.ExitCode == 0, second.Log);
            Assert.Contains("another copy", second.Log);
            Assert.DoesNotContain("Settings could not be written", second.Log);
            Assert.True(PngImage.Read(folder.File("second.png")).LitFraction() > 0.1, second.Log);
            // Nothing of the second copy reached the file.
            Assert.Equal(beforeSecond, afterSecond);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }
}
