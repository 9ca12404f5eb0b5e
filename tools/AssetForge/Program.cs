/*
 * Resolves the repository root from the first argument or the current directory, and runs the
 * forge only if src/Glimmerpit exists there.
 */
namespace Glimmerpit.AssetForge;

public static class Program
{
    public static int Main(string[] args)
    {
        string root = Path.GetFullPath(args.Length > 0 ? args[0] : ".");
        if (!Directory.Exists(Path.Combine(root, "src", "Glimmerpit")))
        {
            Console.Error.WriteLine($"Not the repository root (no src/Glimmerpit): {root}");
            return 1;
        }
        new Forge(root).Run();
        return 0;
    }
}
