/*
 * Builds a row of tiles, centred on the pagelet's origin, from a saved word. The constructor
 * copies the word and calls AddTile once per letter, which reads theme, score, multiplier and
 * letter at the same index of the word's parallel lists. The children are made only then, so a
 * later change to the word would alter the reported width but not the tiles.
 */
using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A played word drawn as its row of tiles, each with its score and multiplier.</summary>
public class WordPagelet : ContainerPagelet
{
    public const float TILE_SIZE = 128f;

    private const float CORNER_OFFSET = 48f;
    private const float NUMBER_Y = -42f;
    private const float QU_SCALE = 0.9f;

    protected readonly SaveWord _saveWord;

    public WordPagelet(SaveWord saveWord)
        : base(UIConstants.STYLE)
    {
        // A copy holds only whole tiles, whatever the stored lists looked like.
        _saveWord = saveWord.GetCopy();
        int count = _saveWord.Count();
        for (int i = 0; i < count; i++)
        {
            // Centres the row on zero: three tiles stand at -128, 0 and 128, four at -192, -64, 64
            // and 192.
            AddTile(i, -TILE_SIZE * 0.5f * count + TILE_SIZE * 0.5f + TILE_SIZE * i);
        }
    }

    /// <summary>
    /// An empty word has no tiles and a width of 0.
    /// </summary>
    public override float GetWidth() => TILE_SIZE * _saveWord.Count();

    public override float GetHeight() => TILE_SIZE;

    /// <summary>What a tile shows for a stored letter: the Qu tile "Qu", a plain Q "Q".</summary>
    public static string GetLetterText(char letter, bool lowerCase)
    {
        // Case carries meaning in the stored letter, so it is resolved before any lowering: 'Q'
        // becomes "qu" and 'q' becomes "q" in lower case.
        string text = letter switch
        {
            'Q' => "Qu",
            'q' => "Q",
            _ => letter.ToString(),
        };
        return lowerCase ? text.ToLowerInvariant() : text;
    }

    private void AddTile(int index, float x)
    {
        Style tileStyle = UIConstants.TILE_STYLE;
        string font = _style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        float numberScale = tileStyle.defaultLabelScale * BoardLetterTile.SMALL_LABEL_SCALE;

        AddChild(new Sprite(Themes.GetTheme(_saveWord.themeNameList[index]).GetTileElementName()) { X = x });

        var score = new Label(font, _saveWord.scoreList[index].ToString(CultureInfo.InvariantCulture))
        {
            X = x + CORNER_OFFSET,
            Y = NUMBER_Y,
            Scale = numberScale,
        };
        score.SetAnchor(1f, 0.5f);
        AddChild(score);

        int multiplier = _saveWord.multiplierList[index];
        // A multiplier of 1 changes nothing, so that corner stays empty.
        if (multiplier >= 2)
        {
            var times = new Label(font, "x" + multiplier.ToString(CultureInfo.InvariantCulture))
            {
                X = x - CORNER_OFFSET,
                Y = NUMBER_Y,
                Scale = numberScale,
            };
            times.SetAnchor(0f, 0.5f);
            AddChild(times);
        }

        // Needs a non-empty entry. The test for 'Q' below uses this stored letter, not the shown
        // text, so only the wider "Qu" is shrunk.
        char letter = _saveWord.letterList[index][0];
        AddChild(new Label(font, GetLetterText(letter, Preferences.IsUsingLowerCase()))
        {
            X = x - 2f,
            Y = 2f,
            Scale = tileStyle.defaultLabelScale * (letter == 'Q' ? QU_SCALE : 1f),
        });
    }
}
