using System.Globalization;

namespace Glimmerpit;

/// <summary>
/// One high-score entry. Its text form is "score,name,boardSize,date,timeMode"; the date is a tick
/// count of local time, -1 for none.
/// </summary>
public sealed class HiscoreScore
{
    public const long NO_DATE = -1;

    /// <summary>The initials the game enters; a stored name longer than this is damage, cut as it is read.</summary>
    public const int MAX_NAME_LENGTH = 3;

    private const char FIELD_SEPARATOR = ',';
    private const int FIELD_COUNT = 5;
    private const int NO_TIME_MODE = -1;

    private int _score;
    private string _name = " ";
    private int _boardSize;
    private long _date = NO_DATE;
    private DateTime _dateTime;
    private string _scoreString = string.Empty;
    private string _boardSizeString = string.Empty;

    public HiscoreScore(int score, string name, int boardSize)
    {
        SetScore(score);
        SetName(name);
        SetBoardSize(boardSize);
    }

    public HiscoreScore(int score, string name, int boardSize, DateTime dateTime)
    {
        SetScore(score);
        SetName(name);
        SetBoardSize(boardSize);
        _dateTime = dateTime;
        _date = dateTime.Ticks;
    }

    public HiscoreScore(int score, string name, int boardSize, long date)
    {
        SetScore(score);
        SetName(name);
        SetBoardSize(boardSize);
        SetDate(date);
    }

    /// <summary>None for a placeholder entry, and for a number that names no time mode.</summary>
    public TimeMode? TimeMode { get; set; }

    public int GetScore() => _score;

    public void SetScore(int score)
    {
        _score = score;
        _scoreString = score.ToString("0000000", CultureInfo.InvariantCulture);
    }

    public string GetName() => _name;

    /// <summary>An empty name is kept as one blank, so that the entry always shows something.</summary>
    public void SetName(string? name) => _name = string.IsNullOrEmpty(name) ? " " : name;

    public int GetBoardSize() => _boardSize;

    public void SetBoardSize(int boardSize)
    {
        _boardSize = boardSize;
        _boardSizeString = boardSize >= 1 ? $"{boardSize}x{boardSize}" : string.Empty;
    }

    public long GetDate() => _date;

    /// <summary>A tick count outside the calendar is kept as no date.</summary>
    public void SetDate(long date)
    {
        if (date < 0 || date > DateTime.MaxValue.Ticks)
        {
            _date = NO_DATE;
            return;
        }

        _date = date;
        _dateTime = new DateTime(date, DateTimeKind.Local);
    }

    /// <summary>Meaningful only when <see cref="GetDate"/> is not -1.</summary>
    public DateTime GetDateTime() => _dateTime;

    public string GetScoreString() => _scoreString;

    public string GetBoardSizeString() => _boardSizeString;

    public override string ToString() => string.Join(FIELD_SEPARATOR,
        _score.ToString(CultureInfo.InvariantCulture),
        _name,
        _boardSize.ToString(CultureInfo.InvariantCulture),
        _date.ToString(CultureInfo.InvariantCulture),
        (TimeMode is { } mode ? (int)mode : NO_TIME_MODE).ToString(CultureInfo.InvariantCulture));

    /// <summary>The entry of a text form, or null when a field is missing or not a decimal integer.</summary>
    public static HiscoreScore? FromString(string text)
    {
        string[] fields = text.Split(FIELD_SEPARATOR);
        if (fields.Length < FIELD_COUNT
            || !TryParse(fields[0], out int score)
            || !TryParse(fields[2], out int boardSize)
            || !long.TryParse(fields[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long date)
            || !TryParse(fields[4], out int timeMode))
        {
            return null;
        }

        return new HiscoreScore(score, Cut(fields[1]), boardSize, date)
        {
            TimeMode = Enum.IsDefined((TimeMode)timeMode) ? (TimeMode)timeMode : null,
        };
    }

    // Not between the halves of a pair: half a character is no letter to show.
    private static string Cut(string name)
    {
        if (name.Length <= MAX_NAME_LENGTH)
        {
            return name;
        }

        int length = char.IsHighSurrogate(name[MAX_NAME_LENGTH - 1]) ? MAX_NAME_LENGTH - 1 : MAX_NAME_LENGTH;
        return name[..length];
    }

    private static bool TryParse(string field, out int value) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
