using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// The game's controls on the real atlas, for the window tests: a row of buttons (colour-changing
/// normal and pressed, brightening normal and brightened, darkening), every kind of progress bar
/// empty, half and full, and the glow colour swatches, all in the logical screen fitted to the
/// window as the game fits it. The pressed button is pressed by a scripted touch held on it.
/// </summary>
public sealed class ControlsCheckScene : EngineBehaviour
{
    public const string NAME = "controls-check";
    public const string FONT = GlimmerpitBehaviour.OUTLINE_FONT;
    public const string BUTTON_ELEMENT = "settings";

    public const float BUTTON_Y = 235f;
    public const float BUTTON_SPACING = 90f;
    public const int COLOUR_BUTTON = 0;
    public const int PRESSED_BUTTON = 1;
    public const int BRIGHTEN_BUTTON = 2;
    public const int BRIGHTENED_BUTTON = 3;
    public const int DARKEN_BUTTON = 4;

    /// <summary>Bars of one kind stand in a row, empty, half and full from left to right.</summary>
    public static readonly float[] PROPORTIONS = [0f, 0.5f, 1f];
    public const float BAR_SPACING = 155f;
    public const float TURN_BAR_Y = 140f;
    public const float TURN_BAR_SCALE = 0.9f;
    public const float DYNAMITE_BAR_Y = 35f;
    public const float DYNAMITE_BAR_SCALE = 0.7f;
    public const float TIME_BAR_Y = -55f;
    public const float TIME_BAR_SCALE = 0.6f;
    public const float SLIDER_Y = -140f;
    public const float SLIDER_SCALE = 0.35f;
    public const float SLIDER_WIDTH = 400f;
    public const float SWATCH_Y = -245f;
    public const float SWATCH_SCALE = 0.85f;

    public static readonly Color TIME_BAR_COLOR = new(0f, 1f, 0f, 1f);
    public static readonly Color BRIGHTEN_COLOR = new(0.35f, 0.35f, 0.35f, 1f);
    public static readonly Color DARKEN_COLOR = new(0.5f, 0.5f, 0.5f, 1f);

    private const float CAPTION_SCALE = 0.2f;
    private const float CAPTION_GAP = 8f;

    private readonly LogicalScreen _screen = new();

    public void Start()
    {
        Preferences.Init();
        GameArt.Load();
        Engine.Stage.AddChild(_screen);

        AddButtons();
        AddBarRow("Turns", TURN_BAR_Y, TURN_BAR_SCALE, 60f, () => new ProgressBarContainer("turn_charger_", 27), under: "turn_charger_background");
        AddBarRow("Dynamite", DYNAMITE_BAR_Y, DYNAMITE_BAR_SCALE, 120f, () => new SmoothProgressBarContainer("dynamite_", 62, "dynamite_background"));
        AddBarRow("Time", TIME_BAR_Y, TIME_BAR_SCALE, 64f, () => new SmoothProgressBarContainer("time_bar_", 31) { Color = TIME_BAR_COLOR }, over: "hourglass");
        AddBarRow("Slider", SLIDER_Y, SLIDER_SCALE, 40f, () =>
        {
            var slider = new StretchProgressBarContainer(UIConstants.STYLE.sliderBarElementName!, SLIDER_WIDTH);
            slider.SetBackground(UIConstants.STYLE.sliderBackgroundElementName!);
            return slider;
        });

        AddCaption("Glow colours", SWATCH_Y + GlowColourSelectionPagelet.BUTTON_SIZE * SWATCH_SCALE / 2f);
        _screen.AddChild(new GlowColourSelectionPagelet { Y = SWATCH_Y, Scale = SWATCH_SCALE });
    }

    public void Update()
    {
    }

    /// <summary>Where the centre of the numbered button of the row lies in the logical screen.</summary>
    public static float ButtonX(int index) => (index - 2) * BUTTON_SPACING;

    /// <summary>Where the centre of a bar of the given proportion's column lies in the logical screen.</summary>
    public static float BarX(int column) => (column - 1) * BAR_SPACING;

    private void AddButtons()
    {
        Style style = UIConstants.STYLE;
        Button[] buttons =
        [
            new ChangeColorButton(BUTTON_ELEMENT, style.color, style.pressedColor),
            new ChangeColorButton(BUTTON_ELEMENT, style.color, style.pressedColor),
            new BrightenButton(BUTTON_ELEMENT, BRIGHTEN_COLOR),
            // Brightened for good: its normal colour is the lit one.
            new BrightenButton(BUTTON_ELEMENT, BRIGHTEN_COLOR, BRIGHTEN_COLOR),
            new DarkenButton(BUTTON_ELEMENT, DARKEN_COLOR),
        ];
        string[] captions = ["Colour", "Pressed", "Brighten", "Lit", "Darken"];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].X = ButtonX(i);
            buttons[i].Y = BUTTON_Y;
            _screen.AddChild(buttons[i]);
            AddCaption(captions[i], BUTTON_Y + buttons[i].BackgroundSprite.SourceHeight / 2f, ButtonX(i));
        }
    }

    private void AddBarRow(string caption, float y, float scale, float height, Func<ProgressBarContainer> create,
        string? under = null, string? over = null)
    {
        AddCaption(caption, y + height * scale / 2f);
        for (int column = 0; column < PROPORTIONS.Length; column++)
        {
            // The game draws the turn charger on its own background and the hourglass over the time bar.
            if (under is not null)
            {
                Place(new Sprite(under), BarX(column), y, scale);
            }

            ProgressBarContainer bar = create();
            bar.SetProportion(PROPORTIONS[column]);
            Place(bar, BarX(column), y, scale);
            if (over is not null)
            {
                Place(new Sprite(over), BarX(column), y, scale);
            }
        }
    }

    private void Place(Node node, float x, float y, float scale)
    {
        node.X = x;
        node.Y = y;
        node.Scale = scale;
        _screen.AddChild(node);
    }

    private void AddCaption(string text, float top, float x = 0f)
    {
        var label = new Label(FONT, text) { X = x, Y = top + CAPTION_GAP, Scale = CAPTION_SCALE };
        label.SetAnchor(0.5f, 0f);
        _screen.AddChild(label);
    }
}
