using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// The (name, value) pairs of a tag. Quotes are optional, so a value can hold no space, "=",
/// quote or angle bracket, and an empty value vanishes (the next word becomes the value).
/// </summary>
internal static class TagAttributes
{
    private static readonly char[] SEPARATORS = [' ', '=', '"', '<', '>'];

    public static List<KeyValuePair<string, string>> Split(string tag)
    {
        string[] pieces = tag.Split(SEPARATORS, StringSplitOptions.RemoveEmptyEntries);
        var pairs = new List<KeyValuePair<string, string>>(pieces.Length / 2);
        int i = 1;
        for (; i + 1 < pieces.Length; i += 2)
        {
            pairs.Add(new KeyValuePair<string, string>(pieces[i], pieces[i + 1]));
        }

        if (i < pieces.Length)
        {
            Engine.Log($"Markup tag '{tag}': '{pieces[i]}' has no value and is ignored.");
        }

        return pairs;
    }
}
