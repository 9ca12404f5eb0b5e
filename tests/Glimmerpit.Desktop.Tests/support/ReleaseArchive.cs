using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The release archives, made by tools/publish.sh. A publish takes most of a minute, so each archive
/// is kept in the temporary folder, with its SHA256SUMS, under a hash of everything that goes into
/// it and made again only when one of those files changes.
/// </summary>
internal static class ReleaseArchive
{
    public const string LINUX = "linux-x64";
    public const string WINDOWS = "win-x64";
    public const string MACOS = "osx-arm64";
    private static readonly TimeSpan PUBLISH_TIMEOUT = TimeSpan.FromMinutes(5);
    private static readonly string CACHE = Path.Combine(Path.GetTempPath(), "glimmerpit-release");
    private static readonly string[] INPUTS =
        ["src", "tools/publish", "tools/publish.sh", "Directory.Build.props", "Directory.Packages.props", "LICENSE", "THIRD-PARTY-NOTICES.txt", "CHANGELOG.md"];

    /// <summary>The Linux archive's path; skips the test when the repository or the tools to build it are not at hand.</summary>
    public static string Linux() => Build(LINUX);

    /// <summary>The archive for a runtime identifier; skips the test when the repository or the tools to build it are not at hand.</summary>
    public static string Build(string rid)
    {
        string? root = RepositoryRoot();
        Skip.If(root is null, "no repository with tools/publish.sh above the tests");
        Skip.If(VirtualDisplay.FindOnPath("tar") is null || VirtualDisplay.FindOnPath("bash") is null, "tar or bash is not installed");
        Skip.If(rid != LINUX && VirtualDisplay.FindOnPath("zip") is null, "zip is not installed");
        string folder = Path.Combine(CACHE, $"{InputsHash(root)}-{rid}");
        string? archive = Find(folder, rid);
        if (archive is not null)
        {
            return archive;
        }

        Prune();
        string building = $"{folder}.building-{Environment.ProcessId}";
        Directory.CreateDirectory(building);
        Run("bash", Path.Combine(root, "tools", "publish.sh"), "--out", building, rid);
        try
        {
            Directory.Move(building, folder);
        }
        catch (IOException)
        {
            // Another test run finished the same archive first.
            Directory.Delete(building, recursive: true);
        }

        return Find(folder, rid) ?? throw new FileNotFoundException("tools/publish.sh made no archive in " + folder);
    }

    /// <summary>Runs a tool to completion and returns its output; a failure or a hang fails the test.</summary>
    public static string Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PUBLISH_TIMEOUT))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {PUBLISH_TIMEOUT.TotalMinutes} minutes");
        }

        Assert.True(process.ExitCode == 0, $"{file} {string.Join(' ', args)} failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
        return output.Result;
    }

    // Archives of older sources are dropped after a day, so the cache does not grow with every change.
    private static void Prune()
    {
        if (!Directory.Exists(CACHE))
        {
            return;
        }

        foreach (string old in Directory.GetDirectories(CACHE).Where(d => Directory.GetLastWriteTimeUtc(d) < DateTime.UtcNow.AddDays(-1)))
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (IOException)
            {
                // In use by another run: left for the next one.
            }
        }
    }

    private static string? Find(string folder, string rid) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, $"glimmerpit-*-{rid}.{(rid == LINUX ? "tar.gz" : "zip")}").SingleOrDefault() : null;

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "tools", "publish.sh")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    // Paths and contents of the sources, resources and publishing files, leaving out build output.
    private static string InputsHash(string root)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = INPUTS
            .Select(input => Path.Combine(root, input))
            .SelectMany(path => Directory.Exists(path) ? Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories) : File.Exists(path) ? [path] : [])
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal);
        foreach (string file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            hash.AppendData(File.ReadAllBytes(Path.Combine(root, file)));
        }

        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }
}
