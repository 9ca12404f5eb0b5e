using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Where a game is played: the board with the score, clock or turns, dynamite and submit controls
/// around it. It drives the game's rules with the player's moves and shows what they decide, and
/// keeps the undo state and the automatic save current.
/// </summary>
public class GameScreen : BaseScreen
{
    public const float START_CLOCK_TICKING_TIME = GameRules.START_CLOCK_TICKING_TIME;
    public const string LAST_TURN_TOAST = "Last turn!";
    public const string FINAL_SECONDS_TOAST = "Ten seconds left!";

    // The clock is the largest HUD text after the score: its digits sit under a slimmer time bar.
    private const float TIME_LABELS_Y = -292f;
    private const float TIME_BAR_Y = -252f;
    private const float TIME_BAR_SCALE = 0.45f;
    private const float DYNAMITE_X = -160f;
    private const float HUD_SCALE = 0.5f;
    // The turn charger lies inside the control bar's frame, under the counter.
    private const float TURN_BAR_SCALE = 0.55f;
    private const float TURN_BAR_Y = -297f;
    private const float TURNS_LABEL_Y = -262f;
    private const float TURNS_LABEL_SCALE = 0.9f;
    // The floating "-1" and "+N" rise beside the counter, never over it.
    private const float FLOATING_TURN_X = 58f;
    private const float SUBMIT_X = 160f;
    private const float FLOATING_SCORE_SCALE = 0.6f;
    // A score rising from the top row would drift into the score bar: it starts low enough not to.
    private const float FLOATING_SCORE_HIGHEST_Y = 160f;
    private const float FLOATING_TURN_SCALE = 0.3f;
    private const float FLOATING_TURN_SECONDS = 1.5f;
    private const float TURN_FILL_SECONDS = 0.3f;
    private const float PULSE_SCALE = 1.5f;
    private const float FINAL_SECONDS_SCALE = 1.25f;

    // The landscape side panel: the portrait HUD's groups, larger, stacked from the top down.
    private const float PANEL_HUD_SCALE = 1.2f;
    private const float PANEL_TOP_ROW_Y = 282f;
    private const float PANEL_TOP_BUTTON_INSET = 32f;
    private const float PANEL_SCORE_Y = 236f;
    private const float PANEL_TIME_CAPTION_Y = 190f;
    private const float PANEL_WORDS_Y = 60f;
    private const float PANEL_BUTTON_CAPTION_Y = -200f;
    private const float PANEL_BUTTON_SPREAD = 78f;
    private const float PANEL_INSET = 18f;
    private const float PANEL_LIST_MAX_WIDTH = 340f;
    private const float PANEL_FLOATING_SCORE_HIGHEST_Y = 270f;
    private const float PANEL_HEIGHT = 624f;
    // Between the sound switch and the score bar.
    private const float DEPTH_X = -130f;
    private const float DEPTH_MOMENT_SCALE = 0.9f;
    private const float DUD_VOLUME = 0.5f;
    // A letter the board cannot take is a nudge, softer than a refused word.
    private const float UNMATCHED_LETTER_VOLUME = 0.5f;

    private static readonly Vector2 FUSE_TIP = new(-113f, -264f);
    // The turns' numbers rise only as far as the caption strip, clear of the board's toasts.
    private static readonly Vector2 FLOATING_TURN_VELOCITY = new(0f, 30f);
    private static readonly Color TIME_BAR_COLOR = new(0f, 1f, 0f, 1f);
    private static readonly FloatProperty<ProgressBarContainer> PROPORTION =
        new(b => b.CurrentProportion, (b, v) => b.SetProportion(v));

    private readonly SmoothProgressBarContainer _dynamiteProgressBar = new("dynamite_", 62, "dynamite_background");
    private readonly Sprite _fuse = new("fuse");
    private bool _dynamiteReady;
    private SmoothProgressBarContainer? _timeProgressBar;
    private readonly Container _timeTurnsLabelContainer = new();
    private float _timeTurnsScale = 1f;
    private ClockDisplay? _clock;
    private ProgressBarContainer? _turnsEarnProgressBar;
    private Label? _turnsLeftLabel;
    private TweenSequence? _timeTurnsPulseTweenChain;
    private TweenSequence? _turnsEarnTweenChain;
    private Label[] _scoreDigitLabels = [];
    private ChangeColorButton? _muteButton;
    private KeyboardSpelling? _keyboardSpelling;
    private GamepadSpelling? _gamepadSpelling;
    private readonly ButtonPrompts _prompts = new();
    private readonly Board _board;
    private int _clockTickingLoopId = -1;
    private readonly WordPreview _wordPreview = new();
    private readonly DepthDisplay _depthDisplay = new();
    private bool _toldFinalSeconds;
    private GameEndBanner? _endBanner;

    private readonly LayoutGroup _muteGroup = new();
    private readonly LayoutGroup _pauseGroup = new();
    private readonly LayoutGroup _scoreGroup = new();
    private readonly LayoutGroup _depthGroup = new();
    private readonly LayoutGroup _timeGroup = new();
    private readonly LayoutGroup _dynamiteGroup = new();
    private readonly LayoutGroup _submitGroup = new();
    private readonly Container _sidePanel = new() { Visible = false };
    private readonly Sprite _sidePanelBackground = new("dialog");
    private readonly PlayedWordsList _playedWords = new();

    // The mode and time mode are fixed when the game begins: the display is built for them, and a
    // change of the option mid-game applies to the next game.
    private readonly GameRules _rules;

    /// <summary>A new game in the chosen mode, board size and time mode.</summary>
    public GameScreen()
        : this(Preferences.GetGameMode(), Preferences.GetTimeMode(), Preferences.GetBoardSize(), 0)
    {
    }

    /// <summary>A saved game continued where it stood; a daily dig keeps dealing its day's tiles.</summary>
    public GameScreen(SaveGame saveGame)
    {
        DateOnly? daily = DailySeed.FromDateKey(saveGame.dailyDate);
        _rules = daily is { } day
            ? GameRules.FromSaveGame(DailyDig.CreateMode(day), DailyDig.TIME_MODE, saveGame)
            : GameRules.FromSaveGame(Preferences.GetGameMode(), Preferences.GetTimeMode(), saveGame);
        _board = _rules.Mode.CreateBoard();
        _board.InitializeFromSaveGame(saveGame);
        GlimmerpitBehaviour.Current.gameData = _rules.Data;
        CreateAndAddChildren();
        UpdateScoreDisplay();
        CheckDynamiteReady();
        UpdateDynamiteDisplay();
        UpdateTimeDisplay();
        UpdateTurnsDisplay(false, 0);
    }

    private GameScreen(GameMode mode, TimeMode timeMode, int boardSize, int dailyDate)
    {
        _rules = GameRules.NewGame(mode, timeMode);
        _rules.Data.dailyDate = dailyDate;
        _board = mode.CreateBoard();
        _board.Initialize(boardSize);
        GlimmerpitBehaviour.Current.gameData = _rules.Data;
        CreateAndAddChildren();
    }

    /// <summary>The daily dig of a day, its first board dealt from the day's seed.</summary>
    public static GameScreen NewDailyDig(DateOnly date) =>
        new(DailyDig.CreateMode(date), DailyDig.TIME_MODE, DailyDig.BOARD_SIZE, DailySeed.DateKey(date));

    public Board Board => _board;

    public bool IsDynamiteReady => _dynamiteReady;

    internal Sprite Fuse => _fuse;

    internal Label[] ScoreDigitLabels => _scoreDigitLabels;

    internal Label[] TimeTurnsLabels => _clock?.Labels ?? [];

    internal Label? TurnsLeftLabel => _turnsLeftLabel;

    internal SmoothProgressBarContainer DynamiteProgressBar => _dynamiteProgressBar;

    internal ProgressBarContainer? TurnsEarnProgressBar => _turnsEarnProgressBar;

    internal ChangeColorButton? MuteButton => _muteButton;

    internal bool IsClockTicking => _clockTickingLoopId != -1;

    public WordPreview WordPreview => _wordPreview;

    public DepthDisplay DepthDisplay => _depthDisplay;

    /// <summary>The landscape panel's list of this game's words.</summary>
    public PlayedWordsList PlayedWords => _playedWords;

    internal Container SidePanel => _sidePanel;

    /// <summary>"Time's up!" or "Out of turns!" while the board crumbles; none while the game runs.</summary>
    public Label? EndBanner => _endBanner?.Label;

    private bool IsTimed => _rules.IsTimed;

    private bool IsTurns => _rules.IsTurns;

    private GameData Data => _rules.Data;

    public override void CreateAndAddChildren()
    {
        base.CreateAndAddChildren();

        _board.Y = UIConstants.BOARD_POSITION.Y;
        _board.soundPlayer = GlimmerpitBehaviour.Current.soundPlayer;
        _boardLayer.AddChild(_board);
        _uiLayer.AddChild(_sidePanel);
        _sidePanel.AddChild(_sidePanelBackground);
        _sidePanel.AddChild(_playedWords);

        _muteButton = _muteGroup.Add(AddButton(Preferences.IsMuteSound() ? "mute" : "speaker", -185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnMutePressed));
        _pauseGroup.Add(AddButton("pause", 185f, TOP_ROW_Y, TOP_BUTTON_SCALE, OnPausePressed));
        _scoreDigitLabels = AddScoreDigitLabels();
        foreach (Label digit in _scoreDigitLabels)
        {
            _scoreGroup.Add(digit);
        }

        _scoreGroup.Add(Place(_uiLayer, _wordPreview, 0f, TOP_ROW_Y, 1f));
        _depthGroup.Add(Place(_uiLayer, _depthDisplay, DEPTH_X, TOP_ROW_Y, 1f));
        _board.TileBroken += HandleTileBroken;
        UpdateDepthDisplay();

        var dynamiteButton = new ChangeElementButton("dynamite_not_pressed", "dynamite_pressed")
        {
            X = DYNAMITE_X,
            Y = BOTTOM_BUTTON_Y,
            Scale = HUD_SCALE,
        };
        dynamiteButton.SignalRelease += OnDynamitePressed;
        _uiLayer.AddChild(_dynamiteGroup.Add(dynamiteButton));
        _prompts.Add(_dynamiteGroup.Add(AddCaption("Dynamite", DYNAMITE_X)), "Space", "Y");
        _dynamiteGroup.Add(Place(_uiLayer, _dynamiteProgressBar, DYNAMITE_X, BOTTOM_BUTTON_Y, HUD_SCALE));
        _dynamiteProgressBar.SetProportion(0f);
        _dynamiteGroup.Add(Place(_uiLayer, _fuse, DYNAMITE_X, BOTTOM_BUTTON_Y, HUD_SCALE));

        if (IsTurns)
        {
            _timeGroup.Add(Place(_uiLayer, new Sprite("turn_charger_background"), 0f, TURN_BAR_Y, TURN_BAR_SCALE));
            _turnsEarnProgressBar = new ProgressBarContainer("turn_charger_", 27);
            _turnsEarnProgressBar.SetProportion(0f);
            _timeGroup.Add(Place(_uiLayer, _turnsEarnProgressBar, 0f, TURN_BAR_Y, TURN_BAR_SCALE));
            _timeGroup.Add(AddCaption("Turns", 0f));
            _timeTurnsLabelContainer.Position = new Vector2(0f, TURNS_LABEL_Y);
            _uiLayer.AddChild(_timeTurnsLabelContainer);
            _turnsLeftLabel = AddLabel(_timeTurnsLabelContainer, "0", 0f, 0f, TURNS_LABEL_SCALE);
            UpdateTurnsDisplay(false, 0);
        }
        else
        {
            _timeGroup.Add(AddCaption("Time", 0f));
            // An untimed game has no bar: a half-full one would look like a clock running down.
            if (IsTimed)
            {
                _timeProgressBar = new SmoothProgressBarContainer("time_bar_", 31) { Color = TIME_BAR_COLOR };
                _timeProgressBar.SetProportion(1f);
                _timeGroup.Add(Place(_uiLayer, _timeProgressBar, 0f, TIME_BAR_Y, TIME_BAR_SCALE));
                _timeGroup.Add(Place(_uiLayer, new Sprite("hourglass"), 0f, TIME_BAR_Y, TIME_BAR_SCALE));
            }

            _timeTurnsLabelContainer.Position = new Vector2(0f, IsTimed ? TIME_LABELS_Y : TIME_BAR_Y - 15f);
            _uiLayer.AddChild(_timeTurnsLabelContainer);
            _clock = new ClockDisplay(IsTimed);
            _timeTurnsLabelContainer.AddChild(_clock);
        }

        _timeGroup.Add(_timeTurnsLabelContainer);
        CreatePulse(1f);

        _prompts.Add(_submitGroup.Add(AddCaption("Submit", SUBMIT_X)), "Enter", "X");
        Button submitButton = _submitGroup.Add(AddButton("enter", SUBMIT_X, BOTTOM_BUTTON_Y, 1f, OnSubmitWordPressed));
        _keyboardSpelling = new KeyboardSpelling(_board, submitButton, dynamiteButton, RefuseTypedWord);
        _gamepadSpelling = new GamepadSpelling(_board, _keyboardSpelling, submitButton, dynamiteButton);
    }

    /// <summary>The d-pad moves over the board; A, B, X and Y take, take back, submit and fire. True when the word was edited.</summary>
    public bool HandleGamepad(GamepadInput pad, InputDevice lastDevice) => _gamepadSpelling?.HandleButtons(pad, lastDevice) ?? false;

    /// <summary>Letters spell on the board; Backspace, Enter and Space edit, submit and fire. True when the word was edited.</summary>
    public bool HandleKeys(KeyboardInput keys)
    {
        if (_sidePanel.Visible && keys.WheelDelta != 0f)
        {
            _playedWords.Scroll(keys.TakeWheel());
        }

        if (_keyboardSpelling is null)
        {
            return false;
        }

        int unmatched = _keyboardSpelling.Unmatched.Length;
        bool edited = _keyboardSpelling.HandleKeys(keys);
        if (_keyboardSpelling.Unmatched.Length > unmatched)
        {
            GlimmerpitBehaviour.Current.soundPlayer?.Play("sounds/pick", UNMATCHED_LETTER_VOLUME);
        }

        return edited;
    }

    /// <summary>
    /// Portrait keeps the HUD around the board; landscape puts the board at the left at full height
    /// and the HUD, larger, in a panel at the right with the list of the game's words.
    /// </summary>
    public override void ApplyLayout()
    {
        base.ApplyLayout();
        bool landscape = UIConstants.isLandscape;
        float boardScale = UIConstants.GetBoardScale();
        _board.Position = UIConstants.GetBoardPosition();
        _board.Scale = boardScale;
        _endBanner?.Position = _board.Position;
        _sidePanel.Visible = landscape;
        float hudScale = _timeGroup.Scale;
        if (!landscape)
        {
            foreach (LayoutGroup group in (LayoutGroup[])[_muteGroup, _pauseGroup, _scoreGroup, _depthGroup, _timeGroup, _dynamiteGroup, _submitGroup])
            {
                group.MoveHome();
            }
        }
        else
        {
            (float left, float right) = UIConstants.GetPanelEdges();
            float centre = (left + right) * 0.5f;
            _sidePanelBackground.Position = new Vector2(centre, 0f);
            _sidePanelBackground.ScaleX = (right - left) / UIConstants.GAME_WIDTH;
            _sidePanelBackground.ScaleY = PANEL_HEIGHT / UIConstants.GAME_HEIGHT;
            _muteGroup.MoveTo(new Vector2(-185f, TOP_ROW_Y), new Vector2(left + PANEL_TOP_BUTTON_INSET, PANEL_TOP_ROW_Y), PANEL_HUD_SCALE);
            _pauseGroup.MoveTo(new Vector2(185f, TOP_ROW_Y), new Vector2(right - PANEL_TOP_BUTTON_INSET, PANEL_TOP_ROW_Y), PANEL_HUD_SCALE);
            _scoreGroup.MoveTo(new Vector2(0f, TOP_ROW_Y), new Vector2(centre, PANEL_SCORE_Y), PANEL_HUD_SCALE);
            _depthGroup.MoveTo(new Vector2(DEPTH_X, TOP_ROW_Y), new Vector2(centre, PANEL_TOP_ROW_Y), PANEL_HUD_SCALE);
            _timeGroup.MoveTo(new Vector2(0f, CAPTION_Y), new Vector2(centre, PANEL_TIME_CAPTION_Y), PANEL_HUD_SCALE);
            // A wide panel spreads the two buttons apart but keeps the list narrow enough to read across.
            float spread = MathF.Max(PANEL_BUTTON_SPREAD, (right - left) * 0.25f);
            _dynamiteGroup.MoveTo(new Vector2(DYNAMITE_X, CAPTION_Y), new Vector2(centre - spread, PANEL_BUTTON_CAPTION_Y), PANEL_HUD_SCALE);
            _submitGroup.MoveTo(new Vector2(SUBMIT_X, CAPTION_Y), new Vector2(centre + spread, PANEL_BUTTON_CAPTION_Y), PANEL_HUD_SCALE);
            float listWidth = MathF.Min(right - left - 2f * PANEL_INSET, PANEL_LIST_MAX_WIDTH);
            _playedWords.Position = new Vector2(centre - listWidth * 0.5f, PANEL_WORDS_Y);
            _playedWords.SetWidth(listWidth);
            _playedWords.Follow(Data);
        }

        if (_timeGroup.Scale != hudScale)
        {
            CreatePulse(_timeGroup.Scale);
        }
    }

    /// <summary>Enter on a typed word that no path spells: nothing is judged and the selection stays.</summary>
    public void RefuseTypedWord(string typed)
    {
        PlaySound("sounds/pick");
        GlimmerpitBehaviour.Current.ShowToast("No path spells " + ShownWord(typed));
    }

    public override void HandleUpdate()
    {
        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        if (controller.IsDialogOpen())
        {
            return;
        }

        base.HandleUpdate();
        if (_endBanner is not null)
        {
            if (_endBanner.Advance(Engine.FrameTime))
            {
                controller.ShowScreen(ScreenId.GAME_OVER);
            }

            return;
        }

        _prompts.Show(Engine.LastDevice);
        _board.HandleUpdate();
        if (_board.IsSelectionComplete())
        {
            CheckMove();
        }

        UpdateWordPreview();
        float seconds = Engine.FrameTime;
        _rules.Advance(seconds);
        UpdateTimeDisplay();
        if (_rules.IsOver)
        {
            BeginGameEnd();
            return;
        }

        if (_rules.IsInFinalSeconds)
        {
            if (!_toldFinalSeconds)
            {
                _toldFinalSeconds = true;
                GlimmerpitBehaviour.Current.ShowToast(FINAL_SECONDS_TOAST);
            }

            StartClockTicking();
        }
        else
        {
            StopClockTicking();
        }

        if (_dynamiteReady && (seconds > 0.05f || Engine.Random.Value < 20f * seconds))
        {
            Vector2 tip = _dynamiteGroup.Map(FUSE_TIP);
            SparkManager.INSTANCE.AddSparks(tip.X, tip.Y, 1.2f, 2);
        }

        if (_sidePanel.Visible)
        {
            _playedWords.Follow(Data);
        }
    }

    /// <summary>Judges the selected word: refused, unknown, or scored with all its consequences.</summary>
    public void CheckMove()
    {
        if (_endBanner is not null)
        {
            return;
        }

        char[] letters = _board.GetSelectedWord();
        WordVerdict verdict = GameRules.Judge(letters);
        if (verdict == WordVerdict.NONE)
        {
            return;
        }

        string word = new(GameRules.ExpandQu(letters));
        if (verdict == WordVerdict.KNOWN)
        {
            AcceptWord(word);
            return;
        }

        foreach (Point cell in _board.SelectedTilesCoordinates)
        {
            _board.GetTile(cell.x, cell.y).ShowRefused();
        }

        _board.DeselectTiles();
        UpdateWordPreview();
        _wordPreview.ShowRefused(word);
        UpdateScoreDigits();
        PlaySound("sounds/pick");
        if (verdict == WordVerdict.TOO_SHORT)
        {
            GlimmerpitBehaviour.Current.ShowToast("Word too short!");
            return;
        }

        _rules.RejectWord(word);
        GlimmerpitBehaviour.Current.ShowToast("Unknown: " + ShownWord(word));
    }

    private static string ShownWord(string word) => Preferences.IsUsingLowerCase() ? word.ToLowerInvariant() : word;

    public void OnSubmitWordPressed(Button button) => CheckMove();

    public void RecordSubmittedWord(string word, int score) => _rules.RecordSubmittedWord(word, score);

    public void AddTime(int destroyedTileScore)
    {
        float before = Data.playerTimeLeftSeconds;
        _rules.AddTime(destroyedTileScore);
        UpdateTimeDisplay();
        PlayPulse();
        int added = (int)MathF.Round(Data.playerTimeLeftSeconds - before);
        if (added > 0)
        {
            AddTurnNumber(FLOATING_TURN_X, "+" + added.ToString(CultureInfo.InvariantCulture) + " s");
        }
    }

    public void AddTurns(int destroyedTileScore)
    {
        int added = _rules.AddTurns(destroyedTileScore);
        UpdateTurnsDisplay(true, added);
        if (added > 0)
        {
            PlayPulse();
            AddTurnNumber(FLOATING_TURN_X, "+" + added.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnDynamitePressed(Button button)
    {
        if (_endBanner is not null)
        {
            return;
        }

        // Uncharged, it says so rather than doing nothing at all.
        if (!_dynamiteReady)
        {
            NodeShake.Shake(button);
            NodeShake.Shake(_dynamiteProgressBar);
            NodeShake.Shake(_fuse);
            GlimmerpitBehaviour.Current.soundPlayer?.Play("sounds/rubble_2", DUD_VOLUME);
            return;
        }

        SaveUndoSaveGame();
        // Spent before the explosion, so a frame that fails in it cannot fire the same charge again.
        int damage = _rules.UseDynamite(_board.Columns);
        CheckDynamiteReady();
        UpdateDynamiteDisplay();
        PlaySound("sounds/explosion");
        Vector2 boardCentre = UIConstants.GetBoardPosition();
        SparkManager.INSTANCE.AddSparks(boardCentre.X, boardCentre.Y, 4f, 50, 100);
        WispManager.INSTANCE.AddWisps(20f, 0f, 50f, 3f);
        AddRewards(_board.ExplodeDynamite(damage));
        UpdateDepthDisplay();
        SaveAutoSaveGame();
    }

    public void OnMutePressed(Button button)
    {
        Preferences.SetMuteSound(!Preferences.IsMuteSound());
        // The setting is read again after the change, so the icon shows the new state.
        _muteButton?.BackgroundSprite.SetElement(Preferences.IsMuteSound() ? "mute" : "speaker");
    }

    public void OnPausePressed(Button button)
    {
        // A game that has ended can no longer be saved or resumed from the pause menu.
        if (_endBanner is null)
        {
            GlimmerpitBehaviour.Current.ShowDialog(DialogId.PAUSE_MENU);
        }
    }

    /// <summary>
    /// This and the next two methods write the same snapshot to three separate slots: the kept
    /// game, the undo state and the automatic save.
    /// </summary>
    public void SaveCurrentGame() => Preferences.SetSaveGame(CreateSaveGame());

    public void SaveUndoSaveGame() => Preferences.SetUndoSaveGame(CreateSaveGame());

    public void SaveAutoSaveGame() => Preferences.SetAutoSaveGame(CreateSaveGame());

    public void PopulateSaveGame(SaveGame saveGame)
    {
        _board.SaveTiles(saveGame);
        // The board's own size: the option may have changed since the game began.
        saveGame.boardSize = _board.Columns;
        _rules.PopulateSaveGame(saveGame);
    }

    public void AbandonCurrentGame()
    {
        StopClockTicking();
        Data.deepestDepth = Math.Max(Data.deepestDepth, _board.DeepestDepth);
        _rules.RecordMissedWords(BoardWordFinder.FindWords(_board));
        _board.DestroyAllTiles();
    }

    public void StartClockTicking()
    {
        // HandleUpdate calls this on each frame of the last ten seconds; without the test each
        // call would start another loop. With no sound player the id stays -1.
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
            // Resetting the id makes a second stop harmless and lets the ticking start again
            // later.
            _clockTickingLoopId = -1;
        }
    }

    public void UpdateScoreDisplay() => ShowScore(_scoreDigitLabels, Data.playerScore);

    /// <summary>The clock, and in its final seconds a pulse with each new second.</summary>
    public void UpdateTimeDisplay()
    {
        _timeProgressBar?.SetProportion(_rules.TimeProportion);
        if (_clock?.Show(_rules) == true)
        {
            PlayPulse();
        }

        // Kept still, the final seconds are told by a larger clock instead of a pulse.
        if (_clock is not null && ReducedMotion.IsOn())
        {
            _timeTurnsLabelContainer.Scale = _timeTurnsScale * (_rules.IsInFinalSeconds ? FINAL_SECONDS_SCALE : 1f);
        }
    }

    public void UpdateTurnsDisplay(bool animateBar, int addedTurnCount)
    {
        if (!IsTurns || _turnsEarnProgressBar is null || _turnsLeftLabel is null)
        {
            return;
        }

        float target = _rules.TurnsProportion;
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

        _turnsLeftLabel.Text = Data.turnsLeft.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckDynamiteReady()
    {
        if (_rules.IsDynamiteReady)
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
        _dynamiteProgressBar.SetProportion(_rules.DynamiteProportion);

    /// <summary>
    /// Empties the bar once it is full. It serves both as the end of a single filling tween and as
    /// the end of a whole sequence.
    /// </summary>
    public void TurnsEarnProgressBarFull(Tween tween) => _turnsEarnProgressBar?.SetProportion(0f);

    protected override void HandleRemovedFromStage()
    {
        // A game replaced by a restored one must not leave its clock ticking.
        StopClockTicking();
        base.HandleRemovedFromStage();
    }

    private static void PlaySound(string resourceId) => GlimmerpitBehaviour.Current.soundPlayer?.Play(resourceId, 1f);

    private void AcceptWord(string word)
    {
        SaveUndoSaveGame();
        int score = _board.GetSelectedWordScore();
        Vector2 centre = _board.GetSelectedWordCentre();
        _rules.AcceptWord(word, _board.GetSelectedWordAsSaveWord(), score);
        int destroyedTileScore;
        try
        {
            UpdateScoreDisplay();
            CheckDynamiteReady();
            UpdateDynamiteDisplay();
            GlimmerpitBehaviour.Current.HideToast();
            float highest = UIConstants.isLandscape ? PANEL_FLOATING_SCORE_HIGHEST_Y : FLOATING_SCORE_HIGHEST_Y;
            GlimmerpitWordParticleManager.INSTANCE.AddWord(centre.X, MathF.Min(centre.Y, highest),
                "+" + score.ToString(CultureInfo.InvariantCulture), FLOATING_SCORE_SCALE);
            PlaySound("sounds/dig");
            destroyedTileScore = _board.DamageSelectedTiles(1);
        }
        finally
        {
            // The word is committed: whatever fails from here on, it is never judged again.
            _board.DeselectTiles();
        }

        if (IsTurns)
        {
            UpdateTurnsDisplay(false, 0);
            AddTurnNumber(-FLOATING_TURN_X, "-1");
        }

        if (IsTurns && Data.turnsLeft == 1)
        {
            GlimmerpitBehaviour.Current.ShowToast(LAST_TURN_TOAST);
        }

        if (destroyedTileScore > 0)
        {
            AddRewards(destroyedTileScore);
        }

        UpdateDepthDisplay();
        SaveAutoSaveGame();
    }

    public void HandleTileBroken(BoardLetterTile tile) => _rules.RecordBrokenTile(tile.Theme);

    /// <summary>The deepest layer on the board, with a moment of its own at each new ten.</summary>
    private void UpdateDepthDisplay()
    {
        int deepest = _board.DeepestDepth;
        Data.deepestDepth = Math.Max(Data.deepestDepth, deepest);
        if (_depthDisplay.Show(deepest))
        {
            int ten = deepest / DepthDisplay.MILESTONE * DepthDisplay.MILESTONE;
            GlimmerpitWordParticleManager.INSTANCE.AddWord(_board.X, _board.Y,
                "Depth " + ten.ToString(CultureInfo.InvariantCulture) + "!", DEPTH_MOMENT_SCALE);
        }
    }

    private void AddTurnNumber(float x, string text)
    {
        Vector2 at = _timeGroup.Map(new Vector2(x, TURNS_LABEL_Y));
        GlimmerpitWordParticleManager.INSTANCE.AddWord(at.X, at.Y, text, FLOATING_TURN_SCALE * _timeGroup.Scale, FLOATING_TURN_VELOCITY, FLOATING_TURN_SECONDS);
    }

    private void AddRewards(int destroyedTileScore)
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

    /// <summary>The board crumbles under a banner for a moment before the game over screen.</summary>
    private void BeginGameEnd()
    {
        AbandonCurrentGame();
        _board.DeselectTiles();
        UpdateWordPreview();
        // The banner has the last word: the move's floating numbers leave with the game.
        GlimmerpitWordParticleManager.INSTANCE.Clear();
        Engine.Tweens.To(_board, GameEndBanner.SECONDS, new TweenConfig().Float(TweenProperties.ALPHA, 0f).SetEase(Ease.QuadIn));
        Vector2 boardCentre = UIConstants.GetBoardPosition();
        _endBanner = Place(_uiLayer, new GameEndBanner(IsTimed), boardCentre.X, boardCentre.Y, 1f);
    }

    /// <summary>The word being spelled takes the score's place while tiles are selected.</summary>
    private void UpdateWordPreview()
    {
        if (!_wordPreview.Follow(_board, _keyboardSpelling?.Unmatched ?? string.Empty))
        {
            return;
        }

        UpdateScoreDigits();
    }

    // The preview takes the score's place in the bar while it shows.
    private void UpdateScoreDigits()
    {
        foreach (Label digit in _scoreDigitLabels)
        {
            digit.Visible = !_wordPreview.Visible;
        }
    }

    private SaveGame CreateSaveGame()
    {
        var saveGame = new SaveGame();
        PopulateSaveGame(saveGame);
        return saveGame;
    }

    /// <summary>The clock or turns swell and settle back to the size the layout gives them.</summary>
    private void CreatePulse(float scale)
    {
        _timeTurnsPulseTweenChain?.Destroy();
        _timeTurnsScale = scale;
        _timeTurnsLabelContainer.Scale = scale;
        _timeTurnsPulseTweenChain = Engine.Tweens.CreateSequence();
        _timeTurnsPulseTweenChain
            .Append(Engine.Tweens.Create(_timeTurnsLabelContainer, 0.1f, new TweenConfig().Float(TweenProperties.SCALE, PULSE_SCALE * scale).SetEase(Ease.QuadOut)))
            .Append(Engine.Tweens.Create(_timeTurnsLabelContainer, 0.2f, new TweenConfig().Float(TweenProperties.SCALE, scale).SetEase(Ease.QuadIn)));
    }

    private void PlayPulse()
    {
        if (_timeTurnsPulseTweenChain is null || ReducedMotion.IsOn())
        {
            return;
        }

        _timeTurnsPulseTweenChain.Rewind();
        _timeTurnsPulseTweenChain.Play();
    }

    /// <summary>Each earned turn fills the bar and empties it; then the bar fills to what is left over.</summary>
    private void AnimateTurnsBar(ProgressBarContainer bar, float target, int addedTurnCount)
    {
        TweenSequence chain = Engine.Tweens.CreateSequence();
        var fillToFull = new TweenConfig().Float(PROPORTION, 1f).OnComplete(TurnsEarnProgressBarFull);
        for (int i = 0; i < addedTurnCount; i++)
        {
            // The first fill covers only the part still missing, at the same speed as a full one:
            // from 0.75 it takes 0.3 * 0.25 = 0.075 seconds. Later fills start from an empty bar
            // and take the full 0.3.
            float seconds = i == 0 ? TURN_FILL_SECONDS * (1f - bar.CurrentProportion) : TURN_FILL_SECONDS;
            chain.Append(Engine.Tweens.Create(bar, seconds, fillToFull));
        }

        // The remainder fills at the same speed too, so after an earned turn a target of 0.25
        // takes 0.075 seconds from empty.
        if (target > 0f)
        {
            chain.Append(Engine.Tweens.Create(bar, TURN_FILL_SECONDS * target, new TweenConfig().Float(PROPORTION, target)));
        }
        else
        {
            // With nothing left over there is no last tween, so the end of the sequence is made to
            // leave the bar empty.
            chain.CompletionHandler = TurnsEarnProgressBarFull;
        }

        // Kept so that the next UpdateTurnsDisplay can end this animation before it sets the bar
        // again.
        _turnsEarnTweenChain = chain;
        chain.Play();
    }
}
