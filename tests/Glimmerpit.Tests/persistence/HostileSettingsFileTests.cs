using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The whole game started on settings files that were damaged, hand-edited or put in awkward places:
/// it starts, keeps every good key and never writes back something worse than it found.
/// </summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    private const string TABLE_KEY = NormalGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];
    private bool _mounted;

    public HostileSettingsFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "settings.json");

    private static string TableText
    {
        get
        {
            HiscoreTable table = HiscoreTable.GetEmptyHiscoreTable();
            table.AddScore(new HiscoreScore(4321, "ZED", 6, new DateTime(2026, 3, 1)));
            return table.ToString();
        }
    }

    // What a player's file holds before the damage: a setting of each type and a high-score table.
    private static string GoodEntries =>
        $"\"boardSize\": {{\"i\": 6}}, \"volume\": {{\"f\": \"0.25\"}}, \"{TABLE_KEY}\": {{\"s\": \"{TableText}\"}}";

    /// <summary>The file's bytes for each kind of damage; the good entries always come first.</summary>
    private static byte[] Content(string kind) => kind switch
    {
        "truncation" => Utf8($"{{{GoodEntries}, \"cut\": {{\"s\": \"half a val"),
        "wrong types" => Utf8($"{{{GoodEntries}, \"a\": {{\"i\": \"six\"}}, \"b\": 5, \"c\": {{\"s\": [1]}}, \"d\": {{\"f\": true}}}}"),
        "byte-order mark" => [0xEF, 0xBB, 0xBF, .. Utf8($"{{{GoodEntries}}}")],
        "comments" => Utf8($"// edited by hand\n{{/* sizes */ {GoodEntries} // end\n}}"),
        "trailing comma" => Utf8($"{{{GoodEntries},}}"),
        "integer over 2^31" => Utf8($"{{{GoodEntries}, \"timeMode\": {{\"i\": 2147483648}}}}"),
        "lone surrogate" => Utf8($"{{{GoodEntries}, \"previousInitials\": {{\"s\": \"A\\udc00B\"}}, \"\\ud800\": {{\"i\": 1}}}}"),
        "huge value" => Utf8($"{{{GoodEntries}, \"previousInitials\": {{\"s\": \"{new string('x', SettingsFileReader.MAX_STRING_LENGTH + 1)}\"}}}}"),
        "absurd records" => Utf8($"{{{GoodEntries}, \"autoSaveGamePresent\": {{\"i\": 0}}, \"autoSaveGame.boardSize\": {{\"i\": 2147483647}}, "
            + "\"autoSaveGame.tileLetter.count\": {{\"i\": 2147483647}}, \"deep\": " + new string('[', 5000) + "}"),
        "not a number" => Utf8($"{{{GoodEntries}, \"autoSaveGame.playerTimeLeftSeconds\": {{\"f\": \"NaN\"}}, \"x\": {{\"i\": NaN}}}}"),
        _ => Utf8($"{{{GoodEntries}}}"),
    };

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", _folder);
        }

        Directory.Delete(_folder, recursive: true);
        GlimmerpitBehaviour.INSTANCE = null;
    }

    [Theory]
    [InlineData("truncation", true)]
    [InlineData("wrong types", true)]
    [InlineData("byte-order mark", false)]
    [InlineData("comments", false)]
    [InlineData("trailing comma", false)]
    [InlineData("integer over 2^31", true)]
    [InlineData("lone surrogate", true)]
    [InlineData("huge value", true)]
    [InlineData("absurd records", true)]
    [InlineData("not a number", true)]
    public void TheGameStartsKeepsEveryGoodKeyAndNeverWritesBackWorse(string kind, bool partlyUnreadable)
    {
        byte[] original = Content(kind);
        File.WriteAllBytes(FilePath, original);

        using (var world = new GameTestWorld(store: new JsonFileKeyValueStore(FilePath, _log.Add)))
        {
            world.Host.Step(30);

            Assert.Equal(6, Preferences.GetBoardSize());
            Assert.Equal(0.25f, Preferences.GetVolume());
            Assert.Equal((4321, "ZED"), (Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList()[0].GetScore(),
                Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList()[0].GetName()));

            // Nothing taken in from the damaged file may stop the saves that follow.
            Preferences.SetBoardSize(7);
            world.Host.Step(30);
            Assert.NotEqual(GlimmerpitBehaviour.SAVE_FAILED_TOAST, world.Controller.ToastLabel?.Text);
            world.Store.Flush();
        }

        var written = new JsonFileKeyValueStore(FilePath, _ => { });
        Assert.Equal((7, 0.25f, TableText), (written.GetInt("boardSize"), written.GetFloat("volume"), written.GetString(TABLE_KEY)));
        // Whatever could not be read is still there, set aside whole, to be mended by hand.
        string[] expected = partlyUnreadable ? [Digest(original)] : [];
        Assert.Equal(expected, Directory.GetFiles(_folder, "settings.json.damaged-*").Select(f => Digest(File.ReadAllBytes(f))));
    }

    [SkippableTheory]
    [InlineData("link", true)]
    [InlineData("read-only", false)]
    [InlineData("folder at the file", false)]
    [InlineData("folder at the temporary file", true)]
    [InlineData("too large to read", false)]
    [InlineData("full disk", false)]
    public void WhereverTheFileIsTheGameStartsAndNeverWritesOverWhatItCannotKeep(string kind, bool saves)
    {
        string file = Place(kind);
        string before = Fingerprint(file);

        using (var world = new GameTestWorld(store: new JsonFileKeyValueStore(Path.Combine(_folder, "settings.json"), _log.Add)))
        {
            world.Host.Step(30);
            Assert.Equal(saves ? null : GlimmerpitBehaviour.SAVE_FAILED_TOAST, world.Controller.ToastLabel?.Text);
            Preferences.SetBoardSize(7);
            world.Host.Step(30);
        }

        if (saves)
        {
            var written = new JsonFileKeyValueStore(file, _ => { });
            Assert.Equal((7, 0.25f, TableText), (written.GetInt("boardSize"), written.GetFloat("volume"), written.GetString(TABLE_KEY)));
        }
        else
        {
            Assert.Equal(before, Fingerprint(file));
        }

        Assert.Equal(kind == "link", new FileInfo(Path.Combine(_folder, "settings.json")).LinkTarget is not null);
        // A write that failed part-way, on a full disk above all, leaves no piece of itself behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ASecondCopyOfTheGameSaysSoAndLeavesTheFirstOnesFileAlone()
    {
        File.WriteAllBytes(FilePath, Content("whole"));
        using var first = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        string before = File.ReadAllText(FilePath);

        using (var second = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add))
        using (var world = new GameTestWorld(store: second))
        {
            world.Host.Step();
            Assert.Equal(GlimmerpitBehaviour.OPEN_ELSEWHERE_TOAST, world.Controller.ToastLabel?.Text);
            Assert.Equal(6, Preferences.GetBoardSize());
            Preferences.SetBoardSize(7);
            GlimmerpitBehaviour.Quit();
        }

        Assert.Equal(before, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("closing")]
    public void WhatRidesAlongUnflushedIsOnDiskWhenThePlayerLooksAwayOrLeaves(string moment)
    {
        using var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        using var world = new GameTestWorld(store: store);
        world.Host.Step();
        Preferences.SetVolume(0.3f);

        if (moment == "closing")
        {
            world.Host.Host.RaiseClosing();
        }
        else
        {
            world.Host.SetFocus(false);
            world.Host.Step();
        }

        Assert.Equal(0.3f, new JsonFileKeyValueStore(FilePath, _ => { }).GetFloat("volume"));
    }

    [Fact]
    public void AFailedSaveIsToldOnceAndTheGameRunsOn()
    {
        // Nothing can be written where a folder stands in the file's place.
        Directory.CreateDirectory(FilePath);
        using var world = new GameTestWorld(store: new JsonFileKeyValueStore(FilePath, _log.Add));
        world.Host.Step();
        string? told = world.Controller.ToastLabel?.Text;

        world.Controller.ShowToast("later");
        Preferences.SetBoardSize(7);
        world.Host.Step(5);

        Assert.Equal(GlimmerpitBehaviour.SAVE_FAILED_TOAST, told);
        Assert.Equal("later", world.Controller.ToastLabel?.Text);
        Assert.Equal(7, Preferences.GetBoardSize());
    }

    /// <summary>Sets the folder up for one kind of trouble; gives the path where the settings really are.</summary>
    private string Place(string kind)
    {
        string file = FilePath;
        switch (kind)
        {
            case "link":
                file = Path.Combine(_folder, "kept", "real.json");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.CreateSymbolicLink(FilePath, file);
                break;
            case "folder at the file":
                Directory.CreateDirectory(FilePath);
                return file;
            case "folder at the temporary file":
                Directory.CreateDirectory(FilePath + ".tmp");
                break;
            case "too large to read":
                using (var stream = new FileStream(FilePath, FileMode.CreateNew))
                {
                    // Sparse: it costs no disk.
                    stream.SetLength(3L << 30);
                }

                return file;
            case "full disk":
                _mounted = Run("mount", $"-t tmpfs -o size=128k tmpfs {_folder}");
                Skip.IfNot(_mounted, "a small file system cannot be mounted here");
                break;
        }

        File.WriteAllBytes(file, Content("whole"));
        if (kind == "read-only")
        {
            new FileInfo(file).IsReadOnly = true;
        }

        if (kind == "full disk")
        {
            FillDisk();
        }

        return file;
    }

    private void FillDisk()
    {
        try
        {
            using var filler = new FileStream(Path.Combine(_folder, "filler"), FileMode.CreateNew);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>What a path holds, cheap to take even of a file too large to read.</summary>
    private static string Fingerprint(string path)
    {
        if (Directory.Exists(path))
        {
            return "folder";
        }

        using var stream = File.OpenRead(path);
        var head = new byte[64 * 1024];
        int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        return $"{stream.Length}:{Digest(head.AsSpan(0, read))}";
    }

    private static string Digest(ReadOnlySpan<byte> bytes) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));

    private static bool Run(string command, string arguments)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(command, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
