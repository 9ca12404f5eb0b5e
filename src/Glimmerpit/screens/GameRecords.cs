namespace Glimmerpit;

/// <summary>Puts an ended game into the statistics of its mode and, for a daily dig's scored attempt, on its day.</summary>
public static class GameRecords
{
    public static GameResult ResultOf(GameData data) => new(data.playerScore, data.deepestDepth,
        [.. YourWordsDialog.ReadHistory(data.submittedWordsList).Where(static w => w.Score is not null && w.Word.All(char.IsAsciiLetter))]);

    /// <summary>The statistics a game is kept under: its mode's, or the daily dig's.</summary>
    public static string StatisticsName(GameData data, GameMode mode) =>
        data.dailyDate != 0 ? DailyDig.STATISTICS_NAME : mode.GetName();

    /// <summary>Once a game: its game over screen is built once, and an ended game is never continued.</summary>
    public static void RecordEndedGame(GameData data, GameMode mode)
    {
        GameResult result = ResultOf(data);
        string name = StatisticsName(data, mode);
        GameStatistics statistics = GameStatistics.Read(name);
        statistics.Add(result);
        statistics.Save(GameStatistics.KeyPrefix(name));
        if (DailySeed.FromDateKey(data.dailyDate) is { } day)
        {
            DailyRecord record = DailyRecord.Read();
            if (record.Finish(data.gameId, day, result))
            {
                record.Save(DailyRecord.PREFIX);
            }
        }

        Glimmerpit.Platform.Engine.Store.Flush();
    }
}
