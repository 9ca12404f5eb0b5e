using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The home screen: the animated title, the current mode's high-score table and the way into a game.</summary>
public class HighscoresScreen : BaseScreen
{
    public const int SHOWN_ENTRIES = 10;
    public const string NOT_KEPT_LINE = "New high scores will not be kept";

    // Small enough that the title's seven-tile row clears the corner buttons and their captions.
    private const float TITLE_SCALE = 0.35f;
    private const float ROW_SCALE = 0.5f;
    private const float FIRST_ROW_Y = 72f;
    private const float ROW_SPACING = 29f;
    private const float ICON_SCALE = 0.3f;
    // The places end where "10." ends when it starts at the table's left edge, so their dots line up.
    private const float RANK_RIGHT_X = -172f;
    private const float ICON_RAISE = 18f;
    private const float HEADING_Y = 140f;
    // Far enough above the first row that its time-mode icon, taller than the text, stays clear.
    private const float PLAY_LINE_Y = 116f;
    private const float PLAY_LINE_SCALE = 0.4f;
    // In the gap between the last row and the captions' strip.
    private const float NOT_KEPT_LINE_Y = -199f;
    // Under the corner buttons, beside the title's top row.
    private const float TOP_CAPTION_Y = 258f;
    private const float TOP_CAPTION_SCALE = 0.36f;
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

    private readonly Container _highscoreTableLayer = new();
    private readonly TitlePagelet _titlePagelet = new();
    private readonly Sprite _background = new("board_background");
    private readonly LayoutGroup _helpGroup = new();
    private readonly LayoutGroup _menuGroup = new();
    private readonly List<(LayoutGroup Group, float X)> _bottomButtons = [];
    private bool _tableInColumns;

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

    public void BuildHighscoreTable()
    {
        _highscoreTableLayer.RemoveAllChildren();
        Style style = UIConstants.STYLE;
        float scale = style.defaultLabelScale * ROW_SCALE;
        GameMode mode = Preferences.GetGameMode();

        Label heading = CreateLabel(style.fontNameBoldItalic, "Highscores (" + mode.GetDisplayName() + ")", 0f, HEADING_Y, scale);
        heading.Color = UIConstants.TEXT_ALT_COLOR;
        _highscoreTableLayer.AddChild(heading);
        _highscoreTableLayer.AddChild(CreateLabel(style.fontNameNormal, GetPlayLine(), 0f, PLAY_LINE_Y, style.defaultLabelScale * PLAY_LINE_SCALE));
        if (!SavingStatus.IsSaving)
        {
            Label notKept = CreateLabel(style.fontNameItalic, NOT_KEPT_LINE, 0f, NOT_KEPT_LINE_Y, style.defaultLabelScale * PLAY_LINE_SCALE);
            notKept.Color = UIConstants.TEXT_ALT_COLOR;
            _highscoreTableLayer.AddChild(notKept);
        }

        List<HiscoreScore> scores = Preferences.GetHiscoreTable(mode.GetName()).GetScoreList();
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
            string? icon = GetTimeModeIcon(entry.TimeMode);
            if (icon is not null)
            {
                Place(_highscoreTableLayer, new Sprite(icon), column - 23f, y + ICON_RAISE, ICON_SCALE);
            }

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
        string timeMode = Preferences.GetTimeMode() switch
        {
            Preferences.TIME_MODE_TURNS => "turns",
            Preferences.TIME_MODE_UNTIMED => "untimed",
            _ => "timed",
        };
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
        Preferences.SetUndoSaveGame(null);
        GlimmerpitBehaviour.Current.ShowScreen(ScreenId.GAME);
    }

    public void OnDailyDigPressed(Button button) => GlimmerpitBehaviour.Current.StartDailyDig();

    public void OnContinuePressed(Button button) => GlimmerpitBehaviour.Current.ContinueAutoSaveGame();

    protected override void HandleRemovedFromStage()
    {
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

    private void AddRowLabel(string? fontName, string text, float anchorX, float x, float y, Color color, float scale)
    {
        Label label = CreateLabel(fontName, text, x, y, scale);
        label.SetAnchor(anchorX, 0f);
        label.Color = color;
        _highscoreTableLayer.AddChild(label);
    }
}
