using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// One row of a word list: a word at the left and its score right-aligned in a column, or with
/// "columns=2" two such columns side by side. The text is drawn at the size of the browser's body
/// text, whatever width the row is placed at.
/// </summary>
public class WordScoreRowPagelet : ContainerPagelet
{
    public const float NATURAL_WIDTH = 600f;
    public const float NATURAL_HEIGHT = 40f;

    private const float INSET = 12f;
    private const float COLUMN_GAP = 24f;
    private const float WORD_GAP = 12f;

    private readonly string[] _words = [string.Empty, string.Empty];
    private readonly string[] _scores = [string.Empty, string.Empty];
    private int _columns = 1;

    public WordScoreRowPagelet()
        : base(UIConstants.STYLE)
    {
    }

    /// <summary>"word" and "score" fill the left column, "word2" and "score2" the right one.</summary>
    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        switch (paramName)
        {
            case "word":
                _words[0] = paramValue;
                break;
            case "score":
                _scores[0] = paramValue;
                break;
            case "word2":
                _words[1] = paramValue;
                break;
            case "score2":
                _scores[1] = paramValue;
                break;
            case "columns":
                _columns = paramValue == "2" ? 2 : 1;
                break;
        }
    }

    public override float GetWidth() => NATURAL_WIDTH;

    public override float GetHeight() => NATURAL_HEIGHT;

    /// <summary>Builds the row once it is placed, when its scale is known.</summary>
    public override void Start()
    {
        if (ChildCount > 0)
        {
            return;
        }

        float bodyScale = _browser is ContainerBrowser browser ? browser.textScale : UIConstants.DIALOG_TEXT_SCALE;
        float labelScale = ScaleX > 0f ? bodyScale / ScaleX : bodyScale;
        float columnWidth = (NATURAL_WIDTH - (_columns - 1) * COLUMN_GAP) / _columns;
        for (int column = 0; column < _columns; column++)
        {
            float left = -NATURAL_WIDTH / 2f + column * (columnWidth + COLUMN_GAP);
            Label word = AddLabel(_words[column], left + INSET, 0f, labelScale);
            Label score = AddLabel(_scores[column], left + columnWidth - INSET, 1f, labelScale);
            FitWord(word, columnWidth - 2f * INSET - score.TextWidth * labelScale - WORD_GAP);
        }
    }

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    /// <summary>A word too long for the room its score leaves is drawn smaller, rather than over the score.</summary>
    private static void FitWord(Label word, float room)
    {
        float width = word.TextWidth * word.Scale;
        if (width > room && room > 0f)
        {
            word.Scale *= room / width;
        }
    }

    private Label AddLabel(string text, float x, float anchorX, float scale)
    {
        var label = new Label(_style.fontNameNormal ?? string.Empty, text) { X = x, Color = _style.color, Scale = scale };
        label.SetAnchor(anchorX, 0.5f);
        AddChild(label);
        return label;
    }
}
