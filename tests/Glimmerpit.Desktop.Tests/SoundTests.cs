namespace Glimmerpit.Desktop.Tests;

[Trait("Category", "Slow")]
[Collection(WindowCollection.NAME)]
public sealed class SoundTests
{
    private readonly VirtualDisplay _display;

    public SoundTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void LoopPlaysThroughOpenAlUntilTheMasterVolumeSilencesIt()
    {
        using var folder = new TestFolder();
        string recording = folder.File("heard.wav");
        // Real time, not fixed steps: the recording grows with the wall clock. Menu, half a second in, mutes.
        ProgramRun run = RunCheckScene(folder, "30 key menu\n60 exit\n", fixedStep: false, WaveRecording.RecordInto(folder, recording));

        var heard = WaveRecording.Read(recording);
        (float rms, int start) = heard.Loudest(0.05);
        // A centred mono sine at half scale comes out near 0.35 RMS lowered by OpenAL's 4.5 dB pan law.
        Assert.InRange(rms, 0.12f, 0.3f);
        Assert.InRange(heard.FrequencyAt(start, 0.05), 420, 460);
        // The 0.25 s clip loops past its length, and stops sounding at the mute, well before the end.
        Assert.InRange(heard.SecondsAbove(-40f), 0.35, 0.8);
        Assert.True(heard.TailRms(0.2) < 0.001f, $"still sounding after the mute: {heard.TailRms(0.2)} of {heard.Seconds:F2} s\n{run.Log}");
        Assert.DoesNotContain("No sound", run.Log);
    }

    [SkippableFact]
    public void WithoutAnAudioDeviceTheGameRunsSilently()
    {
        using var folder = new TestFolder();
        ProgramRun run = RunCheckScene(folder, $"60 screenshot {folder.File("shot.png")}\n60 exit\n", fixedStep: true,
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.Single(run.Log.Split('\n'), line => line.Contains("No sound"));
        Assert.DoesNotContain("failed", run.Log);
        Assert.True(PngImage.Read(folder.File("shot.png")).LitFraction() > 0.01, run.Log);
    }

    [SkippableFact]
    public void TheAudioLibrariesKeepTheirOwnMessagesOffTheConsole()
    {
        using var folder = new TestFolder();
        // ALSA itself, sound card or not: without one it and OpenAL would print screens of complaints.
        ProgramRun run = RunCheckScene(folder, $"30 screenshot {folder.File("shot.png")}\n30 exit\n", fixedStep: true,
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa" });

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.All(run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ", line));
    }

    private ProgramRun RunCheckScene(TestFolder folder, string script, bool fixedStep, Dictionary<string, string> environment)
    {
        CheckResources.Write(folder.File("resources"), toneSeconds: 0.25);
        File.WriteAllText(folder.File("input.txt"), script);
        List<string> args = ["--resources", folder.File("resources"), "--scene", "render-check", "--window", "400x300",
            "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")];
        if (fixedStep)
        {
            args.Add("--fixed-step");
        }

        ProgramRun run = ProgramRun.Run(_display, args, environment);
        Assert.True(run.ExitCode == 0, run.Log);
        return run;
    }
}
