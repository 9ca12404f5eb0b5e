using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The home screen: the animated title, the current mode's high-score table and the way into a game.</summary>
public class HighscoresScreen : BaseScreen
{
    public const int SHOWN_ENTRIES = 10;

    private const float TITLE_SCALE = 0.5f;
    private const float ROW_SCALE = 0.5f;
    private const float FIRST_ROW_Y = 80f;
    private const float ROW_SPACING = 30f;
    private const float ICON_SCALE = 0.3f;
    private const float ICON_RAISE = 18f;

    private readonly Container _highscoreTableLayer = new();
    private readonly TitlePagelet _titlePagelet = new();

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
        Place(_boardLayer, new Sprite("board_background"), UIConstants.BOARD_POSITION.X, UIConstants.BOARD_POSITION.Y, 1f);
        Place(_uiLayer, _titlePagelet, 0f, TitlePagelet.SCREEN_Y, TITLE_SCALE);
        _titlePagelet.Start();
        BuildHighscoreTable();
        AddButton("help", -185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnHelpPressed);
        AddButton("menu_list", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMenuPressed);
        AddCaption("Game Modes", -160f);
        AddButton("game_mode", -160f, BOTTOM_BUTTON_Y, 1f, OnGameModesPressed);
        AddCaption("Options", 0f);
        AddButton("sliders", 0f, BOTTOM_BUTTON_Y, 1f, OnOptionsPressed);
        AddCaption("Play!", 160f);
        AddButton("play", 160f, BOTTOM_BUTTON_Y, 1f, OnPlayPressed);
    }

    public void BuildHighscoreTable()
    {
        _highscoreTableLayer.RemoveAllChildren();
        Style style = UIConstants.STYLE;
        float scale = style.defaultLabelScale * ROW_SCALE;
        GameMode mode = Preferences.GetGameMode();

        Label heading = CreateLabel(style.fontNameBoldItalic, "Highscores (" + mode.GetDisplayName() + ")", 0f, 135f, scale);
        heading.Color = UIConstants.TEXT_ALT_COLOR;
        _highscoreTableLayer.AddChild(heading);

        List<HiscoreScore> scores = Preferences.GetHiscoreTable(mode.GetName()).GetScoreList();
        for (int i = 0; i < Math.Min(SHOWN_ENTRIES, scores.Count); i++)
        {
            HiscoreScore entry = scores[i];
            float y = FIRST_ROW_Y - ROW_SPACING * i;
            AddRowLabel(style.fontNameItalic, (i + 1).ToString(CultureInfo.InvariantCulture) + ".", 0f, -195f, y, UIConstants.TEXT_ALT_COLOR, scale);
            AddRowLabel(style.fontNameNormal, entry.GetName(), 0f, -150f, y, UIConstants.TEXT_COLOR, scale);
            AddRowLabel(style.fontNameNormal, entry.GetBoardSizeString(), 0f, -77f, y, UIConstants.TEXT_ALT_COLOR, scale);
            string? icon = GetTimeModeIcon(entry.TimeMode);
            if (icon is not null)
            {
                Place(_highscoreTableLayer, new Sprite(icon), -23f, y + ICON_RAISE, ICON_SCALE);
            }

            if (entry.GetDate() != HiscoreScore.NO_DATE)
            {
                AddRowLabel(style.fontNameNormal, entry.GetDateTime().ToString("dd MMM", CultureInfo.InvariantCulture), 0f, 0f, y, UIConstants.TEXT_ALT_COLOR, scale);
            }

            AddRowLabel(style.fontNameNormal, entry.GetScoreString(), 1f, 195f, y, UIConstants.TEXT_COLOR, scale);
        }
    }

    public static string? GetTimeModeIcon(int timeMode) => timeMode switch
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

    protected override void HandleRemovedFromStage()
    {
        _titlePagelet.Stop();
        base.HandleRemovedFromStage();
    }

    private void AddRowLabel(string? fontName, string text, float anchorX, float x, float y, Color color, float scale)
    {
        Label label = CreateLabel(fontName, text, x, y, scale);
        label.SetAnchor(anchorX, 0f);
        label.Color = color;
        _highscoreTableLayer.AddChild(label);
    }
}
