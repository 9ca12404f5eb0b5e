using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The beat at the end of a game: "Time's up!" or "Out of turns!" on a dark plate over the board
/// while it crumbles, for about a second before the game over screen.
/// </summary>
public sealed class GameEndBanner : Container
{
    public const float SECONDS = 1.2f;

    private const float LABEL_SCALE = 0.7f;
    private const float PLATE_SCALE = 0.7f;

    private static readonly Color PLATE_COLOR = new(0.1f, 0.08f, 0.06f, 0.85f);

    private readonly Label _label;
    private float _secondsLeft = SECONDS;

    public GameEndBanner(bool timed)
    {
        // The plate keeps the words readable over the crumbling tiles.
        AddChild(new Sprite("option_button") { Color = PLATE_COLOR, Scale = PLATE_SCALE });
        _label = new Label(UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, timed ? "Time's up!" : "Out of turns!")
        {
            Scale = LABEL_SCALE,
            Color = UIConstants.TEXT_ALT_COLOR,
        };
        AddChild(_label);
    }

    public Label Label => _label;

    /// <summary>Counts the beat down by a frame; true once it is over.</summary>
    public bool Advance(float seconds)
    {
        _secondsLeft -= seconds;
        return _secondsLeft <= 0f;
    }
}
