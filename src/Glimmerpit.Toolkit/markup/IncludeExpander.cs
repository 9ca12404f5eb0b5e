using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Replaces each include tag and its body with the tokens of the include's content. Included
/// content is scanned again, so includes nest; both the nesting depth and the number of includes
/// read are bounded so that a text including itself, even several times over, ends; so is the total
/// text read, so that a document including a dictionary again and again stays small and quick.
/// </summary>
internal static class IncludeExpander
{
    public const string INCLUDE_PREFIX = "<include ";
    public const string INCLUDE_END = "</include>";
    public const string CLASSNAME_ATTRIBUTE = "classname";
    public const int MAX_INCLUDE_DEPTH = 8;
    public const int MAX_INCLUDES = 256;
    public const int MAX_INCLUDED_CHARACTERS = 1 << 20;

    public static void Expand(List<string> tokens, PageletClasses classes)
    {
        // Nesting depth of every token: 0 for the document's own, n + 1 for content spliced in at depth n.
        var depths = new List<int>(new int[tokens.Count]);
        int includesRead = 0;
        int charactersRead = 0;
        int i = 0;
        while (i < tokens.Count)
        {
            string tag = tokens[i];
            if (!tag.StartsWith(INCLUDE_PREFIX, StringComparison.Ordinal))
            {
                i++;
                continue;
            }

            int depth = depths[i];
            bool closed = RemoveIncludeAndBody(tokens, depths, i);
            List<string>? included = closed ? ReadInclude(tag, depth, classes, ref includesRead, ref charactersRead) : null;
            if (included is not null)
            {
                tokens.InsertRange(i, included);
                depths.InsertRange(i, Enumerable.Repeat(depth + 1, included.Count));
            }

            // Nothing before i holds an include, so the scan goes on from here.
        }
    }

    /// <summary>False when the include has no end tag: then it and everything after it are gone.</summary>
    private static bool RemoveIncludeAndBody(List<string> tokens, List<int> depths, int start)
    {
        int end = tokens.IndexOf(INCLUDE_END, start + 1);
        bool closed = end >= 0;
        if (!closed)
        {
            Engine.Log($"Markup tag '{tokens[start]}' has no '{INCLUDE_END}'; it and the rest of the document are dropped.");
            end = tokens.Count - 1;
        }

        tokens.RemoveRange(start, end - start + 1);
        depths.RemoveRange(start, end - start + 1);
        return closed;
    }

    private static List<string>? ReadInclude(string tag, int depth, PageletClasses classes, ref int includesRead, ref int charactersRead)
    {
        string? className = null;
        var parameters = new List<KeyValuePair<string, string>>();
        foreach (KeyValuePair<string, string> pair in TagAttributes.Split(tag))
        {
            if (pair.Key == CLASSNAME_ATTRIBUTE)
            {
                className = pair.Value;
            }
            else
            {
                parameters.Add(pair);
            }
        }

        if (className is null)
        {
            return null;
        }

        if (depth >= MAX_INCLUDE_DEPTH)
        {
            Engine.Log($"Markup tag '{tag}' is nested more than {MAX_INCLUDE_DEPTH} includes deep and is left out.");
            return null;
        }

        if (includesRead >= MAX_INCLUDES)
        {
            Engine.Log($"Markup tag '{tag}' is left out: the document already read {MAX_INCLUDES} includes.");
            return null;
        }

        if (charactersRead >= MAX_INCLUDED_CHARACTERS)
        {
            Engine.Log($"Markup tag '{tag}' is left out: the document already read {MAX_INCLUDED_CHARACTERS} characters of includes.");
            return null;
        }

        includesRead++;

        string? content = ReadContent(className, parameters, classes);
        if (content is null)
        {
            return null;
        }

        if (content.Length > MAX_INCLUDED_CHARACTERS - charactersRead)
        {
            Engine.Log($"Markup tag '{tag}' is left out: its {content.Length} characters would take the includes past {MAX_INCLUDED_CHARACTERS}.");
            charactersRead = MAX_INCLUDED_CHARACTERS;
            return null;
        }

        charactersRead += content.Length;
        return Parser.ParseRawContentIntoWords(content);
    }

    /// <summary>One log line per include, never its text: an included text may be a whole dictionary.</summary>
    private static string? ReadContent(string className, List<KeyValuePair<string, string>> parameters, PageletClasses classes)
    {
        Engine.Log("creating Include '" + className + "'");
        try
        {
            Include? include = classes.CreateInclude(className);
            if (include is null)
            {
                Engine.Log("Can't create include '" + className + "': no Include class of that name");
                return null;
            }

            foreach (KeyValuePair<string, string> parameter in parameters)
            {
                include.SetConfigParameter(parameter.Key, parameter.Value);
            }

            // An include written elsewhere may break its contract; null is no content.
            return include.GetContent() ?? string.Empty;
        }
        catch (Exception e)
        {
            Engine.Log("Can't create include '" + className + "': " + e.GetType().Name + ": " + e.Message);
            return null;
        }
    }
}
