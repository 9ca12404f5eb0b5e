/*
 * Names the four bold and italic pairings that Word.SetFontStyle chooses between.
 */
namespace Glimmerpit.Toolkit;

public enum BrowserFontStyle
{
    NORMAL = 0,
    BOLD = 1,
    ITALIC = 2,
    BOLDITALIC = 3,
}
