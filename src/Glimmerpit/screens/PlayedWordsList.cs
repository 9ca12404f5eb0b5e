using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The words of this game so far, newest first, each with its score and the best one marked, in
/// the landscape side panel. The wheel scrolls a list longer than its rows; arrows show there is more.
/// </summary>
public sealed class PlayedWordsList : Container
{
    public const string HEADING = "Your Words";
    public const string BEST_MARK = "best";
    public const int ROWS = 9;

    private const float ROW_SPACING = 24f;
    private const float TEXT_SCALE = 0.3f;
    private const float HEADING_SCALE = 0.34f;
    private const float FIRST_ROW_Y = -30f;
    private const float MARK_GAP = 10f;
    private const float ARROW_SCALE = 0.3f;

    private readonly Label[] _words = new Label[ROWS];
    private readonly Label[] _scores = new Label[ROWS];
    private readonly Label _bestMark;
    private readonly Sprite _moreAbove = new("arrow_up") { Scale = ARROW_SCALE, Visible = false };
    private readonly Sprite _moreBelow = new("arrow_down") { Scale = ARROW_SCALE, Visible = false };
    private List<ListedWord> _newestFirst = [];
    private int _bestIndex = -1;
    private int _shownCount = -1;
    private int _firstRow;
    private float _width;

    public PlayedWordsList()
    {
        string font = UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        Label heading = new(UIConstants.STYLE.fontNameBold ?? font, HEADING) { Scale = HEADING_SCALE, Color = UIConstants.TEXT_ALT_COLOR };
        heading.SetAnchor(0f, 0.5f);
        AddChild(heading);
        for (int i = 0; i < ROWS; i++)
        {
            _words[i] = new Label(font, string.Empty) { Y = FIRST_ROW_Y - i * ROW_SPACING, Scale = TEXT_SCALE };
            _words[i].SetAnchor(0f, 0.5f);
            _scores[i] = new Label(font, string.Empty) { Y = _words[i].Y, Scale = TEXT_SCALE };
            _scores[i].SetAnchor(1f, 0.5f);
            AddChild(_words[i]);
            AddChild(_scores[i]);
        }

        _bestMark = new Label(UIConstants.STYLE.fontNameItalic ?? font, BEST_MARK) { Scale = TEXT_SCALE * 0.8f, Color = UIConstants.STYLE.pressedColor, Visible = false };
        _bestMark.SetAnchor(1f, 0.5f);
        AddChild(_bestMark);
        AddChild(_moreAbove);
        AddChild(_moreBelow);
    }

    /// <summary>The rows as the list reads them now, newest first.</summary>
    public IReadOnlyList<ListedWord> NewestFirst => _newestFirst;

    public int FirstRow => _firstRow;

    /// <summary>The row labels, word and score, top to bottom.</summary>
    internal IReadOnlyList<Label> WordLabels => _words;

    /// <summary>Lays the list out for a width, its left edge at x = 0 and its heading at y = 0.</summary>
    public void SetWidth(float width)
    {
        _width = width;
        foreach (Label score in _scores)
        {
            score.X = width;
        }

        _moreAbove.Position = new System.Numerics.Vector2(width - 10f, 0f);
        _moreBelow.Position = new System.Numerics.Vector2(width - 10f, FIRST_ROW_Y - ROWS * ROW_SPACING + 6f);
        ShowRows();
    }

    /// <summary>Reads the game's history again when it has grown; a new word brings the list back to the top.</summary>
    public void Follow(GameData data)
    {
        if (data.submittedWordsList.Count == _shownCount)
        {
            return;
        }

        _shownCount = data.submittedWordsList.Count;
        _newestFirst = YourWordsDialog.ReadHistory(data.submittedWordsList);
        _newestFirst.Reverse();
        _bestIndex = -1;
        for (int i = 0; i < _newestFirst.Count; i++)
        {
            // The oldest of equal scores was best first: newest first, it is the last.
            if (_newestFirst[i].Score is int score && (_bestIndex < 0 || score >= _newestFirst[_bestIndex].Score))
            {
                _bestIndex = i;
            }
        }

        _firstRow = 0;
        ShowRows();
    }

    /// <summary>Turns the list by wheel notches, away from the player showing older words.</summary>
    public void Scroll(float notches)
    {
        int first = Math.Clamp(_firstRow - (int)MathF.Round(notches), 0, Math.Max(0, _newestFirst.Count - ROWS));
        if (first != _firstRow)
        {
            _firstRow = first;
            ShowRows();
        }
    }

    private void ShowRows()
    {
        _bestMark.Visible = false;
        bool lowerCase = Preferences.IsUsingLowerCase();
        for (int i = 0; i < ROWS; i++)
        {
            int index = _firstRow + i;
            bool shown = index < _newestFirst.Count;
            _words[i].Visible = shown;
            _scores[i].Visible = shown;
            if (!shown)
            {
                continue;
            }

            ListedWord row = _newestFirst[index];
            Color color = index == _bestIndex ? UIConstants.STYLE.pressedColor : UIConstants.TEXT_COLOR;
            _words[i].Text = lowerCase ? row.Word.ToLowerInvariant() : row.Word;
            _words[i].Color = color;
            _scores[i].Text = row.Score?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
            _scores[i].Color = color;
            float room = _width - _scores[i].TextWidth * TEXT_SCALE - MARK_GAP;
            if (index == _bestIndex)
            {
                _bestMark.Position = new System.Numerics.Vector2(_width - _scores[i].TextWidth * TEXT_SCALE - MARK_GAP, _words[i].Y);
                _bestMark.Visible = true;
                room -= _bestMark.TextWidth * _bestMark.Scale + MARK_GAP;
            }

            // A long word is narrowed to its room rather than running into its score.
            _words[i].Scale = MathF.Min(TEXT_SCALE, room / MathF.Max(1f, _words[i].TextWidth));
        }

        _moreAbove.Visible = _firstRow > 0;
        _moreBelow.Visible = _firstRow + ROWS < _newestFirst.Count;
    }
}
