namespace Glimmerpit;

/// <summary>One day of the daily dig: the scored attempt's result. A day begun and not yet ended scores 0.</summary>
public sealed class DailyDay : PrefsSerializable
{
    /// <summary>The day as yyyymmdd; 0 when the stored one named no day.</summary>
    public int date;
    public int score;
    public int depth;
    public int words;
    public int bestWordLength;

    // Far more than a game can hold; beyond it a stored count is damage.
    private const int MAX_WORDS = 100_000;

    public DateOnly? Day => DailySeed.FromDateKey(date);

    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveInt(keyPrefix, "date", date);
        PrefsSerializationUtils.SaveInt(keyPrefix, "score", score);
        PrefsSerializationUtils.SaveInt(keyPrefix, "depth", depth);
        PrefsSerializationUtils.SaveInt(keyPrefix, "words", words);
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestWordLength", bestWordLength);
    }

    public void Load(string keyPrefix)
    {
        string Key(string name) => PrefsSerializationUtils.Key(keyPrefix, name);
        int stored = PrefsSerializationUtils.LoadInt(keyPrefix, "date", 0);
        date = DailySeed.FromDateKey(stored) is null ? 0 : stored;
        score = StoredValues.Clamp(Key("score"), PrefsSerializationUtils.LoadInt(keyPrefix, "score", 0), 0, int.MaxValue);
        depth = StoredValues.Clamp(Key("depth"), PrefsSerializationUtils.LoadInt(keyPrefix, "depth", 0), 0, SaveGame.MAX_TILE_DEPTH);
        words = StoredValues.Clamp(Key("words"), PrefsSerializationUtils.LoadInt(keyPrefix, "words", 0), 0, MAX_WORDS);
        bestWordLength = StoredValues.Clamp(Key("bestWordLength"), PrefsSerializationUtils.LoadInt(keyPrefix, "bestWordLength", 0), 0,
            GameStatistics.LONGEST_WORD);
    }
}
