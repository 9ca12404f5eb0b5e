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
        int position = FindPosition(hiscoreScore.GetScore());
        _scoreList.Insert(position < 0 ? _scoreList.Count : position, hiscoreScore);
        while (_scoreList.Count > _maxLength)
        {
            _scoreList.RemoveAt(_maxLength);
        }
    }

    /// <summary>1-based place the score would take, or -1 when it is below every entry.</summary>
    public int GetRank(int score)
    {
        int position = FindPosition(score);
        return position < 0 ? -1 : position + 1;
    }

    /// <summary>The last entry's score; 0 for a table without entries.</summary>
    public int GetLowestScore() => _scoreList.Count > 0 ? _scoreList[^1].GetScore() : 0;

    public override string ToString() => string.Join(SEPARATORS[0], _scoreList);

    /// <summary>The table of a text form, or null when any entry does not parse.</summary>
    public static HiscoreTable? FromString(string text)
    {
        var table = new HiscoreTable();
        foreach (string piece in text.Split(SEPARATORS))
        {
            HiscoreScore? score = HiscoreScore.FromString(piece);
            if (score is null)
            {
                return null;
            }

            table.AddScore(score);
        }

        return table;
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

    private int FindPosition(int score) => _scoreList.FindIndex(entry => entry.GetScore() <= score);
}
