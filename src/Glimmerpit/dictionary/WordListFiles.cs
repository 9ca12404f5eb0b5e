using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The two word lists' files, looked at without reading them: a copy of the game may lack one.</summary>
public static class WordListFiles
{
    public static readonly string[] NAMES = [SowpodsWordListLoader.RESOURCE_PATH, WebstersWordListLoader.RESOURCE_PATH];

    /// <summary>The extensions the resource loader tries for a text resource.</summary>
    public static readonly string[] TEXT_EXTENSIONS = ["", ".txt", ".xml", ".fnt", ".json"];

    /// <summary>The word list that is missing or empty while the other is there; null when both are there, or neither.</summary>
    public static string? Missing(string root)
    {
        var silent = new ResourceLoader(root, static _ => { });
        string[] missing = [.. NAMES.Where(list => silent.Resolve(list, TEXT_EXTENSIONS) is not string file || new FileInfo(file).Length == 0)];
        return missing.Length == 1 ? missing[0] : null;
    }
}
