using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// After every game: the final score, the game's best and longest words and the best word ever,
/// with a way on to the high scores; a score that ranks opens the new-high-score dialog.
/// </summary>
public class GameOverScreen : BaseScreen
{
    public const string NO_WORDS_LINE = "No words dug this time.";
    public const string NO_WORDS_HINT = "Drag across touching tiles to spell one!";

    // The final score is the panel's headline: large, labelled, under "Game Over".
    private const float FINAL_SCORE_LABEL_Y = 235f;
    private const float FINAL_SCORE_Y = 195f;
    private const float FIRST_SECTION_Y = 155f;
    private const float HEADING_GAP = 14f;
    private const float SECTION_GAP = 18f;
    private const float NEW_MARK_SCALE = 0.8f;
    private const float NEW_MARK_ROTATION = -40f;
    private const float NEW_MARK_GAP = 6f;
    private const float SCREEN_HALF_WIDTH = 240f;
    private const float FINAL_SCORE_SCALE = 1.3f;
    private const float FINAL_SCORE_SPACING = 40f;
    private const float MIN_READABLE_WORD_SCALE = 0.24f;
    private const float WORD_ROW_WIDTH = 460f;
    private const float DAILY_LINE_Y = -140f;
    private const float DAILY_COPY_Y = -178f;

    private Label[] _scoreDigitLabels = [];
    private readonly bool _newBestEverWord;
    private float _nextTwinkle;
    private System.Numerics.Vector2 _newMarkPosition;

    public GameOverScreen()
    {
        GameData data = GlimmerpitBehaviour.Current.gameData;
        Preferences.MarkGameFinished(data.gameId);
        GameRecords.RecordEndedGame(data, Preferences.GetGameMode());
        // The last move's floating numbers belong to the game, not to this screen.
        GlimmerpitWordParticleManager.INSTANCE.Clear();
        // A game without a word of its own scores 0 like a fresh best-ever record, but made nothing new.
        _newBestEverWord = data.bestWord is { length: > 0 } && Preferences.GetBestEverWord() is not null
            && data.bestWordScore == Preferences.GetBestEverWordScore();
        CreateAndAddChildren();
        UpdateScoreDisplay();
        GlimmerpitBehaviour.Current.soundPlayer?.StopAllLoops();
        HiscoreTable table = Preferences.GetHiscoreTable(Preferences.GetGameMode().GetName());
        // A table with room would take a game that scored nothing, which is no high score.
        if (data.dailyDate == 0 && data.playerScore > 0 && table.GetRank(data.playerScore) >= 0)
        {
            GlimmerpitBehaviour.Current.ShowDialog(DialogId.NEW_HIGHSCORE);
        }
    }

    public bool IsNewBestEverWord => _newBestEverWord;

    internal Label[] ScoreDigitLabels => _scoreDigitLabels;

    /// <summary>
    /// The tile scale that fits the longest of the words shown (8 tiles give 0.3); long words keep
    /// letters large enough to read until only the screen's width limits them.
    /// </summary>
    public static float GetWordScale(int longestTileCount)
    {
        float scale = 0.3f + (8 - longestTileCount) * 0.04f;
        return longestTileCount <= 0 ? scale
            : MathF.Min(MathF.Max(scale, MIN_READABLE_WORD_SCALE), WORD_ROW_WIDTH / (WordPagelet.TILE_SIZE * longestTileCount));
    }

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();
        GameData data = GlimmerpitBehaviour.Current.gameData;
        Style style = UIConstants.STYLE;
        SaveWord? bestEver = Preferences.GetBestEverWord();

        Place(_boardLayer, new Sprite("board_background"), UIConstants.BOARD_POSITION.X, UIConstants.BOARD_POSITION.Y, 1f);
        AddButton("menu_list", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMenuPressed);
        // The heading takes the score bar, which has no running score to show here.
        AddLabel(_uiLayer, "Game Over", 0f, TOP_ROW_Y, 0.9f).Color = UIConstants.TEXT_ALT_COLOR;
        AddLabel(_boardLayer, "Final score", 0f, FINAL_SCORE_LABEL_Y, 0.6f);
        _scoreDigitLabels = new Label[SCORE_DIGIT_COUNT];
        for (int i = 0; i < SCORE_DIGIT_COUNT; i++)
        {
            float x = (i - (SCORE_DIGIT_COUNT - 1) * 0.5f) * FINAL_SCORE_SPACING;
            _scoreDigitLabels[i] = AddLabel(_boardLayer, "0", x, FINAL_SCORE_Y, FINAL_SCORE_SCALE);
            _scoreDigitLabels[i].Color = UIConstants.TEXT_ALT_COLOR;
        }

        int longest = Math.Max(TileCount(data.bestWord), Math.Max(TileCount(data.longestWord), TileCount(bestEver)));
        float wordScale = GetWordScale(longest);
        float y = FIRST_SECTION_Y;
        if (TileCount(data.bestWord) == 0)
        {
            AddLabel(_boardLayer, NO_WORDS_LINE, 0f, y - 20f, 0.6f);
            AddLabel(_boardLayer, NO_WORDS_HINT, 0f, y - 60f, 0.5f);
            y -= 100f;
        }
        else
        {
            y = AddWordSection("Best word (" + Decimal(data.bestWordScore) + ")", data.bestWord!, y, wordScale).Next;
            y = AddWordSection("Longest word", data.longestWord ?? data.bestWord!, y, wordScale).Next;
        }

        if (bestEver is not null)
        {
            (Label heading, float wordCentre, _) = AddWordSection("Best ever word (" + Decimal(Preferences.GetBestEverWordScore()) + ")", bestEver, y, wordScale);
            if (_newBestEverWord)
            {
                float wordHalfWidth = TileCount(bestEver) * WordPagelet.TILE_SIZE * wordScale / 2f;
                AddNewMark(wordCentre, MathF.Max(wordHalfWidth, heading.TextWidth * heading.Scale / 2f), style.pressedColor);
            }
        }

        if (DailySeed.FromDateKey(data.dailyDate) is { } day)
        {
            AddDailyResult(day, data);
        }

        AddCaption("Your Words", -160f);
        AddButton("your_words", -160f, BOTTOM_BUTTON_Y, 1f, OnYourWordsPressed);
        if (WordListPreferences.IsUsingPersonalWordList())
        {
            AddCaption("Personal List", 0f);
            AddButton("book_button", 0f, BOTTOM_BUTTON_Y, 1f, OnPersonalWordListPressed);
        }

        AddCaption("Continue", 160f);
        AddButton("tick", 160f, BOTTOM_BUTTON_Y, 1f, OnContinuePressed);
    }

    public override void HandleUpdate()
    {
        base.HandleUpdate();
        if (!_newBestEverWord)
        {
            return;
        }

        if (_nextTwinkle <= 0f)
        {
            TwinkleManager.INSTANCE.AddTwinkle(_newMarkPosition.X, _newMarkPosition.Y, 20f, 0.5f);
            _nextTwinkle = Engine.Random.Range(0.2f, 0.7f);
        }
        else
        {
            _nextTwinkle -= Engine.FrameTime;
        }
    }

    public void UpdateScoreDisplay() => ShowScore(_scoreDigitLabels, GlimmerpitBehaviour.Current.gameData.playerScore);

    public void OnYourWordsPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.YOUR_WORDS);

    public void OnPersonalWordListPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.PERSONAL_WORD_LIST);

    public void OnMenuPressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.MAIN_MENU);

    /// <summary>Copies the day's scored result, whichever attempt this was.</summary>
    public void OnCopyResultPressed(Button button)
    {
        if (DailySeed.FromDateKey(GlimmerpitBehaviour.Current.gameData.dailyDate) is { } day)
        {
            GlimmerpitBehaviour.Current.CopyDailyResult(day);
        }
    }

    public void OnContinuePressed(Button button)
    {
        GlimmerpitBehaviour.Current.ShowScreen(ScreenId.HIGHSCORES);
        GlimmerpitBehaviour.Current.ShowInterstitial();
    }

    /// <summary>A heading and its word drawn as tiles under it: the heading, the height of the tiles' middle and where the next section starts.</summary>
    private (Label Heading, float WordCentre, float Next) AddWordSection(string heading, SaveWord word, float top, float wordScale)
    {
        Label label = AddLabel(_boardLayer, heading, 0f, top, 0.6f);
        float halfTile = WordPagelet.TILE_SIZE * 0.5f * wordScale;
        float centre = top - HEADING_GAP - halfTile;
        Place(_boardLayer, new WordPagelet(word), 0f, centre, wordScale);
        return (label, centre, centre - halfTile - SECTION_GAP);
    }

    /// <summary>
    /// "New!" stamped aslant left of the best ever word's tiles and heading, level with the tiles so
    /// that it meets neither the words above nor its own; only a word nearly as wide as the screen
    /// pushes it against the screen's edge.
    /// </summary>
    private void AddNewMark(float wordCentre, float sectionHalfWidth, Color color)
    {
        Label mark = AddLabel(_boardLayer, "New!", 0f, wordCentre, NEW_MARK_SCALE);
        mark.Rotation = NEW_MARK_ROTATION;
        mark.Color = color;
        float angle = MathF.Abs(NEW_MARK_ROTATION) * MathF.PI / 180f;
        float halfWidth = (mark.TextWidth * MathF.Cos(angle) + mark.TextHeight * MathF.Sin(angle)) * mark.Scale / 2f;
        mark.X = MathF.Max(-sectionHalfWidth - NEW_MARK_GAP - halfWidth, halfWidth - SCREEN_HALF_WIDTH);
        _newMarkPosition = mark.Position;
    }

    /// <summary>Whether the dig counted, and the way to share the day's result.</summary>
    private void AddDailyResult(DateOnly day, GameData data)
    {
        bool counted = DailyRecord.Read().IsCounted(data.gameId, day);
        string line = DailyDig.TITLE + " " + DailyDig.ShortDate(day) + (counted ? ": counted" : ": practice, not counted");
        AddLabel(_boardLayer, line, 0f, DAILY_LINE_Y, 0.45f).Color = counted ? UIConstants.TEXT_ALT_COLOR : UIConstants.TEXT_COLOR;
        DailyDigRow.Add(_uiLayer, DAILY_COPY_Y, "Copy result", "save", OnCopyResultPressed);
    }

    private static int TileCount(SaveWord? word) => word?.Count() ?? 0;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
