using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The base of the full screens: a 480 x 640 area centred on the origin with a board layer under a
/// layer of controls. On stage it follows the per-frame and resize signals.
/// </summary>
public abstract class BaseScreen : SizedContainer
{
    public const int SCORE_DIGIT_COUNT = 6;
    public const int MAX_SHOWN_SCORE = 999999;

    protected const float CAPTION_Y = -223f;
    protected const float CAPTION_STRIP_Y = -230f;
    protected const float CAPTION_SCALE = 0.44f;
    protected const float TOP_ROW_Y = 295f;
    protected const float TOP_BUTTON_SCALE = 0.5f;
    protected const float BOTTOM_BUTTON_Y = -275f;

    private static readonly float[] SCORE_DIGIT_X = [-75f, -45f, -15f, 15f, 45f, 75f];

    protected readonly Container _boardLayer = new();
    protected readonly Container _uiLayer = new();

    // The score bar, the control bar and the captions' strip frame the portrait layout only.
    protected readonly LayoutGroup _portraitChrome = new();

    internal Container BoardLayer => _boardLayer;

    internal Container UiLayer => _uiLayer;

    public override float GetWidth() => UIConstants.GAME_WIDTH;

    public override float GetHeight() => UIConstants.GAME_HEIGHT;

    public virtual void Start() => HandleResize(false);

    public virtual void HandleResize(bool wasOrientationChange) => GlimmerpitBehaviour.INSTANCE?.HandleResize();

    /// <summary>Puts the screen's parts where the current layout wants them; the game's state is left as it is.</summary>
    public virtual void ApplyLayout() => _portraitChrome.SetVisible(!UIConstants.isLandscape);

    /// <summary>Moves every particle on by this frame's time.</summary>
    public virtual void HandleUpdate()
    {
        float seconds = Engine.FrameTime;
        DebrisManager.INSTANCE.Update(seconds);
        WispManager.INSTANCE.Update(seconds);
        SparkManager.INSTANCE.Update(seconds);
        TwinkleManager.INSTANCE.Update(seconds);
        GlimmerpitWordParticleManager.INSTANCE.Update(seconds);
    }

    public virtual void CreateAndAddChildren()
    {
        AddChild(_boardLayer);
        AddChild(_uiLayer);
        _uiLayer.AddChild(_portraitChrome.Add(new Sprite("score_bar")));
        // Under the control bar's frame, so the frame's edge lies over the strip's foot.
        _uiLayer.AddChild(_portraitChrome.Add(new Sprite("caption_strip") { Y = CAPTION_STRIP_Y }));
        _uiLayer.AddChild(_portraitChrome.Add(new Sprite("control_bar")));
    }

    /// <summary>The score, capped, as six digits with leading zeros, one per label.</summary>
    public static void ShowScore(Label[] digitLabels, int score)
    {
        string digits = Math.Clamp(score, 0, MAX_SHOWN_SCORE).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < digitLabels.Length && i < digits.Length; i++)
        {
            digitLabels[i].Text = digits[i].ToString();
        }
    }

    protected override void HandleAddedToStage()
    {
        base.HandleAddedToStage();
        Engine.Stage.EnterFrame += HandleUpdate;
        Engine.Stage.Resized += HandleResize;
    }

    protected override void HandleRemovedFromStage()
    {
        Engine.Stage.EnterFrame -= HandleUpdate;
        Engine.Stage.Resized -= HandleResize;
        base.HandleRemovedFromStage();
    }

    protected static Label CreateLabel(string? fontName, string text, float x, float y, float scale) =>
        new(fontName ?? GlimmerpitBehaviour.OUTLINE_FONT, text) { X = x, Y = y, Scale = scale };

    /// <summary>A label in the normal font at the default label scale times the factor.</summary>
    protected static Label AddLabel(Container parent, string text, float x, float y, float scaleFactor)
    {
        Label label = CreateLabel(UIConstants.STYLE.fontNameNormal, text, x, y, UIConstants.STYLE.defaultLabelScale * scaleFactor);
        parent.AddChild(label);
        return label;
    }

    /// <summary>The small bold caption over a button of the bottom row.</summary>
    protected Label AddCaption(string text, float x)
    {
        Label caption = CreateLabel(UIConstants.STYLE.fontNameBold, text, x, CAPTION_Y, UIConstants.STYLE.defaultLabelScale * CAPTION_SCALE);
        _uiLayer.AddChild(caption);
        return caption;
    }

    /// <summary>A button in the style's colours on the controls layer; released over it, it runs the action.</summary>
    protected ChangeColorButton AddButton(string elementName, float x, float y, float scale, Action<Button> onRelease)
    {
        var button = new ChangeColorButton(elementName, UIConstants.STYLE.color, UIConstants.STYLE.pressedColor)
        {
            X = x,
            Y = y,
            Scale = scale,
        };
        button.SignalRelease += onRelease;
        _uiLayer.AddChild(button);
        return button;
    }

    /// <summary>Adds the node to the parent at that place and scale.</summary>
    protected static T Place<T>(Container parent, T node, float x, float y, float scale)
        where T : Node
    {
        node.X = x;
        node.Y = y;
        node.Scale = scale;
        parent.AddChild(node);
        return node;
    }

    protected Label[] AddScoreDigitLabels()
    {
        var labels = new Label[SCORE_DIGIT_COUNT];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = AddLabel(_uiLayer, "0", SCORE_DIGIT_X[i], TOP_ROW_Y, 1f);
        }

        return labels;
    }
}
