using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The home screen: the animated title, the current mode's high-score table and the way into a game.</summary>
public class HighscoresScreen : BaseScreen
{
    public const int SHOWN_ENTRIES = 10;
    // Said on the play line while this copy keeps nothing: the table has no room for a line of its own.
    public const string NOT_KEPT_NOTE = " - high scores not kept";

    // Small enough that the title's seven-tile row clears the corner buttons and their captions.
    private const float TITLE_SCALE = 0.35f;
    private const float ROW_SCALE = 0.5f;
    private const float FIRST_ROW_Y = 56f;
    private const float ROW_SPACING = 25f;
    // The places end where "10." ends when it starts at the table's left edge, so their dots line up.
    private const float RANK_RIGHT_X = -172f;
    private const float HEADING_Y = 147f;
    // One tab a time mode, under the heading, with the mode's arrows either side of the heading.
    private const float TABS_Y = 114f;
    private const float TAB_SPACING = 115f;
    private const float TAB_ICON_SCALE = 0.25f;
    private const float TAB_ICON_X = -30f;
    // Level with the captions, which stand on the line.
    private const float TAB_ICON_RAISE = 3f;
    private const float TAB_LABEL_X = -10f;
    private const float TAB_LABEL_SCALE = 0.44f;
    private const float MODE_ARROW_X = 195f;
    private const float MODE_ARROW_SCALE = 0.25f;
    private const float UNSHOWN_TAB_ALPHA = 0.55f;
    private const float PLAY_LINE_Y = 89f;
    private const float PLAY_LINE_SCALE = 0.44f;
    // Under the corner buttons, beside the title's top row.
    private const float TOP_CAPTION_Y = 258f;
    private const float TOP_CAPTION_SCALE = 0.44f;
    // Below the table, above the captions of the bottom row.
    private const float DAILY_DIG_Y = -203f;
    // Landscape: the table in two columns of five under the title, larger, the buttons wider apart.
    private const int LANDSCAPE_COLUMN_ROWS = 5;
    private const float LANDSCAPE_TABLE_SCALE = 1.15f;
    private const float LANDSCAPE_COLUMN_GAP = 24f;
    private const float LANDSCAPE_BACKGROUND_HEIGHT = 456f;
    private const float LANDSCAPE_BUTTON_SPREAD = 0.3f;
    private const float BOTTOM_ROW_HALF_WIDTH = 160f;
    private const float CORNER_INSET = 40f;
    // The corner buttons' captions are the screen's smallest text: a wide window is shorter.
    private const float LANDSCAPE_CORNER_SCALE = 1.2f;
    private const float TABLE_HALF_WIDTH = 195f;
    // An entry counts as just made when it is the newest and no older than a game's end can be.
    private static readonly TimeSpan JUST_MADE = TimeSpan.FromMinutes(10);
    private static readonly TimeMode[] TIME_MODES = [TimeMode.TIMED, TimeMode.TURNS, TimeMode.UNTIMED];
    private static readonly GameMode[] MODES = [GameModes.NORMAL, GameModes.GOLD_RUSH, GameModes.FOSSIL];

    private readonly Container _highscoreTableLayer = new();
    private readonly TitlePagelet _titlePagelet = new();
    private readonly Sprite _background = new("board_background");
    private readonly LayoutGroup _helpGroup = new();
    private readonly LayoutGroup _menuGroup = new();
    private readonly List<(LayoutGroup Group, float X)> _bottomButtons = [];
    private bool _tableInColumns;
    private GameMode _shownMode = GameModes.NORMAL;
    private TimeMode _shownTimeMode;

    public HighscoresScreen()
    {
        CreateAndAddChildren();
    }

    internal Container HighscoreTableLayer => _highscoreTableLayer;

    internal TitlePagelet TitlePagelet => _titlePagelet;

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();
        _uiLayer.AddChild(_highscoreTableLayer);
        Place(_boardLayer, _background, UIConstants.BOARD_POSITION.X, UIConstants.BOARD_POSITION.Y, 1f);
        Place(_uiLayer, _titlePagelet, 0f, TitlePagelet.SCREEN_Y, TITLE_SCALE);
        _titlePagelet.Start();
        BuildHighscoreTable();
        _helpGroup.Add(AddButton("help", -185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnHelpPressed));
        _helpGroup.Add(AddTopCaption("Help", -185f));
        _menuGroup.Add(AddButton("menu_list", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMenuPressed));
        _menuGroup.Add(AddTopCaption("Menu", 185f));
        // With a game to go back to, the main button continues it and a new game is a button of its own.
        float[] x = IsGameInProgress ? [-180f, -60f, 60f, 180f] : [-160f, 0f, 160f];
        AddBottomButton("Game Modes", "game_mode", x[0], OnGameModesPressed);
        AddBottomButton("Options", "sliders", x[1], OnOptionsPressed);
        if (IsGameInProgress)
        {
            AddBottomButton("New game", "plus", x[2], OnPlayPressed);
            AddBottomButton("Continue", "play", x[3], OnContinuePressed);
        }
        else
        {
            AddBottomButton("Play!", "play", x[2], OnPlayPressed);
        }

        DailyDigRow.Add(_uiLayer, DAILY_DIG_Y, DailyDigCaption.Today(), "pick", OnDailyDigPressed);
    }

    /// <summary>Landscape spreads the table over two columns and the buttons wider; portrait is left as built.</summary>
    public override void ApplyLayout()
    {
        base.ApplyLayout();
        bool landscape = UIConstants.isLandscape;
        float half = UIConstants.gameWidth * 0.5f;
        float tableScale = landscape ? MathF.Min(LANDSCAPE_TABLE_SCALE, (half - UIConstants.LANDSCAPE_MARGIN) / (2f * TABLE_HALF_WIDTH + LANDSCAPE_COLUMN_GAP)) : 1f;
        _highscoreTableLayer.Scale = tableScale;
        // Grown about its heading, which stays just under the title.
        _highscoreTableLayer.Y = HEADING_Y * (1f - tableScale);
        _background.ScaleX = landscape ? (UIConstants.gameWidth - 2f * UIConstants.LANDSCAPE_MARGIN) / UIConstants.BOARD_WIDTH : 1f;
        _background.ScaleY = landscape ? LANDSCAPE_BACKGROUND_HEIGHT / UIConstants.BOARD_WIDTH : 1f;
        float corner = landscape ? half - CORNER_INSET : 185f;
        float cornerScale = landscape ? LANDSCAPE_CORNER_SCALE : 1f;
        _helpGroup.MoveTo(new Vector2(-185f, TOP_ROW_Y), new Vector2(-corner, TOP_ROW_Y), cornerScale);
        _menuGroup.MoveTo(new Vector2(185f, TOP_ROW_Y), new Vector2(corner, TOP_ROW_Y), cornerScale);
        float spread = landscape ? UIConstants.gameWidth * LANDSCAPE_BUTTON_SPREAD / BOTTOM_ROW_HALF_WIDTH : 1f;
        foreach ((LayoutGroup group, float x) in _bottomButtons)
        {
            group.MoveTo(new Vector2(x, CAPTION_Y), new Vector2(x * spread, CAPTION_Y), 1f);
        }

        if (_tableInColumns != landscape)
        {
            BuildHighscoreTable();
        }
    }

    /// <summary>The automatic save holds a game that was left unfinished.</summary>
    public static bool IsGameInProgress => Preferences.GetAutoSaveGame()?.IsContinuable() == true;

    internal GameMode ShownMode => _shownMode;

    internal TimeMode ShownTimeMode => _shownTimeMode;

    /// <summary>The table of the mode and time mode the next game will be played in.</summary>
    public void BuildHighscoreTable() => ShowTable(Preferences.GetGameMode(), (TimeMode)Preferences.GetTimeMode());

    /// <summary>Left and Right step through the time modes' tables, Page Up and Page Down through the modes'.</summary>
    public bool HandleKeys(KeyboardInput keys)
    {
        bool handled = false;
        for (int i = 0; i < keys.Presses.Count; i++)
        {
            int step = keys.Presses[i].Key switch
            {
                KeyboardKey.Left or KeyboardKey.PageUp => -1,
                KeyboardKey.Right or KeyboardKey.PageDown => 1,
                _ => 0,
            };
            if (keys.IsConsumed(i) || step == 0)
            {
                continue;
            }

            keys.Consume(i);
            handled = true;
            if (keys.Presses[i].Key is KeyboardKey.Left or KeyboardKey.Right)
            {
                ShowTable(_shownMode, (TimeMode)Wrap((int)_shownTimeMode + step, TIME_MODES.Length));
            }
            else
            {
                ShowTable(MODES[Wrap(Array.IndexOf(MODES, _shownMode) + step, MODES.Length)], _shownTimeMode);
            }
        }

        return handled;
    }

    /// <summary>One mode's table for one time mode; the stored table holds every time mode's entries together.</summary>
    public void ShowTable(GameMode mode, TimeMode timeMode)
    {
        _shownMode = mode;
        _shownTimeMode = timeMode;
        _highscoreTableLayer.RemoveAllChildren();
        Style style = UIConstants.STYLE;
        float scale = style.defaultLabelScale * ROW_SCALE;

        Label heading = CreateLabel(style.fontNameBoldItalic, "Highscores (" + mode.GetDisplayName() + ")", 0f, HEADING_Y, scale);
        heading.Color = UIConstants.TEXT_ALT_COLOR;
        _highscoreTableLayer.AddChild(heading);
        AddTableButton("arrow_left", -MODE_ARROW_X, HEADING_Y, MODE_ARROW_SCALE, _ => ShowTable(MODES[Wrap(Array.IndexOf(MODES, mode) - 1, MODES.Length)], timeMode));
        AddTableButton("arrow_right", MODE_ARROW_X, HEADING_Y, MODE_ARROW_SCALE, _ => ShowTable(MODES[Wrap(Array.IndexOf(MODES, mode) + 1, MODES.Length)], timeMode));
        for (int t = 0; t < TIME_MODES.Length; t++)
        {
            TimeMode tab = TIME_MODES[t];
            float x = (t - 1) * TAB_SPACING;
            Button icon = AddTableButton(GetTimeModeIcon(tab)!, x + TAB_ICON_X, TABS_Y + TAB_ICON_RAISE, TAB_ICON_SCALE, _ => ShowTable(mode, tab));
            AddRowLabel(style.fontNameBold, GetTimeModeName(tab), 0f, x + TAB_LABEL_X, TABS_Y, tab == timeMode ? style.pressedColor : UIConstants.TEXT_COLOR,
                style.defaultLabelScale * TAB_LABEL_SCALE);
            icon.Alpha = tab == timeMode ? 1f : UNSHOWN_TAB_ALPHA;
        }

        string playLine = SavingStatus.IsSaving ? GetPlayLine() : GetPlayLine() + NOT_KEPT_NOTE;
        _highscoreTableLayer.AddChild(CreateLabel(style.fontNameNormal, playLine, 0f, PLAY_LINE_Y, style.defaultLabelScale * PLAY_LINE_SCALE));

        // Entries from before time modes were recorded belong to every time mode's table.
        List<HiscoreScore> scores = [.. Preferences.GetHiscoreTable(mode.GetName()).GetScoreList()
            .Where(s => s.TimeMode is null || s.TimeMode == timeMode)];
        int justMade = FindEntryJustMade(scores);
        _tableInColumns = UIConstants.isLandscape;
        for (int i = 0; i < Math.Min(SHOWN_ENTRIES, scores.Count); i++)
        {
            HiscoreScore entry = scores[i];
            float y = FIRST_ROW_Y - ROW_SPACING * (_tableInColumns ? i % LANDSCAPE_COLUMN_ROWS : i);
            float column = !_tableInColumns ? 0f : (i < LANDSCAPE_COLUMN_ROWS ? -1f : 1f) * (TABLE_HALF_WIDTH + LANDSCAPE_COLUMN_GAP * 0.5f);
            Color text = i == justMade ? style.pressedColor : UIConstants.TEXT_COLOR;
            Color alt = i == justMade ? style.pressedColor : UIConstants.TEXT_ALT_COLOR;
            AddRowLabel(style.fontNameItalic, (i + 1).ToString(CultureInfo.InvariantCulture) + ".", 1f, column + RANK_RIGHT_X, y, alt, scale);
            AddRowLabel(style.fontNameNormal, entry.GetName(), 0f, column - 150f, y, text, scale);
            AddRowLabel(style.fontNameNormal, entry.GetBoardSizeString(), 0f, column - 77f, y, alt, scale);
            if (entry.GetDate() != HiscoreScore.NO_DATE)
            {
                AddRowLabel(style.fontNameNormal, entry.GetDateTime().ToString("dd MMM", CultureInfo.InvariantCulture), 0f, column, y, alt, scale);
            }

            AddRowLabel(style.fontNameNormal, entry.GetScoreString(), 1f, column + TABLE_HALF_WIDTH, y, text, scale);
        }
    }

    /// <summary>What the Play button starts: the mode, the time mode and the board size in force.</summary>
    public static string GetPlayLine()
    {
        string timeMode = GetTimeModeName((TimeMode)Preferences.GetTimeMode()).ToLowerInvariant();
        int size = Preferences.GetBoardSize();
        return "Play: " + Preferences.GetGameMode().GetDisplayName() + ", " + timeMode + ", "
            + size.ToString(CultureInfo.InvariantCulture) + " x " + size.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The row of the entry the last game put in the table, or -1.</summary>
    public static int FindEntryJustMade(List<HiscoreScore> scores)
    {
        int lastScore = GlimmerpitBehaviour.INSTANCE?.gameData.playerScore ?? 0;
        int newest = -1;
        for (int i = 0; i < scores.Count; i++)
        {
            if (scores[i].GetDate() != HiscoreScore.NO_DATE && (newest < 0 || scores[i].GetDate() > scores[newest].GetDate()))
            {
                newest = i;
            }
        }

        return newest >= 0 && lastScore > 0 && scores[newest].GetScore() == lastScore
            && Engine.Now - scores[newest].GetDateTime() <= JUST_MADE ? newest : -1;
    }

    public static string GetTimeModeName(TimeMode timeMode) => timeMode switch
    {
        TimeMode.TURNS => "Turns",
        TimeMode.UNTIMED => "Untimed",
        _ => "Timed",
    };

    public static string? GetTimeModeIcon(TimeMode? timeMode) => timeMode switch
    {
        Preferences.TIME_MODE_TIMED => "timer",
        Preferences.TIME_MODE_TURNS => "pick",
        Preferences.TIME_MODE_UNTIMED => "no_timer",
        _ => null,
    };

    public void OnHelpPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.HOW_TO_PLAY);

    public void OnMenuPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.MAIN_MENU);

    public void OnGameModesPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.GAME_MODES);

    public void OnOptionsPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.OPTIONS);

    public void OnPlayPressed(Button button)
    {
        // The undo save is cleared before the game screen opens, so no undo state from earlier
        // play is still stored when that screen is shown.
        Preferences.SetUndoSaveGame(null);
        GlimmerpitBehaviour.Current.ShowScreen(ScreenId.GAME);
    }

    public void OnDailyDigPressed(Button button) => GlimmerpitBehaviour.Current.StartDailyDig();

    public void OnContinuePressed(Button button) => GlimmerpitBehaviour.Current.ContinueAutoSaveGame();

    protected override void HandleRemovedFromStage()
    {
        // Ends what CreateAndAddChildren started, before the base class handles the removal.
        _titlePagelet.Stop();
        base.HandleRemovedFromStage();
    }

    private void AddBottomButton(string caption, string elementName, float x, Action<Button> onRelease)
    {
        var group = new LayoutGroup();
        group.Add(AddCaption(caption, x));
        group.Add(AddButton(elementName, x, BOTTOM_BUTTON_Y, 1f, onRelease));
        _bottomButtons.Add((group, x));
    }

    private Label AddTopCaption(string text, float x)
    {
        Label caption = CreateLabel(UIConstants.STYLE.fontNameBold, text, x, TOP_CAPTION_Y, UIConstants.STYLE.defaultLabelScale * TOP_CAPTION_SCALE);
        _uiLayer.AddChild(caption);
        return caption;
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private ChangeColorButton AddTableButton(string elementName, float x, float y, float scale, Action<Button> onRelease)
    {
        // The keys reach the tables by the arrows and page keys; Tab goes on to the screen's own buttons.
        var button = new ChangeColorButton(elementName, UIConstants.STYLE.color, UIConstants.STYLE.pressedColor)
        {
            X = x,
            Y = y,
            Scale = scale,
            TakesFocus = false,
        };
        button.SignalRelease += onRelease;
        _highscoreTableLayer.AddChild(button);
        return button;
    }

    private void AddRowLabel(string? fontName, string text, float anchorX, float x, float y, Color color, float scale)
    {
        Label label = CreateLabel(fontName, text, x, y, scale);
        label.SetAnchor(anchorX, 0f);
        label.Color = color;
        _highscoreTableLayer.AddChild(label);
    }
}
