using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly FixtureResources _resources = new();
    private readonly List<string> _log = [];
    private readonly ResourceLoader _loader;

    public ResourceLoaderTests()
    {
        _loader = new ResourceLoader(_resources.Root, _log.Add);
    }

    public void Dispose() => _resources.Dispose();

    /// <summary>
    /// Climbing is judged on the written path and not only on where it ends: "a/.." is refused
    /// although it resolves to the folder itself, while "a/./b" passes. Backslashes and drive
    /// prefixes must be refused on each platform the tests run on.
    /// </summary>
    [Theory]
    [InlineData("Atlases/1", true)]
    [InlineData("dialogs/main_menu", true)]
    [InlineData("sowpods8", true)]
    [InlineData("a/./b", true)]
    [InlineData("..", false)]
    [InlineData("../x", false)]
    [InlineData("a/../../b", false)]
    [InlineData("a/..", false)]
    [InlineData("a\\..\\..\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("\\etc\\passwd", false)]
    [InlineData("C:\\x", false)]
    [InlineData("C:x", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a\0b", false)]
    public void OnlyPathsInsideTheFolderAreSafe(string path, bool safe) => Assert.Equal(safe, ResourceLoader.IsSafe(path));

    [Fact]
    public void RefusedPathGivesNullAndOneLogLine()
    {
        // The file really exists at the place the path below leads to, so a null result comes from
        // the refusal and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_resources.Root)!, "outside.txt"), "secret");

        // Goes up, back into the root by its own name, then up again, ending at outside.txt beside
        // the root.
        string? text = _loader.LoadText("../" + Path.GetFileName(_resources.Root) + "/../outside");

        Assert.Null(text);
        Assert.Contains("refused", Assert.Single(_log));
    }

    [Theory]
    [InlineData("dialogs/leak", "outside.txt", false)]
    [InlineData("linked/outside", "", false)]
    [InlineData("linked/inner/outside", "", false)]
    [InlineData("dialogs/alias", "inside", true)]
    public void ALinkInsideTheFolderIsFollowedOnlyWhileItStaysInside(string path, string fileLinkTarget, bool read)
    {
        string outsideFolder = Path.Combine(Path.GetDirectoryName(_resources.Root)!, "outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(outsideFolder, "inner"));
        File.WriteAllText(Path.Combine(outsideFolder, "outside.txt"), "secret");
        File.WriteAllText(Path.Combine(outsideFolder, "inner", "outside.txt"), "secret");
        Directory.CreateDirectory(Path.Combine(_resources.Root, "dialogs"));
        File.WriteAllText(Path.Combine(_resources.Root, "dialogs", "inside.txt"), "kept");
        Directory.CreateSymbolicLink(Path.Combine(_resources.Root, "linked"), outsideFolder);
        string linkFile = Path.Combine(_resources.Root, path + ".txt");
        if (fileLinkTarget.Length > 0 && !File.Exists(linkFile))
        {
            // A relative target, as a checkout or an archive would hold it.
            File.CreateSymbolicLink(linkFile, fileLinkTarget == "inside" ? "inside.txt" : Path.Combine(outsideFolder, fileLinkTarget));
        }

        try
        {
            string? text = _loader.LoadText(path);

            Assert.Equal(read ? "kept" : null, text);
            Assert.Equal(!read, _log.Any(line => line.Contains("refused")));
        }
        finally
        {
            Directory.Delete(outsideFolder, true);
        }
    }

    [Fact]
    public void MissingResourceGivesNullAndOneLogLine()
    {
        Assert.Null(_loader.LoadText("dialogs/nothing"));
        Assert.Null(_loader.LoadAudioClip("sounds/nothing"));
        // Two failed loads, one line each.
        Assert.Equal(2, _log.Count);
    }

    [Theory]
    [InlineData("dialogs/menu.txt")]
    [InlineData("dialogs/menu.xml")]
    [InlineData("dialogs/menu")]
    public void TextIsFoundWithoutItsExtension(string file)
    {
        _resources.Write(file, "<p>hello</p>");

        Assert.Equal("<p>hello</p>", _loader.LoadText("dialogs/menu"));
    }

    [Fact]
    public void ByteOrderMarkIsNotPartOfTheText()
    {
        _resources.Write("words.txt", [0xEF, 0xBB, 0xBF, (byte)'A', (byte)'A', (byte)'\n']);

        Assert.Equal("AA\n", _loader.LoadText("words"));
    }

    [Fact]
    public void AudioClipIsDecodedFromItsWavFile()
    {
        _resources.Write("sounds/dig.wav", Wav.Make(channels: 2, sampleRate: 22050, samples: [1, -2, 300, -32768]));

        AudioClip? clip = _loader.LoadAudioClip("sounds/dig");

        Assert.NotNull(clip);
        Assert.Equal(("sounds/dig", 22050, 2), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal([1, -2, 300, -32768], clip.Samples);
        // Samples are interleaved, so four values over two channels are two frames, lasting
        // 2/22050 s.
        Assert.Equal(2f / 22050f, clip.LengthSeconds, 1e-7f);
    }

    [Fact]
    public void AClipIsDecodedOnceForEveryoneWhoAsks()
    {
        _resources.Write("sounds/dig.wav", Wav.Make(channels: 1, sampleRate: 22050, samples: [1, 2]));

        AudioClip? first = _loader.LoadAudioClip("sounds/dig");
        File.Delete(Path.Combine(_loader.Root, "sounds", "dig.wav"));

        Assert.NotNull(first);
        Assert.Same(first, _loader.LoadAudioClip("sounds/dig"));
    }

    [Fact]
    public void UnreadableWavGivesNullAndALogLine()
    {
        _resources.Write("sounds/bad.wav", "RIFF but not really");

        Assert.Null(_loader.LoadAudioClip("sounds/bad"));
        Assert.Single(_log);
    }
}
