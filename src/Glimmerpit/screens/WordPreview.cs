using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The word being spelled and the score it would earn, shown in the score bar while tiles are
/// selected: the score does not change while a word is spelled, so nothing the player needs is hidden.
/// </summary>
public sealed class WordPreview : Container
{
    private const float WORD_SCALE = 0.45f;
    private const float SCORE_SCALE = 0.4f;
    private const float GAP = 14f;
    // Inside the score bar's well, 192 units wide, with a little room at its rounded ends.
    private const float MAX_WIDTH = 176f;

    private readonly Label _wordLabel;
    private readonly Label _scoreLabel;
    private int _followedTileCount;
    private Point _followedLastTile;

    public WordPreview()
    {
        string font = UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        _wordLabel = new Label(font, string.Empty) { Scale = WORD_SCALE, Color = UIConstants.TEXT_COLOR };
        _wordLabel.SetAnchor(0f, 0.5f);
        _scoreLabel = new Label(font, string.Empty) { Scale = SCORE_SCALE, Color = UIConstants.TEXT_ALT_COLOR };
        _scoreLabel.SetAnchor(0f, 0.5f);
        AddChild(_wordLabel);
        AddChild(_scoreLabel);
        Visible = false;
    }

    public Label WordLabel => _wordLabel;

    public Label ScoreLabel => _scoreLabel;

    /// <summary>Shows the board's selection, Qu spelled out, or hides when there is none; true when it changed.</summary>
    public bool Follow(Board board)
    {
        IReadOnlyList<Point> cells = board.SelectedTilesCoordinates;
        Point last = cells.Count > 0 ? cells[^1] : default;
        if (cells.Count == _followedTileCount && last.Equals(_followedLastTile))
        {
            return false;
        }

        _followedTileCount = cells.Count;
        _followedLastTile = last;
        if (cells.Count == 0)
        {
            Hide();
        }
        else
        {
            Show(new string(GameRules.ExpandQu(board.GetSelectedWord())), board.GetSelectedWordScore());
        }

        return true;
    }

    /// <summary>Shows the word (already spelled out, Qu as two letters) and its worth, fitted to the bar.</summary>
    public void Show(string word, int score)
    {
        _wordLabel.Text = Preferences.IsUsingLowerCase() ? word.ToLowerInvariant() : word;
        _scoreLabel.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        float wordWidth = _wordLabel.TextWidth * WORD_SCALE;
        float width = wordWidth + GAP + _scoreLabel.TextWidth * SCORE_SCALE;
        _wordLabel.X = -width * 0.5f;
        _scoreLabel.X = _wordLabel.X + wordWidth + GAP;
        Scale = MathF.Min(1f, MAX_WIDTH / MathF.Max(width, 1f));
        Visible = true;
    }

    public void Hide() => Visible = false;
}
