/*
 * Builds a row of three captioned tiles, with a frame on the chosen one and a text describing it.
 * The constructor adds the children and then calls UpdateSelection, which reads the stored mode
 * and moves the frame. A press goes through its handler to Choose, which stores the mode, calls
 * UpdateSelection again and has the high scores screen updated. The stored preference is the only
 * record of the choice; this class keeps no copy.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Three tiles choosing the game mode; the high scores screen follows the choice.</summary>
public class GameModesPagelet : ChoiceRowPagelet
{
    private const float DESCRIPTION_Y = -BUTTON_SIZE / 2f;

    protected Label _descriptionLabel;

    public GameModesPagelet()
    {
        CreateAndAddChildren();
    }

    public override float GetHeight() => BUTTON_SIZE;

    public void HandleNormalButton(Button button) => Choose(GameModes.NORMAL);

    public void HandleFossilButton(Button button) => Choose(GameModes.FOSSIL);

    public void HandleGoldRushButton(Button button) => Choose(GameModes.GOLD_RUSH);

    /// <summary>Frames and describes the stored mode.</summary>
    public void UpdateSelection()
    {
        // A mode other than fossil or gold rush falls to the last case and frames the left tile.
        GameMode mode = Preferences.GetGameMode();
        (float x, string description) =
            mode == GameModes.FOSSIL ? (0f, "Hunt valuable fossils.")
            : mode == GameModes.GOLD_RUSH ? (BUTTON_SIZE, "A tense rush for gold.")
            : (-BUTTON_SIZE, "Normal game mode.");
        _selectionSprite.X = x;
        _descriptionLabel.Text = description + "\n" + GetLimits(mode);
    }

    /// <summary>What the mode allows: its clock for a timed game, its turns for a game of turns.</summary>
    public static string GetLimits(GameMode mode)
    {
        int seconds = (int)mode.GetMaxTimeSeconds();
        // Whole minutes, then two-digit seconds: 125 gives 2:05 and 3600 gives 60:00, as there is
        // no hours part.
        string clock = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);
        return clock + " on the clock, or " + mode.GetMaxTurns().ToString(CultureInfo.InvariantCulture) + " turns";
    }

    [MemberNotNull(nameof(_descriptionLabel))]
    protected void CreateAndAddChildren()
    {
        AddMode("sandstone_tile_1", -BUTTON_SIZE, "Normal", HandleNormalButton);
        AddMode("ammonite_tile_1", 0f, "Fossil\nHunter", HandleFossilButton);
        AddMode("gold_tile_1", BUTTON_SIZE, "Gold\nRush", HandleGoldRushButton);
        AddSelectionSprite(0f);
        _descriptionLabel = AddText(string.Empty, 0f, DESCRIPTION_Y, 1f);
        // Comes last, since it writes to the selection sprite and the label made just above.
        UpdateSelection();
    }

    private void AddMode(string tileElementName, float x, string name, Action<Button> handler)
    {
        AddChoiceButton(tileElementName, x, 0f, 1f, handler);
        AddText(name, x, 0f, 0.5f);
    }

    private void Choose(GameMode mode)
    {
        // Stored first, because UpdateSelection reads the mode back from the preferences.
        Preferences.SetGameMode(mode);
        UpdateSelection();
        GlimmerpitBehaviour.Current.UpdateHighscoreScreen();
    }
}
