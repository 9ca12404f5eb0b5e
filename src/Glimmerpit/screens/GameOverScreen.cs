using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// After every game: the final score, the game's best and longest words and the best word ever,
/// with a way on to the high scores; a score that ranks opens the new-high-score dialog.
/// </summary>
public class GameOverScreen : BaseScreen
{
    public const string COPY_RESULT = "Copy result";
    public const string NO_WORDS_LINE = "No words dug this time.";
    public const string NO_WORDS_HINT = "Drag across touching tiles to spell one!";
    public const string ABANDONED_LINE = "You abandoned this game.";
    public const string GAME_OVER_SOUND = "sounds/game_over";
    public const string HIGHSCORE_SOUND = "sounds/highscore";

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
    // A daily dig's copy button shares the middle of the bottom row with the personal list.
    private const float MIDDLE_PAIR_X = 55f;
    private const float SUMMARY_Y = -135f;
    private const float SUMMARY_GAP = 12f;
    private const float SUMMARY_ROW_SPACING = 34f;
    private const float SUMMARY_SCALE = 0.5f;
    private static readonly float[] SUMMARY_X = [-150f, 0f, 150f];

    // Landscape: the score and the words at the left, grown about the foot of their panel; this
    // game's words listed at the right under the heading.
    private const float LEFT_SHARE = 0.6f;
    private const float PANEL_FOOT_Y = -210f;
    private const float PANEL_MAX_SCALE = 1.08f;
    private const float LIST_SCALE = 1.2f;
    private const float LIST_TOP_Y = 232f;
    private const float LIST_INSET = 20f;
    private const float BUTTON_SPREAD = 0.3f;
    private const float CORNER_INSET = 40f;

    private Label[] _scoreDigitLabels = [];
    private readonly LayoutGroup _headingGroup = new();
    private readonly LayoutGroup _menuGroup = new();
    private readonly LayoutGroup _yourWordsGroup = new();
    private readonly LayoutGroup _continueGroup = new();
    private readonly Sprite _listBackground = new("board_background") { Visible = false };
    private readonly PlayedWordsList _playedWords = new() { Visible = false };
    private readonly bool _newBestEverWord;
    private float _nextTwinkle;
    private Vector2 _newMarkPosition;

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
        bool isHighscore = data.dailyDate == 0 && data.playerScore > 0 && table.GetRank(data.playerScore) >= 0;
        GlimmerpitBehaviour.Current.soundPlayer?.Play(isHighscore ? HIGHSCORE_SOUND : GAME_OVER_SOUND, 1f);
        if (isHighscore)
        {
            GlimmerpitBehaviour.Current.ShowDialog(DialogId.NEW_HIGHSCORE);
        }
    }

    public bool IsNewBestEverWord => _newBestEverWord;

    internal Label[] ScoreDigitLabels => _scoreDigitLabels;

    /// <summary>This game's words beside the score in landscape.</summary>
    public PlayedWordsList PlayedWords => _playedWords;

    /// <summary>Landscape puts the score and words at the left and this game's list at the right.</summary>
    public override void ApplyLayout()
    {
        base.ApplyLayout();
        bool landscape = UIConstants.isLandscape;
        _listBackground.Visible = landscape;
        _playedWords.Visible = landscape;
        if (!landscape)
        {
            _boardLayer.Position = Vector2.Zero;
            _boardLayer.Scale = 1f;
            foreach (LayoutGroup group in (LayoutGroup[])[_headingGroup, _menuGroup, _yourWordsGroup, _continueGroup])
            {
                group.MoveHome();
            }

            return;
        }

        float width = UIConstants.gameWidth;
        float margin = UIConstants.LANDSCAPE_MARGIN;
        float leftWidth = width * LEFT_SHARE - 1.5f * margin;
        float leftCentre = -width * 0.5f + margin + leftWidth * 0.5f;
        float rightWidth = width * (1f - LEFT_SHARE) - 1.5f * margin;
        float rightCentre = width * 0.5f - margin - rightWidth * 0.5f;
        float scale = MathF.Min(PANEL_MAX_SCALE, leftWidth / UIConstants.BOARD_WIDTH);
        _boardLayer.Scale = scale;
        _boardLayer.Position = new Vector2(leftCentre, PANEL_FOOT_Y * (1f - scale));
        _headingGroup.MoveTo(new Vector2(0f, TOP_ROW_Y), new Vector2(rightCentre, TOP_ROW_Y), 1f);
        _menuGroup.MoveTo(new Vector2(185f, TOP_ROW_Y), new Vector2(width * 0.5f - CORNER_INSET, TOP_ROW_Y), 1f);
        _yourWordsGroup.MoveTo(new Vector2(-160f, CAPTION_Y), new Vector2(-width * BUTTON_SPREAD, CAPTION_Y), 1f);
        _continueGroup.MoveTo(new Vector2(160f, CAPTION_Y), new Vector2(width * BUTTON_SPREAD, CAPTION_Y), 1f);
        _listBackground.Position = new Vector2(rightCentre, UIConstants.BOARD_POSITION.Y);
        _listBackground.ScaleX = rightWidth / UIConstants.BOARD_WIDTH;
        _playedWords.Scale = LIST_SCALE;
        _playedWords.Position = new Vector2(rightCentre - rightWidth * 0.5f + LIST_INSET, LIST_TOP_Y);
        _playedWords.SetWidth((rightWidth - 2f * LIST_INSET) / LIST_SCALE);
        _playedWords.Follow(GlimmerpitBehaviour.Current.gameData);
    }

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
        _uiLayer.AddChild(_listBackground);
        _uiLayer.AddChild(_playedWords);
        _menuGroup.Add(AddButton("menu_list", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMenuPressed));
        // The heading takes the score bar, which has no running score to show here.
        _headingGroup.Add(AddLabel(_uiLayer, "Game Over", 0f, TOP_ROW_Y, 0.9f)).Color = UIConstants.TEXT_ALT_COLOR;
        Label scoreHeading = AddLabel(_boardLayer, GetScoreHeading(data, out bool counted), 0f, FINAL_SCORE_LABEL_Y, 0.6f);
        if (counted)
        {
            scoreHeading.Color = UIConstants.TEXT_ALT_COLOR;
        }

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
            // Someone who gave up knows how to spell a word; the hint is for a game that ran out.
            AddLabel(_boardLayer, data.abandoned ? ABANDONED_LINE : NO_WORDS_HINT, 0f, y - 60f, 0.5f);
            y -= 100f;
        }
        else
        {
            y = AddWordSection("Best word (" + Decimal(data.bestWordScore) + ")", data.bestWord!, y, wordScale).Next;
            y = AddWordSection("Longest word", data.longestWord ?? data.bestWord!, y, wordScale).Next;
        }

        if (bestEver is not null)
        {
            (Label heading, float wordCentre, y) = AddWordSection("Best ever word (" + Decimal(Preferences.GetBestEverWordScore()) + ")", bestEver, y, wordScale);
            if (_newBestEverWord)
            {
                float wordHalfWidth = TileCount(bestEver) * WordPagelet.TILE_SIZE * wordScale / 2f;
                AddNewMark(wordCentre, MathF.Max(wordHalfWidth, heading.TextWidth * heading.Scale / 2f), style.pressedColor);
            }
        }

        AddSummary(data, y);
        _yourWordsGroup.Add(AddCaption("Your Words", -160f));
        _yourWordsGroup.Add(AddButton("your_words", -160f, BOTTOM_BUTTON_Y, 1f, OnYourWordsPressed));
        bool personal = WordListPreferences.IsUsingPersonalWordList();
        bool daily = data.dailyDate != 0;
        if (personal)
        {
            float x = daily ? -MIDDLE_PAIR_X : 0f;
            AddCaption("Personal List", x);
            AddButton("book_button", x, BOTTOM_BUTTON_Y, 1f, OnPersonalWordListPressed);
        }

        if (daily)
        {
            float x = personal ? MIDDLE_PAIR_X : 0f;
            AddCaption(COPY_RESULT, x);
            AddButton("save", x, BOTTOM_BUTTON_Y, 1f, OnCopyResultPressed);
        }

        _continueGroup.Add(AddCaption("Continue", 160f));
        _continueGroup.Add(AddButton("tick", 160f, BOTTOM_BUTTON_Y, 1f, OnContinuePressed));
    }

    /// <summary>The game in figures: words, time played, depth reached and what was found.</summary>
    public static string[] GetSummary(GameData data)
    {
        int seconds = (int)data.totalGameTimeSeconds;
        string time = Decimal(seconds / 60) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);
        return ["Words " + Decimal(data.playerMoves), "Time " + time, "Depth " + Decimal(data.deepestDepth),
            "Gold " + Decimal(data.goldFound), "Silver " + Decimal(data.silverFound), "Fossils " + Decimal(data.fossilsFound)];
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
            // The mark lies in the panel, which landscape moves and grows.
            Vector2 at = _boardLayer.Position + _newMarkPosition * _boardLayer.Scale;
            TwinkleManager.INSTANCE.AddTwinkle(at.X, at.Y, 20f, 0.5f);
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

    /// <summary>"Final score", or for a daily dig its day and whether this attempt counted.</summary>
    public static string GetScoreHeading(GameData data, out bool counted)
    {
        counted = false;
        if (DailySeed.FromDateKey(data.dailyDate) is not { } day)
        {
            return "Final score";
        }

        counted = DailyRecord.Read().IsCounted(data.gameId, day);
        return DailyDig.TITLE + " " + DailyDig.ShortDate(day) + (counted ? ": counted" : ": practice");
    }

    public void OnContinuePressed(Button button)
    {
        // The screen is changed first, so the high scores are already in place when the
        // interstitial is asked for.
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

    /// <summary>The summary in two rows of three under the words, and never above where they end.</summary>
    private void AddSummary(GameData data, float wordsEnd)
    {
        string[] cells = GetSummary(data);
        float top = MathF.Min(SUMMARY_Y, wordsEnd - SUMMARY_GAP);
        for (int i = 0; i < cells.Length; i++)
        {
            AddLabel(_boardLayer, cells[i], SUMMARY_X[i % SUMMARY_X.Length], top - i / SUMMARY_X.Length * SUMMARY_ROW_SPACING, SUMMARY_SCALE);
        }
    }

    private static int TileCount(SaveWord? word) => word?.Count() ?? 0;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
