using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A row of four swatches choosing the colour of the glow behind tile letters.</summary>
public class GlowColourSelectionPagelet : ContainerPagelet
{
    /// <summary>The tiles' own table: a swatch shows what the glow will be.</summary>
    public static readonly Color[] GLOW_COLORS = BoardLetterTile.GLOW_COLORS;

    public const float BUTTON_SIZE = 128f;

    private const float FIRST_X = -1.5f * BUTTON_SIZE;

    protected readonly List<Button> _colorButtons = [];
    protected Sprite _selectionSprite;

    public GlowColourSelectionPagelet()
        : base(UIConstants.STYLE)
    {
        for (int i = 0; i < GLOW_COLORS.Length; i++)
        {
            var button = new ChangeColorButton("color_pick_button", GLOW_COLORS[i], _style.pressedColor) { X = FIRST_X + BUTTON_SIZE * i };
            float sourceWidth = button.BackgroundSprite.SourceWidth;
            button.Scale = sourceWidth > 0f ? BUTTON_SIZE / sourceWidth : 1f;
            button.SignalRelease += HandleButton;
            _colorButtons.Add(button);
            AddChild(button);
        }

        _selectionSprite = new Sprite("tile_selected") { Color = BoardLetterTile.SELECTION_COLOR };
        AddChild(_selectionSprite);
        UpdateSelection();
    }

    public override float GetWidth() => GLOW_COLORS.Length * BUTTON_SIZE;

    public override float GetHeight() => BUTTON_SIZE;

    public void HandleButton(Button button)
    {
        int index = _colorButtons.IndexOf(button);
        if (index < 0)
        {
            return;
        }

        Preferences.SetLetterGlowColorIndex(index);
        UpdateSelection();
    }

    /// <summary>Frames the stored colour; a stored index out of range frames the first.</summary>
    public void UpdateSelection()
    {
        int index = Preferences.GetLetterGlowColorIndex();
        _selectionSprite.X = FIRST_X + BUTTON_SIZE * (index >= 0 && index < GLOW_COLORS.Length ? index : 0);
    }
}
