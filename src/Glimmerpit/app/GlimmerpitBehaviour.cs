using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The application controller: the one object the engine starts. It loads the settings and the
/// dictionary, builds the scene's layers and then switches screens and dialogs, shows toasts,
/// restores and saves games, answers the device keys and decides when an advert may show.
/// </summary>
public class GlimmerpitBehaviour : EngineBehaviour
{
    /// <summary>The game's version as players see it: major and minor of the version in the project files.</summary>
    public static readonly string VERSION = typeof(GlimmerpitBehaviour).Assembly.GetName().Version?.ToString(2) ?? string.Empty;

    public const float INTERSTITIAL_AD_PERIOD_SECONDS = 600f;

    public static readonly string[] RUBBLE_SOUNDS = ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"];

    /// <summary>The running controller; none before the engine has started one.</summary>
#pragma warning disable IDE1006 // the single controller object is reached as INSTANCE, like the particle managers
    public static GlimmerpitBehaviour? INSTANCE;
#pragma warning restore IDE1006

    public const string SAVE_FAILED_TOAST = "Could not save your game";
    public const string OPEN_ELSEWHERE_TOAST = "Already open: not saving";
    public const string DAILY_COUNTS_TOAST = "Today's dig counts!";
    public const string DAILY_PRACTICE_TOAST = "Practice: today's dig is done";
    public const string DAILY_OVER_TOAST = "That day's dig is over";
    public const string RESULT_COPIED_TOAST = "Result copied!";
    public const string NO_CLIPBOARD_TOAST = "No clipboard to copy to";

    public const string ATLAS_PATH = "Atlases/1";
    public const string OUTLINE_FONT = "Chalkboard_96_soft_outline_2";
    public const string GLOW_FONT = "Chalkboard_96_soft_2";

    public const float DIALOG_SCALE = 0.9f;
    private const float DIALOG_BACKGROUND_FADE_SECONDS = 0.25f;
    private const float DIALOG_BACKGROUND_SCALE = 16f;
    private const float DIALOG_BACKGROUND_SIZE = 64f;
    // Over the foot of the board, clear of the score bar, and brief.
    private const float TOAST_Y = -175f;
    // Landscape: over the foot of the board, which fills the height.
    private const float LANDSCAPE_TOAST_Y = -165f;
    private const float TOAST_BACKGROUND_SCALE = 0.55f;
    private const float TOAST_FADE_SECONDS = 0.5f;
    private const float TOAST_HOLD_SECONDS = 1.2f;
    private const float TOAST_LABEL_SCALE = 0.5f;

    private static readonly Color TOAST_BACKGROUND_COLOR = new(0.5f, 0.5f, 0.5f, 1f);

    private InterstitialAdvert? _interstitialAd;
    private float _secondsSinceAdDisplayed;
    private readonly WindowBackground _windowBackground = new();
    private readonly Container _parentLayer = new();
    private readonly Container _screenLayer = new();
    private readonly Container _particleLayer = new();
    private readonly Container _dialogLayer = new();
    private readonly Container _toastLayer = new();
    private Sprite? _stencil;
    private ScreenId _currentScreenId = ScreenId.NONE;
    private BaseScreen? _currentScreen;
    private DialogId _currentDialogId = DialogId.NONE;
    private GlimmerpitDialog? _currentDialog;
    private ChangeColorButton? _dialogLayerBackgroundButton;
    private readonly Container _toastContainer = new();
    private Label? _toastLabel;
    private readonly TweenConfig _toastFadeTweenConfig =
        new TweenConfig().SetDelay(TOAST_HOLD_SECONDS).Float(TweenProperties.ALPHA, 0f).SetEase(Ease.Linear);
    private Tween? _toastFadeTween;
    private readonly FocusNavigator _focusNavigator = new();
    private readonly PageKeys _pageKeys = new();
    private readonly PointerHover _pointerHover = new();
    private NotSavingMarker? _notSavingMarker;
    private bool _toldNotSaving;
    // The dialogs the open one was opened from, nearest last: closing it goes back to them.
    private readonly Stack<DialogId> _dialogTrail = new();

    /// <summary>The statistics of the current or last game; each new game screen replaces it.</summary>
    public GameData gameData = new();

    public SoundPlayer? soundPlayer;

    /// <summary>How each dialog is built; an id without an entry opens nothing.</summary>
    internal Dictionary<DialogId, Func<GlimmerpitDialog>> DialogFactories { get; } = new()
    {
        [DialogId.MAIN_MENU] = static () => new MainMenuDialog(),
        [DialogId.OPTIONS] = static () => new OptionsDialog(),
        [DialogId.GAME_MODES] = static () => new GameModesDialog(),
        [DialogId.CREDITS] = static () => new CreditsDialog(),
        [DialogId.HOW_TO_PLAY] = static () => new HowToPlayDialog(),
        [DialogId.INSTRUCTIONS] = static () => new InstructionsDialog(),
        [DialogId.PAUSE_MENU] = static () => new PauseMenuDialog(),
        [DialogId.NEW_HIGHSCORE] = static () => new NewHighscoreDialog(),
        [DialogId.YOUR_WORDS] = static () => new YourWordsDialog(),
        [DialogId.PERSONAL_WORD_LIST] = static () => new PersonalWordListDialog(),
        [DialogId.ABANDON_GAME] = static () => new AbandonGameDialog(),
        [DialogId.STATISTICS] = static () => new StatisticsDialog(),
    };

    /// <summary>The controller of the running game, for the screens and pagelets it built.</summary>
    internal static GlimmerpitBehaviour Current =>
        INSTANCE ?? throw new InvalidOperationException("The game controller has not been started.");

    public ScreenId CurrentScreenId => _currentScreenId;

    public BaseScreen? CurrentScreen => _currentScreen;

    internal DialogId CurrentDialogId => _currentDialogId;

    internal GlimmerpitDialog? CurrentDialog => _currentDialog;

    internal Container ToastContainer => _toastContainer;

    internal Label? ToastLabel => _toastLabel;

    internal NotSavingMarker? NotSavingMarker => _notSavingMarker;

    internal ChangeColorButton? DialogLayerBackgroundButton => _dialogLayerBackgroundButton;

    internal float SecondsSinceAdDisplayed => _secondsSinceAdDisplayed;

    internal InterstitialAdvert? InterstitialAd => _interstitialAd;

    /// <summary>The keyboard focus over the buttons of the open dialog or the screen.</summary>
    public FocusNavigator FocusNavigator => _focusNavigator;

    /// <summary>What the free pointer lights.</summary>
    public PointerHover PointerHover => _pointerHover;

    public void Start()
    {
        INSTANCE = this;
        Preferences.Init();
        WordListPreferences.LoadSelectedWordList();
        WordListPreferences.LoadPersonalWordList();

        SceneLayer scene = Engine.Scene;
        scene.Init(new SceneSettings(GetSupportedOrientations(Preferences.GetScreenOrientation()), 480f, 0.5f, 0.5f, 60, Color.BLACK));
        GameArt.Load();
        _stencil = new Sprite("bg_stencil");
        UIConstants.Init();
        soundPlayer = new SoundPlayer();
        Button.ClickPlayer = static () => INSTANCE?.soundPlayer;

        ApplyScreenFit();
        Engine.Stage.AddChild(_windowBackground);
        Engine.Stage.AddChild(_parentLayer);
        _parentLayer.AddChild(_screenLayer);
        _parentLayer.AddChild(_stencil);
        _parentLayer.AddChild(_particleLayer);
        _parentLayer.AddChild(_dialogLayer);
        _parentLayer.AddChild(_toastLayer);
        _notSavingMarker = new NotSavingMarker();
        Engine.Stage.AddChild(_notSavingMarker);

        _particleLayer.AddChild(DebrisManager.INSTANCE);
        _particleLayer.AddChild(WispManager.INSTANCE);
        _particleLayer.AddChild(SparkManager.INSTANCE);
        _particleLayer.AddChild(TwinkleManager.INSTANCE);
        _particleLayer.AddChild(GlimmerpitWordParticleManager.INSTANCE);

        _toastContainer.Alpha = 0f;
        _toastLayer.AddChild(_toastContainer);
        _toastContainer.AddChild(new Sprite("option_button") { Scale = TOAST_BACKGROUND_SCALE, Color = TOAST_BACKGROUND_COLOR });

        _dialogLayerBackgroundButton = new ChangeColorButton("dialog_layer_background", Color.WHITE, Color.WHITE)
        {
            Scale = DIALOG_BACKGROUND_SCALE,
            Visible = false,
        };
        _dialogLayer.AddChild(_dialogLayerBackgroundButton);
        FitDialogShade();

        ShowScreen(ScreenId.HIGHSCORES);
        Engine.Host.Closing += SaveBeforeExit;
        Engine.Host.FocusChanged += HandleFocusChanged;

        Engine.Adverts.Initialize(static () => { });
        CreateAndLoadInterstitial();
    }

    public void Update()
    {
        _secondsSinceAdDisplayed += Engine.FrameTime;
        GlimmerpitDialog? dialogBefore = _currentDialog;
        TellWhenNotSaving();
        (bool padBack, bool padMenu) = HandleGamepad(Engine.Gamepad);
        HandleDeviceKeys(Engine.IsBackPressed || padBack, Engine.IsMenuPressed || padMenu);
        HandleKeys(Engine.Keyboard);
        // A dialog opened from the keyboard is ready for the keyboard: its first button has the focus.
        if (_currentDialog is not null && _currentDialog != dialogBefore)
        {
            _focusNavigator.FocusFirst(_currentDialog);
        }

        Board? playableBoard = _currentDialog is null ? (_currentScreen as GameScreen)?.Board : null;
        _pointerHover.Update(_currentDialog ?? (Container?)_currentScreen, playableBoard, Engine.Keyboard.PointerPosition,
            Engine.Scene.Touches.OwnerOf(0) is not null);
    }

    /// <summary>Once a run a toast, and a marker for as long as it lasts: what they play is not being kept.</summary>
    private void TellWhenNotSaving()
    {
        _notSavingMarker?.Refresh();
        StoreCondition condition = Engine.Store.Condition;
        if (_toldNotSaving || condition == StoreCondition.Saving)
        {
            return;
        }

        _toldNotSaving = true;
        ShowToast(condition == StoreCondition.OpenInAnotherCopy ? OPEN_ELSEWHERE_TOAST : SAVE_FAILED_TOAST);
    }

    /// <summary>Auto allows every orientation, as does a value the game does not know.</summary>
    public static ScreenOrientations GetSupportedOrientations(int screenOrientation) => screenOrientation switch
    {
        Preferences.SCREEN_ORIENTATION_PORTRAIT => ScreenOrientations.AllPortrait,
        Preferences.SCREEN_ORIENTATION_LANDSCAPE => ScreenOrientations.AllLandscape,
        _ => ScreenOrientations.All,
    };

    public void ShowScreen(ScreenId screenId)
    {
        if (screenId == _currentScreenId)
        {
            return;
        }

        // The runtime's first budget for new objects grows with the processor's cache, to tens of
        // megabytes: without a collection a session's first games each left their garbage in fresh
        // pages, 15 MiB more resident by the sixth. Collected here, the next screen's reuse them.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        BaseScreen? screen = screenId switch
        {
            ScreenId.GAME_OVER => new GameOverScreen(),
            ScreenId.GAME => new GameScreen(),
            ScreenId.HIGHSCORES => new HighscoresScreen(),
            _ => null,
        };
        if (screen is null)
        {
            return;
        }

        _currentScreenId = screenId;
        ReplaceCurrentScreen(screen);
    }

    /// <summary>Opens the dialog, over the open one, which closing it returns to; NONE closes every one.</summary>
    public void ShowDialog(DialogId id)
    {
        if (id == _currentDialogId)
        {
            return;
        }

        if (id == DialogId.NONE)
        {
            _dialogTrail.Clear();
        }
        else if (_currentDialog is not null && DialogFactories.ContainsKey(id))
        {
            _dialogTrail.Push(_currentDialogId);
        }

        SwitchDialog(id);
    }

    /// <summary>Back, Escape or the cross: to the dialog this one was opened from, or closed when there is none.</summary>
    public void CloseDialog()
    {
        if (_dialogTrail.TryPop(out DialogId opener))
        {
            SwitchDialog(opener);
        }
        else
        {
            ShowDialog(DialogId.NONE);
        }
    }

    private void SwitchDialog(DialogId id)
    {
        // A dialog that cannot be built leaves the open one alone.
        Func<GlimmerpitDialog>? factory = null;
        if (id != DialogId.NONE && !DialogFactories.TryGetValue(id, out factory))
        {
            return;
        }

        bool wasOpen = _currentDialog is not null;
        if (_currentDialog is not null)
        {
            // Giving way to another dialog, it shrinks below the new one and is gone before that is grown.
            if (id == DialogId.NONE)
            {
                _currentDialog.Hide();
            }
            else
            {
                _currentDialog.GiveWay();
            }

            _currentDialogId = DialogId.NONE;
            _currentDialog = null;
            if (id == DialogId.NONE)
            {
                FadeDialogLayerBackground(0f, Ease.QuadIn, HideDialogLayerBackgroundComplete);
                return;
            }
        }

        if (factory is null)
        {
            return;
        }

        _currentDialog = factory();
        _currentDialogId = id;
        _currentDialog.SetScale(DIALOG_SCALE);
        _currentDialog.Show(_dialogLayer);
        if (!wasOpen && _dialogLayerBackgroundButton is not null)
        {
            _dialogLayerBackgroundButton.Visible = true;
            _dialogLayerBackgroundButton.Alpha = 0f;
            FadeDialogLayerBackground(1f, Ease.QuadOut, null);
        }
    }

    public bool IsDialogOpen() => _currentDialog is not null;

    /// <summary>Replaces the current toast at once; it stays a moment, then fades.</summary>
    public void ShowToast(string message)
    {
        // The old fade targets the same container, so left alone it would dim the new message too
        // early.
        _toastFadeTween?.Destroy();
        _toastFadeTween = null;
        _toastLabel?.RemoveFromParent();

        Style style = UIConstants.STYLE;
        _toastLabel = new Label(style.fontNameBoldItalic ?? OUTLINE_FONT, message)
        {
            Color = style.color,
            Scale = style.defaultLabelScale * TOAST_LABEL_SCALE,
        };
        _toastContainer.AddChild(_toastLabel);
        // The previous fade may have left the container at 0 or part of the way there.
        _toastContainer.Alpha = 1f;
        _toastFadeTween = Engine.Tweens.To(_toastContainer, TOAST_FADE_SECONDS, _toastFadeTweenConfig);
    }

    /// <summary>Takes the toast away at once, when what it said no longer holds.</summary>
    public void HideToast()
    {
        _toastFadeTween?.Destroy();
        _toastFadeTween = null;
        _toastContainer.Alpha = 0f;
    }

    /// <summary>Fits the game to the window again; a change of layout moves the screen's parts and nothing else.</summary>
    public void HandleResize()
    {
        UIConstants.Init();
        ApplyScreenFit();
        _currentScreen?.ApplyLayout();
        RebuildDialogForLayout();
    }

    /// <summary>A long document open as a single page becomes a book in a wide window and back, at the page it was on.</summary>
    private void RebuildDialogForLayout()
    {
        if (_currentDialog is not { IsBuiltForOtherLayout: true } dialog || !DialogFactories.TryGetValue(_currentDialogId, out Func<GlimmerpitDialog>? factory))
        {
            return;
        }

        int page = dialog.ContentBrowser.currentPageIndex;
        dialog.CloseAtOnce();
        _focusNavigator.Clear();
        _currentDialog = factory();
        _currentDialog.SetScale(DIALOG_SCALE);
        _currentDialog.ShowAtOnce(_dialogLayer, page);
    }

    /// <summary>Continues the explicit save; false (and nothing changes) when there is none to continue.</summary>
    public bool RestoreSaveGame() => RestoreGame(Preferences.GetSaveGame());

    /// <summary>Continues the automatic save; false (and nothing changes) when there is none to continue.</summary>
    public bool RestoreAutoSaveGame() => RestoreGame(Preferences.GetAutoSaveGame());

    /// <summary>Continues the explicit save from a menu, with a word that it was loaded.</summary>
    public void ContinueSaveGame() => ContinueGame(RestoreSaveGame, "Save Game Loaded!");

    /// <summary>Continues the game left unfinished, from the title or a menu.</summary>
    public void ContinueAutoSaveGame() => ContinueGame(RestoreAutoSaveGame, "Autosave Loaded!");

    /// <summary>Goes back to the running game's state before its last move.</summary>
    public bool RestoreUndoSaveGame()
    {
        SaveGame? undo = Preferences.GetUndoSaveGame();
        if (!CanRestore(undo))
        {
            return false;
        }

        // The refused words are the player's, whatever the board went back to.
        List<string> refused = [.. gameData.rejectedWordsList];
        ShowRestoredGame(undo!);
        gameData.rejectedWordsList.AddRange(refused);
        // A close from here on continues the undone game, not the one before the undo.
        (_currentScreen as GameScreen)?.SaveAutoSaveGame();
        return true;
    }

    /// <summary>
    /// Today's daily dig: the first begun today is its scored attempt, any other is practice, and
    /// the toast says which.
    /// </summary>
    public void StartDailyDig()
    {
        DateOnly today = DailyDig.Today;
        Preferences.SetUndoSaveGame(null);
        ShowDialog(DialogId.NONE);
        GameScreen screen = GameScreen.NewDailyDig(today);
        DailyRecord record = DailyRecord.Read();
        bool counted = record.Begin(today, gameData.gameId ?? string.Empty);
        if (counted)
        {
            record.Store();
        }

        _currentScreenId = ScreenId.GAME;
        ReplaceCurrentScreen(screen);
        ShowToast(counted ? DAILY_COUNTS_TOAST : DAILY_PRACTICE_TOAST);
    }

    /// <summary>Turns the open statistics to another tab.</summary>
    public void ShowStatisticsTab(string name) => (_currentDialog as StatisticsDialog)?.Show(name);

    /// <summary>The day's scored result on the clipboard; a toast tells whether it got there.</summary>
    public bool CopyDailyResult(DateOnly date)
    {
        DailyRecord record = DailyRecord.Read();
        if (record.Find(date) is not { } day)
        {
            return false;
        }

        bool copied = Engine.Clipboard.SetText(DailyShare.Text(day, record));
        ShowToast(copied ? RESULT_COPIED_TOAST : NO_CLIPBOARD_TOAST);
        return copied;
    }

    public void AbandonCurrentGame()
    {
        if (_currentScreen is GameScreen game)
        {
            game.AbandonCurrentGame();
            gameData.abandoned = true;
        }

        ShowScreen(ScreenId.GAME_OVER);
    }

    /// <summary>
    /// Does nothing unless a game screen is current.
    /// </summary>
    public void SaveCurrentGame() => (_currentScreen as GameScreen)?.SaveCurrentGame();

    /// <summary>
    /// Rebuilds the table only while the high scores are showing.
    /// </summary>
    public void UpdateHighscoreScreen() => (_currentScreen as HighscoresScreen)?.BuildHighscoreTable();

    /// <summary>
    /// Releases the advert held so far, so at most one is kept, and starts loading its successor.
    /// The handler is attached before Load, so closing this advert leads back here for the next
    /// one.
    /// </summary>
    public InterstitialAdvert CreateAndLoadInterstitial()
    {
        ReleaseInterstitial();
        InterstitialAdvert advert = Engine.Adverts.CreateInterstitial(Engine.Host.AdvertUnitId);
        advert.Closed += HandleInterstitialClosed;
        advert.Load();
        _interstitialAd = advert;
        return advert;
    }

    /// <summary>
    /// The comparison is strict: at exactly 600 seconds it is not yet time.
    /// </summary>
    public bool IsTimeForInterstitial()
    {
        Engine.Log("Time since last interstitial = " + _secondsSinceAdDisplayed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return _secondsSinceAdDisplayed > INTERSTITIAL_AD_PERIOD_SECONDS;
    }

    /// <summary>
    /// True only when an advert was shown. Otherwise a missing or unloaded advert is requested
    /// afresh, and the caller carries on without one.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (!IsTimeForInterstitial())
        {
            Engine.Log("Not yet time for interstitial.");
            return false;
        }

        if (_interstitialAd is null)
        {
            Engine.Log("Interstitial is null, reloading...");
            // The timer is left as it is, so the next call may show the new advert as soon as it
            // has loaded.
            CreateAndLoadInterstitial();
            return false;
        }

        if (_interstitialAd.IsLoaded)
        {
            Engine.Log("Interstitial is loaded, showing...");
            _interstitialAd.Show();
            _secondsSinceAdDisplayed = 0f;
            return true;
        }

        Engine.Log("Interstitial not loaded yet, reloading and giving some more time...");
        CreateAndLoadInterstitial();
        // Takes 150 seconds off the timer: at 640 it drops to 490, so the next try needs a little
        // over 110 seconds more. The reload is thus not restarted by each call.
        _secondsSinceAdDisplayed -= INTERSTITIAL_AD_PERIOD_SECONDS * 0.25f;
        return false;
    }

    /// <summary>
    /// Runs at the end of the closing fade, which changes only the alpha; without this the
    /// transparent button would remain visible in the layer.
    /// </summary>
    public void HideDialogLayerBackgroundComplete(Tween tween)
    {
        if (_dialogLayerBackgroundButton is not null)
        {
            _dialogLayerBackgroundButton.Visible = false;
        }
    }

    /// <summary>
    /// The keys go to the open dialog, or else to the screen. On the game screen the focus takes
    /// Enter and Space only while it is shown, and spelling takes it away so Enter submits again.
    /// </summary>
    private void HandleKeys(KeyboardInput keys)
    {
        if (_currentDialog is GlimmerpitDialog dialog)
        {
            dialog.HandleKeys(keys);
            // A key that closed the dialog leaves the rest for the next frame's owner.
            if (dialog != _currentDialog)
            {
                return;
            }

            _pageKeys.HandleKeys(dialog.ContentBrowser, keys);
            _focusNavigator.HandleKeys(dialog, keys);
        }
        else if (_currentScreen is GameScreen game)
        {
            _focusNavigator.HandleKeys(game, keys);
            if (game.HandleKeys(keys))
            {
                _focusNavigator.Clear();
            }
        }
        else if (_currentScreen is not null)
        {
            // Without a focus to move, the arrows page through the high-score tables.
            if (_currentScreen is HighscoresScreen highscores && _focusNavigator.Focused is null)
            {
                highscores.HandleKeys(keys);
            }

            _focusNavigator.HandleKeys(_currentScreen, keys);
        }
    }

    /// <summary>
    /// A game left for another window pauses, its clock standing still while the menu is open, and
    /// what rides along unflushed, such as the volume, is on disk before the player looks away.
    /// </summary>
    private void HandleFocusChanged(bool focused)
    {
        if (focused)
        {
            return;
        }

        if (_currentScreenId == ScreenId.GAME && !IsDialogOpen())
        {
            ShowDialog(DialogId.PAUSE_MENU);
        }

        Preferences.FlushAndWait();
    }

    /// <summary>
    /// A controller unplugged mid-game pauses it. On the board the controller plays; anywhere else
    /// its buttons stand in for keys. Reports whether it asked for Back or Menu.
    /// </summary>
    private (bool Back, bool Menu) HandleGamepad(GamepadInput pad)
    {
        if (pad.WasDisconnected && _currentScreenId == ScreenId.GAME && !IsDialogOpen())
        {
            ShowDialog(DialogId.PAUSE_MENU);
        }

        if (_currentDialog is null && _currentScreen is GameScreen game && game.HandleGamepad(pad, Engine.LastDevice))
        {
            _focusNavigator.Clear();
        }

        return GamepadKeys.StandIn(pad, Engine.Keyboard);
    }

    private void HandleDeviceKeys(bool back, bool menu)
    {
        if (!back && !menu)
        {
            return;
        }

        bool dialogOpen = IsDialogOpen();
        switch (_currentScreenId)
        {
            case ScreenId.HIGHSCORES when dialogOpen && back:
                CloseDialog();
                break;
            // Escape on the first screen opens the menu rather than ending the program; its Quit ends it.
            case ScreenId.HIGHSCORES when !dialogOpen:
                ShowDialog(DialogId.MAIN_MENU);
                break;
            case ScreenId.GAME when dialogOpen:
            case ScreenId.GAME_OVER when dialogOpen:
                CloseDialog();
                break;
            case ScreenId.GAME:
                ShowDialog(DialogId.PAUSE_MENU);
                break;
            case ScreenId.GAME_OVER when back:
                ShowInterstitial();
                ShowScreen(ScreenId.HIGHSCORES);
                break;
            case ScreenId.GAME_OVER:
                ShowDialog(DialogId.MAIN_MENU);
                break;
        }
    }

    /// <summary>Ends the application after saving what it holds.</summary>
    public static void Quit()
    {
        INSTANCE?.SaveBeforeExit();
        Engine.Quit();
    }

    /// <summary>
    /// Brings the automatic save of a running game up to date, so the clock and an unplayed board
    /// survive, keeps what the open dialog holds as closing it would (a new high score goes into its
    /// table), then flushes the store, which writes what was kept without a flush, such as the volume.
    /// </summary>
    public void SaveBeforeExit()
    {
        (_currentScreen as GameScreen)?.SaveAutoSaveGame();
        _currentDialog?.KeepWhatThePlayerMade();
        Preferences.FlushAndWait();
    }

    private static bool CanRestore(SaveGame? record)
    {
        if (record is null)
        {
            return false;
        }

        if (!record.IsRestorable())
        {
            Engine.Log("Saved game is incomplete; it is not restored.");
            return false;
        }

        if (record.finished)
        {
            Engine.Log("Saved game has ended; it is not continued.");
            return false;
        }

        return true;
    }

    private bool RestoreGame(SaveGame? record)
    {
        if (!CanRestore(record))
        {
            return false;
        }

        // A record of an older build has no id; given one now, its game can be marked when it ends.
        record!.gameId ??= SaveGame.NewGameId();
        if (DailySeed.FromDateKey(record.dailyDate) is { } day)
        {
            // A daily dig is played on its day only: on another it ends as it stood.
            if (day != DailyDig.Today)
            {
                EndDailyDigOfAnotherDay(record);
                return false;
            }
        }
        else
        {
            Preferences.SetGameMode(GameModes.GetByName(record.gameModeName));
            Preferences.SetBoardSize(record.boardSize);
            Preferences.SetTimeMode(record.timeMode);
        }

        ShowRestoredGame(record);
        return true;
    }

    private void EndDailyDigOfAnotherDay(SaveGame record)
    {
        GameData data = GameRules.FromSaveGame(GameModes.NORMAL, DailyDig.TIME_MODE, record).Data;
        GameRecords.RecordEndedGame(data, GameModes.NORMAL);
        Preferences.MarkGameFinished(record.gameId);
        ShowDialog(DialogId.NONE);
        ShowToast(DAILY_OVER_TOAST);
    }

    /// <summary>A continued game starts with nothing to undo: the undo state belonged to another game.</summary>
    private void ContinueGame(Func<bool> restore, string toast)
    {
        Preferences.SetUndoSaveGame(null);
        ShowDialog(DialogId.NONE);
        if (restore())
        {
            ShowToast(toast);
        }
    }

    private void ShowRestoredGame(SaveGame record)
    {
        // Sets the id directly because ShowScreen would ignore GAME while a game is showing, as it
        // is for an undo, and would build a screen without the record.
        _currentScreenId = ScreenId.GAME;
        ReplaceCurrentScreen(new GameScreen(record));
    }

    /// <summary>
    /// Start comes last, so the screen is already on its layer and CurrentScreen already points to
    /// it when it runs. The first call has no old screen to remove.
    /// </summary>
    private void ReplaceCurrentScreen(BaseScreen screen)
    {
        _currentScreen?.RemoveFromParent();
        _screenLayer.AddChild(screen);
        _currentScreen = screen;
        screen.Start();
    }

    private void ApplyScreenFit()
    {
        _parentLayer.Scale = UIConstants.screenScale;
        _parentLayer.Position = UIConstants.screenPosition;
        // The frame is the portrait area's: in landscape the board and the panel have frames of their own.
        _stencil?.Visible = !UIConstants.isLandscape;
        FitDialogShade();
        _toastContainer.Position = UIConstants.isLandscape
            ? new System.Numerics.Vector2(UIConstants.GetBoardPosition().X, LANDSCAPE_TOAST_Y)
            : new System.Numerics.Vector2(0f, TOAST_Y);
        _windowBackground.Fill(Engine.Stage.ScreenWidth, Engine.Stage.ScreenHeight, UIConstants.screenScale);
    }

    /// <summary>The shade behind a dialog covers the whole window, however wide.</summary>
    private void FitDialogShade()
    {
        float windowSpan = MathF.Max(Engine.Stage.ScreenWidth, Engine.Stage.ScreenHeight) / UIConstants.screenScale;
        _dialogLayerBackgroundButton?.Scale = MathF.Max(DIALOG_BACKGROUND_SCALE, windowSpan / DIALOG_BACKGROUND_SIZE + 1f);
    }

    private void FadeDialogLayerBackground(float alpha, Ease ease, Action<Tween>? onComplete)
    {
        if (_dialogLayerBackgroundButton is null)
        {
            return;
        }

        // A fade still running from the last open or close must not finish over this one.
        Engine.Tweens.DestroyAllWithTarget(_dialogLayerBackgroundButton);
        // Runs from the present alpha to the given one; a null onComplete means nothing follows
        // the fade.
        Engine.Tweens.To(_dialogLayerBackgroundButton, DIALOG_BACKGROUND_FADE_SECONDS,
            new TweenConfig().Float(TweenProperties.ALPHA, alpha).SetEase(ease).OnComplete(onComplete));
    }

    private void ReleaseInterstitial()
    {
        if (_interstitialAd is null)
        {
            return;
        }

        // Detached before Destroy, so a Closed event raised from there cannot start another load
        // through this handler.
        _interstitialAd.Closed -= HandleInterstitialClosed;
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    /// <summary>
    /// The closed advert is not shown again: the call releases it and loads a fresh one for the
    /// next period.
    /// </summary>
    private void HandleInterstitialClosed() => CreateAndLoadInterstitial();
}
