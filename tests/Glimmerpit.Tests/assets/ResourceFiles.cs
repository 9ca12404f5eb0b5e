/*
 * Finds the resources folder once, by walking up from the test binaries, and builds paths below
 * it.
 */
namespace Glimmerpit.Tests;

/// <summary>Finds the shipped resources: the build's copy next to the tests, else the source tree.</summary>
internal static class ResourceFiles
{
    private static readonly Lazy<string> ROOT = new(Locate);

    public static string Path(params string[] parts) => System.IO.Path.Combine([ROOT.Value, .. parts]);

    private static string Locate()
    {
        // The nearest directory wins; within one directory the source tree is tried before the
        // copy. Atlases/1.json must exist, so an unrelated folder named "resources" is passed
        // over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string source = System.IO.Path.Combine(dir.FullName, "src", "Glimmerpit", "resources");
            if (File.Exists(System.IO.Path.Combine(source, "Atlases", "1.json")))
            {
                return source;
            }
            string copy = System.IO.Path.Combine(dir.FullName, "resources");
            if (File.Exists(System.IO.Path.Combine(copy, "Atlases", "1.json")))
            {
                return copy;
            }
        }
        throw new DirectoryNotFoundException("No resources folder above " + AppContext.BaseDirectory);
    }
}
