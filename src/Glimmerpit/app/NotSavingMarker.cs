using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A line in the window's top-left corner, over every screen and dialog, for as long as nothing the
/// player does is being kept. It holds still: it is there to be read, not to catch the eye.
/// </summary>
public sealed class NotSavingMarker : Container
{
    // In the game's units, so that it grows with the window as the game does.
    private const float MARGIN = 3f;
    private const float TEXT_SCALE = 0.15f;

    private readonly Label _label;

    /// <summary>Built once the game's fonts are loaded.</summary>
    public NotSavingMarker()
    {
        _label = new Label(UIConstants.STYLE.fontNameNormal ?? GlimmerpitBehaviour.GLOW_FONT, string.Empty)
        {
            Color = UIConstants.TEXT_ALT_COLOR,
            Scale = TEXT_SCALE,
            AnchorX = 0f,
            AnchorY = 1f,
        };
        AddChild(_label);
        Visible = false;
    }

    public Label Label => _label;

    /// <summary>Follows the store: shown with the reason while it does not save, hidden once it does.</summary>
    public void Refresh()
    {
        string? reason = SavingStatus.Reason;
        Visible = reason is not null;
        if (reason is null)
        {
            return;
        }

        _label.Text = reason;
        Scale = UIConstants.screenScale;
        X = -Engine.Stage.ScreenWidth / 2f + MARGIN * Scale;
        Y = Engine.Stage.ScreenHeight / 2f - MARGIN * Scale;
    }
}
