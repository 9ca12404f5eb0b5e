/*
 * Builds the Linux, Windows and macOS release archives, unpacks them into temporary folders and
 * checks what a player would receive: files, licences, checksums, icons, version details and the
 * launcher script. ReleaseArchive supplies the archives and runs outside tools, and Unpack returns
 * the single folder inside each. The Linux archive is also started on the virtual display to prove
 * that it runs and that its window carries the class the launcher names. Tests skip when a tool
 * they cannot do without is not installed.
 */
using System.Diagnostics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The collection shares one VirtualDisplay and keeps its test classes from running in parallel
/// with each other.
/// </summary>
[Trait("Category", "Slow")]
[Collection(WindowCollection.NAME)]
public sealed class ReleaseArchiveTests
{
    private readonly VirtualDisplay _display;

    public ReleaseArchiveTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheLinuxArchiveUnpacksAnywhereAndTheGameStartsFromIt()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed");
        string archive = ReleaseArchive.Linux();
        using var folder = new TestFolder();
        ReleaseArchive.Run("tar", "-xzf", archive, "-C", folder.Path);
        // Fails unless the archive unpacks to exactly one folder, so unpacking never scatters
        // files.
        string game = Assert.Single(Directory.GetDirectories(folder.Path));

        string[] top = Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // These must be present; further entries beside them are allowed.
        foreach (string expected in new[] { "glimmerpit", "glimmerpit.desktop", "icons", "install-launcher.sh", "licenses", "README.txt", "resources" })
        {
            Assert.Contains(expected, top);
        }

        var shipped = Directory.GetFiles(game, "*", SearchOption.AllDirectories);
        // The libraries beside the program and the font drawn into the atlas ship with their licences.
        foreach (string licence in new[] { "THIRD-PARTY-NOTICES.txt", "licenses/SDL2.txt", "licenses/LGPL-2.1.txt", "resources/Atlases/ComicNeue-OFL.txt" })
        {
            Assert.True(File.Exists(Path.Combine(game, licence)), licence + " missing");
        }

        Assert.DoesNotContain(shipped, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".md", StringComparison.Ordinal));
        // Splits each line at its first equals sign, so "Exec=a=b" gives the key Exec and the
        // value a=b. Section headings hold no equals sign and drop out. A key given twice makes
        // ToDictionary throw.
        var entry = File.ReadAllLines(Path.Combine(game, "glimmerpit.desktop"))
            .Where(line => line.Contains('='))
            .ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);
        Assert.Equal(("Application", "glimmerpit"), (entry["Type"], entry["Icon"]));

        // Started by its path from the tests' own working folder, so nothing relies on being run from the game's folder.
        var log = new StringBuilder();
        // The exit at 180 ends the program by itself and leaves the window up for a while after
        // the picture at 60, so that xdotool can find it.
        File.WriteAllText(folder.File("input.txt"), $"60 screenshot {folder.File("shot.png")}\n180 exit\n");
        using Process program = ProgramRun.Start(_display, ["--settings", folder.File("settings.json"), "--script", folder.File("input.txt")],
            null, log, Path.Combine(game, "glimmerpit"));
        // The search has to come before Finish, while the program still has a window. Its result
        // is asserted later, once the exit code has been checked and the whole log can go into the
        // message.
        bool classFound = WaitForWindowOfClass(entry["StartupWMClass"], program);
        ProgramRun run = ProgramRun.Finish(program, log);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(classFound, $"no window of class {entry["StartupWMClass"]}, which the launcher names\n{run.Log}");
        folder.KeepArtifact("shot.png", "release-linux-start.png");
        Assert.True(PngImage.Read(folder.File("shot.png")).LitFraction() > 0.5, run.Log);
        Assert.DoesNotContain("not found", run.Log);
    }

    /// <summary>
    /// Both the icons in the archive and those the launcher installs are checked against this list,
    /// so a new size has to be added here and in both places.
    /// </summary>
    private static readonly int[] ICON_SIZES = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Read from the desktop assembly the tests run against, so the archives must carry exactly
    /// this build's version text.
    /// </summary>
    private static string Version => typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    [SkippableTheory]
    [InlineData(ReleaseArchive.LINUX)]
    [InlineData(ReleaseArchive.WINDOWS)]
    [InlineData(ReleaseArchive.MACOS)]
    public void EveryArchiveCarriesTheLicenceAndTheNoticesOfWhatItShipsAndItsChecksum(string rid)
    {
        string archive = ReleaseArchive.Build(rid);
        using var folder = new TestFolder();
        string game = Unpack(archive, folder);

        string licence = File.ReadAllText(Path.Combine(game, "LICENSE"));
        Assert.Contains("MIT License", licence, StringComparison.Ordinal);
        Assert.Contains("Copyright (c) 2026-2027 The Glimmerpit developers", licence, StringComparison.Ordinal);
        string notices = File.ReadAllText(Path.Combine(game, "THIRD-PARTY-NOTICES.txt"));
        // These versions are compared as text, so updating a library means changing the notices
        // and this list together. The .NET entry stops after "10." and accepts any later digits.
        foreach (string component in new[] { ".NET runtime 10.", "MonoGame Framework DesktopGL 3.8.6", "NVorbis 0.10.4", "SDL 2.32.10", "OpenAL Soft 1.24.3", "SOWPODS", "Webster's", "Comic Neue 2.51" })
        {
            Assert.Contains(component, notices, StringComparison.Ordinal);
        }

        // Every licence text the notices point to is in the archive.
        string[] named = [.. Regex.Matches(notices, @"(?:licenses|resources/Atlases)/[\w.-]+\.txt").Select(m => m.Value).Distinct()];
        // Assert.All passes on an empty list, so without this a pattern that matched nothing would
        // go unnoticed.
        Assert.NotEmpty(named);
        // On macOS the resources sit inside the bundle while the licence texts stay beside it:
        // "resources/..." is looked up under Glimmerpit.app/Contents/MacOS, "licenses/..."
        // directly under the unpacked folder.
        string root = rid == ReleaseArchive.MACOS ? Path.Combine(game, "Glimmerpit.app", "Contents", "MacOS") : game;
        Assert.All(named, path => Assert.True(File.Exists(Path.Combine(path.StartsWith("resources", StringComparison.Ordinal) ? root : game, path)), path + " missing"));

        string[] sums = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(archive)!, "SHA256SUMS"));
        string expected = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(archive)));
        // A whole line must match: the lower-case hash, two spaces and the bare file name, the
        // layout sha256sum reads.
        Assert.Contains($"{expected}  {Path.GetFileName(archive)}", sums);
    }

    [SkippableFact]
    public void TheMacZipHoldsASignedAppBundleWithAValidInfoPlist()
    {
        Skip.If(VirtualDisplay.FindOnPath("python3") is null, "python3 is not installed");
        using var folder = new TestFolder();
        string contents = Path.Combine(Unpack(ReleaseArchive.Build(ReleaseArchive.MACOS), folder), "Glimmerpit.app", "Contents");

        // Python's plistlib does the parsing, so a malformed plist fails here, and the JSON it
        // prints can be read without a plist reader in C#.
        string json = ReleaseArchive.Run("python3", "-c", "import json, plistlib, sys; print(json.dumps(plistlib.load(open(sys.argv[1], 'rb'))))",
            Path.Combine(contents, "Info.plist"));
        JsonElement plist = JsonDocument.Parse(json).RootElement;
        string Key(string name) => plist.GetProperty(name).GetString()!;

        Assert.Equal(("org.glimmerpit.Glimmerpit", "Glimmerpit", "APPL", Version), (Key("CFBundleIdentifier"), Key("CFBundleName"), Key("CFBundlePackageType"), Key("CFBundleShortVersionString")));
        // The program's name comes from the plist itself, so a plist that names a missing file
        // fails on the next lines.
        string program = Path.Combine(contents, "MacOS", Key("CFBundleExecutable"));
        // The Windows test comes first because GetUnixFileMode throws on that platform.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), program + " is not executable");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "resources", "Atlases", "1.png")));
        Assert.Contains("ad hoc", MachO.Signature(File.ReadAllBytes(program)));

        byte[] icns = File.ReadAllBytes(Path.Combine(contents, "Resources", Key("CFBundleIconFile") + ".icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        foreach (string entry in new[] { "icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10", "ic11", "ic12", "ic13", "ic14" })
        {
            // Looks for the four-letter code anywhere after the start of the file; the icon's
            // entries are not parsed.
            Assert.True(icns.AsSpan().IndexOf(Encoding.ASCII.GetBytes(entry)) > 0, entry + " missing from the icon");
        }
    }

    [SkippableFact]
    public void TheWindowsProgramNamesItselfAndItsCopyrightInItsVersionResource()
    {
        using var folder = new TestFolder();
        // The resource is read from the file's bytes and the program is never started, so this
        // check does not need Windows.
        byte[] program = File.ReadAllBytes(Path.Combine(Unpack(ReleaseArchive.Build(ReleaseArchive.WINDOWS), folder), "Glimmerpit.exe"));

        Assert.Contains("Glimmerpit", VersionResource.Read(program, "ProductName"));
        Assert.Contains("Glimmerpit", VersionResource.Read(program, "FileDescription"));
        Assert.Contains("The Glimmerpit developers", VersionResource.Read(program, "CompanyName"));
        Assert.Contains("Copyright (c) 2026-2027 The Glimmerpit developers", VersionResource.Read(program, "LegalCopyright"));
        Assert.Contains(Version, VersionResource.Read(program, "ProductVersion"));
    }

    [SkippableFact]
    public void TheLinuxLauncherInstallsEveryIconAndUninstallsLeavingNothingBehind()
    {
        using var folder = new TestFolder();
        string game = Unpack(ReleaseArchive.Linux(), folder);
        foreach (int size in ICON_SIZES)
        {
            PngImage icon = PngImage.Read(Path.Combine(game, "icons", "hicolor", $"{size}x{size}", "apps", "glimmerpit.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        // A missing appstreamcli leaves out only this step, not the whole test. The --no-net
        // option keeps the validation from depending on a connection.
        if (VirtualDisplay.FindOnPath("appstreamcli") is not null)
        {
            ReleaseArchive.Run("appstreamcli", "validate", "--no-net", Path.Combine(game, "org.glimmerpit.Glimmerpit.metainfo.xml"));
        }

        // A home inside the test folder keeps the script away from the real user's launcher and
        // icons.
        string home = folder.File("home");
        Directory.CreateDirectory(home);
        Launcher(game, home);
        string data = Path.Combine(home, ".local", "share");
        string entry = File.ReadAllLines(Path.Combine(data, "applications", "glimmerpit.desktop")).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // The path must be absolute, and the quotes keep a folder name with spaces as one
        // argument. Single above also fails on a missing or second Exec line.
        Assert.Equal($"Exec=\"{Path.Combine(game, "glimmerpit")}\"", entry);
        Assert.All(ICON_SIZES, size => Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "glimmerpit.png"))));

        Launcher(game, home, "--uninstall");

        // Counts files only, so empty parent folders such as .local/share may remain; the icons
        // and applications folders themselves must be gone.
        Assert.Empty(Directory.GetFiles(home, "*", SearchOption.AllDirectories));
        Assert.False(Directory.Exists(Path.Combine(data, "icons")) || Directory.Exists(Path.Combine(data, "applications")));
    }

    /// <summary>
    /// Runs the archive's own install script with the given home and fails with the script's output
    /// when it exits with anything but zero.
    /// </summary>
    private static void Launcher(string game, string home, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(game, "install-launcher.sh"), args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["HOME"] = home;
        // If set, this variable takes the place of .local/share under the home, and the script
        // would write outside the test folder.
        start.Environment.Remove("XDG_DATA_HOME");
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "install-launcher.sh hangs");
        Assert.True(process.ExitCode == 0, output);
    }

    // The one folder an archive holds, unpacked with the platform's own tools so that modes are kept.
    private static string Unpack(string archive, TestFolder folder)
    {
        // A folder of its own, so that other things the test puts in its folder are not counted by
        // the Single below.
        string into = folder.File("unpacked");
        Directory.CreateDirectory(into);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            // This skips the calling test from inside the helper, so a test that unpacks a zip
            // must be marked as skippable.
            Skip.If(VirtualDisplay.FindOnPath("unzip") is null, "unzip is not installed");
            ReleaseArchive.Run("unzip", "-q", archive, "-d", into);
        }
        else
        {
            ReleaseArchive.Run("tar", "-xzf", archive, "-C", into);
        }

        return Assert.Single(Directory.GetDirectories(into));
    }

    // The desktop groups the window under the launcher only when the classes match.
    private bool WaitForWindowOfClass(string windowClass, Process program)
    {
        // xdotool waits for the window itself; the program ending first ends the wait too.
        var start = new ProcessStartInfo("xdotool", ["search", "--sync", "--class", $"^{windowClass}$"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The search must look at the same display the program was started on.
        start.Environment["DISPLAY"] = _display.Name;
        using Process search = Process.Start(start)!;
        // Keeps the output pipe drained; no handler is attached, so the window numbers are dropped
        // and only the exit code counts.
        search.BeginOutputReadLine();
        SpinWait.SpinUntil(() => search.HasExited || program.HasExited, TimeSpan.FromSeconds(30));
        // Still running means that the program ended first or 30 seconds passed without a match.
        // The search would go on waiting, so it is killed and counts as not found.
        if (!search.HasExited)
        {
            search.Kill();
            search.WaitForExit();
            return false;
        }

        return search.ExitCode == 0;
    }
}
