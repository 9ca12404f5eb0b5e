namespace Glimmerpit;

/// <summary>The full rules in small print.</summary>
public class InstructionsDialog : GlimmerpitDialog
{
    public InstructionsDialog()
        : base("Instructions", "dialogs/instructions", UIConstants.INSTRUCTIONS_DIALOG_STYLE, isLongDocument: true)
    {
    }
}
