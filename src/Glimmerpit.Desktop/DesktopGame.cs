using System.Runtime.InteropServices;
using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// The window around the engine: it feeds the window's mouse, keys and focus in as the engine's
/// input, runs one engine frame per update and draws the stage. The stage is exactly the window's
/// client area.
/// </summary>
public sealed class DesktopGame : Xna.Game
{
    private const float FRAME_SECONDS = 1f / 60f;
    private const float LONGEST_FRAME_SECONDS = 0.1f;
    private const string SOUNDS_FOLDER = "sounds";
    // Frames the game runs before a measure from the command line starts, so that first-time work is done.
    private const int ALLOCATION_WARM_UP_FRAMES = 240;
    private const int SURFACE_WAIT_SWAPS = 10;
    // Behind other windows the game stands paused; a few frames a second keep it alive.
    private static readonly TimeSpan INACTIVE_SLEEP = TimeSpan.FromMilliseconds(50);

    private readonly DesktopOptions _options;
    private readonly Func<EngineBehaviour> _behaviour;
    private readonly Action<string> _log;
    private readonly StartupWork _startup;
    private readonly KeyValueStore _store;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly WindowInput _input = new();
    private readonly GamepadReader _gamepad = new();
    private VirtualController? _virtualController;
    private readonly List<InputEvent> _frameInput = [];
    private readonly List<PosixSignalRegistration> _signals = [];
    private readonly AllocationMeter _allocations;
    private readonly InputScript? _script;
    private readonly ManualTimeSource? _steppedClock;
    private EngineHost? _host;
    private SdlEventWatch? _watch;
    private PointerCursor _cursor = PointerCursor.Arrow;
    private bool _hasClosed;
    private volatile bool _isStopRequested;
    private DesktopAudioDevice? _audio;
    private SceneRenderer? _renderer;
    private readonly DesktopWindow _window;
    private string? _screenshotPath;
    private readonly List<string> _marks = [];
    private bool _exitAfterDraw;
    private bool _exitNow;

    public DesktopGame(DesktopOptions options, Func<EngineBehaviour> behaviour, Action<string> log, StartupWork? startup = null)
    {
        _options = options;
        _behaviour = behaviour;
        _log = log;
        _startup = startup ?? StartupWork.Begin(options, log);
        _allocations = new AllocationMeter(log);
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            // The atlas is larger than the 2048-pixel limit of the reduced profile.
            GraphicsProfile = GraphicsProfile.HiDef,
            // A scripted run goes as fast as the machine allows; a played one waits for the display.
            SynchronizeWithVerticalRetrace = !options.FixedStep,
        };
        IsFixedTimeStep = !options.FixedStep;
        // A scripted run has no one to wait for, focused or not.
        InactiveSleepTime = options.FixedStep ? TimeSpan.Zero : INACTIVE_SLEEP;
        TargetElapsedTime = TimeSpan.FromSeconds(FRAME_SECONDS);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Glimmerpit";
        _window = new DesktopWindow(this, _graphics, UpdateScreenSize, log);
        NativeLibraries.Install();
        _store = _startup.TakeStore();
        _window.Choose(_store, options.WindowSize is (int width, int height) ? new Xna.Point(width, height) : null);
        _script = options.ScriptPath is null ? null : LoadScript(options.ScriptPath);
        _steppedClock = options.FixedStep ? new ManualTimeSource(DateTime.Now) : null;
    }

    /// <summary>Measures every frame's main-thread CPU time when set, before the game runs.</summary>
    public FrameCpuMeter? CpuMeter { get; init; }

    /// <summary>What made the run end at once: a resource it cannot show, named for the player.</summary>
    public string? BrokenResource { get; private set; }

    /// <summary>The window and its graphics device are up: what fails from here on is not the window's opening.</summary>
    public bool HasOpenedWindow { get; private set; }

    protected override void Initialize()
    {
        HasOpenedWindow = true;
        base.Initialize();
        WatchWindowEvents();
        _log($"Settings file: {_startup.SettingsPath}");
        _audio = new DesktopAudioDevice(_log);
        _window.Place(_startup.HasWindowManager);
        WindowIcons.Set(Window.Handle, _log);
        WaitForWholeDrawingSurface();
        var services = new EngineServices(
            _options.ResourceFolder,
            _store,
            _audio,
            (TimeSource?)_steppedClock ?? new SystemTimeSource(),
            _log,
            _options.Seed ?? Environment.TickCount,
            Clipboard: new SdlClipboard(_log),
            WindowMode: _window);
        _host = new EngineHost(services) { TimeScale = _options.TimeScale };
        _audio.Start(_host.Resources, SOUNDS_FOLDER);
        _renderer = new SceneRenderer(GraphicsDevice, _host.Resources, _log, _startup.Atlas, CpuMeter);
        UpdateScreenSize();
        _host.Scene.OrientationsChanged += _window.HandleOrientationsChanged;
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
        // Written a frame late, so that whoever waits on a mark finds its frame presented.
        WriteMarks(_host?.FrameCount ?? 0);
        if (_exitNow || _isStopRequested || _host is null)
        {
            Exit();
            return;
        }

        long cpuStart = CpuMeter is null ? 0 : ThreadCpuClock.Nanoseconds();
        EngineHost host = _host;
        long frame = host.FrameCount + 1;
        MeasureAllocations(frame);
        ApplyScript(frame);
        _input.SetScreenSize(Window.ClientBounds.Width, Window.ClientBounds.Height);
        float seconds = _options.FixedStep ? FRAME_SECONDS : Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, LONGEST_FRAME_SECONDS);
        _input.Drain(_frameInput);
        _gamepad.Read(seconds, _frameInput);
        foreach (InputEvent input in _frameInput)
        {
            host.Queue(input);
        }

        _frameInput.Clear();
        if (_input.TakeFullScreenToggle())
        {
            _window.SetFullScreen(!_window.IsFullScreen);
        }

        _window.ApplyFullScreen();

        _window.Track(_input.IsMinimized);
        _steppedClock?.Advance(seconds * host.TimeScale);
        try
        {
            host.RunFrame(seconds);
            CpuMeter?.AddUpdate(ThreadCpuClock.Nanoseconds() - cpuStart);
            // The first update runs before the fixed step's wait for the first frame: the atlas goes up then.
            _renderer?.UploadNewAtlases(host.Scene);
            if (_renderer?.UndrawableImage is string image)
            {
                BrokenResource = image;
                _exitNow = true;
            }
            if (host.FrameCount == 1)
            {
                // The start's garbage goes back to the system before the first draw, where llvmpipe's
                // shader compiling makes the program's peak of memory.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }
        catch (Exception e)
        {
            LogFailure("Frame", e);
        }

        ApplyCursor(host.Cursor);
        if (host.IsQuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    /// <summary>
    /// Nothing is seen of a minimised window, and a frame that would show the picture already on the
    /// screen is not drawn: drawing either would only keep the processor busy, which with a software
    /// rasteriser is most of the program's cost. A screenshot or the last frame is drawn anyway.
    /// </summary>
    protected override bool BeginDraw()
    {
        if (_input.TakeExposed())
        {
            _renderer?.Invalidate();
        }

        bool draw = !_input.IsMinimized && base.BeginDraw();
        if (draw && _host is not null && _renderer is not null)
        {
            try
            {
                draw = _renderer.Prepare(_host.Scene) || _screenshotPath is not null || _exitAfterDraw;
            }
            catch (Exception e)
            {
                LogFailure("Drawing", e);
            }
        }

        if (!draw)
        {
            CpuMeter?.EndFrame();
        }

        return draw;
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        try
        {
            if (_host is not null && _renderer is not null)
            {
                _renderer.Draw(_host.Scene);
                _allocations.CountDraw(_renderer.ScreensBlended);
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
        CpuMeter?.EndFrame();
        base.Draw(gameTime);
    }

    /// <summary>Every way out passes here: the close button, a quit from the game, a script's exit, a stop signal.</summary>
    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        Close();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
            _watch?.Dispose();
            foreach (PosixSignalRegistration signal in _signals)
            {
                signal.Dispose();
            }

            _renderer?.Dispose();
            _audio?.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>The game's last chance to save, then the store goes to disk; once, however the program ends.</summary>
    private void Close()
    {
        if (_hasClosed || _host is null)
        {
            return;
        }

        _hasClosed = true;
        WriteMarks(_host.FrameCount);
        _window.Save(_host.Store);
        try
        {
            _host.RaiseClosing();
        }
        catch (Exception e)
        {
            LogFailure("Closing", e);
        }

        _host.Store.Flush();
        _host.Store.WaitForWrites();
    }

    private void WatchWindowEvents()
    {
        NativeLibraries.Install();
        try
        {
            _watch = new SdlEventWatch(_input, _log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log($"The window's mouse and keys cannot be read: {e.Message}");
        }

        // A session ending or Ctrl+C in the terminal closes the game like its close button.
        if (!OperatingSystem.IsWindows())
        {
            foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            {
                _signals.Add(PosixSignalRegistration.Create(signal, HandleStopSignal));
            }
        }
    }

    private void HandleStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _isStopRequested = true;
    }

    private void ApplyCursor(PointerCursor cursor)
    {
        if (cursor != _cursor)
        {
            _cursor = cursor;
            Mouse.SetCursor(cursor == PointerCursor.Hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    /// <summary>
    /// Returns null when the file cannot be read, and the game then runs without a script.
    /// </summary>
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

    private void MeasureAllocations(long frame)
    {
        if (frame == ALLOCATION_WARM_UP_FRAMES && _options.MeasureAllocationFrames is int frames)
        {
            _allocations.Start(frame, frames);
        }

        // Without a script to end it, a measuring run ends with its report.
        if (_allocations.Tick(frame) && _script is null && _options.MeasureAllocationFrames is not null)
        {
            _exitNow = true;
        }
    }

    private void ApplyScript(long frame)
    {
        if (_script is null || _host is null)
        {
            return;
        }

        _virtualController?.Update(frame);
        while (_script.TryTakeDue(frame, out ScriptEvent e))
        {
            switch (e.Kind)
            {
                case ScriptEventKind.Input:
                    _host.Queue(e.Input);
                    break;
                case ScriptEventKind.Screenshot:
                    _screenshotPath = e.Path;
                    break;
                case ScriptEventKind.Mark:
                    _marks.Add(e.Path);
                    break;
                case ScriptEventKind.Exit:
                    _exitAfterDraw = true;
                    break;
                case ScriptEventKind.Measure:
                    _allocations.Start(frame, e.Count);
                    break;
                case ScriptEventKind.Pad:
                    _virtualController ??= new VirtualController(_log);
                    _virtualController.Apply(e.Path, frame);
                    break;
            }
        }
    }

    /// <summary>
    /// The window is made at the graphics library's default 800 x 480 and takes its chosen size later;
    /// under X the drawing surface keeps its old height for a swap or two, so the first frames lacked
    /// their top rows. A clear that is nearly black is presented until its top-left pixel reads back,
    /// and the game's first frame is drawn whole.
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

    /// <summary>A mark tells whoever waits on it that the frame has run.</summary>
    private void WriteMarks(long frame)
    {
        foreach (string mark in _marks)
        {
            try
            {
                File.WriteAllText(mark, frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _log($"Mark '{mark}' could not be written: {e.Message}");
            }
        }

        _marks.Clear();
    }

    private void UpdateScreenSize()
    {
        // A minimised window reports nothing; the stage keeps its last size.
        Xna.Rectangle client = Window.ClientBounds;
        // Also covers size events that arrive before the host exists.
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
