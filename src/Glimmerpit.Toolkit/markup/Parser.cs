using System.Text;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Turns markup text into a <see cref="BrowserDocument"/>. Stateless and scene-free. Faults in a
/// document never reach the caller: the faulty piece is left out and the debug log says why.
/// </summary>
public static class Parser
{
    /// <summary>The word that a run of white space becomes.</summary>
    public const string SPACE = " ";

    public const int PARSEABLE_TYPE_NOTHING = -1;
    public const int PARSEABLE_TYPE_WORD = 0;
    public const int PARSEABLE_TYPE_TAG = 1;
    public const int PARSEABLE_TYPE_WHITESPACE = 2;

    /// <summary>Width of an image or pagelet without a width attribute: half the text width.</summary>
    public const float DEFAULT_WIDTH = 50f;

    public static BrowserDocument ParseElements(string? content, string defaultFontName) =>
        ParseElements(content, defaultFontName, PageletClasses.STANDARD);

    /// <summary>Includes are made from the given table.</summary>
    public static BrowserDocument ParseElements(string? content, string defaultFontName, PageletClasses classes)
    {
        List<string> tokens = ParseRawContentIntoWords(content);
        IncludeExpander.Expand(tokens, classes);
        return new ElementReader(tokens, defaultFontName).Read();
    }

    /// <summary>
    /// Words, whole tags and " " for each run of white space that something follows. Tags keep
    /// their white space; punctuation stays with its word; an unterminated tag gives nothing.
    /// </summary>
    public static List<string> ParseRawContentIntoWords(string? content)
    {
        var tokens = new List<string>();
        var buffer = new StringBuilder();
        int state = PARSEABLE_TYPE_NOTHING;
        foreach (char c in content ?? string.Empty)
        {
            if (c is '\t' or '\n' or '\r' or ' ')
            {
                if (state == PARSEABLE_TYPE_TAG)
                {
                    buffer.Append(c);
                    continue;
                }

                if (state == PARSEABLE_TYPE_WORD)
                {
                    Emit(tokens, buffer);
                }

                state = PARSEABLE_TYPE_WHITESPACE;
            }
            else if (c == '<' && state != PARSEABLE_TYPE_TAG)
            {
                EndWordOrSpace(tokens, buffer, state);
                buffer.Append(c);
                state = PARSEABLE_TYPE_TAG;
            }
            else if (c == '>' && state == PARSEABLE_TYPE_TAG)
            {
                buffer.Append(c);
                Emit(tokens, buffer);
                state = PARSEABLE_TYPE_NOTHING;
            }
            else
            {
                if (state == PARSEABLE_TYPE_WHITESPACE)
                {
                    tokens.Add(SPACE);
                }

                buffer.Append(c);
                if (state != PARSEABLE_TYPE_TAG)
                {
                    state = PARSEABLE_TYPE_WORD;
                }
            }
        }

        if (state == PARSEABLE_TYPE_WORD)
        {
            Emit(tokens, buffer);
        }

        return tokens;
    }

    private static void EndWordOrSpace(List<string> tokens, StringBuilder buffer, int state)
    {
        if (state == PARSEABLE_TYPE_WHITESPACE)
        {
            tokens.Add(SPACE);
        }
        else if (state == PARSEABLE_TYPE_WORD)
        {
            Emit(tokens, buffer);
        }
    }

    private static void Emit(List<string> tokens, StringBuilder buffer)
    {
        tokens.Add(buffer.ToString());
        buffer.Clear();
    }
}
