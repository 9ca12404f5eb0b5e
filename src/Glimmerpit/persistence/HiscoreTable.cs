namespace Glimmerpit;

/// <summary>
/// The best scores of one mode, best first; among equal scores the later one stands first. The text
/// form is the entries' texts joined by ";".
/// </summary>
public sealed class HiscoreTable
{
    public const int DEFAULT_MAX_LENGTH = 10;

    public static readonly char[] SEPARATORS = [';'];

    private static readonly int[] PLACEHOLDER_SCORES = [1000, 900, 800, 700, 600, 500, 400, 300, 200, 100];
    private const string PLACEHOLDER_NAME = "AAA";

    private List<HiscoreScore> _scoreList = [];
    private int _maxLength = DEFAULT_MAX_LENGTH;
    private string? _title;

    public string? GetTitle() => _title;

    public void SetTitle(string? title) => _title = title;

    public List<HiscoreScore> GetScoreList() => _scoreList;

    public void SetScoreList(List<HiscoreScore> scoreList) => _scoreList = scoreList;

    public int GetMaxLength() => _maxLength;

    public void SetMaxLength(int maxLength) => _maxLength = Math.Max(maxLength, 0);

    public void AddScore(HiscoreScore hiscoreScore)
    {
        _scoreList.Insert(PlaceOf(hiscoreScore.GetScore()), hiscoreScore);
        while (_scoreList.Count > _maxLength)
        {
            _scoreList.RemoveAt(_maxLength);
        }
    }

    /// <summary>1-based place the score would take, or -1 when it would not stay in the table.</summary>
    public int GetRank(int score)
    {
        int place = PlaceOf(score);
        return place < _maxLength ? place + 1 : -1;
    }

    public override string ToString() => string.Join(SEPARATORS[0], _scoreList);

    /// <summary>
    /// The table of every entry of a text form that parses, or null when none does. One damaged entry
    /// must not cost the others: the pieces that do not parse go to <paramref name="unparsed"/>;
    /// empty pieces, such as a trailing separator leaves, are no entries and are dropped.
    /// </summary>
    public static HiscoreTable? FromString(string text, List<string>? unparsed = null)
    {
        var table = new HiscoreTable();
        bool any = false;
        foreach (string piece in text.Split(SEPARATORS))
        {
            HiscoreScore? score = HiscoreScore.FromString(piece);
            if (score is not null)
            {
                table.AddScore(score);
                any = true;
            }
            else if (piece.Length > 0)
            {
                unparsed?.Add(piece);
            }
        }

        return any ? table : null;
    }

    /// <summary>Tops a table cut short by damage up to its length with the lowest placeholders, below or among its own entries.</summary>
    public void FillWithPlaceholders()
    {
        for (int i = PLACEHOLDER_SCORES.Length - 1; i >= 0 && _scoreList.Count < _maxLength; i--)
        {
            AddScore(new HiscoreScore(PLACEHOLDER_SCORES[i], PLACEHOLDER_NAME, 0));
        }
    }

    public static HiscoreTable GetEmptyHiscoreTable()
    {
        var table = new HiscoreTable();
        foreach (int score in PLACEHOLDER_SCORES)
        {
            table.AddScore(new HiscoreScore(score, PLACEHOLDER_NAME, 0));
        }

        return table;
    }

    // Below every entry is the end, where a table with room still takes it.
    private int PlaceOf(int score)
    {
        int position = _scoreList.FindIndex(entry => entry.GetScore() <= score);
        return position < 0 ? _scoreList.Count : position;
    }
}
