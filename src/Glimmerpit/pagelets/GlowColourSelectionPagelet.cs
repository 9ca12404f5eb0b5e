/*
 * Builds a row of swatches with a name on each and one frame around the stored choice. A released
 * swatch stores its index in the preferences, and the frame is then placed from that stored value.
 * Each update compares the current colour scheme with the one shown and recolours the row only
 * when they differ. Buttons, names and the scheme's two lists share one index, so their order must
 * stay the same.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A row of four named swatches choosing the colour of the glow behind tile letters.</summary>
public class GlowColourSelectionPagelet : ContainerPagelet
{
    public const float BUTTON_SIZE = 128f;

    /// <summary>
    /// Centres four swatches on x = 0: they stand at -192, -64, 64 and 192. Another number of
    /// colours would need another factor.
    /// </summary>
    private const float FIRST_X = -1.5f * BUTTON_SIZE;
    private const float NAME_SCALE = 0.84f;
    private const float NAME_MARGIN = 8f;

    protected readonly List<ChangeColorButton> _colorButtons = [];
    private readonly List<Label> _names = [];
    private ColourScheme _shownScheme = ColourScheme.Current;
    protected Sprite _selectionSprite;

    public GlowColourSelectionPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        IReadOnlyList<Color> colors = _shownScheme.Glows;
        for (int i = 0; i < colors.Count; i++)
        {
            var button = new ChangeColorButton("color_pick_button", colors[i], _style.pressedColor) { X = FIRST_X + BUTTON_SIZE * i };
            float sourceWidth = button.BackgroundSprite.SourceWidth;
            // A source 64 wide is scaled by 2 to fill its 128 cell; a width of 0 keeps scale 1 and
            // avoids dividing by zero.
            button.Scale = sourceWidth > 0f ? BUTTON_SIZE / sourceWidth : 1f;
            button.SignalRelease += HandleButton;
            _colorButtons.Add(button);
            AddChild(button);
            var name = new Label(_style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, _shownScheme.GlowNames[i])
            {
                X = button.X,
                Color = UIConstants.TEXT_COLOR,
            };
            // Caps the drawn name at 120 units: a text width of 200 gives a scale of at most 0.6.
            FitUnder(name);
            _names.Add(name);
        }

        _selectionSprite = new Sprite("tile_selected") { Color = _shownScheme.Selection };
        AddChild(_selectionSprite);
        // Names are added last so that neither a swatch nor the frame covers them.
        foreach (Label name in _names)
        {
            AddChild(name);
        }

        UpdateSelection();
    }

    public override float GetWidth() => _colorButtons.Count * BUTTON_SIZE;

    public override float GetHeight() => BUTTON_SIZE;

    /// <summary>The colour-blind setting beside the swatches recolours them at once.</summary>
    public override void HandleUpdate()
    {
        ColourScheme scheme = ColourScheme.Current;
        if (scheme == _shownScheme)
        {
            return;
        }

        _shownScheme = scheme;
        // The loop runs over the existing buttons, so a scheme must offer at least as many glows
        // and names as the first one shown.
        for (int i = 0; i < _colorButtons.Count; i++)
        {
            _colorButtons[i].NormalColor = scheme.Glows[i];
            _names[i].Text = scheme.GlowNames[i];
            FitUnder(_names[i]);
        }

        _selectionSprite.Color = scheme.Selection;
    }

    // At the larger text sizes a long name would reach under its neighbour's swatch.
    private void FitUnder(Label name) =>
        name.Scale = MathF.Min(_style.defaultLabelScale * NAME_SCALE, (BUTTON_SIZE - NAME_MARGIN) / MathF.Max(1f, name.TextWidth));

    public void HandleButton(Button button)
    {
        // A button that is not a swatch of this row gives -1, and nothing is stored.
        int index = button is ChangeColorButton swatch ? _colorButtons.IndexOf(swatch) : -1;
        if (index < 0)
        {
            return;
        }

        // Must come before the frame is moved, which reads the index back from the preferences.
        Preferences.SetLetterGlowColorIndex(index);
        UpdateSelection();
    }

    /// <summary>Frames the stored colour; a stored index out of range frames the first.</summary>
    public void UpdateSelection()
    {
        int index = Preferences.GetLetterGlowColorIndex();
        _selectionSprite.X = FIRST_X + BUTTON_SIZE * (index >= 0 && index < _colorButtons.Count ? index : 0);
    }
}
