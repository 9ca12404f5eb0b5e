/*
 * Turns a font descriptor into a BitmapFont, one line at a time. Parse takes the first word as the
 * tag, has ReadPairs split the rest into key=value strings, and reads the numbers it needs through
 * Get. Other tags than common, char and kerning are passed over, and the lines may come in any
 * order because the font is built only at the end.
 */
using System.Globalization;

namespace Glimmerpit.Platform;

/// <summary>Reads the text form of BMFont descriptors ("common lineHeight=..", "char id=..").</summary>
public static class BitmapFontParser
{
    /// <summary>The font, or null when the text has no usable "common" line.</summary>
    public static BitmapFont? Parse(string name, string text)
    {
        int lineHeight = 0;
        int baseLine = 0;
        var glyphs = new Dictionary<char, BitmapGlyph>();
        var kernings = new Dictionary<(char, char), int>();
        foreach (string rawLine in text.Split('\n'))
        {
            string line = rawLine.Trim();
            int space = line.IndexOf(' ');
            // Blank lines and lone words carry no values; the trim has also dropped the '\r' of
            // Windows line ends.
            if (space < 0)
            {
                continue;
            }

            string tag = line[..space];
            var values = ReadPairs(line.AsSpan(space + 1));
            switch (tag)
            {
                case "common":
                    lineHeight = Get(values, "lineHeight");
                    baseLine = Get(values, "base");
                    break;
                case "char":
                    int id = Get(values, "id");
                    // Glyphs are keyed by a single char, so ids 0 to 65535 are kept and others,
                    // such as 128512, skipped.
                    if (id is > 0 and <= char.MaxValue || id == 0)
                    {
                        char c = (char)id;
                        glyphs[c] = new BitmapGlyph(c, Get(values, "x"), Get(values, "y"), Get(values, "width"), Get(values, "height"),
                            Get(values, "xoffset"), Get(values, "yoffset"), Get(values, "xadvance"));
                    }

                    break;
                case "kerning":
                    kernings[((char)Get(values, "first"), (char)Get(values, "second"))] = Get(values, "amount");
                    break;
            }
        }

        return lineHeight > 0 ? new BitmapFont(name, lineHeight, baseLine, glyphs, kernings) : null;
    }

    /// <summary>
    /// A missing key and a value that is no integer both give 0, so an unreadable lineHeight makes
    /// Parse return null.
    /// </summary>
    private static int Get(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out string? v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private static Dictionary<string, string> ReadPairs(ReadOnlySpan<char> rest)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int i = 0;
        while (i < rest.Length)
        {
            while (i < rest.Length && rest[i] == ' ')
            {
                i++;
            }

            int equals = rest[i..].IndexOf('=');
            if (equals < 0)
            {
                break;
            }

            string key = rest.Slice(i, equals).Trim().ToString();
            i += equals + 1;
            string value;
            // Quoted values may hold spaces. For "a b" close is 3 and i moves on 5, past both
            // quotes; without a closing quote the value runs to the end of the line.
            if (i < rest.Length && rest[i] == '"')
            {
                int close = rest[(i + 1)..].IndexOf('"');
                close = close < 0 ? rest.Length - i - 1 : close;
                value = rest.Slice(i + 1, close).ToString();
                i += close + 2;
            }
            else
            {
                int end = rest[i..].IndexOf(' ');
                end = end < 0 ? rest.Length - i : end;
                value = rest.Slice(i, end).ToString();
                i += end;
            }

            values[key] = value;
        }

        return values;
    }
}
