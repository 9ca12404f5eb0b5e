using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Where a game is played: the board with the score, clock or turns, dynamite and submit controls
/// around it. It judges each word, applies its rewards, ends the game when time or turns run out
/// and keeps the undo state and the automatic save current.
/// </summary>
public class GameScreen : BaseScreen
{
    public const float START_CLOCK_TICKING_TIME = 10f;

    private const int TIME_LABEL_COUNT = 5;
    private const int TIME_SEPARATOR_INDEX = 2;
    private const float TIME_LABEL_SPACING = 12f;
    private const float TIME_LABEL_SCALE = 0.4f;
    private const float DYNAMITE_X = -160f;
    private const float HUD_SCALE = 0.5f;
    private const float TIME_BAR_SCALE = 0.55f;
    private const float TURN_BAR_SCALE = 0.7f;
    private const float SUBMIT_X = 160f;
    private const float FLOATING_SCORE_SCALE = 0.6f;
    private const float FLOATING_TURN_SCALE = 0.3f;
    private const float TURN_FILL_SECONDS = 0.3f;
    private const int SEVEN_BY_SEVEN = 7;

    private static readonly Vector2 FUSE_TIP = new(-113f, -264f);
    private static readonly Color TIME_BAR_COLOR = new(0f, 1f, 0f, 1f);
    private static readonly FloatProperty<ProgressBarContainer> PROPORTION =
        new(b => b.CurrentProportion, (b, v) => b.SetProportion(v));

    private readonly SmoothProgressBarContainer _dynamiteProgressBar = new("dynamite_", 62, "dynamite_background");
    private readonly Sprite _fuse = new("fuse");
    private bool _dynamiteReady;
    private SmoothProgressBarContainer? _timeProgressBar;
    private readonly Container _timeTurnsLabelContainer = new();
    private readonly Label[] _timeTurnsLabels = new Label[TIME_LABEL_COUNT];
    private ProgressBarContainer? _turnsEarnProgressBar;
    private Label? _turnsLeftLabel;
    private TweenSequence? _timeTurnsPulseTweenChain;
    private TweenSequence? _turnsEarnTweenChain;
    private Label[] _scoreDigitLabels = [];
    private ChangeColorButton? _muteButton;
    private readonly Board _board;
    private int _clockTickingLoopId = -1;
    private readonly StringBuilder _timeStringBuilder = new();
    private int _shownElapsedSeconds = -1;

    // Fixed when the game begins: the display is built for it, and a change of the option mid-game
    // applies to the next game.
    private readonly int _timeMode;
    private readonly GameMode _gameMode;

    /// <summary>A new game in the chosen mode, board size and time mode.</summary>
    public GameScreen()
    {
        _timeMode = Preferences.GetTimeMode();
        _gameMode = Preferences.GetGameMode();
        _board = _gameMode.CreateBoard();
        _board.Initialize(Preferences.GetBoardSize());
        GlimmerpitBehaviour.Current.gameData = new GameData
        {
            gameId = SaveGame.NewGameId(),
            playerTimeLeftSeconds = _gameMode.GetMaxTimeSeconds(),
            turnsLeft = _gameMode.GetMaxTurns(),
        };
        CreateAndAddChildren();
    }

    /// <summary>A saved game continued where it stood.</summary>
    public GameScreen(SaveGame saveGame)
    {
        _timeMode = Preferences.GetTimeMode();
        _gameMode = Preferences.GetGameMode();
        _board = _gameMode.CreateBoard();
        _board.InitializeFromSaveGame(saveGame);
        var data = new GameData
        {
            gameId = saveGame.gameId,
            playerScore = saveGame.playerScore,
            playerMoves = saveGame.playerMoves,
            bestWordScore = saveGame.bestWordScore,
            playerTimeLeftSeconds = saveGame.playerTimeLeftSeconds,
            turnsLeft = saveGame.turnsLeft,
            totalGameTimeSeconds = saveGame.totalGameTimeSeconds,
            bestWord = saveGame.bestWord.GetCopy(),
            longestWord = saveGame.longestWord.GetCopy(),
            dynamiteScore = saveGame.dynamiteScore,
            turnsScore = saveGame.turnsScore,
        };
        data.SetSubmittedWordsFromBuffer(saveGame.submittedWordsBuffer);
        GlimmerpitBehaviour.Current.gameData = data;
        CreateAndAddChildren();
        UpdateScoreDisplay();
        CheckDynamiteReady();
        UpdateDynamiteDisplay();
        UpdateTimeDisplay();
        UpdateTurnsDisplay(false, 0);
    }

    public Board Board => _board;

    public bool IsDynamiteReady => _dynamiteReady;

    internal Sprite Fuse => _fuse;

    internal Label[] ScoreDigitLabels => _scoreDigitLabels;

    internal Label[] TimeTurnsLabels => _timeTurnsLabels;

    internal Label? TurnsLeftLabel => _turnsLeftLabel;

    internal SmoothProgressBarContainer DynamiteProgressBar => _dynamiteProgressBar;

    internal ProgressBarContainer? TurnsEarnProgressBar => _turnsEarnProgressBar;

    internal ChangeColorButton? MuteButton => _muteButton;

    internal bool IsClockTicking => _clockTickingLoopId != -1;

    private bool IsTimed => _timeMode == Preferences.TIME_MODE_TIMED;

    private bool IsUntimed => _timeMode == Preferences.TIME_MODE_UNTIMED;

    private bool IsTurns => !IsTimed && !IsUntimed;

    private static GameData Data => GlimmerpitBehaviour.Current.gameData;

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();
        Style style = UIConstants.STYLE;

        _board.Y = UIConstants.BOARD_POSITION.Y;
        _boardLayer.AddChild(_board);

        _muteButton = AddButton(Preferences.IsMuteSound() ? "mute" : "speaker", -185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMutePressed);
        AddButton("pause", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnPausePressed);
        _scoreDigitLabels = AddScoreDigitLabels();

        var dynamiteButton = new ChangeElementButton("dynamite_not_pressed", "dynamite_pressed")
        {
            X = DYNAMITE_X,
            Y = BOTTOM_BUTTON_Y,
            Scale = HUD_SCALE,
        };
        dynamiteButton.SignalRelease += OnDynamitePressed;
        _uiLayer.AddChild(dynamiteButton);
        AddCaption("Dynamite", DYNAMITE_X);
        Place(_uiLayer, _dynamiteProgressBar, DYNAMITE_X, BOTTOM_BUTTON_Y, HUD_SCALE);
        _dynamiteProgressBar.SetProportion(0f);
        Place(_uiLayer, _fuse, DYNAMITE_X, BOTTOM_BUTTON_Y, HUD_SCALE);

        if (IsTurns)
        {
            Place(_uiLayer, new Sprite("turn_charger_background"), 0f, -308f, TURN_BAR_SCALE);
            _turnsEarnProgressBar = new ProgressBarContainer("turn_charger_", 27);
            _turnsEarnProgressBar.SetProportion(0f);
            Place(_uiLayer, _turnsEarnProgressBar, 0f, -308f, TURN_BAR_SCALE);
            AddCaption("Turns", 0f);
            _timeTurnsLabelContainer.Position = new Vector2(0f, -280f);
            _uiLayer.AddChild(_timeTurnsLabelContainer);
            _turnsLeftLabel = AddLabel(_timeTurnsLabelContainer, "0", 0f, 0f, 1f);
            UpdateTurnsDisplay(false, 0);
        }
        else
        {
            AddCaption("Time", 0f);
            _timeProgressBar = new SmoothProgressBarContainer("time_bar_", 31) { Color = TIME_BAR_COLOR };
            _timeProgressBar.SetProportion(IsTimed ? 1f : 0.5f);
            Place(_uiLayer, _timeProgressBar, 0f, BOTTOM_BUTTON_Y, TIME_BAR_SCALE);
            Place(_uiLayer, new Sprite("hourglass"), 0f, BOTTOM_BUTTON_Y, TIME_BAR_SCALE);
            _timeTurnsLabelContainer.Position = new Vector2(0f, -307f);
            _uiLayer.AddChild(_timeTurnsLabelContainer);
            for (int i = 0; i < TIME_LABEL_COUNT; i++)
            {
                _timeTurnsLabels[i] = CreateLabel(style.fontNameNormal, i == TIME_SEPARATOR_INDEX ? ":" : "0",
                    (i - TIME_SEPARATOR_INDEX) * TIME_LABEL_SPACING, 0f, style.defaultLabelScale * TIME_LABEL_SCALE);
                if (IsTimed || i == TIME_SEPARATOR_INDEX)
                {
                    _timeTurnsLabelContainer.AddChild(_timeTurnsLabels[i]);
                }
            }
        }

        _timeTurnsPulseTweenChain = Engine.Tweens.CreateSequence();
        _timeTurnsPulseTweenChain
            .Append(Engine.Tweens.Create(_timeTurnsLabelContainer, 0.1f, new TweenConfig().Float(TweenProperties.SCALE, 1.5f).SetEase(Ease.QuadOut)))
            .Append(Engine.Tweens.Create(_timeTurnsLabelContainer, 0.2f, new TweenConfig().Float(TweenProperties.SCALE, 1f).SetEase(Ease.QuadIn)));

        AddCaption("Submit", SUBMIT_X);
        AddButton("enter", SUBMIT_X, BOTTOM_BUTTON_Y, 1f, OnSubmitWordPressed);
    }

    public override void HandleUpdate()
    {
        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        if (controller.IsDialogOpen())
        {
            return;
        }

        base.HandleUpdate();
        _board.HandleUpdate();
        if (_board.IsSelectionComplete())
        {
            CheckMove();
        }

        float seconds = Engine.FrameTime;
        GameData data = controller.gameData;
        data.totalGameTimeSeconds += seconds;
        if (IsTimed)
        {
            data.playerTimeLeftSeconds = MathF.Max(0f, data.playerTimeLeftSeconds - seconds);
            UpdateTimeDisplay();
            if (data.playerTimeLeftSeconds <= 0f)
            {
                EndGame(controller);
                return;
            }

            if (data.playerTimeLeftSeconds <= START_CLOCK_TICKING_TIME)
            {
                StartClockTicking();
            }
            else
            {
                StopClockTicking();
            }
        }
        else if (IsTurns)
        {
            if (data.turnsLeft <= 0)
            {
                EndGame(controller);
                return;
            }
        }
        else
        {
            UpdateTimeDisplay();
        }

        if (_dynamiteReady && (seconds > 0.05f || Engine.Random.Value < 20f * seconds))
        {
            SparkManager.INSTANCE.AddSparks(FUSE_TIP.X, FUSE_TIP.Y, 1.2f, 2);
        }
    }

    /// <summary>Judges the selected word: refused, unknown, or scored with all its consequences.</summary>
    public void CheckMove()
    {
        char[] word = ExpandQu(_board.GetSelectedWord());
        if (word.Length == 0)
        {
            return;
        }

        if (word.Length == 1 || (word.Length == 2 && WordListPreferences.IsTwoLetterWordsDisallowed()))
        {
            _board.DeselectTiles();
            PlaySound("sounds/pick");
            GlimmerpitBehaviour.Current.ShowToast("Word too short!");
            return;
        }

        string text = new(word);
        if (IsKnownWord(word))
        {
            AcceptWord(text);
        }
        else
        {
            RejectWord(text);
        }
    }

    /// <summary>The Qu tile spells two letters; a plain Q tile spells one.</summary>
    public static char[] ExpandQu(char[] letters)
    {
        var expanded = new List<char>(letters.Length + 2);
        foreach (char letter in letters)
        {
            if (letter == 'Q')
            {
                expanded.Add('Q');
                expanded.Add('U');
            }
            else
            {
                expanded.Add(letter == 'q' ? 'Q' : letter);
            }
        }

        return [.. expanded];
    }

    public void OnSubmitWordPressed(Button button) => CheckMove();

    public void RecordSubmittedWord(string word, int score)
    {
        List<string> history = Data.submittedWordsList;
        if (history.Count > GameData.MAX_HISTORY_ENTRIES)
        {
            history.RemoveRange(0, GameData.HISTORY_TRIM_COUNT);
            history.Insert(0, GameData.HISTORY_TRIMMED_MARK);
        }

        history.Add(word + " (" + score.ToString(CultureInfo.InvariantCulture) + ")");
    }

    public void AddTime(int destroyedTileScore)
    {
        GameData data = Data;
        data.playerTimeLeftSeconds = MathF.Min(data.playerTimeLeftSeconds + _gameMode.GetTimeBonus(destroyedTileScore), _gameMode.GetMaxTimeSeconds());
        UpdateTimeDisplay();
        PlayPulse();
    }

    public void AddTurns(int destroyedTileScore)
    {
        GameData data = Data;
        int threshold = _gameMode.GetDestroyScoreToEarnNewTurn();
        int maxTurns = _gameMode.GetMaxTurns();
        data.turnsScore += destroyedTileScore;
        int added = 0;
        while (threshold > 0 && data.turnsScore >= threshold)
        {
            data.turnsScore -= threshold;
            added++;
        }

        data.turnsLeft += added;
        if (data.turnsLeft > maxTurns)
        {
            added -= data.turnsLeft - maxTurns;
            data.turnsLeft = maxTurns;
        }

        if (data.turnsLeft == maxTurns)
        {
            data.turnsScore = 0;
        }

        UpdateTurnsDisplay(true, added);
        if (added > 0)
        {
            PlayPulse();
            GlimmerpitWordParticleManager.INSTANCE.AddWord(20f, -280f, "+" + added.ToString(CultureInfo.InvariantCulture), FLOATING_TURN_SCALE);
        }
    }

    public void OnDynamitePressed(Button button)
    {
        if (!_dynamiteReady)
        {
            return;
        }

        SaveUndoSaveGame();
        PlaySound("sounds/explosion");
        SparkManager.INSTANCE.AddSparks(0f, UIConstants.BOARD_POSITION.Y, 4f, 50, 100);
        WispManager.INSTANCE.AddWisps(20f, 0f, 50f, 3f);
        int damage = _gameMode.GetDynamiteDamage();
        if (_board.Columns == SEVEN_BY_SEVEN)
        {
            damage /= 2;
        }

        int destroyedTileScore = _board.ExplodeDynamite(damage);
        if (IsTimed)
        {
            AddTime(destroyedTileScore);
        }
        else if (IsTurns)
        {
            AddTurns(destroyedTileScore);
        }

        Data.dynamiteScore = 0;
        CheckDynamiteReady();
        UpdateDynamiteDisplay();
        SaveAutoSaveGame();
    }

    public void OnMutePressed(Button button)
    {
        Preferences.SetMuteSound(!Preferences.IsMuteSound());
        _muteButton?.BackgroundSprite.SetElement(Preferences.IsMuteSound() ? "mute" : "speaker");
    }

    public void OnPausePressed(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.PAUSE_MENU);

    public void SaveCurrentGame() => Preferences.SetSaveGame(CreateSaveGame());

    public void SaveUndoSaveGame() => Preferences.SetUndoSaveGame(CreateSaveGame());

    public void SaveAutoSaveGame() => Preferences.SetAutoSaveGame(CreateSaveGame());

    public void PopulateSaveGame(SaveGame saveGame)
    {
        GameData data = Data;
        _board.SaveTiles(saveGame);
        saveGame.gameId = data.gameId;
        saveGame.timeMode = _timeMode;
        saveGame.gameModeName = _gameMode.GetName();
        // The board's own size: the option may have changed since the game began.
        saveGame.boardSize = _board.Columns;
        saveGame.playerTimeLeftSeconds = data.playerTimeLeftSeconds;
        saveGame.turnsLeft = data.turnsLeft;
        saveGame.playerScore = data.playerScore;
        saveGame.playerMoves = data.playerMoves;
        saveGame.totalGameTimeSeconds = data.totalGameTimeSeconds;
        saveGame.bestWordScore = data.bestWordScore;
        CopyWord(data.bestWord, saveGame.bestWord);
        CopyWord(data.longestWord, saveGame.longestWord);
        saveGame.submittedWordsBuffer = data.GetSubmittedWordsBuffer();
        saveGame.dynamiteScore = data.dynamiteScore;
        saveGame.turnsScore = data.turnsScore;
    }

    public void AbandonCurrentGame()
    {
        StopClockTicking();
        _board.DestroyAllTiles();
    }

    public void StartClockTicking()
    {
        if (_clockTickingLoopId == -1)
        {
            _clockTickingLoopId = GlimmerpitBehaviour.Current.soundPlayer?.StartLoop("sounds/clock_ticking", 1f) ?? -1;
        }
    }

    public void StopClockTicking()
    {
        if (_clockTickingLoopId != -1)
        {
            GlimmerpitBehaviour.Current.soundPlayer?.StopLoop(_clockTickingLoopId);
            _clockTickingLoopId = -1;
        }
    }

    public void UpdateScoreDisplay() => ShowScore(_scoreDigitLabels, Data.playerScore);

    public void UpdateTimeDisplay()
    {
        GameData data = Data;
        if (IsTimed)
        {
            int seconds = (int)MathF.Ceiling(data.playerTimeLeftSeconds);
            (int minutes, int rest) = seconds < 6000 ? (seconds / 60, seconds % 60) : (99, 59);
            SetDigit(0, minutes / 10);
            SetDigit(1, minutes % 10);
            SetDigit(3, rest / 10);
            SetDigit(4, rest % 10);
            _timeProgressBar?.SetProportion(data.playerTimeLeftSeconds / _gameMode.GetMaxTimeSeconds());
        }
        else if (IsUntimed)
        {
            // The text changes once a second; building it every frame would make a string a frame.
            int total = (int)data.totalGameTimeSeconds;
            if (total == _shownElapsedSeconds)
            {
                return;
            }

            _shownElapsedSeconds = total;
            int minutes = total % 3600 / 60;
            int rest = total % 60;
            _timeStringBuilder.Clear()
                .Append(total / 3600)
                .Append(':').Append(minutes / 10).Append(minutes % 10)
                .Append(':').Append(rest / 10).Append(rest % 10);
            _timeTurnsLabels[TIME_SEPARATOR_INDEX].Text = _timeStringBuilder.ToString();
        }
    }

    public void UpdateTurnsDisplay(bool animateBar, int addedTurnCount)
    {
        if (!IsTurns || _turnsEarnProgressBar is null || _turnsLeftLabel is null)
        {
            return;
        }

        GameData data = Data;
        float target = (float)data.turnsScore / _gameMode.GetDestroyScoreToEarnNewTurn();
        _turnsEarnTweenChain?.Destroy();
        _turnsEarnTweenChain = null;
        if (!animateBar)
        {
            _turnsEarnProgressBar.SetProportion(target);
        }
        else
        {
            AnimateTurnsBar(_turnsEarnProgressBar, target, addedTurnCount);
        }

        _turnsLeftLabel.Text = data.turnsLeft.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckDynamiteReady()
    {
        if (Data.dynamiteScore > _gameMode.GetDestroyScoreToEarnDynamite())
        {
            if (!_dynamiteReady)
            {
                _dynamiteReady = true;
                _fuse.SetElement("fuse_lit");
                PlaySound("sounds/fuse");
            }
        }
        else
        {
            _dynamiteReady = false;
            _fuse.SetElement("fuse");
        }
    }

    public void UpdateDynamiteDisplay() =>
        _dynamiteProgressBar.SetProportion(Data.dynamiteScore / _gameMode.GetDestroyScoreToEarnDynamite());

    public void TurnsEarnProgressBarFull(Tween tween) => _turnsEarnProgressBar?.SetProportion(0f);

    protected override void HandleRemovedFromStage()
    {
        // A game replaced by a restored one must not leave its clock ticking.
        StopClockTicking();
        base.HandleRemovedFromStage();
    }

    private static void CopyWord(SaveWord? from, SaveWord to)
    {
        to.Clear();
        if (from is null)
        {
            return;
        }

        SaveWord copy = from.GetCopy();
        for (int i = 0; i < copy.Count(); i++)
        {
            to.AddLetter(copy.letterList[i][0], copy.themeNameList[i], copy.scoreList[i], copy.multiplierList[i]);
        }
    }

    private static bool IsKnownWord(char[] word) =>
        WordListPreferences.GetWordList().WordExists(word)
        || (WordListPreferences.IsUsingPersonalWordList() && WordListPreferences.GetPersonalWordList().WordExists(word));

    private static void PlaySound(string resourceId) => GlimmerpitBehaviour.Current.soundPlayer?.Play(resourceId, 1f);

    private void AcceptWord(string word)
    {
        GameData data = Data;
        SaveUndoSaveGame();
        data.playerMoves++;
        int score = _board.GetSelectedWordScore();
        data.playerScore = WordScore.Add(data.playerScore, score);
        UpdateScoreDisplay();
        data.dynamiteScore = WordScore.Add(data.dynamiteScore, score);
        CheckDynamiteReady();
        UpdateDynamiteDisplay();
        Vector2 centre = _board.GetSelectedWordCentre();
        GlimmerpitWordParticleManager.INSTANCE.AddWord(centre.X, centre.Y, "+" + score.ToString(CultureInfo.InvariantCulture), FLOATING_SCORE_SCALE);
        RecordSubmittedWord(word, score);
        if (score > data.bestWordScore)
        {
            data.bestWordScore = score;
            data.bestWord = _board.GetSelectedWordAsSaveWord();
        }

        if (data.longestWord is null || word.Length >= data.longestWord.length)
        {
            data.longestWord = _board.GetSelectedWordAsSaveWord();
        }

        if (score >= Preferences.GetBestEverWordScore())
        {
            Preferences.SetBestEverWordScore(score);
            Preferences.SetBestEverWord(_board.GetSelectedWordAsSaveWord());
        }

        PlaySound("sounds/dig");
        int destroyedTileScore = _board.DamageSelectedTiles(1);
        if (IsTurns)
        {
            data.turnsLeft--;
            UpdateTurnsDisplay(false, 0);
            GlimmerpitWordParticleManager.INSTANCE.AddWord(-20f, -280f, "-1", FLOATING_TURN_SCALE);
        }

        if (destroyedTileScore > 0)
        {
            if (IsTimed)
            {
                AddTime(destroyedTileScore);
            }
            else if (IsTurns)
            {
                AddTurns(destroyedTileScore);
            }
        }

        SaveAutoSaveGame();
    }

    private void RejectWord(string word)
    {
        _board.DeselectTiles();
        PlaySound("sounds/pick");
        string shown = Preferences.IsUsingLowerCase() ? word.ToLowerInvariant() : word;
        GlimmerpitBehaviour.Current.ShowToast("Unknown: " + shown);
        List<string> rejected = Data.rejectedWordsList;
        if (!rejected.Contains(word))
        {
            rejected.Add(word);
        }
    }

    private void EndGame(GlimmerpitBehaviour controller)
    {
        AbandonCurrentGame();
        controller.ShowScreen(ScreenId.GAME_OVER);
    }

    private SaveGame CreateSaveGame()
    {
        var saveGame = new SaveGame();
        PopulateSaveGame(saveGame);
        return saveGame;
    }

    private void PlayPulse()
    {
        if (_timeTurnsPulseTweenChain is null)
        {
            return;
        }

        _timeTurnsPulseTweenChain.Rewind();
        _timeTurnsPulseTweenChain.Play();
    }

    private void SetDigit(int index, int digit) => _timeTurnsLabels[index].Text = digit.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each earned turn fills the bar and empties it; then the bar fills to what is left over.</summary>
    private void AnimateTurnsBar(ProgressBarContainer bar, float target, int addedTurnCount)
    {
        TweenSequence chain = Engine.Tweens.CreateSequence();
        var fillToFull = new TweenConfig().Float(PROPORTION, 1f).OnComplete(TurnsEarnProgressBarFull);
        for (int i = 0; i < addedTurnCount; i++)
        {
            float seconds = i == 0 ? TURN_FILL_SECONDS * (1f - bar.CurrentProportion) : TURN_FILL_SECONDS;
            chain.Append(Engine.Tweens.Create(bar, seconds, fillToFull));
        }

        if (target > 0f)
        {
            chain.Append(Engine.Tweens.Create(bar, TURN_FILL_SECONDS * target, new TweenConfig().Float(PROPORTION, target)));
        }
        else
        {
            chain.CompletionHandler = TurnsEarnProgressBarFull;
        }

        _turnsEarnTweenChain = chain;
        chain.Play();
    }
}
