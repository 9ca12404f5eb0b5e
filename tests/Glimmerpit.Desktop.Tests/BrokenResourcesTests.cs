/*
 * Each case copies the resources to a temporary folder, damages one file or the whole folder
 * there, and starts the program on that copy with a script that exits at frame 30. The exit code
 * and the log then show whether the program refused to start or carried on.
 */
namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The real program on a copy of its resources with one file broken: it stops with exit code 1 and
/// one line naming the file, or, where the game can do without it, plays on and says so.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class BrokenResourcesTests
{
    /// <summary>
    /// Fixes the random bytes of the "garbage" damage, so a failing case can be repeated with the
    /// same file.
    /// </summary>
    private const int SEED = 24;

    private readonly VirtualDisplay _display;

    public BrokenResourcesTests(VirtualDisplay display)
    {
        _display = display;
    }

    /// <summary>
    /// Atlas, font and dialog files are expected to stop the program with 1, word lists and sounds
    /// to leave it running to a normal 0. The last case has an empty file name, which makes the
    /// path the resources folder itself.
    /// </summary>
    [SkippableTheory]
    [InlineData("Atlases/1.png", "missing", 1)]
    [InlineData("Atlases/1.png", "empty", 1)]
    [InlineData("Atlases/1.png", "truncated", 1)]
    [InlineData("Atlases/1.png", "garbage", 1)]
    [InlineData("Atlases/1.png", "huge", 1)]
    [InlineData("Atlases/1.json", "missing", 1)]
    [InlineData("Atlases/1.json", "empty", 1)]
    [InlineData("Atlases/1.json", "truncated", 1)]
    [InlineData("Atlases/1.json", "garbage", 1)]
    [InlineData("Atlases/Chalkboard_96_soft_2.fnt", "missing", 1)]
    [InlineData("Atlases/Chalkboard_96_soft_outline_2.fnt", "empty", 1)]
    [InlineData("Atlases/Chalkboard_96_soft_2.fnt", "garbage", 1)]
    [InlineData("dialogs/main_menu", "missing", 1)]
    [InlineData("dialogs/options", "empty", 1)]
    [InlineData("sowpods8", "missing", 0)]
    [InlineData("websters9", "empty", 0)]
    [InlineData("sounds/dig.wav", "missing", 0)]
    [InlineData("sounds/dig.wav", "truncated", 0)]
    [InlineData("sounds/click.wav", "garbage", 0)]
    [InlineData("", "empty", 1)]
    public void ABrokenFileStopsTheGameNamingItOrIsDoneWithout(string file, string damage, int exitCode)
    {
        using var folder = new TestFolder();
        string resources = folder.File("resources");
        // The damage is done to a copy because the folder beside the test binaries serves other
        // runs as well.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "resources"), resources);
        string broken = Path.Combine(resources, file);
        Break(broken, damage);
        // Ends a run that survives the damage; without this line a program that plays on would not
        // stop by itself.
        File.WriteAllText(folder.File("input.txt"), "30 exit\n");

        ProgramRun run = ProgramRun.Run(_display,
            ["--fixed-step", "--settings", folder.File("settings.json"), "--resources", resources, "--script", folder.File("input.txt")]);

        Assert.True(run.ExitCode == exitCode, run.Log);
        // With the whole folder emptied there is no single broken file, and the atlas description
        // is the one the message has to name.
        string named = file.Length == 0 ? Path.Combine(resources, "Atlases", "1.json") : broken;
        if (exitCode == 1)
        {
            // One line, and only one, names the file.
            string line = Assert.Single(run.Log.Split('\n'), l => l.Contains(named, StringComparison.Ordinal));
            Assert.StartsWith("Glimmerpit cannot start", line, StringComparison.Ordinal);
        }
        else
        {
            // Done without, and said: the log names what is missing.
            Assert.Contains(Path.GetFileNameWithoutExtension(file), run.Log);
        }
    }

    private static void Break(string path, string damage)
    {
        // A folder must be dealt with before the read below, since ReadAllBytes throws on a
        // directory.
        if (damage == "empty" && Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
            Directory.CreateDirectory(path);
            return;
        }

        // Reading first also proves that the file exists. File.Delete is silent about an absent
        // file, so a mistyped name in a "missing" case would otherwise go unnoticed.
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "truncated":
                // Keeps the first third: of 3000 bytes the first 1000 remain, so the beginning of
                // the file is still genuine.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
            case "garbage":
                var random = new Random(SEED);
                random.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "huge":
                // A header that claims a picture no graphics card holds.
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 1 << 20);
                // A PNG starts with 8 signature bytes, then the header chunk's 4-byte length and
                // 4-byte type, which puts the big-endian width at offset 16 and the height at 20.
                // Both become 1048576.
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 1 << 20);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>
    /// Rebuilds the tree from relative paths: Atlases/1.png under the source lands at Atlases/1.png
    /// under the target. Folders without files are not carried over, and File.Copy throws if a
    /// target file already exists, so the target has to be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the parent must exist first; creating one that
            // is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
