using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The new high score's body: the score and its rank, three initials set letter by letter with
/// arrows over stone tiles, and Submit, which records the score in the mode's table. From the
/// keyboard the letters are typed: a ring marks the slot the next letter goes to.
/// </summary>
public class NewHighscoreInitialsPagelet : ContainerPagelet
{
    public const int INITIALS_LENGTH = 3;
    public const string SAVED_TOAST = "Highscore saved!";
    public const string NOT_KEPT_LINE = "This score will not be kept";
    public const string NOT_KEPT_TOAST = "Highscore entered, but not kept";

    private const float COLUMN_SPACING = 150f;
    private const float ARROW_WIDTH = 150f;
    private const float TILE_WIDTH = 150f;
    private const float UP_ARROW_Y = 170f;
    private const float TILE_Y = 45f;
    private const float DOWN_ARROW_Y = -80f;
    private const float LETTER_SCALE = 2.6f;
    private const float SCORE_LINE_Y = 350f;
    private const float RANK_LINE_Y = 275f;
    private const float TROPHY_HEIGHT = 110f;
    // Beside the longest line, "Highscore table rank: 10", with a little air.
    private const float TROPHY_X = 300f;
    private const float SUBMIT_ROW_Y = -230f;
    private const float NOT_KEPT_LINE_Y = -340f;
    private const float SLOT_RING_MARGIN_FRACTION = 0.04f;

    private static readonly string[] TILE_ELEMENTS = ["sandstone_tile_1", "sandstone_tile_2"];

    public string initials = string.Empty;

    private readonly FocusRing _slotRing = new();
    private bool _isRecorded;

    // The slot the next typed letter fills; one past the last once all are typed, so that
    // Backspace then steps back onto the last letter rather than before it.
    private int _cursor;
    /// <summary>
    /// Holds capitals from A to Z, whatever case is shown; the arrow handler's wrapping relies on
    /// that range.
    /// </summary>
    public readonly char[] initialChars = ['A', 'A', 'A'];
    /// <summary>
    /// These four arrays share the column index, 0 on the left, and are filled by
    /// CreateAndAddChildren.
    /// </summary>
    public readonly Sprite[] initialSprites = new Sprite[INITIALS_LENGTH];
    public readonly Label[] initialLabels = new Label[INITIALS_LENGTH];
    public readonly Button[] upButtons = new Button[INITIALS_LENGTH];
    public readonly Button[] downButtons = new Button[INITIALS_LENGTH];

    public NewHighscoreInitialsPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        // Anything but three plain letters (an edited store) starts from AAA.
        string previous = Preferences.GetPreviousInitials();
        if (previous.Length == INITIALS_LENGTH && previous.All(char.IsAsciiLetterUpper))
        {
            previous.CopyTo(0, initialChars, 0, INITIALS_LENGTH);
        }

        CreateAndAddChildren();
    }

    public override float GetWidth() => 600f;

    public override float GetHeight() => 800f;

    public void HandleArrowButtonSignalRelease(Button button)
    {
        for (int i = 0; i < INITIALS_LENGTH; i++)
        {
            if (button == upButtons[i])
            {
                initialChars[i] = initialChars[i] < 'B' ? 'Z' : (char)(initialChars[i] - 1);
            }
            else if (button == downButtons[i])
            {
                initialChars[i] = initialChars[i] < 'Z' ? (char)(initialChars[i] + 1) : 'A';
            }
            else
            {
                continue;
            }

            SetLetter(i, initialChars[i]);
            MoveCursor(i);
            return;
        }
    }

    public void HandleSubmitButtonSignalRelease(Button button) => Submit();

    /// <summary>The slot a typed letter goes to now.</summary>
    public int CurrentSlot => Math.Min(_cursor, INITIALS_LENGTH - 1);

    /// <summary>
    /// Typed letters fill the slots left to right, Backspace steps back, Left and Right move,
    /// Up and Down step the letter as the arrows do, Enter submits. The keys it acts on are consumed.
    /// </summary>
    public void HandleKeys(KeyboardInput keys)
    {
        for (int i = 0; i < keys.Presses.Count; i++)
        {
            if (keys.IsConsumed(i) || !HandleKey(keys.Presses[i]))
            {
                continue;
            }

            keys.Consume(i);
            if (keys.Presses[i].Key == KeyboardKey.Enter)
            {
                // The dialog has closed: what follows is for whatever takes the keys next.
                return;
            }
        }
    }

    private bool HandleKey(KeyPress press)
    {
        int slot = CurrentSlot;
        switch (press.Key)
        {
            case KeyboardKey.None when char.IsAsciiLetter(press.Character):
                SetLetter(slot, char.ToUpperInvariant(press.Character));
                MoveCursor(_cursor + 1);
                return true;
            case KeyboardKey.Backspace:
                MoveCursor(_cursor - 1);
                return true;
            case KeyboardKey.Left:
                MoveCursor(slot - 1);
                return true;
            case KeyboardKey.Right:
                MoveCursor(Math.Min(slot + 1, INITIALS_LENGTH - 1));
                return true;
            case KeyboardKey.Up:
                HandleArrowButtonSignalRelease(upButtons[slot]);
                return true;
            case KeyboardKey.Down:
                HandleArrowButtonSignalRelease(downButtons[slot]);
                return true;
            case KeyboardKey.Enter:
                Submit();
                return true;
            default:
                return false;
        }
    }

    private void Submit()
    {
        RecordScore();
        GlimmerpitBehaviour? controller = GlimmerpitBehaviour.INSTANCE;
        controller?.ShowDialog(DialogId.NONE);
        controller?.ShowToast(SavingStatus.IsSaving ? SAVED_TOAST : NOT_KEPT_TOAST);
    }

    /// <summary>Enters the score in the mode's table with the initials shown, once; false when it was already entered.</summary>
    public bool RecordScore()
    {
        if (_isRecorded)
        {
            return false;
        }

        _isRecorded = true;
        initials = new string(initialChars);
        string modeName = Preferences.GetGameMode().GetName();
        HiscoreTable table = Preferences.GetHiscoreTable(modeName);
        var entry = new HiscoreScore(GetPlayerScore(), initials, Preferences.GetBoardSize(), Engine.Now)
        {
            TimeMode = Preferences.GetTimeMode(),
        };
        table.AddScore(entry);
        Preferences.SetHiscoreTable(modeName, table);
        Preferences.SetPreviousInitials(initials);
        return true;
    }

    protected void CreateAndAddChildren()
    {
        int score = GetPlayerScore();
        int rank = Preferences.GetHiscoreTable(Preferences.GetGameMode().GetName()).GetRank(score);
        string font = _style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;

        AddChild(new Label(font, "Your score: " + score.ToString(CultureInfo.InvariantCulture))
        {
            Y = SCORE_LINE_Y,
            Color = _style.color,
            Scale = _style.defaultLabelScale,
        });
        AddChild(new Label(font, "Highscore table rank: " + rank.ToString(CultureInfo.InvariantCulture))
        {
            Y = RANK_LINE_Y,
            Color = _style.color,
            Scale = _style.defaultLabelScale,
        });
        AddTrophy(-TROPHY_X);
        AddTrophy(TROPHY_X);

        for (int i = 0; i < INITIALS_LENGTH; i++)
        {
            float x = COLUMN_SPACING * i - COLUMN_SPACING;
            upButtons[i] = AddArrow(_style.arrowUpElementName, x, UP_ARROW_Y);

            string tileElement = TILE_ELEMENTS[Engine.Random.Range(0, TILE_ELEMENTS.Length)];
            initialSprites[i] = new Sprite(tileElement) { X = x, Y = TILE_Y };
            initialSprites[i].Scale = NodeSizing.ScaleTo(TILE_WIDTH, initialSprites[i].SourceWidth);
            AddChild(initialSprites[i]);

            initialLabels[i] = new Label(font, GetLetterText(initialChars[i]))
            {
                X = x,
                Y = TILE_Y,
                Scale = _style.defaultLabelScale * LETTER_SCALE,
            };
            AddChild(initialLabels[i]);

            downButtons[i] = AddArrow(_style.arrowDownElementName, x, DOWN_ARROW_Y);
        }

        MenuRow.Add(this, _style, SUBMIT_ROW_Y, "Submit", "tick", _style.color, HandleSubmitButtonSignalRelease);
        if (!SavingStatus.IsSaving)
        {
            AddChild(new Label(_style.fontNameItalic ?? font, NOT_KEPT_LINE)
            {
                Y = NOT_KEPT_LINE_Y,
                Color = UIConstants.TEXT_ALT_COLOR,
                Scale = _style.defaultLabelScale,
            });
        }

        _slotRing.SetRingElement();
        _slotRing.Color = _style.color;
        AddChild(_slotRing);
        MoveCursor(0);
    }

    /// <summary>One of the two trophies that flank the score and rank lines.</summary>
    private void AddTrophy(float x)
    {
        var trophy = new Sprite("highscores") { X = x, Y = (SCORE_LINE_Y + RANK_LINE_Y) / 2f };
        trophy.Scale = NodeSizing.ScaleTo(TROPHY_HEIGHT, trophy.SourceHeight);
        AddChild(trophy);
    }

    private void SetLetter(int slot, char letter)
    {
        initialChars[slot] = letter;
        initialLabels[slot].Text = GetLetterText(letter);
    }

    private void MoveCursor(int cursor)
    {
        _cursor = Math.Clamp(cursor, 0, INITIALS_LENGTH);
        _slotRing.Surround(initialSprites[CurrentSlot], SLOT_RING_MARGIN_FRACTION);
    }

    private ChangeColorButton AddArrow(string? elementName, float x, float y)
    {
        // Up and Down step the ringed slot's letter, so a focus ring on an arrow would be a second cursor.
        var arrow = new ChangeColorButton(elementName ?? string.Empty, _style.color, _style.pressedColor) { X = x, Y = y, TakesFocus = false };
        arrow.Scale = NodeSizing.ScaleTo(ARROW_WIDTH, arrow.BackgroundSprite.SourceWidth);
        arrow.SignalRelease += HandleArrowButtonSignalRelease;
        AddChild(arrow);
        return arrow;
    }

    /// <summary>
    /// Gives 0 when there is no controller, so the pagelet can be built without a running game.
    /// </summary>
    private static int GetPlayerScore() => GlimmerpitBehaviour.INSTANCE?.gameData.playerScore ?? 0;

    /// <summary>
    /// Changes the shown letter only; initialChars and the saved initials stay in capitals.
    /// </summary>
    private static string GetLetterText(char letter)
    {
        string text = letter.ToString();
        return Preferences.IsUsingLowerCase() ? text.ToLowerInvariant() : text;
    }
}
