/*
 * Reads a font description line by line into a record. Read picks the lines it needs by their
 * first word and has Fields split them into key and value pairs, while lines with other tags are
 * ignored.
 */
using System.Globalization;

namespace Glimmerpit.Tests;

/// <summary>Just enough of the BMFont text format to check the shipped fonts.</summary>
internal sealed record BitmapFontFile(int LineHeight, int Base, int ScaleW, int ScaleH, string PageFile, Dictionary<int, BitmapFontFile.Glyph> Chars)
{
    public sealed record Glyph(int X, int Y, int Width, int Height, int XOffset, int YOffset, int XAdvance);

    public static BitmapFontFile Read(string path)
    {
        int lineHeight = 0, baseline = 0, scaleW = 0, scaleH = 0;
        string page = "";
        var chars = new Dictionary<int, Glyph>();
        foreach (string line in File.ReadAllLines(path))
        {
            // Runs on each line, even those the switch ignores, so a repeated key on any line
            // throws.
            var f = Fields(line);
            string tag = line.Split(' ')[0];
            switch (tag)
            {
                case "common":
                    (lineHeight, baseline, scaleW, scaleH) = (Int(f["lineHeight"]), Int(f["base"]), Int(f["scaleW"]), Int(f["scaleH"]));
                    break;
                case "page":
                    page = f["file"].Trim('"');
                    break;
                case "char":
                    // Add throws on a repeated id, so a font that defines a character twice cannot
                    // be read.
                    chars.Add(Int(f["id"]), new Glyph(Int(f["x"]), Int(f["y"]), Int(f["width"]), Int(f["height"]),
                        Int(f["xoffset"]), Int(f["yoffset"]), Int(f["xadvance"])));
                    break;
            }
        }
        return new BitmapFontFile(lineHeight, baseline, scaleW, scaleH, page, chars);
    }

    /// <summary>
    /// "char id=65 x=2" gives id 65 and x 2; the tag has no equals sign and is dropped. The split
    /// is at spaces even inside quotes, so a page file name must not contain any.
    /// </summary>
    private static Dictionary<string, string> Fields(string line) => line
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Where(p => p.Contains('='))
        .ToDictionary(p => p[..p.IndexOf('=')], p => p[(p.IndexOf('=') + 1)..]);

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
