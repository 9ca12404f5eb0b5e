using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The last weeks as rows of days, Monday first: a day dug is a lit tile with a tick, a missed day
/// a dark hollow, today framed. The origin is the strip's top-left corner.
/// </summary>
public sealed class CalendarStrip : Container
{
    public const int WEEKS = 5;

    private const float GAP = 0.15f;

    private static readonly Color MISSED_COLOR = new(0.3f, 0.25f, 0.2f, 0.6f);
    private static readonly string[] DAY_NAMES = ["M", "T", "W", "T", "F", "S", "S"];

    public CalendarStrip(DailyRecord record, DateOnly today, float cellSize, float textScale)
    {
        string font = UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        int mondayBack = ((int)today.DayOfWeek + 6) % 7;
        int shown = (WEEKS - 1) * 7 + mondayBack + 1;
        bool[] played = record.PlayedDays(today, shown);
        for (int column = 0; column < 7; column++)
        {
            var name = new Label(font, DAY_NAMES[column]) { X = (column + 0.5f) * cellSize, Y = 0f, Scale = textScale };
            name.SetAnchor(0.5f, 1f);
            AddChild(name);
        }

        float top = -cellSize * 0.6f;
        for (int i = 0; i < shown; i++)
        {
            float x = (i % 7 + 0.5f) * cellSize;
            float y = top - (i / 7 + 0.5f) * cellSize;
            float size = cellSize * (1f - GAP);
            if (played[i])
            {
                AddChild(BarChart.Block(UIConstants.TEXT_ALT_COLOR, x, y, size, size));
                AddChild(Fitted("tick", x, y, size * 0.7f, Color.WHITE));
            }
            else
            {
                AddChild(BarChart.Block(MISSED_COLOR, x, y, size * 0.8f, size * 0.8f));
            }

            if (i == shown - 1)
            {
                AddChild(Fitted("tile_selected", x, y, cellSize * 1.05f, ColourScheme.Current.Selection));
            }
        }
    }

    /// <summary>The height the strip takes below its origin.</summary>
    public static float Height(float cellSize) => cellSize * (WEEKS + 0.6f);

    private static Sprite Fitted(string element, float x, float y, float size, Color color)
    {
        var sprite = new Sprite(element) { X = x, Y = y, Color = color };
        sprite.Scale = sprite.SourceWidth > 0f ? size / sprite.SourceWidth : 0f;
        return sprite;
    }
}
