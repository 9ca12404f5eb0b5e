using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Where the tests leave what a person should look at: $TEST_ARTIFACTS, else TestResults/artifacts
/// in the repository, else beside the tests. A passing test's pictures are dropped again unless
/// GLIMMERPIT_KEEP_ARTIFACTS is set, so a run leaves only what failed.
/// </summary>
public static class TestArtifacts
{
    public const string KEEP_VARIABLE = "GLIMMERPIT_KEEP_ARTIFACTS";

    private static readonly ConcurrentDictionary<string, ConcurrentBag<string>> KEPT = new(StringComparer.Ordinal);

    public static string Folder { get; } = ChooseFolder();

    private static bool KeepsAll => Environment.GetEnvironmentVariable(KEEP_VARIABLE) is { Length: > 0 };

    /// <summary>Copies a file to the artifacts under the given name, remembered for the test that is running.</summary>
    public static void Keep(string file, string artifactName)
    {
        Directory.CreateDirectory(Folder);
        string artifact = Path.Combine(Folder, artifactName);
        File.Copy(file, artifact, overwrite: true);
        if (RunningTest() is string test)
        {
            KEPT.GetOrAdd(test, _ => []).Add(artifact);
        }
    }

    /// <summary>Drops what a test kept, now that it has passed.</summary>
    public static void DropFor(string test)
    {
        if (KeepsAll || !KEPT.TryRemove(test, out ConcurrentBag<string>? artifacts))
        {
            return;
        }

        foreach (string artifact in artifacts)
        {
            File.Delete(artifact);
        }
    }

    // The test method on the stack: the nearest method with a fact or theory attribute.
    private static string? RunningTest()
    {
        foreach (StackFrame frame in new StackTrace().GetFrames())
        {
            MethodBase? method = frame.GetMethod();
            if (method?.DeclaringType is Type type && method.IsDefined(typeof(FactAttribute), inherit: true))
            {
                return type.FullName + "." + method.Name;
            }
        }

        return null;
    }

    private static string ChooseFolder()
    {
        if (Environment.GetEnvironmentVariable("TEST_ARTIFACTS") is { Length: > 0 } chosen)
        {
            return chosen;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerpit.slnx")))
            {
                return Path.Combine(dir.FullName, "TestResults", "artifacts");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "artifacts");
    }
}
