using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The settings of the game, the board and the dictionary.</summary>
public class OptionsDialog : GlimmerpitDialog
{
    public OptionsDialog()
        : base("Options", "dialogs/options", UIConstants.HOW_TO_PLAY_DIALOG_STYLE)
    {
    }

    /// <summary>On the volume slider Left and Right change the volume rather than turn the page away from it.</summary>
    public override void HandleKeys(KeyboardInput keys)
    {
        Button? focused = GlimmerpitBehaviour.INSTANCE?.FocusNavigator.Focused;
        if (focused?.Parent is not SliderPagelet slider)
        {
            return;
        }

        for (int i = 0; i < keys.Presses.Count; i++)
        {
            if (!keys.IsConsumed(i) && slider.HandleArrowKey(focused, keys.Presses[i].Key))
            {
                keys.Consume(i);
            }
        }
    }
}
