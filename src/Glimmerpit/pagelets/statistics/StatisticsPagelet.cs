using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A player's statistics, one tab per mode and one for the daily dig: the figures, the scores of the
/// last 30 games, how long the words were, and for the daily dig the last weeks as a calendar.
/// </summary>
public class StatisticsPagelet : ContainerPagelet
{
    public const float WIDTH = 600f;
    public const float HEIGHT = 780f;
    public const int CHART_GAMES = 30;
    public const string NO_GAMES = "No games ended yet";

    private const float TAB_Y = 360f;
    private const float TAB_WIDTH = 142f;
    private const float TAB_HEIGHT = 52f;
    private const float LEFT = -280f;
    private const float RIGHT = 280f;
    private const float LINE = 30f;
    private const float CHART_WIDTH = 500f;
    private const float CHART_HEIGHT = 110f;
    private const float CHART_LEFT = -240f;
    private const float TEXT_SCALE = 0.68f;
    private const float SMALL_SCALE = 0.7f;
    private const int BEST_WORDS_A_LINE = 2;
    private const float CALENDAR_CELL = 44f;

    private static readonly Color DIM_TAB_COLOR = new(0.6f, 0.6f, 0.6f, 1f);

    private readonly Container _content = new();
    private readonly List<(string Name, string Caption)> _tabs;
    private string _shown;

    public StatisticsPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        _tabs = [(NormalGameMode.NAME, "Normal"), (GoldRushGameMode.NAME, "Gold Rush"), (FossilGameMode.NAME, "Fossil"),
            (DailyDig.STATISTICS_NAME, "Daily")];
        GameData? last = GlimmerpitBehaviour.INSTANCE?.gameData;
        _shown = last is { dailyDate: not 0 } ? DailyDig.STATISTICS_NAME : Preferences.GetGameMode().GetName();
        AddChild(_content);
        Show(_shown);
    }

    /// <summary>The name of the statistics shown: a mode's, or the daily dig's.</summary>
    public string Shown => _shown;

    public override float GetWidth() => WIDTH;

    public override float GetHeight() => HEIGHT;

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    public void Show(string name)
    {
        _shown = name;
        _content.RemoveAllChildren();
        AddTabs();
        float y = TAB_Y - TAB_HEIGHT;
        if (name == DailyDig.STATISTICS_NAME)
        {
            AddDaily(DailyRecord.Read(), DailyDig.Today, y);
            return;
        }

        GameStatistics statistics = GameStatistics.Read(name);
        y = AddFigures(statistics, y);
        y = AddChart("Last " + Decimal(CHART_GAMES) + " games", LastScores(statistics.recentScores), y);
        AddLengths(statistics, y);
    }

    private void AddTabs()
    {
        float pitch = (RIGHT - LEFT) / _tabs.Count;
        for (int i = 0; i < _tabs.Count; i++)
        {
            bool chosen = _tabs[i].Name == _shown;
            float x = LEFT + (i + 0.5f) * pitch;
            Color color = chosen ? Color.WHITE : DIM_TAB_COLOR;
            var tab = new ChangeColorButton("3x2_background", color, _style.pressedColor) { X = x, Y = TAB_Y };
            tab.ScaleX = TAB_WIDTH / tab.BackgroundSprite.SourceWidth;
            tab.ScaleY = TAB_HEIGHT / tab.BackgroundSprite.SourceHeight;
            string name = _tabs[i].Name;
            tab.SignalRelease += _ => Show(name);
            _content.AddChild(tab);
            Label caption = Text(_tabs[i].Caption, x, TAB_Y, 0.5f, TEXT_SCALE, chosen ? UIConstants.TEXT_ALT_COLOR : DIM_TAB_COLOR);
            if (chosen)
            {
                // The chosen tab is told by its underline as well as by its colour.
                _content.AddChild(BarChart.Block(UIConstants.TEXT_ALT_COLOR, x, TAB_Y - TAB_HEIGHT / 2f + 6f, TAB_WIDTH * 0.6f, 4f));
            }

            caption.Scale = MathF.Min(caption.Scale, (TAB_WIDTH - 16f) / MathF.Max(1f, caption.TextWidth));
        }
    }

    private float AddFigures(GameStatistics s, float top)
    {
        (string, string)[] figures =
        [
            ("Games played", Decimal(s.gamesPlayed)),
            ("Total score", s.totalScore.ToString(CultureInfo.InvariantCulture)),
            ("Average score", Decimal(s.AverageScore)),
            ("Best score", Decimal(s.bestScore)),
            ("Words found", Decimal(s.wordsFound)),
            ("Average word length", s.AverageWordLength.ToString("0.0", CultureInfo.InvariantCulture)),
            ("Deepest depth", Decimal(s.deepestDepth)),
        ];
        float y = top;
        foreach ((string name, string value) in figures)
        {
            y -= LINE;
            Text(name, LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_COLOR);
            Text(value, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        y -= LINE;
        Text("Best words", LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_COLOR);
        if (s.bestWords.Count == 0)
        {
            Text("none yet", RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        for (int i = 0; i < s.bestWords.Count; i += BEST_WORDS_A_LINE)
        {
            y -= i == 0 ? 0f : LINE;
            string line = string.Join(", ", s.bestWords.Skip(i).Take(BEST_WORDS_A_LINE).Select(static w => w.Word + " " + Decimal(w.Score ?? 0)));
            Label words = Text(line, RIGHT, y, 1f, SMALL_SCALE, UIConstants.TEXT_ALT_COLOR);
            words.Scale = MathF.Min(words.Scale, (RIGHT - LEFT - 150f) / MathF.Max(1f, words.TextWidth));
        }

        return y - LINE * 0.5f;
    }

    private void AddDaily(DailyRecord record, DateOnly today, float top)
    {
        DailyDay? bestDay = record.days.Find(d => d.date == record.bestDate);
        (string, string)[] figures =
        [
            ("Days dug", Decimal(record.days.Count)),
            ("Current streak", Decimal(record.CurrentStreak(today))),
            ("Longest streak", Decimal(record.GetLongestStreak())),
            ("Best day", bestDay?.Day is { } day ? DailyDig.ShortDate(day) + ": " + Decimal(bestDay.score) : "none yet"),
        ];
        float y = top;
        foreach ((string name, string value) in figures)
        {
            y -= LINE;
            Text(name, LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_COLOR);
            Text(value, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        y -= LINE;
        Text("Last " + Decimal(CalendarStrip.WEEKS) + " weeks", LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        y -= LINE * 0.6f;
        Place(new CalendarStrip(record, today, CALENDAR_CELL, _style.defaultLabelScale * SMALL_SCALE), -3.5f * CALENDAR_CELL, y);
        y -= CalendarStrip.Height(CALENDAR_CELL) + LINE * 0.2f;
        List<int> scores = [.. record.days.Skip(Math.Max(0, record.days.Count - CHART_GAMES)).Select(static d => d.score)];
        AddChart("Last " + Decimal(CHART_GAMES) + " days dug", scores, y);
    }

    private float AddChart(string heading, List<int> scores, float top)
    {
        Text(heading, LEFT, top - LINE * 0.5f, 0f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        float baseline = top - 1.5f * LINE - CHART_HEIGHT - 20f;
        if (scores.Count == 0)
        {
            Text(NO_GAMES, 0f, baseline + CHART_HEIGHT / 2f, 0.5f, SMALL_SCALE, UIConstants.TEXT_COLOR);
        }
        else
        {
            int best = scores.IndexOf(scores.Max());
            Place(new BarChart(scores, CHART_GAMES, CHART_WIDTH, CHART_HEIGHT, best, null, _style.defaultLabelScale * SMALL_SCALE),
                CHART_LEFT, baseline);
        }

        return baseline - LINE * 0.6f;
    }

    private void AddLengths(GameStatistics s, float top)
    {
        Text("Word lengths", LEFT, top - LINE * 0.5f, 0f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        float baseline = top - 1.5f * LINE - CHART_HEIGHT * 0.8f - 20f;
        if (s.wordsFound == 0)
        {
            Text("No words found yet", 0f, baseline + CHART_HEIGHT * 0.4f, 0.5f, SMALL_SCALE, UIConstants.TEXT_COLOR);
            return;
        }

        List<int> counts = [.. s.wordLengthCounts.Skip(2)];
        List<string> labels = [.. counts.Select((_, i) => i + 2 == GameStatistics.LONGEST_WORD ? Decimal(i + 2) + "+" : Decimal(i + 2))];
        Place(new BarChart(counts, counts.Count, CHART_WIDTH, CHART_HEIGHT * 0.8f, -1, labels, _style.defaultLabelScale * SMALL_SCALE),
            CHART_LEFT, baseline);
    }

    private static List<int> LastScores(List<int> scores) => [.. scores.Skip(Math.Max(0, scores.Count - CHART_GAMES))];

    private void Place(Node node, float x, float y)
    {
        node.X = x;
        node.Y = y;
        _content.AddChild(node);
    }

    private Label Text(string text, float x, float y, float anchorX, float scale, Color color)
    {
        var label = new Label(_style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, text)
        {
            X = x,
            Y = y,
            Scale = _style.defaultLabelScale * scale,
            Color = color,
        };
        label.SetAnchor(anchorX, 0.5f);
        _content.AddChild(label);
        return label;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
