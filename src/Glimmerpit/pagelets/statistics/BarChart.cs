using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Bars of wood standing on a baseline, the tallest labelled with its value, one bar picked out by
/// a lighter wood and its value, and an optional label under each bar. The origin is the chart's
/// bottom-left corner.
/// </summary>
public sealed class BarChart : Container
{
    public const string BAR_ELEMENT = "1x1_background";

    private const float BAR_GAP = 0.2f;
    private const float LABEL_GAP = 4f;

    private static readonly Color BAR_COLOR = new(0.85f, 0.65f, 0.35f, 1f);
    private static readonly Color PICKED_COLOR = new(1f, 1f, 0.75f, 1f);
    private static readonly Color BASELINE_COLOR = new(0.35f, 0.25f, 0.15f, 1f);

    /// <param name="slots">Bars the width is shared among: a short history stands at the left, as thin as a long one.</param>
    /// <param name="picked">The bar drawn lighter with its value on top; -1 for none.</param>
    /// <param name="labels">A label under each bar, or none; an empty one leaves its bar unlabelled.</param>
    public BarChart(IReadOnlyList<int> values, int slots, float width, float height, int picked, IReadOnlyList<string>? labels,
        float textScale)
    {
        string font = UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        AddChild(Block(BASELINE_COLOR, width / 2f, -1.5f, width, 3f));
        int highest = values.Count == 0 ? 0 : values.Max();
        float pitch = width / Math.Max(1, Math.Max(slots, values.Count));
        for (int i = 0; i < values.Count; i++)
        {
            float barHeight = highest == 0 ? 0f : height * values[i] / highest;
            float x = (i + 0.5f) * pitch;
            if (barHeight > 0f)
            {
                AddChild(Block(i == picked ? PICKED_COLOR : BAR_COLOR, x, barHeight / 2f, pitch * (1f - BAR_GAP), barHeight));
            }

            if (i == picked || (picked < 0 && values[i] == highest && highest > 0))
            {
                AddLabel(font, Decimal(values[i]), x, barHeight + LABEL_GAP, 0f, textScale, i == picked ? PICKED_COLOR : UIConstants.TEXT_COLOR);
            }

            if (labels is not null && i < labels.Count && labels[i].Length > 0)
            {
                AddLabel(font, labels[i], x, -LABEL_GAP, 1f, textScale, UIConstants.TEXT_COLOR);
            }
        }
    }

    /// <summary>A block of the bar's wood stretched to the given centre and size.</summary>
    public static Sprite Block(Color color, float x, float y, float width, float height)
    {
        var block = new Sprite(BAR_ELEMENT) { X = x, Y = y, Color = color };
        block.ScaleX = block.SourceWidth > 0f ? width / block.SourceWidth : 0f;
        block.ScaleY = block.SourceHeight > 0f ? height / block.SourceHeight : 0f;
        return block;
    }

    private void AddLabel(string font, string text, float x, float y, float anchorY, float scale, Color color)
    {
        var label = new Label(font, text) { X = x, Y = y, Scale = scale, Color = color };
        label.SetAnchor(0.5f, anchorY);
        AddChild(label);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
