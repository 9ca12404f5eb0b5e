using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A part of the statistics dialog for the tab its document names by place ("tab=3" for the daily
/// dig, as mode names may hold spaces), built downwards
/// from its top as high as it needs at the chosen text size, so that the browser can give the
/// charts a page of their own when the text is large.
/// </summary>
public abstract class StatisticsPart : ContainerPagelet
{
    public const float WIDTH = 600f;

    /// <summary>The tabs' statistics names and captions, left to right.</summary>
    public static readonly (string Name, string Caption)[] TABS =
    [
        (NormalGameMode.NAME, "Normal"), (GoldRushGameMode.NAME, "Gold"), (FossilGameMode.NAME, "Fossil"), (DailyDig.STATISTICS_NAME, "Daily"),
    ];

    protected const float LEFT = -280f;
    protected const float RIGHT = 280f;
    protected const float TEXT_SCALE = 0.73f;

    private const float LINE = 28f;

    private readonly Container _content = new();
    private string _tab = string.Empty;
    private float _height;

    protected StatisticsPart()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        AddChild(_content);
    }

    /// <summary>The statistics shown: a mode's name, or the daily dig's.</summary>
    public string Tab => _tab;

    /// <summary>The height of a line of text at the chosen text size.</summary>
    protected float Line => LINE * _style.defaultLabelScale / UIConstants.STYLE.defaultLabelScale;

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        if (paramName == "tab" && int.TryParse(paramValue, System.Globalization.NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            _tab = TABS[Math.Clamp(index, 0, TABS.Length - 1)].Name;
            Build();
        }
    }

    public override float GetWidth() => WIDTH;

    public override float GetHeight() => _height;

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    /// <summary>Adds the part's content from y = 0 downwards; returns where it ends.</summary>
    protected abstract float BuildDownwards(string tab);

    protected Label Text(string text, float x, float y, float anchorX, float scale, Color color)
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

    /// <summary>Label and value on one line, the value right-aligned.</summary>
    protected float Figures(IEnumerable<(string Name, string Value)> figures, float y)
    {
        foreach ((string name, string value) in figures)
        {
            y -= Line;
            Text(name, LEFT, y, 0f, TEXT_SCALE, UIConstants.TEXT_COLOR);
            Text(value, RIGHT, y, 1f, TEXT_SCALE, UIConstants.TEXT_ALT_COLOR);
        }

        return y;
    }

    protected T Place<T>(T node, float x, float y)
        where T : Node
    {
        node.X = x;
        node.Y = y;
        _content.AddChild(node);
        return node;
    }

    protected float ChartTextScale => _style.defaultLabelScale * TEXT_SCALE;

    /// <summary>The place of a tab, the first one for a name no tab has.</summary>
    public static int TabIndex(string name) => Math.Max(0, Array.FindIndex(TABS, t => t.Name == name));

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Build()
    {
        _content.RemoveAllChildren();
        float end = BuildDownwards(_tab);
        _height = -end;
        // Built from its top; the pagelet's origin is its middle.
        _content.Y = _height / 2f;
    }
}
