using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The daily dig's records: the result of each day played (the last year of them), the best day
/// and the longest streak, and which game is the day's scored attempt. The first game begun on a
/// day counts; every other game that day, and any begun while the clock stands before the last
/// day played, is practice.
/// </summary>
public sealed class DailyRecord : PrefsSerializable
{
    public const string PREFIX = "daily";
    public const int MAX_DAYS = 365;

    /// <summary>The days played, oldest first, each once.</summary>
    public readonly List<DailyDay> days = [];

    /// <summary>Kept beside the days, so that streaks longer than the year kept are not forgotten.</summary>
    public int longestStreak;
    public int lastStreak;
    public int bestDate;
    public int bestScore;

    /// <summary>The id of the game that is its day's scored attempt; none before the first.</summary>
    public string? countedGameId;

    /// <summary>The stored record; a file without one reads as no history.</summary>
    public static DailyRecord Read()
    {
        var record = new DailyRecord();
        record.Load(PREFIX);
        return record;
    }

    public void Store()
    {
        Save(PREFIX);
        Engine.Store.Flush();
    }

    public DailyDay? Find(DateOnly date)
    {
        int key = DailySeed.DateKey(date);
        return days.Find(d => d.date == key);
    }

    public bool IsPlayed(DateOnly date) => Find(date) is not null;

    /// <summary>
    /// Marks the game as the day's scored attempt when it is the first begun that day; false, and
    /// nothing changes, for a practice game.
    /// </summary>
    public bool Begin(DateOnly today, string gameId)
    {
        int key = DailySeed.DateKey(today);
        if (days.Count > 0 && days[^1].date >= key)
        {
            return false;
        }

        bool continues = days.Count > 0 && days[^1].Day!.Value.DayNumber == today.DayNumber - 1;
        lastStreak = continues ? LastStreak() + 1 : 1;
        days.Add(new DailyDay { date = key });
        Trim();
        countedGameId = gameId;
        longestStreak = Math.Max(longestStreak, lastStreak);
        return true;
    }

    /// <summary>Whether the game is the scored attempt of its day.</summary>
    public bool IsCounted(string? gameId, DateOnly date) => gameId is not null && gameId == countedGameId && IsPlayed(date);

    /// <summary>Puts the scored attempt's result on its day; a practice game changes nothing.</summary>
    public bool Finish(string? gameId, DateOnly date, GameResult result)
    {
        if (!IsCounted(gameId, date))
        {
            return false;
        }

        DailyDay day = Find(date)!;
        day.score = result.Score;
        day.depth = result.Depth;
        day.words = result.WordCount;
        day.bestWordLength = result.BestWordLength;
        if (result.Score > bestScore)
        {
            bestScore = result.Score;
            bestDate = day.date;
        }

        return true;
    }

    /// <summary>
    /// Days in a row up to the last one played, while that is today or yesterday; 0 once a day was
    /// missed. A clock set back before the last day played keeps the streak as it stood.
    /// </summary>
    public int CurrentStreak(DateOnly today)
    {
        if (days.Count == 0)
        {
            return 0;
        }

        DateOnly last = days[^1].Day!.Value;
        return last.DayNumber >= today.DayNumber - 1 ? LastStreak() : 0;
    }

    public int GetLongestStreak() => days.Count == 0 ? longestStreak : Math.Max(Math.Max(longestStreak, LastStreak()), LongestKeptStreak());

    /// <summary>For each of the <paramref name="count"/> days up to today, oldest first, whether it was played.</summary>
    public bool[] PlayedDays(DateOnly today, int count)
    {
        var played = new bool[count];
        foreach (DailyDay day in days)
        {
            int back = today.DayNumber - day.Day!.Value.DayNumber;
            if (back >= 0 && back < count)
            {
                played[count - 1 - back] = true;
            }
        }

        return played;
    }

    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveSerializableList(keyPrefix, "days", days);
        PrefsSerializationUtils.SaveInt(keyPrefix, "longestStreak", longestStreak);
        PrefsSerializationUtils.SaveInt(keyPrefix, "lastStreak", lastStreak);
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestDate", bestDate);
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestScore", bestScore);
        PrefsSerializationUtils.SaveString(keyPrefix, "countedGameId", countedGameId);
    }

    /// <summary>A day whose date is damaged, or a second entry of a day, is left out; the rest is kept.</summary>
    public void Load(string keyPrefix)
    {
        string Key(string name) => PrefsSerializationUtils.Key(keyPrefix, name);
        var stored = new List<DailyDay>();
        PrefsSerializationUtils.LoadSerializableList(keyPrefix, "days", stored);
        days.Clear();
        foreach (DailyDay day in stored.Where(static d => d.date != 0).OrderBy(static d => d.date))
        {
            if (days.Count == 0 || days[^1].date != day.date)
            {
                days.Add(day);
            }
        }

        if (days.Count != stored.Count)
        {
            Engine.Log($"Stored days of '{Key("days")}' held {stored.Count - days.Count} damaged or repeated entries; they are left out.");
        }

        Trim();
        longestStreak = StoredValues.Clamp(Key("longestStreak"), PrefsSerializationUtils.LoadInt(keyPrefix, "longestStreak", 0), 0,
            DateOnly.MaxValue.DayNumber);
        lastStreak = StoredValues.Clamp(Key("lastStreak"), PrefsSerializationUtils.LoadInt(keyPrefix, "lastStreak", 0), 0,
            DateOnly.MaxValue.DayNumber);
        int best = PrefsSerializationUtils.LoadInt(keyPrefix, "bestDate", 0);
        bestDate = DailySeed.FromDateKey(best) is null ? 0 : best;
        bestScore = StoredValues.Clamp(Key("bestScore"), PrefsSerializationUtils.LoadInt(keyPrefix, "bestScore", 0), 0, int.MaxValue);
        countedGameId = PrefsSerializationUtils.LoadString(keyPrefix, "countedGameId");
    }

    private void Trim()
    {
        if (days.Count > MAX_DAYS)
        {
            days.RemoveRange(0, days.Count - MAX_DAYS);
        }
    }

    /// <summary>The run up to the last day played: as long as the days kept show, or the longer one remembered.</summary>
    private int LastStreak()
    {
        int kept = StreakEndingAt(days.Count - 1);
        return kept < days.Count ? kept : Math.Max(kept, lastStreak);
    }

    private int StreakEndingAt(int index)
    {
        int length = 1;
        while (index - length >= 0 && days[index - length].Day!.Value.DayNumber == days[index].Day!.Value.DayNumber - length)
        {
            length++;
        }

        return length;
    }

    private int LongestKeptStreak()
    {
        int longest = 0;
        for (int i = 0; i < days.Count; i++)
        {
            longest = Math.Max(longest, StreakEndingAt(i));
        }

        return longest;
    }
}
