/*
 * Builds one radio button per entry of TEXT_SIZES, so a button's index is also its size's place in
 * that table.
 */
using System.Globalization;

namespace Glimmerpit;

/// <summary>Chooses the size of the text in dialogs: 100 %, 125 % or 150 %.</summary>
public class TextSizeRadioButtonGroupPagelet : RadioButtonGroupPagelet
{
    public TextSizeRadioButtonGroupPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        // Gives -1 when the stored size is not in the table.
        selectedIndex = Array.IndexOf(AccessibilityPreferences.TEXT_SIZES, AccessibilityPreferences.GetTextSize());
        foreach (int size in AccessibilityPreferences.TEXT_SIZES)
        {
            AddRadioButton(size.ToString(CultureInfo.InvariantCulture) + " %");
        }
    }

    public override void SetSelectedIndex(int selectedIndex)
    {
        base.SetSelectedIndex(selectedIndex);
        // Clamping keeps the lookup inside the table: with three sizes, -1 stores the first and 5
        // the last.
        AccessibilityPreferences.SetTextSize(AccessibilityPreferences.TEXT_SIZES[Math.Clamp(selectedIndex, 0, AccessibilityPreferences.TEXT_SIZES.Length - 1)]);
    }
}
