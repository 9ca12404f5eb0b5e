/*
 * Shows three icon buttons with names under them, a frame on the chosen one and two lines
 * describing it. The stored time mode drives the display: UpdateSelectionAndDescription reads it
 * once the children exist, and again after each press, which Choose has stored first. Building the
 * row therefore writes no preference and leaves the high scores screen alone.
 */
using System.Diagnostics.CodeAnalysis;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Three buttons choosing the time mode of the next game: timed, turns or untimed.</summary>
public class TimeModePagelet : ChoiceRowPagelet
{
    // Room under the icons for their names: a pickaxe alone does not say "turns".
    private const float NAME_ROOM = 30f;
    private const float HEIGHT = 1.5f * BUTTON_SIZE + NAME_ROOM;
    private const float BUTTON_SCALE = 1.5f;
    /// <summary>
    /// Puts the buttons' upper edge at the top of the page: the centre works out as BUTTON_SIZE / 4
    /// + 15.
    /// </summary>
    private const float BUTTON_Y = HEIGHT / 2f - BUTTON_SIZE / 2f;
    /// <summary>
    /// The middle of the 30-unit band below the buttons, raised by 4, which comes to 4 -
    /// BUTTON_SIZE / 4.
    /// </summary>
    private const float NAME_Y = BUTTON_Y - BUTTON_SIZE / 2f - NAME_ROOM / 2f + 4f;
    private const float DESCRIPTION_SPACING = BUTTON_SIZE / 8f;

    protected Label _descriptionLabel1;
    protected Label _descriptionLabel2;

    public TimeModePagelet()
    {
        CreateAndAddChildren();
    }

    public override float GetHeight() => HEIGHT;

    public void HandleTimedButton(Button button) => Choose(Preferences.TIME_MODE_TIMED);

    public void HandleTurnsButton(Button button) => Choose(Preferences.TIME_MODE_TURNS);

    public void HandleUntimedButton(Button button) => Choose(Preferences.TIME_MODE_UNTIMED);

    /// <summary>Frames and describes the time mode the next game will use.</summary>
    public void UpdateSelectionAndDescription()
    {
        (float x, string first, string second) = Preferences.GetTimeMode() switch
        {
            Preferences.TIME_MODE_TIMED => (-BUTTON_SIZE, "Timed: play against the clock,", "a fast and exciting mode."),
            Preferences.TIME_MODE_TURNS => (0f, "Turns: limited number of turns,", "slower paced and more thoughtful."),
            _ => (BUTTON_SIZE, "Untimed: no time or turn limit,", "for maximum relaxation!"),
        };
        _selectionSprite.X = x;
        _descriptionLabel1.Text = first;
        _descriptionLabel2.Text = second;
    }

    /// <summary>
    /// Tells the compiler that the constructor, by calling this method, leaves both labels
    /// assigned.
    /// </summary>
    [MemberNotNull(nameof(_descriptionLabel1), nameof(_descriptionLabel2))]
    protected void CreateAndAddChildren()
    {
        AddChoiceButton("timer", -BUTTON_SIZE, BUTTON_Y, BUTTON_SCALE, HandleTimedButton);
        AddChoiceButton("pick", 0f, BUTTON_Y, BUTTON_SCALE, HandleTurnsButton);
        AddChoiceButton("no_timer", BUTTON_SIZE, BUTTON_Y, BUTTON_SCALE, HandleUntimedButton);
        AddText("Timed", -BUTTON_SIZE, NAME_Y, 0.5f);
        AddText("Turns", 0f, NAME_Y, 0.5f);
        AddText("Untimed", BUTTON_SIZE, NAME_Y, 0.5f);
        AddSelectionSprite(BUTTON_Y);
        // Buttons and names leave a strip BUTTON_SIZE / 2 high at the bottom; the two lines stand
        // at three quarters and one quarter of its height.
        _descriptionLabel1 = AddText(string.Empty, 0f, -HEIGHT / 2f + 3f * DESCRIPTION_SPACING, 0.5f);
        _descriptionLabel2 = AddText(string.Empty, 0f, DESCRIPTION_SPACING - HEIGHT / 2f, 0.5f);
        UpdateSelectionAndDescription();
    }

    private void Choose(TimeMode timeMode)
    {
        Preferences.SetTimeMode(timeMode);
        UpdateSelectionAndDescription();
        // Skipped while there is no instance; the choice is stored and shown all the same.
        GlimmerpitBehaviour.INSTANCE?.UpdateHighscoreScreen();
    }
}
