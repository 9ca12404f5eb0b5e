/*
 * Works on a real settings file in a temporary folder that each test gets for itself. A test puts
 * the file, its path or its lock into trouble with Content, Place or MakeNotAFile, opens a
 * JsonFileKeyValueStore there, directly or through ForProgram, and usually runs a GameTestWorld on
 * it. Afterwards the outcome is read back through a new store, so that it comes from the disk and
 * not from memory, or compared by bytes, Digest, Fingerprint, Identity or Entries. Several cases
 * use Linux tools or need root and are skipped where those are missing. Dispose has to undo a
 * mount before it can delete the folder.
 */
using System.Net.Sockets;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The whole game started on settings files that were damaged, hand-edited or put in awkward places:
/// it starts, keeps every good key and never writes back something worse than it found.
/// </summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    /// <summary>
    /// The key under which the normal mode's table is stored; it goes into the damaged file and is
    /// used again to read the table back.
    /// </summary>
    private const string TABLE_KEY = NormalGameMode.NAME + Preferences.HISCORE_TABLE_KEY_SUFFIX;

    // Far longer than any start; only a start that waits on a pipe reaches it.
    private static readonly TimeSpan HANG_LIMIT = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];
    private bool _mounted;
    private Socket? _socket;

    public HostileSettingsFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "settings.json");

    private static string TableText
    {
        get
        {
            HiscoreTable table = HiscoreTable.GetEmptyHiscoreTable();
            // 4321 beats the placeholders and lands at index 0, pushing out the 100. The fixed
            // date makes the text the same at each call, so a written table can be compared with a
            // fresh TableText.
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
        // The order matters: the socket is closed and the small file system unmounted first,
        // because a folder that is still a mount point cannot be deleted.
        _socket?.Dispose();
        if (_mounted)
        {
            Run("umount", _folder);
        }

        Directory.Delete(_folder, recursive: true);
        // The static instance would otherwise outlive this test's game and be seen by the next
        // test.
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
        // A byte-order mark, comments and a trailing comma hide no value, so those files count as
        // fully readable. The other kinds hold at least one value that cannot be taken in:
        // 2147483648, for instance, is one more than an int can hold.
        byte[] original = Content(kind);
        File.WriteAllBytes(FilePath, original);

        // The inner scope ends the world before the file is examined, so what is read below is its
        // final state.
        using (var world = new GameTestWorld(store: new JsonFileKeyValueStore(FilePath, _log.Add)))
        {
            world.Host.Step(30);

            // The good entries stand before the damage, so even the file cut off in mid-string
            // must still yield them.
            Assert.Equal(6, Preferences.GetBoardSize());
            Assert.Equal(0.25f, Preferences.GetVolume());
            Assert.Equal((4321, "ZED"), (Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList()[0].GetScore(),
                Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList()[0].GetName()));

            // Nothing taken in from the damaged file may stop the saves that follow.
            Preferences.SetBoardSize(7);
            world.Host.Step(30);
            // Having no toast at all passes too; only the message about a failed save is ruled
            // out.
            Assert.NotEqual(GlimmerpitBehaviour.SAVE_FAILED_TOAST, world.Controller.ToastLabel?.Text);
            // Forces out anything still held back before a second store reads the file.
            world.Store.Flush();
        }

        // A new store has nothing in memory, so these values can only come from the disk: the
        // changed board size beside the untouched volume and table.
        var written = new JsonFileKeyValueStore(FilePath, _ => { });
        Assert.Equal((7, 0.25f, TableText), (written.GetInt("boardSize"), written.GetFloat("volume"), written.GetString(TABLE_KEY)));
        // Whatever could not be read is still there, set aside whole, to be mended by hand.
        string[] expected = partlyUnreadable ? [Digest(original)] : [];
        // Compares whole contents by digest. The list has a single element at most, so several
        // saves in one run may not leave several copies.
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
        // For a link this is the path of the real file and differs from settings.json, which is
        // the path the store is given below.
        string file = Place(kind);
        string before = Fingerprint(file);

        using (var world = new GameTestWorld(store: new JsonFileKeyValueStore(Path.Combine(_folder, "settings.json"), _log.Add)))
        {
            world.Host.Step(30);
            // Read before any setting is changed, so a place that cannot be written must already
            // be noticed and told during the start.
            Assert.Equal(saves ? null : GlimmerpitBehaviour.SAVE_FAILED_TOAST, world.Controller.ToastLabel?.Text);
            Preferences.SetBoardSize(7);
            world.Host.Step(30);
        }

        if (saves)
        {
            // Reads the real file, which for a link proves that the save went through to its
            // target.
            var written = new JsonFileKeyValueStore(file, _ => { });
            Assert.Equal((7, 0.25f, TableText), (written.GetInt("boardSize"), written.GetFloat("volume"), written.GetString(TABLE_KEY)));
        }
        else
        {
            Assert.Equal(before, Fingerprint(file));
        }

        // Putting a new file at the link's path would turn the link into a plain file, so the link
        // target must still be there, and in the link case alone.
        Assert.Equal(kind == "link", new FileInfo(Path.Combine(_folder, "settings.json")).LinkTarget is not null);
        // A write that failed part-way, on a full disk above all, leaves no piece of itself behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("a name of a million letters", "QQQ")]
    [InlineData("an escaped half of a pair", "Z\uFFFDD")]
    [InlineData("bytes that are not UTF-8", "Z\uFFFDD")]
    public void OneBadHighScoreEntryCostsNoOtherWhateverItsCharacters(string kind, string shown)
    {
        // A name of 2^20 letters is shown cut to three. Half of a surrogate pair and a byte that
        // is not UTF-8 both turn into the replacement character U+FFFD.
        byte[] name = kind switch
        {
            "a name of a million letters" => Utf8(new string('Q', 1 << 20)),
            "an escaped half of a pair" => Utf8("Z\\udc00D"),
            _ => [(byte)'Z', 0xFF, (byte)'D'],
        };
        string placeholders = HiscoreTable.GetEmptyHiscoreTable().ToString();
        // Joined as bytes, because a lone 0xFF could not be produced by encoding a string. The odd
        // entry comes before the ten placeholders, which makes eleven, so the lowest one drops out
        // and 4321 leads.
        File.WriteAllBytes(FilePath, [.. Utf8($"{{\"{TABLE_KEY}\": {{\"s\": \"4321,"), .. name, .. Utf8($",6,-1,0;{placeholders}\"}}}}")]);

        using var world = new GameTestWorld(store: new JsonFileKeyValueStore(FilePath, _log.Add));
        world.Host.Step(3);

        List<HiscoreScore> scores = Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList();
        Assert.Equal(10, scores.Count);
        Assert.Equal((4321, shown), (scores[0].GetScore(), scores[0].GetName()));
        // The start must get as far as the high-score screen with the odd name in the table.
        Assert.Equal(ScreenId.HIGHSCORES, world.Controller.CurrentScreenId);
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("device")]
    [InlineData("socket")]
    [InlineData("link to a named pipe")]
    public void APathThatIsNotAFileIsRefusedAtOnceAndNeverTouched(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes, devices and sockets are made with Linux tools here");
        MakeNotAFile(kind);
        string[] entries = Entries();
        // Taken with stat and not by reading, since opening a named pipe would wait for a writer.
        string before = Identity(FilePath);

        (StoreCondition condition, NotSavingMarker marker, _) = PlayOn(FilePath);

        Assert.Equal(StoreCondition.NotAFile, condition);
        // The refusal must reach the player through the marker as well as the log.
        Assert.Equal((true, SavingStatus.NOT_A_FILE), (marker.Visible, marker.Label.Text));
        Assert.Contains(_log, line => line.Contains("not a file", StringComparison.Ordinal));
        // Not moved, not replaced, nothing beside it: no lock, no copy, no temporary file.
        Assert.Equal(before, Identity(FilePath));
        // The names are compared in sorted order, so anything new in the folder, or anything gone
        // from it, shows up here.
        Assert.Equal(entries, Entries());
    }

    [SkippableTheory]
    [InlineData("folder", StoreCondition.LockUnavailable)]
    [InlineData("named pipe", StoreCondition.LockUnavailable)]
    [InlineData("device", StoreCondition.LockUnavailable)]
    [InlineData("left by a dead copy", StoreCondition.Saving)]
    [InlineData("owned by another user", StoreCondition.Saving)]
    public void ALockThatCannotBeTakenKeepsEverythingInMemoryAndSaysSo(string kind, StoreCondition expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are made with Linux tools here");
        File.WriteAllBytes(FilePath, Content("whole"));
        string lockPath = FilePath + ".lock";
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(lockPath);
                break;
            case "left by a dead copy":
                // The file exists but no process holds it. Its mere presence, whatever it
                // contains, must not count as a lock that is taken.
                File.WriteAllText(lockPath, "12345");
                break;
            case "owned by another user":
                // Root may open it all the same: the lock is taken and the game saves.
                Skip.IfNot(Environment.UserName == "root", "only root can give a file to another user");
                File.WriteAllText(lockPath, string.Empty);
                Assert.True(Run("chown", $"nobody {lockPath}"));
                break;
            default:
                // Puts the pipe or device at the lock's path and leaves the settings file itself
                // whole.
                MakeNotAFile(kind, lockPath);
                break;
        }

        // Read before the game runs, as the measure for the cases in which nothing may be written.
        string before = File.ReadAllText(FilePath);
        (StoreCondition condition, NotSavingMarker marker, float volume) = PlayOn(FilePath);

        Assert.Equal(expected, condition);
        // Every good key was read, whether or not it may be written.
        Assert.Equal(0.25f, volume);
        // The marker shows exactly when saving is off.
        Assert.Equal(expected != StoreCondition.Saving, marker.Visible);
        var read = new JsonFileKeyValueStore(FilePath, _ => { });
        if (expected == StoreCondition.Saving)
        {
            // With the lock taken, the board size set during play must have reached the disk, and
            // the volume must still be there.
            Assert.Equal((7, 0.25f), (read.GetInt("boardSize"), read.GetFloat("volume")));
            return;
        }

        Assert.Equal(SavingStatus.LOCK_UNAVAILABLE, marker.Label.Text);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(kind == "folder" ? "folder" : "not a file", Directory.Exists(lockPath) ? "folder" : "not a file");
    }

    [SkippableFact]
    public void ALockLeftByAnotherUserKeepsThisCopyFromWritingAndItSaysSo()
    {
        // The copy is started as another user through setpriv, which takes root.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "only root can run a copy as another user");
        File.WriteAllBytes(FilePath, Content("whole"));
        string lockPath = FilePath + ".lock";
        // As after a run with sudo: the player's own folder and file, and a lock only root may open.
        File.WriteAllText(lockPath, string.Empty);
        // Mode 600 on a file that root owns shuts the other user out of the lock.
        Assert.True(Run("chmod", $"600 {lockPath}"));
        // The folder and the settings file are handed to that user, so the lock alone stands in
        // the way of saving.
        Assert.True(Run("chown", $"nobody {_folder} {FilePath}"));
        string before = File.ReadAllText(FilePath);

        var start = new System.Diagnostics.ProcessStartInfo("setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The home folder is set to the test folder, which now belongs to that user. Passing the
        // arguments one by one avoids any quoting of paths.
        foreach (string argument in (string[])["--reuid=nobody", "--regid=nogroup", "--clear-groups", "env", $"HOME={_folder}", "dotnet",
            Path.Combine(AppContext.BaseDirectory, "Glimmerpit.StoreHarness.dll"), FilePath])
        {
            start.ArgumentList.Add(argument);
        }

        using var copy = System.Diagnostics.Process.Start(start)!;
        // The error stream is drained without being kept; if its pipe filled up, the copy would
        // stall while this test waits for its output.
        copy.ErrorDataReceived += (_, _) => { };
        copy.BeginErrorReadLine();
        // The first line is the condition at start, the second that after twenty saves.
        string[] told = [copy.StandardOutput.ReadLine() ?? "no line", copy.StandardOutput.ReadLine() ?? "no line"];
        // The two lines are all that is needed, so the copy is ended here. Waiting for its exit
        // makes sure it no longer runs when the file is compared.
        copy.Kill();
        copy.WaitForExit();

        Assert.Equal(["condition LockUnavailable", "condition LockUnavailable"], told);
        Assert.Equal(before, File.ReadAllText(FilePath));
    }

    [SkippableFact]
    public void ADamagedFileOnAFullDiskLeavesNoPieceOfACopyAndIsNotTouched()
    {
        // Remembered in the field so that Dispose unmounts it even if a later assertion fails.
        _mounted = Run("mount", $"-t tmpfs -o size=256k tmpfs {_folder}");
        Skip.IfNot(_mounted, "a small file system cannot be mounted here");
        // This kind holds unreadable values, so the store has a reason to set a copy aside, and
        // the full disk then leaves no room for it.
        byte[] damaged = Content("wrong types");
        File.WriteAllBytes(FilePath, damaged);
        // Filled only after the settings file is in place, or that file could not have been
        // written.
        FillDisk();

        using (var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add))
        {
            // The good key is still read although the copy failed.
            Assert.Equal(6, store.GetInt("boardSize"));
        }

        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        // The failure is logged once and not again when the store closes.
        Assert.Single(_log, line => line.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    /// <summary>Opens the program's store on a worker, as the desktop does, then starts the game and changes a setting.</summary>
    private (StoreCondition Condition, NotSavingMarker Marker, float Volume) PlayOn(string path)
    {
        // Opening on a worker puts a limit on a call that could wait for ever on a pipe; on the
        // test's own thread it could not be given up.
        var opening = Task.Run(() => JsonFileKeyValueStore.ForProgram(path, _log.Add));
        if (!opening.Wait(HANG_LIMIT))
        {
            // Let the blocked open go, so the run can end.
            Unblock(path);
            Assert.Fail($"opening {path} blocked");
        }

        using JsonFileKeyValueStore store = opening.Result;
        // Declared after the store, so it is disposed first and the store outlives the game that
        // uses it.
        using var world = new GameTestWorld(store: store);
        world.Host.Step(3);
        Preferences.SetBoardSize(7);
        world.Host.Step(3);
        // Writes may still be under way after the steps, so the condition is read only when they
        // are done.
        store.WaitForWrites();
        // The tuple is filled before the world and the store are disposed, so the volume still
        // comes from the running game.
        return (store.Condition, world.Controller.NotSavingMarker!, Preferences.GetVolume());
    }

    private void MakeNotAFile(string kind, string? at = null)
    {
        // Without a second argument the object takes the place of the settings file; the lock
        // tests pass the lock's path.
        string path = at ?? FilePath;
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                Assert.True(Run("mkfifo", path));
                break;
            case "device":
                // The null device's numbers, made here: the system's own is never the test's input.
                Skip.IfNot(Run("mknod", $"{path} c 1 3"), "device nodes cannot be made here");
                break;
            case "socket":
                // Held open: closing it would remove its file.
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "link to a named pipe":
                Assert.True(Run("mkfifo", Path.Combine(_folder, "pipe")));
                // The target is relative and is resolved from the link's own folder, where the
                // pipe was just made.
                File.CreateSymbolicLink(path, "pipe");
                break;
        }
    }

    private static void Unblock(string path)
    {
        try
        {
            // A reader waiting to open a named pipe is released once a writer opens it.
            // FileMode.Open makes sure that no file is created if the path is empty.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing waits there after all.
        }
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the lists before and after are
    /// compared element by element.
    /// </summary>
    private string[] Entries() => [.. Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal)];

    /// <summary>The node a path names, told without opening it: its number, type and size.</summary>
    private static string Identity(string path)
    {
        // Something new put at the same path would normally carry another inode number, so an
        // equal answer shows that the node was not replaced.
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["--format=%i %F %s", path])
        {
            RedirectStandardOutput = true,
        })!;
        string identity = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return identity;
    }

    [Fact]
    public void ASecondCopyOfTheGameSaysSoAndLeavesTheFirstOnesFileAlone()
    {
        File.WriteAllBytes(FilePath, Content("whole"));
        // Stays open to the end of the test, so the second store always meets a first one that is
        // still at work.
        using var first = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        string before = File.ReadAllText(FilePath);

        using (var second = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add))
        using (var world = new GameTestWorld(store: second))
        {
            world.Host.Step();
            Assert.Equal(GlimmerpitBehaviour.OPEN_ELSEWHERE_TOAST, world.Controller.ToastLabel?.Text);
            // The second copy may not write, but it still reads the stored settings and plays with
            // them.
            Assert.Equal(6, Preferences.GetBoardSize());
            Preferences.SetBoardSize(7);
            // Quitting with a changed setting is the moment at which a write would be expected;
            // the file must stay as it was.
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
        // Setting the volume does not flush by itself, so only the event below can bring it to the
        // disk.
        Preferences.SetVolume(0.3f);

        if (moment == "closing")
        {
            // No step follows, so the write has to be complete when the closing event returns.
            // Loss of focus, by contrast, is given one step.
            world.Host.Host.RaiseClosing();
        }
        else
        {
            world.Host.SetFocus(false);
            world.Host.Step();
        }

        // Read by a new store while the first is still open, so it cannot be the first one's
        // disposal that wrote the value.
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

        // Replaces the first message, so that a second report of a failed save would show itself
        // by taking the place of "later".
        world.Controller.ShowToast("later");
        Preferences.SetBoardSize(7);
        world.Host.Step(5);

        Assert.Equal(GlimmerpitBehaviour.SAVE_FAILED_TOAST, told);
        Assert.Equal("later", world.Controller.ToastLabel?.Text);
        // The setting still changes in memory although it cannot be stored.
        Assert.Equal(7, Preferences.GetBoardSize());
    }

    /// <summary>Sets the folder up for one kind of trouble; gives the path where the settings really are.</summary>
    private string Place(string kind)
    {
        string file = FilePath;
        switch (kind)
        {
            case "link":
                // The real file lies in a subfolder, so the link and its target do not share a
                // folder.
                file = Path.Combine(_folder, "kept", "real.json");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.CreateSymbolicLink(FilePath, file);
                break;
            case "folder at the file":
                Directory.CreateDirectory(FilePath);
                // Leaves at once, because the common write at the end would fail on a folder.
                return file;
            case "folder at the temporary file":
                // Occupies the temporary name with a folder. Directory.GetFiles does not list
                // folders, so the later search for left-over .tmp files still finds none.
                Directory.CreateDirectory(FilePath + ".tmp");
                break;
            case "too large to read":
                // 3L << 30 is 3221225472 bytes, beyond the 2147483647 that an int can count; the L
                // keeps the shift itself from overflowing.
                using (var stream = new FileStream(FilePath, FileMode.CreateNew))
                {
                    // Sparse: it costs no disk.
                    stream.SetLength(3L << 30);
                }

                // Writing the usual content now would cut the file back to a small one.
                return file;
            case "full disk":
                // Mounted before the settings are written, since a mount hides what the folder
                // held until then.
                _mounted = Run("mount", $"-t tmpfs -o size=128k tmpfs {_folder}");
                Skip.IfNot(_mounted, "a small file system cannot be mounted here");
                break;
        }

        File.WriteAllBytes(file, Content("whole"));
        if (kind == "read-only")
        {
            // Set after the write above, which the flag would have prevented.
            new FileInfo(file).IsReadOnly = true;
        }

        if (kind == "full disk")
        {
            FillDisk();
        }

        return file;
    }

    /// <summary>
    /// Writes until the file system refuses, so call it only once a small one is mounted on the
    /// folder; anywhere else it would fill the machine's own disk.
    /// </summary>
    private void FillDisk()
    {
        try
        {
            using var filler = new FileStream(Path.Combine(_folder, "filler"), FileMode.CreateNew);
            var block = new byte[4096];
            // Has no exit of its own: the IOException from a full disk ends it. Flushing block by
            // block makes the lack of space appear here and not at some later write.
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
        // A folder cannot be opened as a stream, so it gets a fixed answer; a file put in its
        // place would give a different one.
        if (Directory.Exists(path))
        {
            return "folder";
        }

        using var stream = File.OpenRead(path);
        var head = new byte[64 * 1024];
        // Reads up to 64 KiB and accepts less from a shorter file. With the length added, a file
        // of 3 GiB is told apart without being read through.
        int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        return $"{stream.Length}:{Digest(head.AsSpan(0, read))}";
    }

    private static string Digest(ReadOnlySpan<byte> bytes) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));

    /// <summary>
    /// True only if the command ran and ended with exit code 0. A command that does not exist gives
    /// false and no exception, so callers can skip or assert on the answer. The arguments are a
    /// single string split at spaces, so a path inside it must not contain any.
    /// </summary>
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
