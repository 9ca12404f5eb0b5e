/*
 * Translates between the stored board size and the index of a radio button, reading it at
 * construction and writing it back on each selection.
 */
namespace Glimmerpit;

/// <summary>Chooses the board size of new games: 5 × 5, 6 × 6 or 7 × 7.</summary>
public class BoardSizeRadioButtonGroupPagelet : RadioButtonGroupPagelet
{
    public BoardSizeRadioButtonGroupPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        selectedIndex = Preferences.GetBoardSize() switch
        {
            5 => 0,
            6 => 1,
            _ => 2,
        };
        // The order must match both switches: index 0 is 5, 1 is 6, 2 is 7.
        AddRadioButton("5x5");
        AddRadioButton("6x6");
        AddRadioButton("7x7");
    }

    public override void SetSelectedIndex(int selectedIndex)
    {
        base.SetSelectedIndex(selectedIndex);
        // An index other than 0 or 1 stores 7.
        Preferences.SetBoardSize(selectedIndex switch
        {
            0 => 5,
            1 => 6,
            _ => 7,
        });
        GlimmerpitBehaviour.INSTANCE?.UpdateHighscoreScreen();
    }
}
