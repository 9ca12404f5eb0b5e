namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class SoundTests
{
    private readonly VirtualDisplay _display;

    public SoundTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void ClipPlaysThroughOpenAl()
    {
        using var folder = new TestFolder();
        string recording = folder.File("heard.wav");
        File.WriteAllText(folder.File("alsoft.conf"),
            $"[general]\ndrivers=wave\nchannels=stereo\nsample-type=int16\nfrequency=44100\n[wave]\nfile={recording}\n");
        // Real time, not fixed steps: the recording grows with the wall clock, and 60 frames give the 0.3 s tone room.
        ProgramRun run = RunCheckScene(folder, "--window", "400x300", new Dictionary<string, string>
        {
            ["ALSOFT_CONF"] = folder.File("alsoft.conf"),
            ["ALSOFT_DRIVERS"] = "wave",
        }, fixedStep: false);

        var heard = WaveRecording.Read(recording);
        (float rms, int start) = heard.Loudest(0.05);
        // A centred mono sine at half scale comes out near 0.35 RMS lowered by OpenAL's 4.5 dB pan law.
        Assert.InRange(rms, 0.12f, 0.3f);
        Assert.InRange(heard.SecondsAbove(-40f), 0.2, 0.45);
        Assert.InRange(heard.FrequencyAt(start, 0.05), 420, 460);
        Assert.DoesNotContain("No sound", run.Log);
    }

    [SkippableFact]
    public void WithoutAnAudioDeviceTheGameRunsSilently()
    {
        using var folder = new TestFolder();
        ProgramRun run = RunCheckScene(folder, "--window", "400x300", new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "no-such-driver",
        }, fixedStep: true);

        Assert.Single(run.Log.Split('\n'), line => line.Contains("No sound"));
        Assert.DoesNotContain("failed", run.Log);
        Assert.True(PngImage.Read(folder.File("shot.png")).LitFraction() > 0.01, run.Log);
    }

    private ProgramRun RunCheckScene(TestFolder folder, string windowOption, string windowSize, Dictionary<string, string> environment, bool fixedStep)
    {
        CheckResources.Write(folder.File("resources"), toneSeconds: 0.3);
        File.WriteAllText(folder.File("input.txt"), $"60 screenshot {folder.File("shot.png")}\n60 exit\n");
        List<string> args = ["--resources", folder.File("resources"), "--scene", "render-check", windowOption, windowSize,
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
