/*
 * Walks a flat token list once, front to back, and turns it into a BrowserDocument. Read takes one
 * token at a time and hands block tags to a method that consumes tokens through the matching end
 * tag; they share _index, so each starts where the last one stopped. Tags with attributes are read
 * from the token's own text, and whatever stands before their end tag is passed over. A block
 * without its end tag is logged and ends the reading, while elements already added stay. An
 * instance serves one Read, because neither _index nor _document is reset.
 */
using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Builds the elements from a token list with includes already expanded. At the top level only
/// block tags mean anything; other tokens are skipped.
/// </summary>
internal sealed class ElementReader
{
    /// <summary>
    /// Heading sizes are carried by the words, as their scalingFactor; the heading element itself
    /// holds no scale.
    /// </summary>
    private const float HEADING1_SCALE = 1.3f;
    private const float HEADING2_SCALE = 1.2f;
    private const float HEADING3_SCALE = 1.1f;

    private readonly List<string> _tokens;
    private readonly string _defaultFontName;
    private readonly BrowserDocument _document = new();
    /// <summary>
    /// Next token to read; it moves past a token before that token is handled, so the block methods
    /// start at their content.
    /// </summary>
    private int _index;

    public ElementReader(List<string> tokens, string defaultFontName)
    {
        _tokens = tokens;
        _defaultFontName = defaultFontName;
    }

    public BrowserDocument Read()
    {
        while (_index < _tokens.Count)
        {
            string token = _tokens[_index++];
            switch (token)
            {
                case "<p>":
                    ReadParagraph();
                    break;
                case "<h1>":
                    ReadHeading(new Heading1(), token, "</h1>", HEADING1_SCALE);
                    break;
                case "<h2>":
                    ReadHeading(new Heading2(), token, "</h2>", HEADING2_SCALE);
                    break;
                case "<h3>":
                    ReadHeading(new Heading3(), token, "</h3>", HEADING3_SCALE);
                    break;
                case "<br>":
                    _document.elementList.Add(new Br());
                    break;
                case "<cr>":
                    _document.elementList.Add(new Cr());
                    break;
                case "<pbr>":
                    _document.elementList.Add(new Pbr());
                    break;
                // The cases above match the whole token, so "<h1 >" or "<P>" ends up here and adds
                // nothing, as do stray words, spaces and end tags.
                default:
                    ReadTagWithAttributes(token);
                    break;
            }
        }

        return _document;
    }

    private void ReadTagWithAttributes(string token)
    {
        // The prefix ends in a space because the tokenizer keeps a tag as one token with its
        // attributes; "<img>" alone does not match.
        if (token.StartsWith("<img ", StringComparison.Ordinal))
        {
            // The tag is parsed before its end tag is looked for, so a bad width is logged even
            // when the image is then dropped.
            AppendAtClosing(token, "</img>", ReadImage(token));
        }
        else if (token.StartsWith("<pagelet ", StringComparison.Ordinal))
        {
            AppendAtClosing(token, "</pagelet>", ReadPagelet(token));
        }
        else if (token.StartsWith("<background ", StringComparison.Ordinal))
        {
            // Backgrounds are set before the end tag is sought, so they hold even when it is
            // missing. A later background tag replaces only the sides it names.
            ReadBackground(token);
            SkipToClosing(token, "</background>");
        }
    }

    /// <summary>
    /// Bold and italic are plain flags, not counters: in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y" the y is
    /// already normal. Both start off in each paragraph, so a style left open does not reach the
    /// next one.
    /// </summary>
    private void ReadParagraph()
    {
        var paragraph = new Paragraph();
        bool bold = false;
        bool italic = false;
        while (_index < _tokens.Count)
        {
            string token = _tokens[_index++];
            switch (token)
            {
                case "</p>":
                    _document.elementList.Add(paragraph);
                    return;
                case "<b>":
                    bold = true;
                    break;
                case "</b>":
                    bold = false;
                    break;
                case "<i>":
                    italic = true;
                    break;
                case "</i>":
                    italic = false;
                    break;
                // White space and tags not listed above become words too, with their text as it
                // stands.
                default:
                    paragraph.wordList.Add(MakeWord(token, 1f, bold, italic));
                    break;
            }
        }

        // Reached only when the tokens run out; the paragraph was never added, so its words are
        // lost with it.
        LogUnclosed("<p>", "</p>");
    }

    /// <summary>
    /// Everything before the closing tag becomes a bold, upright word, style tags included. "Big
    /// Map" in an h1 gives three words, the space among them, each at scale 1.3. The opening tag is
    /// needed only for the log.
    /// </summary>
    private void ReadHeading(Paragraph heading, string opening, string closing, float scale)
    {
        while (_index < _tokens.Count)
        {
            string token = _tokens[_index++];
            if (token == closing)
            {
                _document.elementList.Add(heading);
                return;
            }

            heading.wordList.Add(MakeWord(token, scale, true, false));
        }

        LogUnclosed(opening, closing);
    }

    private Word MakeWord(string text, float scale, bool bold, bool italic)
    {
        var word = new Word(text) { scalingFactor = scale };
        // Each Word makes its own BrowserFont, so setting the style here leaves other words alone.
        word.SetFont(_defaultFontName, bold, italic);
        return word;
    }

    private static Image ReadImage(string tag)
    {
        var image = new Image();
        foreach ((string name, string value) in TagAttributes.Split(tag))
        {
            switch (name)
            {
                case "src":
                    image.src = value;
                    break;
                case "width":
                    // The fields are passed by reference so that a rejected width leaves the
                    // defaults, 50 percent, in place.
                    ReadWidth(tag, value, ref image.width, ref image.widthPercent);
                    break;
                case "style":
                    image.style = ReadStyle(value);
                    break;
            }
        }

        return image;
    }

    private static PageletElement ReadPagelet(string tag)
    {
        var pagelet = new PageletElement();
        foreach ((string name, string value) in TagAttributes.Split(tag))
        {
            switch (name)
            {
                case "name":
                    pagelet.name = value;
                    break;
                case "classname":
                    pagelet.classname = value;
                    break;
                case "width":
                    ReadWidth(tag, value, ref pagelet.width, ref pagelet.widthPercent);
                    break;
                case "style":
                    pagelet.style = ReadStyle(value);
                    break;
                default:
                    // Every pair is kept in order; the pagelet is configured in that order, so a repeat wins.
                    pagelet.configParameterNames.Add(name);
                    pagelet.configParameterValues.Add(value);
                    break;
            }
        }

        return pagelet;
    }

    private void ReadBackground(string tag)
    {
        foreach ((string name, string value) in TagAttributes.Split(tag))
        {
            if (name == "left")
            {
                _document.leftBackground = value;
            }
            else if (name == "right")
            {
                _document.rightBackground = value;
            }
        }
    }

    /// <summary>"35%" is 35 percent of the text width, "200" is 200 layout units; anything else keeps the width as it was.</summary>
    private static void ReadWidth(string tag, string value, ref float width, ref bool widthPercent)
    {
        bool percent = value.EndsWith('%');
        string number = percent ? value[..^1] : value;
        // NumberStyles.None takes digits only, so "-5", "3.5" and a lone "%" are rejected, as is a
        // number too large for an int. There is no upper limit on a percentage: "250%" is stored
        // as 250.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int parsed))
        {
            Engine.Log($"Markup tag '{tag}': width '{value}' is not a whole number; the width is left at {width}.");
            return;
        }

        // Number and unit change together, only after a successful parse, so an old number never
        // gets a new unit.
        width = parsed;
        widthPercent = percent;
    }

    /// <summary>
    /// The match is exact and case-sensitive; an unknown style gives CENTRE, even if an earlier
    /// style attribute had set a side.
    /// </summary>
    private static ElementStyle ReadStyle(string value) =>
        value switch
        {
            "top_left" => ElementStyle.TOP_LEFT,
            "top_right" => ElementStyle.TOP_RIGHT,
            _ => ElementStyle.CENTRE,
        };

    private void AppendAtClosing(string tag, string closing, Element element)
    {
        if (SkipToClosing(tag, closing))
        {
            _document.elementList.Add(element);
        }
    }

    /// <summary>
    /// Stops at the first matching end tag at or after _index, so a nested tag of the same kind is
    /// not paired up. With _index already at the end of the list the search finds nothing and does
    /// not throw.
    /// </summary>
    private bool SkipToClosing(string tag, string closing)
    {
        int end = _tokens.IndexOf(closing, _index);
        if (end < 0)
        {
            // Moving to the end of the list makes the loop in Read stop, which is what drops the
            // rest.
            _index = _tokens.Count;
            LogUnclosed(tag, closing);
            return false;
        }

        _index = end + 1;
        return true;
    }

    private static void LogUnclosed(string tag, string closing) =>
        Engine.Log($"Markup tag '{tag}' has no '{closing}'; the rest of the document is dropped.");
}
