/*
 * Only passes a title, document path, style and long-document flag to its base dialog.
 */
namespace Glimmerpit;

/// <summary>The short illustrated rules.</summary>
public class HowToPlayDialog : GlimmerpitDialog
{
    public HowToPlayDialog()
        : base("How to Play", "dialogs/how_to_play", UIConstants.HOW_TO_PLAY_DIALOG_STYLE, isLongDocument: true)
    {
    }
}
