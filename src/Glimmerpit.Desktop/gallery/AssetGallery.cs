/*
 * Start turns each atlas element into a cell, adds a header and starts the fades, then leaves all
 * placing to Layout. Dragging only changes _scroll and resizing changes only the space available,
 * so both finish by calling Layout, which clamps the scroll and works out columns, positions and
 * visibility again. Update does nothing but quit on Back.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Every element of the game's atlas with its name, in a grid that scrolls by dragging. The cells
/// fade in one after another; the header's picture pulses through the additive shader.
/// </summary>
public sealed class AssetGallery : EngineBehaviour, SingleTouchTarget
{
    public const string ATLAS = GlimmerpitBehaviour.ATLAS_PATH;
    public const string FONT = GlimmerpitBehaviour.OUTLINE_FONT;

    private const float CELL = 120f;
    private const float PICTURE = 88f;
    private const float HEADER = 80f;
    private const float NAME_SCALE = 0.16f;

    private readonly Container _grid = new();
    private readonly List<Container> _cells = [];
    private Container _header = new();
    private float _scroll;

    public void Start()
    {
        Atlas? atlas = GameArt.Load();
        // Ordinal order is the same under every culture. A missing atlas gives an empty list, and
        // the header then reports 0 elements and has no picture.
        List<AtlasElement> elements = atlas?.Elements.OrderBy(e => e.Name, StringComparer.Ordinal).ToList() ?? [];
        foreach (AtlasElement element in elements)
        {
            Container cell = MakeCell(element);
            _cells.Add(cell);
            _grid.AddChild(cell);
        }

        Stage stage = Engine.Stage;
        stage.AddChild(_grid);
        // The real header must replace the empty container before Layout runs, because Layout
        // positions whatever _header holds.
        _header = MakeHeader(elements.Count, elements.FirstOrDefault());
        stage.AddChild(_header);
        FadeIn();
        Layout();
        stage.Resized += HandleResized;
        Engine.Scene.Touches.AddSingleTouchTarget(this);
    }

    public void Update()
    {
        if (Engine.IsBackPressed)
        {
            Engine.Quit();
        }
    }

    public bool HandleSingleTouchBegan(Touch touch) => true;

    public void HandleSingleTouchMoved(Touch touch)
    {
        // Dragging upwards raises _scroll, which lifts the grid. Layout cuts off any overshoot at
        // once, so dragging back responds immediately.
        _scroll += touch.Position.Y - touch.PreviousPosition.Y;
        Layout();
    }

    public void HandleSingleTouchEnded(Touch touch)
    {
    }

    public void HandleSingleTouchCanceled(Touch touch)
    {
    }

    private static Container MakeCell(AtlasElement element)
    {
        var cell = new Container { Alpha = 0f, Name = element.Name };
        var picture = new Sprite(element) { Y = 10f };
        float longest = Math.Max(element.SourceWidth, element.SourceHeight);
        // Large pictures shrink to fit and small ones are never enlarged: a longest side of 176
        // gives 0.5, one of 40 gives 1.
        picture.Scale = longest > PICTURE ? PICTURE / longest : 1f;
        cell.AddChild(picture);
        var name = new Label(FONT, element.Name) { Y = -CELL / 2f + 12f };
        // A name too wide at the usual scale is shrunk to leave 4 units free on each side: a width
        // of 1000 would take 160, so its scale becomes 112 / 1000 = 0.112.
        name.Scale = name.TextWidth * NAME_SCALE > CELL - 8f ? (CELL - 8f) / name.TextWidth : NAME_SCALE;
        cell.AddChild(name);
        return cell;
    }

    private static Container MakeHeader(int count, AtlasElement? pulsing)
    {
        var header = new Container();
        var title = new Label(FONT, $"{count} elements in {ATLAS}") { Scale = 0.3f };
        header.AddChild(title);
        if (pulsing is null)
        {
            return header;
        }

        float longest = Math.Max(pulsing.SourceWidth, pulsing.SourceHeight);
        // The centre sits 40 units beyond the title's left end, allowing for the title's scale.
        // Black is the low end of the pulse, which swings to grey and back.
        var glow = new Sprite(pulsing) { Shader = Shader.Additive, Color = Color.BLACK, X = -title.TextWidth * title.Scale / 2f - 40f };
        glow.Scale = longest > 60f ? 60f / longest : 1f;
        header.AddChild(glow);
        Engine.Tweens.To(glow, 0.8f, new TweenConfig()
            .Colour(TweenProperties.SPRITE_COLOR, new Color(0.6f, 0.6f, 0.6f, 1f))
            .SetEase(Ease.QuadInOut)
            .SetIterations(-1, LoopType.PingPong));
        return header;
    }

    private void FadeIn()
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            // Each cell starts 0.02 seconds after the one before, up to 1.5 seconds; from index 75
            // on they fade together, so a large atlas does not keep the viewer waiting.
            Engine.Tweens.To(_cells[i], 0.4f, new TweenConfig()
                .Float(TweenProperties.ALPHA, 1f)
                .SetDelay(Math.Min(i * 0.02f, 1.5f)));
        }
    }

    private void HandleResized(bool wasOrientationChange) => Layout();

    private void Layout()
    {
        Stage stage = Engine.Stage;
        float top = stage.ScreenHeight / 2f;
        // At least one column, even in a window narrower than a cell, or the divisions by columns
        // below would fail.
        int columns = Math.Max(1, (int)(stage.ScreenWidth / CELL));
        // Rounds up so a part-filled last row counts: 10 cells in 4 columns give 13 / 4 = 3 rows.
        int rows = (_cells.Count + columns - 1) / columns;
        float visible = stage.ScreenHeight - HEADER;
        // The limit is the height of the rows that does not fit under the header: 3 rows need 360,
        // so 300 visible allows 60, and 400 allows none.
        _scroll = Math.Clamp(_scroll, 0f, Math.Max(0f, rows * CELL - visible));
        _header.Y = top - HEADER / 2f;
        _grid.Y = _scroll;
        // Centre of the first column, with the columns centred as a block: 4 columns give -240 +
        // 60 = -180, then -60, 60 and 180.
        float left = -columns * CELL / 2f + CELL / 2f;
        for (int i = 0; i < _cells.Count; i++)
        {
            _cells[i].X = left + i % columns * CELL;
            _cells[i].Y = top - HEADER - CELL / 2f - i / columns * CELL;
            // Cells scrolled up under the header are hidden rather than drawn through it.
            _cells[i].Visible = _cells[i].Y + _scroll < top - HEADER;
        }
    }
}
