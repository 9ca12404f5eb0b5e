namespace Glimmerpit;

/// <summary>
/// The charts of a statistics tab: the scores of the last 30 games and the word lengths, or for the
/// daily dig the last five weeks as a calendar and the scores of the last 30 days dug.
/// </summary>
public class StatisticsChartsPagelet : StatisticsPart
{
    public const int CHART_GAMES = 30;
    public const string NO_GAMES = "No games ended yet";

    private const float CHART_WIDTH = 500f;
    private const float CHART_HEIGHT = 90f;
    private const float CHART_LEFT = -240f;
    private const float CALENDAR_CELL = 44f;

    protected override float BuildDownwards(string tab)
    {
        if (tab == DailyDig.STATISTICS_NAME)
        {
            DailyRecord record = DailyRecord.Read();
            float y = -Line * 0.5f;
            Text("Last " + Decimal(CalendarStrip.WEEKS) + " weeks", LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
            y -= Line * 0.6f;
            Place(new CalendarStrip(record, DailyDig.Today, CALENDAR_CELL, ChartTextScale), -3.5f * CALENDAR_CELL, y);
            y -= CalendarStrip.Height(CALENDAR_CELL) + Line * 0.2f;
            List<int> days = [.. record.days.Skip(Math.Max(0, record.days.Count - CHART_GAMES)).Select(static d => d.score)];
            return AddChart("Last " + Decimal(CHART_GAMES) + " days dug", days, CHART_GAMES, null, y, CHART_HEIGHT, picked: true);
        }

        GameStatistics s = GameStatistics.Read(tab);
        List<int> scores = [.. s.recentScores.Skip(Math.Max(0, s.recentScores.Count - CHART_GAMES))];
        float end = AddChart("Last " + Decimal(CHART_GAMES) + " games", scores, CHART_GAMES, null, 0f, CHART_HEIGHT, picked: true);
        List<int> counts = [.. s.wordLengthCounts.Skip(2)];
        List<string> labels = [.. counts.Select((_, i) => i + 2 == GameStatistics.LONGEST_WORD ? Decimal(i + 2) + "+" : Decimal(i + 2))];
        return AddChart("Word lengths", s.wordsFound == 0 ? [] : counts, counts.Count, labels, end, CHART_HEIGHT * 0.8f, picked: false);
    }

    /// <summary>A heading and its bars under it, or a line saying there is nothing yet; returns where it ends.</summary>
    private float AddChart(string heading, List<int> values, int slots, List<string>? labels, float top, float height, bool picked)
    {
        Text(heading, LEFT, top - Line * 0.5f, 0f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        float baseline = top - 1.9f * Line - height - 10f;
        if (values.Count == 0)
        {
            Text(NO_GAMES, 0f, baseline + height / 2f, 0.5f, TEXT_SCALE, UIConstants.TEXT_COLOR);
        }
        else
        {
            int best = picked ? values.IndexOf(values.Max()) : -1;
            Place(new BarChart(values, slots, CHART_WIDTH, height, best, labels, ChartTextScale), CHART_LEFT, baseline);
        }

        return baseline - (labels is null ? Line * 0.4f : Line * 1.3f);
    }
}
