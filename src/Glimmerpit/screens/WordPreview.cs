using System.Globalization;
using System.Numerics;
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

    // A refused word stays struck through beside a cross for as long as its tiles flash.
    private const float REFUSED_SECONDS = 1f;
    private const float STRIKE_THICKNESS = 4f;
    // The middle of the capitals lies a little above the middle of the line.
    private const float STRIKE_RAISE = 3f;
    private const float CROSS_SIZE = 26f;

    private static readonly Color UNMATCHED_COLOR = new(1f, 0.3f, 0.25f, 1f);

    private readonly Label _wordLabel;
    private readonly Label _scoreLabel;
    private readonly Label _unmatchedLabel;
    private readonly Sprite _strike = new("slider_bar") { Visible = false, Color = UIConstants.TEXT_COLOR };
    private readonly Sprite _cross = new("cross") { Visible = false, Color = UIConstants.TEXT_COLOR };
    private float _refusedSecondsLeft;
    private int _followedTileCount;
    private Point _followedLastTile;
    private string _followedUnmatched = string.Empty;

    public WordPreview()
    {
        string font = UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        _wordLabel = new Label(font, string.Empty) { Scale = WORD_SCALE, Color = UIConstants.TEXT_COLOR };
        _wordLabel.SetAnchor(0f, 0.5f);
        _scoreLabel = new Label(font, string.Empty) { Scale = SCORE_SCALE, Color = UIConstants.TEXT_ALT_COLOR };
        _scoreLabel.SetAnchor(0f, 0.5f);
        _unmatchedLabel = new Label(font, string.Empty) { Scale = WORD_SCALE, Color = UNMATCHED_COLOR };
        _unmatchedLabel.SetAnchor(0f, 0.5f);
        AddChild(_wordLabel);
        AddChild(_unmatchedLabel);
        AddChild(_scoreLabel);
        AddChild(_strike);
        AddChild(_cross);
        Visible = false;
    }

    /// <summary>Whether a refused word is shown struck through.</summary>
    public bool IsShowingRefusal => _strike.Visible;

    public Label WordLabel => _wordLabel;

    public Label ScoreLabel => _scoreLabel;

    /// <summary>Typed letters no path takes, in red after the word.</summary>
    public Label UnmatchedLabel => _unmatchedLabel;

    /// <summary>
    /// Shows the board's selection, Qu spelled out, and the typed letters it could not take, or hides
    /// when there are none; true when it changed.
    /// </summary>
    public bool Follow(Board board, string unmatched)
    {
        IReadOnlyList<Point> cells = board.SelectedTilesCoordinates;
        Point last = cells.Count > 0 ? cells[^1] : default;
        bool unchanged = cells.Count == _followedTileCount && last.Equals(_followedLastTile) && ReferenceEquals(unmatched, _followedUnmatched);
        if (unchanged && _strike.Visible)
        {
            _refusedSecondsLeft -= Engine.FrameTime;
            unchanged = _refusedSecondsLeft > 0f;
        }

        if (unchanged)
        {
            return false;
        }

        _followedTileCount = cells.Count;
        _followedLastTile = last;
        _followedUnmatched = unmatched;
        if (cells.Count == 0 && unmatched.Length == 0)
        {
            Hide();
        }
        else
        {
            Show(new string(GameRules.ExpandQu(board.GetSelectedWord())), board.GetSelectedWordScore(), unmatched);
        }

        return true;
    }

    /// <summary>
    /// Shows the word (already spelled out, Qu as two letters) and its worth, fitted to the bar; with
    /// unmatched letters after it there is nothing to earn, so no worth is shown.
    /// </summary>
    public void Show(string word, int score, string unmatched = "")
    {
        _strike.Visible = false;
        _cross.Visible = false;
        _wordLabel.Text = Preferences.IsUsingLowerCase() ? word.ToLowerInvariant() : word;
        _unmatchedLabel.Text = Preferences.IsUsingLowerCase() ? unmatched.ToLowerInvariant() : unmatched;
        _scoreLabel.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        _scoreLabel.Visible = unmatched.Length == 0;
        float wordWidth = _wordLabel.TextWidth * WORD_SCALE;
        float unmatchedWidth = _unmatchedLabel.TextWidth * WORD_SCALE;
        float width = wordWidth + unmatchedWidth + (_scoreLabel.Visible ? GAP + _scoreLabel.TextWidth * SCORE_SCALE : 0f);
        _wordLabel.X = -width * 0.5f;
        _unmatchedLabel.X = _wordLabel.X + wordWidth;
        _scoreLabel.X = _unmatchedLabel.X + unmatchedWidth + GAP;
        Scale = MathF.Min(1f, MAX_WIDTH / MathF.Max(width, 1f));
        Visible = true;
    }

    /// <summary>
    /// A word that was not taken, struck through after a cross, until the player spells on or a
    /// moment has passed: the refusal is told by shape as well as by the tiles' flash.
    /// </summary>
    public void ShowRefused(string word)
    {
        Show(word, 0);
        _scoreLabel.Visible = false;
        float width = _wordLabel.TextWidth * WORD_SCALE;
        float left = (CROSS_SIZE + GAP - width) * 0.5f;
        _wordLabel.X = left;
        _strike.Visible = _strike.SourceWidth > 0f;
        _strike.Position = new Vector2(left + width * 0.5f, STRIKE_RAISE);
        _strike.ScaleX = width / MathF.Max(_strike.SourceWidth, 1f);
        _strike.ScaleY = STRIKE_THICKNESS / MathF.Max(_strike.SourceHeight, 1f);
        _cross.Visible = true;
        _cross.Position = new Vector2(left - GAP - CROSS_SIZE * 0.5f, 0f);
        _cross.Scale = CROSS_SIZE / MathF.Max(_cross.SourceWidth, 1f);
        Scale = MathF.Min(1f, MAX_WIDTH / (width + CROSS_SIZE + GAP));
        _refusedSecondsLeft = REFUSED_SECONDS;
    }

    public void Hide()
    {
        Visible = false;
        _strike.Visible = false;
        _cross.Visible = false;
    }
}
