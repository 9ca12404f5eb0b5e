using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// One square of the board: a letter with its score and multiplier cut into a block of some
/// material. It shows its cracks, dims with depth, carries a shadow and lights up while selected.
/// </summary>
public class BoardLetterTile : Container
{
    /// <summary>
    /// Both patterns are shared by all tiles; each tile has its own animator, which holds how far
    /// its cracks have run.
    /// </summary>
    public static readonly SpriteAnimation[] CRACK_ANIMATIONS = [CreateCrackAnimation(1), CreateCrackAnimation(2)];

    // Every word breaks tiles, and a break always runs the cracks to their end.
    private static readonly TweenConfig BREAK_CRACKS = new TweenConfig().Float(SpriteAnimator.CURRENT_TIME, 1f);

    /// <summary>Tile art is this many units square.</summary>
    public const float TILE_ART_SIZE = 128f;

    private const float CRACK_FRAME_SECONDS = 0.125f;
    private const float CRACK_SECONDS_PER_DAMAGE = 0.25f;
    private const float BREAK_CRACK_SECONDS = 0.1f;
    private const float DAMAGE_ALPHA = 0.5f;
    private const float SHADOW_ALPHA = 0.5f;
    private const float SHADOW_SCALE = 2f;
    /// <summary>Scores and multipliers large enough to read on the 7 x 7 board's small tiles, and on the game over screen's words.</summary>
    public const float SMALL_LABEL_SCALE = 0.46f;

    // High contrast: plates in tile units, about the letter's and the numbers' size.
    private const string PLATE_ELEMENT = "1x1_background";
    private const float PLATE_SOURCE_SIZE = 30f;
    private const float LETTER_PLATE_SIZE = 76f;
    private const float NUMBER_PLATE_SIZE = 30f;
    private const float MULTIPLIER_PLATE_WIDTH = 40f;
    private const float SELECTION_OUTLINE_SIZE = 124f;
    private static readonly Vector2 SCORE_PLATE_CENTRE = new(38f, -40f);
    private static readonly Color PLATE_COLOR = new(0f, 0f, 0f, 0.8f);
    // Letters darken with depth only this far, so they keep their contrast on the deepest faces.
    private const float LETTER_SHADE_FLOOR = 0.85f;
    private const float DEPTH_SHADE_FLOOR = 0.5f;
    // A glow that shows on every tile, growing with depth.
    private const float GLOW_MIN_ALPHA = 0.85f;
    private const float GLOW_DEPTH_ALPHA = 0.15f;
    private const float REFUSED_SECONDS = 0.6f;
    private const float SHAKE_REACH = 7f;
    private const float SHAKE_STEP_SECONDS = 0.05f;
    private const int SHAKE_STEPS = 6;

    protected char _letter;
    protected Theme _theme;
    protected bool _selected;
    private FocusRing? _selectionOutline;
    protected int _depth;
    protected int _relativeDepth;
    /// <summary>
    /// Strength starts at 1 of 1, so any positive damage breaks the tile unless a greater strength
    /// is set after construction.
    /// </summary>
    protected int _maxStrength = 1;
    protected int _currentStrength = 1;
    protected int _score = 1;
    protected int _multiplier = 1;
    /// <summary>
    /// LetterText lowers this for the Qu tile, so it must run before Init creates the big letter
    /// labels.
    /// </summary>
    protected float _baseScale = 1.1f;
    protected Container _tileLayer;
    protected Sprite _backgroundSprite;
    protected Sprite _damageSprite;
    protected SpriteAnimator _damageAnimator;
    protected Container _shadowLayer;
    protected Sprite _shadowSprite;
    protected Container _glowLetterLayer;
    protected Label _letterLabel;
    protected Label _scoreLabel;
    protected Label _multiplierLabel;
    protected Label _letterGlowLabel;
    protected Label _scoreGlowLabel;
    protected Label _multiplierGlowLabel;
    protected Sprite _selectedSprite;

    // A shade still fading when the depth changes again would overwrite the new shade when it ends.
    private ShadeFade? _shadeFade;
    private int _crackPattern;
    private Sprite? _refusedSprite;
    private TweenSequence? _shakeTweens;
    private float _restingX;

    /// <summary>
    /// Score and multiplier must be stored before Init, which writes them into the labels. Init is
    /// virtual, so a subclass's override runs here, before the body of the subclass's constructor.
    /// </summary>
    public BoardLetterTile(char letter, Theme theme, int score, int multiplier)
    {
        _score = score;
        _multiplier = multiplier;
        Init(letter, theme);
    }

    public char Letter => _letter;

    public Theme Theme => _theme;

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _selectedSprite.Visible = value;
            if (_selectionOutline is not null)
            {
                _selectionOutline.Visible = value;
            }
        }
    }

    public int Depth
    {
        get => _depth;
        // Stores the absolute depth without reshading; the shade follows when the board calls
        // SetRelativeDepth or ChangeRelativeDepth.
        set => _depth = value;
    }

    public int RelativeDepth => _relativeDepth;

    public int MaxStrength
    {
        get => _maxStrength;
        set => _maxStrength = value;
    }

    public int CurrentStrength
    {
        get => _currentStrength;
        set => _currentStrength = value;
    }

    public int Score
    {
        get => _score;
        // The labels keep the text that Init gave them; setting the score later affects the sums,
        // not the picture.
        set => _score = value;
    }

    public int Multiplier
    {
        get => _multiplier;
        set => _multiplier = value;
    }

    /// <summary>The shadow image now shown, or none.</summary>
    public string? ShadowElementName => _shadowSprite.Visible ? _shadowSprite.Element?.Name : null;

    /// <summary>The picture of its material this tile was dealt, one of the material's variants.</summary>
    public string TileElementName => _backgroundSprite.Element?.Name ?? string.Empty;

    /// <summary>Which of the crack patterns its damage draws.</summary>
    public int CrackPattern => _crackPattern;

    /// <summary>
    /// Gives a rebuilt tile the picture and cracks it had, so a continued or undone game looks as it
    /// was; a picture of another material, or one the atlas lacks, leaves the dealt one.
    /// </summary>
    public void RestoreLook(string tileElementName, int crackPattern)
    {
        string dealt = TileElementName;
        int variant = dealt.LastIndexOf('_');
        if (variant > 0 && tileElementName.Length > variant && string.CompareOrdinal(tileElementName, 0, dealt, 0, variant + 1) == 0)
        {
            _backgroundSprite.SetElement(tileElementName);
            if (_backgroundSprite.Element is null)
            {
                _backgroundSprite.SetElement(dealt);
            }
        }

        if (crackPattern >= 0 && crackPattern < CRACK_ANIMATIONS.Length && crackPattern != _crackPattern)
        {
            _crackPattern = crackPattern;
            _damageAnimator = new SpriteAnimator(CRACK_ANIMATIONS[crackPattern]) { Target = _damageSprite };
            _damageSprite.SetElement(CRACK_ANIMATIONS[crackPattern].GetFrame(0));
        }
    }

    /// <summary>The crack frame now shown.</summary>
    public string CrackElementName => _damageAnimator.GetCurrentFrame() ?? string.Empty;

    /// <summary>The red flash of a refused word is showing.</summary>
    public bool IsShowingRefusal => _refusedSprite is { Visible: true, Alpha: > 0f };

    /// <summary>The brightness of a tile lying that many layers below the board's shallowest tile.</summary>
    /// <summary>
    /// Each layer down darkens by a tenth of what is left above the floor: deep tiles still read as
    /// deeper, but gold, silver, fossils and stone keep their colours apart however far down.
    /// </summary>
    public static float GetDepthScale(int relativeDepth) => DEPTH_SHADE_FLOOR + (1f - DEPTH_SHADE_FLOOR) * MathF.Pow(0.9f, relativeDepth);

    [MemberNotNull(nameof(_theme), nameof(_tileLayer), nameof(_backgroundSprite), nameof(_damageSprite), nameof(_damageAnimator),
        nameof(_shadowLayer), nameof(_shadowSprite), nameof(_glowLetterLayer), nameof(_letterLabel), nameof(_scoreLabel),
        nameof(_multiplierLabel), nameof(_letterGlowLabel), nameof(_scoreGlowLabel), nameof(_multiplierGlowLabel), nameof(_selectedSprite))]
    protected virtual void Init(char letter, Theme theme)
    {
        _theme = theme;
        _letter = letter;
        _tileLayer = new Container();
        _shadowLayer = new Container();
        _glowLetterLayer = new Container();
        AddChild(_tileLayer);
        AddChild(_shadowLayer);
        AddChild(_glowLetterLayer);

        _backgroundSprite = new Sprite(theme.GetTileElementName());
        _tileLayer.AddChild(_backgroundSprite);

        _crackPattern = Engine.Random.Range(0, CRACK_ANIMATIONS.Length);
        SpriteAnimation cracks = CRACK_ANIMATIONS[_crackPattern];
        _damageSprite = new Sprite(cracks.GetFrame(0)) { Alpha = DAMAGE_ALPHA };
        _damageAnimator = new SpriteAnimator(cracks) { Target = _damageSprite };
        _tileLayer.AddChild(_damageSprite);

        _shadowSprite = new Sprite("shadow_444") { Visible = false, Alpha = SHADOW_ALPHA };
        _shadowLayer.AddChild(_shadowSprite);

        bool glow = Preferences.IsLetterGlowEnabled();
        Color glowColor = GetGlowColor();
        string letterText = LetterText(letter);
        Container plainLayer = glow ? _glowLetterLayer : _tileLayer;
        string multiplierText = "x" + _multiplier.ToString(CultureInfo.InvariantCulture);
        string scoreText = _score.ToString(CultureInfo.InvariantCulture);

        if (AccessibilityPreferences.IsHighContrast())
        {
            AddPlates();
        }

        // Glow copies first, so that they lie behind the letters they light.
        _scoreGlowLabel = CreateLabel(UIConstants.TILE_GLOW_STYLE, scoreText, 48f, -42f, 1f, SMALL_LABEL_SCALE, _glowLetterLayer);
        _multiplierGlowLabel = CreateLabel(UIConstants.TILE_GLOW_STYLE, multiplierText, -48f, -42f, 0f, SMALL_LABEL_SCALE, _glowLetterLayer);
        _letterGlowLabel = CreateLabel(UIConstants.TILE_GLOW_STYLE, letterText, -2f, 2f, 0.5f, _baseScale, _glowLetterLayer);
        _scoreLabel = CreateLabel(UIConstants.TILE_STYLE, scoreText, 48f, -42f, 1f, SMALL_LABEL_SCALE, plainLayer);
        _multiplierLabel = CreateLabel(UIConstants.TILE_STYLE, multiplierText, -48f, -42f, 0f, SMALL_LABEL_SCALE, plainLayer);
        _letterLabel = CreateLabel(UIConstants.TILE_STYLE, letterText, -2f, 2f, 0.5f, _baseScale, plainLayer);
        foreach (Label glowLabel in (ReadOnlySpan<Label>)[_scoreGlowLabel, _multiplierGlowLabel, _letterGlowLabel])
        {
            glowLabel.Color = glowColor;
            glowLabel.Alpha = glow ? GlowAlpha(1f) : 0f;
        }

        bool showMultiplier = _multiplier != 1;
        _multiplierLabel.Visible = showMultiplier;
        _multiplierGlowLabel.Visible = showMultiplier;

        _selectedSprite = new Sprite("tile_selected") { Color = ColourScheme.Current.Selection, Visible = false };
        AddChild(_selectedSprite);
        if (AccessibilityPreferences.IsHighContrast())
        {
            _selectionOutline = new FocusRing { Color = Color.WHITE, Visible = false };
            _selectionOutline.SetRingElement();
            _selectionOutline.SetSize(SELECTION_OUTLINE_SIZE, SELECTION_OUTLINE_SIZE);
            AddChild(_selectionOutline);
        }
    }

    /// <summary>Dark plates under the letter and the numbers, so they read on any stone.</summary>
    private void AddPlates()
    {
        _glowLetterLayer.AddChild(new Sprite(PLATE_ELEMENT) { Color = PLATE_COLOR, Position = new Vector2(-2f, 2f), Scale = LETTER_PLATE_SIZE / PLATE_SOURCE_SIZE });
        _glowLetterLayer.AddChild(new Sprite(PLATE_ELEMENT) { Color = PLATE_COLOR, Position = SCORE_PLATE_CENTRE, Scale = NUMBER_PLATE_SIZE / PLATE_SOURCE_SIZE });
        if (_multiplier != 1)
        {
            _glowLetterLayer.AddChild(new Sprite(PLATE_ELEMENT)
            {
                Color = PLATE_COLOR,
                Position = new Vector2(-SCORE_PLATE_CENTRE.X, SCORE_PLATE_CENTRE.Y),
                ScaleX = MULTIPLIER_PLATE_WIDTH / PLATE_SOURCE_SIZE,
                ScaleY = NUMBER_PLATE_SIZE / PLATE_SOURCE_SIZE,
            });
        }
    }

    /// <summary>Called by the board once per frame.</summary>
    public virtual void HandleUpdate()
    {
    }

    /// <summary>Takes the damage and starts the crack tween; true when the tile breaks.</summary>
    public bool ApplyDamage(int damage, out Tween crackTween)
    {
        int old = _currentStrength;
        _currentStrength = old - damage;
        if (_currentStrength > 0)
        {
            float target = CrackTime(_currentStrength);
            float duration = (target - CrackTime(old)) * CRACK_SECONDS_PER_DAMAGE;
            crackTween = Engine.Tweens.To(_damageAnimator, duration, new TweenConfig().Float(SpriteAnimator.CURRENT_TIME, target));
            return false;
        }

        crackTween = Engine.Tweens.To(_damageAnimator, BREAK_CRACK_SECONDS, BREAK_CRACKS);
        return true;
    }

    /// <summary>Shows the cracks of the present damage at once, as after loading a saved game.</summary>
    public void UpdateDamageSprite()
    {
        // A tile at full strength keeps the first frame it was built with. Strength 1 of 4 jumps
        // to time 0.75.
        if (_currentStrength < _maxStrength)
        {
            _damageAnimator.SkipToTime(CrackTime(_currentStrength));
        }
    }

    public void SetRelativeDepth(int relativeDepth)
    {
        StopShading();
        ShowShade(GetShade(relativeDepth));
        _relativeDepth = relativeDepth;
    }

    /// <summary>Fades to the shade of the new depth, from the shade shown now.</summary>
    public void ChangeRelativeDepth(int relativeDepth)
    {
        if (relativeDepth == _relativeDepth)
        {
            return;
        }

        StopShading();
        var shown = new TileShade(_backgroundSprite.Color, _letterLabel.Color, _letterGlowLabel.Alpha);
        _shadeFade = ShadeFade.Start(this, shown, GetShade(relativeDepth), Math.Abs(_relativeDepth - relativeDepth));
        _relativeDepth = relativeDepth;
    }

    internal void ShowShade(in TileShade shade)
    {
        _backgroundSprite.Color = shade.Block;
        _letterLabel.Color = shade.Letters;
        _scoreLabel.Color = shade.Letters;
        _multiplierLabel.Color = shade.Letters;
        _letterGlowLabel.Alpha = shade.Glow;
        _scoreGlowLabel.Alpha = shade.Glow;
        _multiplierGlowLabel.Alpha = shade.Glow;
    }

    /// <summary>A refused word: the tile flashes and, unless motion is reduced, shakes on its spot for a moment.</summary>
    public void ShowRefused()
    {
        if (_refusedSprite is null)
        {
            _refusedSprite = new Sprite("tile_selected") { Color = ColourScheme.Current.Refused };
            AddChild(_refusedSprite);
        }

        TweenManager tweens = Engine.Tweens;
        tweens.DestroyAllWithTarget(_refusedSprite);
        _refusedSprite.Visible = true;
        _refusedSprite.Alpha = 1f;
        tweens.To(_refusedSprite, REFUSED_SECONDS, new TweenConfig().Float(TweenProperties.ALPHA, 0f).SetEase(Ease.QuadIn));
        if (AccessibilityPreferences.IsReducedMotion())
        {
            return;
        }

        if (_shakeTweens is { IsComplete: false, IsDestroyed: false })
        {
            _shakeTweens.Destroy();
        }
        else
        {
            _restingX = X;
        }

        TweenSequence shake = tweens.CreateSequence();
        for (int step = 0; step < SHAKE_STEPS; step++)
        {
            float reach = SHAKE_REACH * (1f - (float)step / SHAKE_STEPS) * (step % 2 == 0 ? 1f : -1f);
            shake.Append(tweens.Create(this, SHAKE_STEP_SECONDS, new TweenConfig().Float(TweenProperties.X, _restingX + reach)));
        }

        shake.Append(tweens.Create(this, SHAKE_STEP_SECONDS, new TweenConfig().Float(TweenProperties.X, _restingX)));
        _shakeTweens = shake;
        shake.Play();
    }

    /// <summary>No name hides the shadow.</summary>
    public void SetShadowSprite(string? elementName)
    {
        if (elementName is null)
        {
            _shadowSprite.Visible = false;
            return;
        }

        _shadowSprite.SetElement(elementName);
        _shadowSprite.Scale = SHADOW_SCALE;
        _shadowSprite.Visible = true;
    }

    private static float GlowAlpha(float shade) => GLOW_MIN_ALPHA + (1f - shade) * GLOW_DEPTH_ALPHA;

    private static Color GetLetterShade(float shade)
    {
        float s = MathF.Max(shade, LETTER_SHADE_FLOOR);
        return new Color(s, s, s, 1f);
    }

    private void StopShading() => _shadeFade?.Release(this);

    // Without glow the glow copies stay as they are.
    private TileShade GetShade(int relativeDepth)
    {
        float s = GetDepthScale(relativeDepth);
        float glow = Preferences.IsLetterGlowEnabled() ? GlowAlpha(s) : _letterGlowLabel.Alpha;
        return new TileShade(new Color(s, s, s, 1f), GetLetterShade(s), glow);
    }

    /// <summary>
    /// Both patterns begin with the same frame, cracks_0, and then add seven frames of their own,
    /// which makes the one second that CrackTime counts on.
    /// </summary>
    private static SpriteAnimation CreateCrackAnimation(int pattern)
    {
        var animation = new SpriteAnimation();
        animation.AddFrame("cracks_0", CRACK_FRAME_SECONDS);
        for (int frame = 1; frame <= 7; frame++)
        {
            animation.AddFrame($"cracks_{pattern}_{frame}", CRACK_FRAME_SECONDS);
        }

        return animation;
    }

    private static Color GetGlowColor() => ColourScheme.Current.GlowAt(Preferences.GetLetterGlowColorIndex());

    /// <summary>
    /// Adds the label to the layer at once, so the order of calls in Init is also the stacking
    /// order.
    /// </summary>
    private static Label CreateLabel(Style style, string text, float x, float y, float anchorX, float scale, Container layer)
    {
        var label = new Label(style.fontNameNormal ?? string.Empty, text) { X = x, Y = y, AnchorX = anchorX, Scale = style.defaultLabelScale * scale };
        layer.AddChild(label);
        return label;
    }

    // How far along the crack animation a strength lies; a maximum below 1 (bad saved data) shows full cracks.
    private float CrackTime(int strength) => _maxStrength <= 0 ? 1f : Math.Clamp(1f - (float)strength / _maxStrength, 0f, 1f);

    private string LetterText(char letter)
    {
        if (letter == 'Q')
        {
            _baseScale = 0.9f;
        }

        bool lower = Preferences.IsUsingLowerCase();
        return letter switch
        {
            'Q' => lower ? "qu" : "Qu",
            'q' => lower ? "q" : "Q",
            _ => Letters.Text(lower ? char.ToLowerInvariant(letter) : letter),
        };
    }
}
