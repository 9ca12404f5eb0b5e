using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// The window around the engine: it feeds mouse and keys in as touches and device keys, runs one
/// engine frame per update and draws the stage. The stage is exactly the window's client area.
/// </summary>
public sealed class DesktopGame : Xna.Game
{
    private const float FRAME_SECONDS = 1f / 60f;
    private const float LONGEST_FRAME_SECONDS = 0.1f;
    private const int SURFACE_WAIT_SWAPS = 10;

    private readonly DesktopOptions _options;
    private readonly Func<EngineBehaviour> _behaviour;
    private readonly Action<string> _log;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly MouseTouches _mouse = new();
    private readonly KeyboardCommands _keyboard = new();
    private readonly InputScript? _script;
    private readonly ManualTimeSource? _steppedClock;
    private EngineHost? _host;
    private DesktopAudioDevice? _audio;
    private SceneRenderer? _renderer;
    private Xna.Point _windowedSize;
    private bool _isResizing;
    private string? _screenshotPath;
    private bool _exitAfterDraw;
    private bool _exitNow;

    public DesktopGame(DesktopOptions options, Func<EngineBehaviour> behaviour, Action<string> log)
    {
        _options = options;
        _behaviour = behaviour;
        _log = log;
        _windowedSize = new Xna.Point(options.WindowWidth, options.WindowHeight);
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            // Fullscreen at the desktop's own resolution. The borderless variant loses its drawing surface
            // on an X server without a window manager.
            HardwareModeSwitch = true,
            // The atlas is larger than the 2048-pixel limit of the reduced profile.
            GraphicsProfile = GraphicsProfile.HiDef,
            // A scripted run goes as fast as the machine allows; a played one waits for the display.
            SynchronizeWithVerticalRetrace = !options.FixedStep,
        };
        IsFixedTimeStep = !options.FixedStep;
        TargetElapsedTime = TimeSpan.FromSeconds(FRAME_SECONDS);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Glimmerpit";
        _script = options.ScriptPath is null ? null : LoadScript(options.ScriptPath);
        _steppedClock = options.FixedStep ? new ManualTimeSource(DateTime.Now) : null;
    }

    protected override void Initialize()
    {
        base.Initialize();
        WaitForWholeDrawingSurface();
        string settings = SettingsLocation.Resolve(_options.SettingsPath);
        _log($"Settings file: {settings}");
        _audio = new DesktopAudioDevice(_log);
        var services = new EngineServices(
            _options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"),
            OpenStore(settings),
            _audio,
            (TimeSource?)_steppedClock ?? new SystemTimeSource(),
            _log,
            _options.Seed ?? Environment.TickCount);
        _host = new EngineHost(services) { TimeScale = _options.TimeScale };
        _renderer = new SceneRenderer(GraphicsDevice, _host.Resources, _log);
        Window.ClientSizeChanged += HandleClientSizeChanged;
        UpdateScreenSize();
        _host.Scene.OrientationsChanged += HandleOrientationsChanged;
        try
        {
            _host.Start(_behaviour());
        }
        catch (Exception e)
        {
            LogFailure("Start", e);
        }
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_exitNow || _host is null)
        {
            Exit();
            return;
        }

        EngineHost host = _host;
        ApplyScript(host.FrameCount + 1);
        int width = Window.ClientBounds.Width;
        int height = Window.ClientBounds.Height;
        _mouse.Update(Mouse.GetState(), IsActive, width, height, host);
        if (_keyboard.Update(Keyboard.GetState(), host))
        {
            ToggleFullScreen();
        }

        float seconds = _options.FixedStep ? FRAME_SECONDS : Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, LONGEST_FRAME_SECONDS);
        _steppedClock?.Advance(seconds * host.TimeScale);
        try
        {
            host.RunFrame(seconds);
        }
        catch (Exception e)
        {
            LogFailure("Frame", e);
        }

        if (host.IsQuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        try
        {
            if (_host is not null)
            {
                _renderer?.Draw(_host.Scene);
            }
        }
        catch (Exception e)
        {
            LogFailure("Drawing", e);
        }

        if (_screenshotPath is not null)
        {
            Screenshot.Save(GraphicsDevice, _screenshotPath, _log);
            _screenshotPath = null;
        }

        _exitNow |= _exitAfterDraw;
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        _host?.Store.Flush();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _audio?.Dispose();
        }

        base.Dispose(disposing);
    }

    private KeyValueStore OpenStore(string path)
    {
        try
        {
            return new JsonFileKeyValueStore(path, _log);
        }
        catch (UnauthorizedAccessException e)
        {
            _log($"Settings file {path} cannot be opened ({e.Message}); this run keeps its settings in memory.");
            return new MemoryKeyValueStore();
        }
    }

    private InputScript? LoadScript(string path)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(path), _log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log($"Script '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private void ApplyScript(long frame)
    {
        if (_script is null || _host is null)
        {
            return;
        }

        foreach (ScriptEvent e in _script.TakeDue(frame))
        {
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                    _host.QueueTouch(TouchPhase.Began, e.Position);
                    break;
                case ScriptEventKind.Move:
                    _host.QueueTouch(TouchPhase.Moved, e.Position);
                    break;
                case ScriptEventKind.Up:
                    _host.QueueTouch(TouchPhase.Ended, e.Position);
                    break;
                case ScriptEventKind.Key:
                    _host.QueueKey(e.Key);
                    break;
                case ScriptEventKind.Screenshot:
                    _screenshotPath = e.Path;
                    break;
                case ScriptEventKind.Exit:
                    _exitAfterDraw = true;
                    break;
            }
        }
    }

    private void HandleClientSizeChanged(object? sender, EventArgs e)
    {
        if (_isResizing)
        {
            return;
        }

        Xna.Rectangle client = Window.ClientBounds;
        if (!_graphics.IsFullScreen && client.Width > 0 && client.Height > 0)
        {
            _windowedSize = new Xna.Point(client.Width, client.Height);
            ApplyBackBufferSize(_windowedSize);
        }
        else
        {
            UpdateScreenSize();
        }
    }

    /// <summary>
    /// A window does not turn like a phone: an orientation lock gives it that shape and keeps it,
    /// while every orientation allowed leaves it free to resize.
    /// </summary>
    private void HandleOrientationsChanged(ScreenOrientations orientations)
    {
        bool portrait = (orientations & ScreenOrientations.AllPortrait) != 0;
        bool landscape = (orientations & ScreenOrientations.AllLandscape) != 0;
        bool resizable = portrait == landscape;
        // Setting the flag to what it already is recreates nothing but still upsets the first frames.
        if (Window.AllowUserResizing != resizable)
        {
            Window.AllowUserResizing = resizable;
        }

        if (resizable || _graphics.IsFullScreen)
        {
            return;
        }

        int longSide = Math.Max(_windowedSize.X, _windowedSize.Y);
        int shortSide = Math.Min(_windowedSize.X, _windowedSize.Y);
        var size = portrait ? new Xna.Point(shortSide, longSide) : new Xna.Point(longSide, shortSide);
        if (size == _windowedSize)
        {
            return;
        }

        _windowedSize = size;
        ApplyBackBufferSize(size);
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            ApplyBackBufferSize(_windowedSize);
        }
        else
        {
            DisplayMode display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            ApplyBackBufferSize(new Xna.Point(display.Width, display.Height));
        }
    }

    /// <summary>
    /// The window is made at the graphics library's default 800 x 480 and takes its chosen size when the
    /// device is created; under X the drawing surface keeps its old height for a swap or two, so the
    /// first frames lacked their top rows. A clear that is nearly black is presented until its top-left
    /// pixel reads back, and the game's first frame is drawn whole.
    /// </summary>
    private void WaitForWholeDrawingSurface()
    {
        var probe = new Xna.Color(1, 1, 1, 255);
        var pixel = new Xna.Color[1];
        for (int swap = 0; swap < SURFACE_WAIT_SWAPS; swap++)
        {
            GraphicsDevice.Clear(probe);
            GraphicsDevice.GetBackBufferData(new Xna.Rectangle(0, 0, 1, 1), pixel, 0, 1);
            if (pixel[0] == probe)
            {
                return;
            }

            GraphicsDevice.Present();
        }

        _log("The drawing surface did not reach the window's size; the first frames may be cut.");
    }

    /// <summary>The size change this causes is the window's own doing, so the resize handler lets it pass.</summary>
    private void ApplyBackBufferSize(Xna.Point size)
    {
        _isResizing = true;
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        _isResizing = false;
        UpdateScreenSize();
    }

    private void UpdateScreenSize()
    {
        // A minimised window reports nothing; the stage keeps its last size.
        Xna.Rectangle client = Window.ClientBounds;
        if (_host is null || client.Width <= 0 || client.Height <= 0)
        {
            return;
        }

        try
        {
            _host.Scene.Stage.SetScreenSize(client.Width, client.Height);
        }
        catch (Exception e)
        {
            LogFailure("Resize", e);
        }
    }

    // Nothing reaches the player as a crash: a failing frame is logged and the next one runs.
    private void LogFailure(string what, Exception e) => _log($"{what} failed at frame {_host?.FrameCount}: {e}");
}
