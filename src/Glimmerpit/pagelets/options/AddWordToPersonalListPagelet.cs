/*
 * Offers one word for the personal list in a row made of a background, a plus button, a hidden
 * tick and the word as caption. The word arrives through SetConfigParameter and the children are
 * built by the first Start. A press then adds the word, saves the list and fades the plus into the
 * tick.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>One row offering to add one word to the personal word list; its plus sign turns into a tick.</summary>
public class AddWordToPersonalListPagelet : ContainerPagelet
{
    private const float FADE_SECONDS = 0.25f;
    private const float TICK_DELAY_SECONDS = 0.2f;

    private static readonly TweenConfig FADE_OUT = new TweenConfig().Float(TweenProperties.ALPHA, 0f);
    /// <summary>
    /// The tick starts 0.2 s into the plus sign's 0.25 s fade, so the two overlap for 0.05 s and
    /// the change ends after 0.45 s.
    /// </summary>
    private static readonly TweenConfig TICK_IN = new TweenConfig().Float(TweenProperties.ALPHA, 1f).SetDelay(TICK_DELAY_SECONDS);

    protected float _naturalWidth = 600f;
    protected float _naturalHeight = 90f;
    /// <summary>
    /// Set by the first successful press; later presses on the faded button are ignored because of
    /// it.
    /// </summary>
    protected bool _isAdded;
    protected string _word = string.Empty;
    protected Sprite? _bgSprite;
    protected Button? _button;
    protected Sprite? _tickSprite;
    protected Label? _label;

    public AddWordToPersonalListPagelet(Style style)
        : base(style)
    {
    }

    public AddWordToPersonalListPagelet()
        : this(UIConstants.STYLE)
    {
    }

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        if (paramName == "word")
        {
            // Must arrive before Start to be shown, because the caption copies the word when
            // built. A later value changes what a press adds, but not the text.
            _word = paramValue;
        }
    }

    public override float GetWidth() => _naturalWidth;

    public override float GetHeight() => _naturalHeight * 1.05f;

    /// <summary>Builds the row instead of taking per-frame work.</summary>
    public override void Start()
    {
        // The button doubles as the mark that the row is built, so a repeated Start adds no second
        // set of children.
        if (_button is not null)
        {
            return;
        }

        float w = _naturalWidth;
        float h = _naturalHeight;
        _bgSprite = new Sprite("option_button") { Color = _style.backgroundColor };
        AddChild(_bgSprite);

        // Half the row height in from the right edge: 300 - 45 = 255 for a 600 × 90 row.
        _button = new ChangeColorButton("plus", _style.color, _style.pressedColor) { X = w / 2f - h / 2f };
        _button.Scale = NodeSizing.ScaleTo(h, _button.BackgroundSprite.SourceHeight);
        _button.SignalRelease += HandleButtonSignalRelease;
        AddChild(_button);

        // Sits exactly where the plus is, fully transparent until the press fades it in.
        _tickSprite = new Sprite(_style.tickElementName ?? string.Empty) { X = _button.X, Color = _style.color, Alpha = 0f };
        _tickSprite.Scale = NodeSizing.ScaleTo(h, _tickSprite.SourceHeight);
        AddChild(_tickSprite);

        // Anchored at its left edge, the caption starts one row height in from the left: 90 - 300
        // = -210.
        _label = new Label(_style.fontNameBoldItalic ?? string.Empty, _word)
        {
            Color = _style.color,
            X = h - w / 2f,
            Scale = _style.defaultLabelScale,
        };
        _label.SetAnchor(0f, 0.5f);
        AddChild(_label);
    }

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    /// <summary>Adds the word and stores the list, once per row; a row given no word adds nothing.</summary>
    public virtual void HandleButtonSignalRelease(Button button)
    {
        if (_isAdded || _word.Length == 0)
        {
            return;
        }

        WordListPreferences.GetPersonalWordList().AddWord(_word);
        WordListPreferences.SavePersonalWordList();
        Engine.Tweens.To(button, FADE_SECONDS, FADE_OUT);
        if (_tickSprite is not null)
        {
            Engine.Tweens.To(_tickSprite, FADE_SECONDS, TICK_IN);
        }

        _isAdded = true;
    }
}
