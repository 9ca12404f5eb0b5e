/*
 * Creates an engine for the dictionary benchmarks, with settings in memory and a recording audio
 * device. The resource folder is searched for once, when the class is first used, and both the
 * engine and PathOf build on that result.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>An engine over the shipped resources with the real clock, so loads are time-boxed as in the game.</summary>
internal static class DictionaryEngine
{
    public static string ResourceRoot { get; } = FindResources();

    /// <summary>
    /// The host is discarded, so what counts is what its construction sets up.
    /// </summary>
    public static void Start() =>
        _ = new EngineHost(new EngineServices(ResourceRoot, new MemoryKeyValueStore(), new RecordingAudioDevice(),
            new SystemTimeSource(), _ => { }, 1));

    public static string PathOf(string resource) => Path.Combine(ResourceRoot, resource);

    private static string FindResources()
    {
        // Climbs from the program's folder to the drive root and takes the first candidate that
        // holds the Sowpods file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            foreach (string candidate in new[] { Path.Combine(folder.FullName, "resources"), Path.Combine(folder.FullName, "src", "Glimmerpit", "resources") })
            {
                if (File.Exists(Path.Combine(candidate, SowpodsWordListLoader.RESOURCE_PATH)))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException("The dictionaries were not found beside or above " + AppContext.BaseDirectory);
    }
}
