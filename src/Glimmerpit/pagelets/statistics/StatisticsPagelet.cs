/*
 * Draws the tab row and the figures of one statistics tab. The base class empties the content and
 * calls BuildDownwards each time it accepts a tab parameter; y starts at 0 and falls, and the
 * returned end becomes the pagelet's height. The daily tab takes its figures from DailyRecord, the
 * others from GameStatistics, both read from the store on each build. Releasing a tab button
 * rebuilds nothing here: it passes the tab's name to GlimmerpitBehaviour.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The statistics' tabs, one per mode and one for the daily dig, and the figures of the chosen one.</summary>
public class StatisticsPagelet : StatisticsPart
{
    public const string NO_BEST_WORDS = "none yet";

    private const float TAB_WIDTH = 142f;
    private const float TAB_HEIGHT = 52f;
    /// <summary>
    /// Lines end at RIGHT = 280, so they reach left to -90 and leave 190 for the caption that
    /// starts at LEFT.
    /// </summary>
    private const float BEST_WORDS_WIDTH = 370f;

    private static readonly Color DIM_TAB_COLOR = new(0.6f, 0.6f, 0.6f, 1f);

    protected override float BuildDownwards(string tab)
    {
        float y = AddTabs(tab);
        if (tab == DailyDig.STATISTICS_NAME)
        {
            DailyRecord record = DailyRecord.Read();
            // With bestDate 0 nothing is found, as loading drops days dated 0, and the row falls
            // back to NO_BEST_WORDS.
            DailyDay? bestDay = record.days.Find(d => d.date == record.bestDate);
            return Figures([
                ("Days dug", Decimal(record.days.Count)),
                ("Current streak", Decimal(record.CurrentStreak(DailyDig.Today))),
                ("Longest streak", Decimal(record.GetLongestStreak())),
                ("Best day", bestDay?.Day is { } day ? DailyDig.ShortDate(day) + ": " + Decimal(bestDay.score) : NO_BEST_WORDS),
            ], y) - Line * 0.5f;
        }

        GameStatistics s = GameStatistics.Read(tab);
        y = Figures([
            ("Games played", Decimal(s.gamesPlayed)),
            ("Total score", s.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("Average score", Decimal(s.AverageScore)),
            ("Best score", Decimal(s.bestScore)),
            ("Words found", Decimal(s.wordsFound)),
            ("Average word length", s.AverageWordLength.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)),
            ("Deepest depth", Decimal(s.deepestDepth)),
        ], y);
        // Figures returns the middle of its last row, not the space below it, so step down before
        // drawing.
        y -= Line;
        Text("Best words", LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_COLOR);
        if (s.bestWords.Count == 0)
        {
            Text(NO_BEST_WORDS, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        // As many words a line as fit right of the caption, at full size.
        var measure = new Label(_style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, string.Empty) { Scale = _style.defaultLabelScale * TEXT_SCALE };
        string line = string.Empty;
        foreach (ListedWord word in s.bestWords)
        {
            string entry = word.Word + " " + Decimal(word.Score ?? 0);
            measure.Text = line.Length == 0 ? entry : line + ", " + entry;
            // TextWidth is unscaled, hence the factor. A first entry wider than the limit still
            // gets its own line, as breaking before it would draw an empty one.
            if (line.Length > 0 && measure.TextWidth * measure.Scale > BEST_WORDS_WIDTH)
            {
                Text(line, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
                y -= Line;
                line = entry;
            }
            else
            {
                line = measure.Text;
            }
        }

        // The loop draws a line only when the next entry overflows it, so the last one is still
        // waiting here.
        if (line.Length > 0)
        {
            Text(line, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        return y - Line * 0.5f;
    }

    private float AddTabs(string shown)
    {
        // Four tabs over 560 give a pitch of 140 and centres at -210, -70, 70 and 210.
        float pitch = (RIGHT - LEFT) / TABS.Length;
        float y = -TAB_HEIGHT / 2f;
        for (int i = 0; i < TABS.Length; i++)
        {
            bool chosen = TABS[i].Name == shown;
            float x = LEFT + (i + 0.5f) * pitch;
            var tab = new ChangeColorButton("3x2_background", chosen ? Color.WHITE : DIM_TAB_COLOR, _style.pressedColor);
            tab.ScaleX = TAB_WIDTH / tab.BackgroundSprite.SourceWidth;
            tab.ScaleY = TAB_HEIGHT / tab.BackgroundSprite.SourceHeight;
            // The handler needs a copy for each tab: i is shared by the whole loop and equals
            // TABS.Length by the time a button is released.
            string name = TABS[i].Name;
            tab.SignalRelease += _ => GlimmerpitBehaviour.Current.ShowStatisticsTab(name);
            Place(tab, x, y);
            Label caption = Text(TABS[i].Caption, x, y, 0.5f, TEXT_SCALE, chosen ? UIConstants.TEXT_ALT_COLOR : DIM_TAB_COLOR);
            // Only ever shrinks the caption, to leave 8 free at each side; the floor of 1 avoids
            // dividing by an empty caption's width.
            caption.Scale = MathF.Min(caption.Scale, (TAB_WIDTH - 16f) / MathF.Max(1f, caption.TextWidth));
            if (chosen)
            {
                // The chosen tab is told by its underline as well as by its colour.
                Place(BarChart.Block(UIConstants.TEXT_ALT_COLOR, 0f, 0f, TAB_WIDTH * 0.6f, 4f), x, y - TAB_HEIGHT / 2f + 6f);
            }
        }

        // A small gap is enough because Figures steps down a line before its first row: at the
        // usual text size this is -57.6 and the first row stands at -85.6.
        return -TAB_HEIGHT - Line * 0.2f;
    }
}
