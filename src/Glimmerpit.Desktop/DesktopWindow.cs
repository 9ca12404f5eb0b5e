using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// The window's size, place and full screen: where it opens, what it remembers of itself, the
/// player's resizing and the orientation locks of the game. Reports each new client size.
/// </summary>
public sealed class DesktopWindow : WindowMode
{
    private readonly Xna.Game _game;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly Action _sizeChanged;
    private readonly Action<string> _log;
    // A window manager that frames the window as it maps it puts the frame, not the client, where the
    // window was placed; once framed, placing it again puts the client there. Done once, in this time.
    private const long SETTLE_MILLISECONDS = 3000;
    private const int LARGEST_FRAME = 100;

    private Xna.Rectangle _windowed;
    private bool _isResizing;
    private bool _opensFullScreen;
    private bool? _requestedFullScreen;
    private bool _hasWindowManager = true;
    private Xna.Point? _placedAt;
    private long _settledBy;

    public DesktopWindow(Xna.Game game, Xna.GraphicsDeviceManager graphics, Action sizeChanged, Action<string> log)
    {
        _game = game;
        _graphics = graphics;
        _sizeChanged = sizeChanged;
        _log = log;
        _windowed = new Xna.Rectangle(0, 0, graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        game.Window.ClientSizeChanged += HandleClientSizeChanged;
    }

    private Xna.GameWindow Window => _game.Window;

    /// <summary>
    /// Chooses where the window opens: where it was left, or at its first size; a size asked for on
    /// the command line wins over both and may be smaller than the usual minimum. Called before the
    /// graphics device is made, so the window and its drawing surface start at that size.
    /// </summary>
    public void Choose(KeyValueStore store, Xna.Point? requested)
    {
        List<Xna.Rectangle> displays = Displays(Sdl.GetDisplayBounds);
        WindowPlacement? stored = requested is null ? WindowPlacement.Read(store, displays) : null;
        Xna.Rectangle usable = Displays(Sdl.GetDisplayUsableBounds).FirstOrDefault();
        if (usable.IsEmpty)
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            usable = new Xna.Rectangle(0, 0, mode.Width, mode.Height);
        }

        Xna.Rectangle bounds = stored?.Bounds ?? WindowPlacement.FirstWindow(usable);
        if (requested is Xna.Point size)
        {
            bounds = new Xna.Rectangle(usable.X + (usable.Width - size.X) / 2, usable.Y + (usable.Height - size.Y) / 2, size.X, size.Y);
        }

        _windowed = bounds;
        _opensFullScreen = stored?.IsFullScreen == true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
    }

    /// <summary>Puts the window where <see cref="Choose"/> said, once the graphics device is made.</summary>
    /// <param name="hasWindowManager">
    /// Full screen is borderless at the desktop's resolution where there is a window manager to give
    /// it one; a bare X server only draws the mode-switching kind.
    /// </param>
    public void Place(bool hasWindowManager)
    {
        _hasWindowManager = hasWindowManager;
        _graphics.HardwareModeSwitch = !hasWindowManager;
        Xna.Rectangle bounds = _windowed;
        SetMinimumSize(Math.Min(bounds.Width, WindowPlacement.MINIMUM_WIDTH), Math.Min(bounds.Height, WindowPlacement.MINIMUM_HEIGHT));
        if (Window.ClientBounds.Size != bounds.Size)
        {
            ApplyBackBufferSize(bounds.Size);
        }

        Window.Position = bounds.Location;
        if (_opensFullScreen)
        {
            ToggleFullScreen();
        }
        else
        {
            _placedAt = bounds.Location;
            _settledBy = Environment.TickCount64 + SETTLE_MILLISECONDS;
        }
    }

    /// <summary>Keeps the windowed bounds up to date; called once a frame.</summary>
    public void Track(bool isMinimized)
    {
        PlaceAgainOnceFramed();
        Xna.Rectangle client = Window.ClientBounds;
        if (!_graphics.IsFullScreen && !isMinimized && client.Width > 0 && client.Height > 0)
        {
            _windowed = new Xna.Rectangle(Window.Position, client.Size);
        }
    }

    private void PlaceAgainOnceFramed()
    {
        if (_placedAt is not Xna.Point placed)
        {
            return;
        }

        Xna.Point offset = Window.Position - placed;
        if (_graphics.IsFullScreen || Environment.TickCount64 > _settledBy)
        {
            _placedAt = null;
        }
        else if (offset != Xna.Point.Zero)
        {
            _placedAt = null;
            if (Math.Abs(offset.X) <= LARGEST_FRAME && Math.Abs(offset.Y) <= LARGEST_FRAME)
            {
                Window.Position = placed;
            }
        }
    }

    public void Save(KeyValueStore store) => new WindowPlacement(_windowed, _graphics.IsFullScreen).Write(store);

    public bool IsFullScreen => _requestedFullScreen ?? _graphics.IsFullScreen;

    /// <summary>
    /// Takes effect at the start of the next frame: switching inside one would resize the stage under
    /// the press that asked for it.
    /// </summary>
    public void SetFullScreen(bool isFullScreen) => _requestedFullScreen = isFullScreen;

    public void ApplyFullScreen()
    {
        if (_requestedFullScreen is bool wanted)
        {
            _requestedFullScreen = null;
            if (wanted != _graphics.IsFullScreen)
            {
                ToggleFullScreen();
            }
        }
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            ApplyBackBufferSize(_windowed.Size);
            Window.Position = _windowed.Location;
        }
        else
        {
            DisplayMode display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            if (!_hasWindowManager)
            {
                // No one else moves it there: the picture would start at the window's old corner, cut off.
                Window.Position = Xna.Point.Zero;
            }

            _graphics.IsFullScreen = true;
            ApplyBackBufferSize(new Xna.Point(display.Width, display.Height));
        }
    }

    /// <summary>
    /// A window does not turn like a phone: an orientation lock gives it that shape and keeps it,
    /// while every orientation allowed leaves it free to resize.
    /// </summary>
    public void HandleOrientationsChanged(ScreenOrientations orientations)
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

        int longSide = Math.Max(_windowed.Width, _windowed.Height);
        int shortSide = Math.Min(_windowed.Width, _windowed.Height);
        var size = portrait ? new Xna.Point(shortSide, longSide) : new Xna.Point(longSide, shortSide);
        if (size == _windowed.Size)
        {
            return;
        }

        _windowed.Size = size;
        ApplyBackBufferSize(size);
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
            _windowed.Size = client.Size;
            ApplyBackBufferSize(client.Size);
        }
        else
        {
            _sizeChanged();
        }
    }

    /// <summary>The size change this causes is the window's own doing, so the resize handler lets it pass.</summary>
    private void ApplyBackBufferSize(Xna.Point size)
    {
        _isResizing = true;
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        _isResizing = false;
        _sizeChanged();
    }

    private void SetMinimumSize(int width, int height)
    {
        try
        {
            Sdl.SetWindowMinimumSize(Window.Handle, width, height);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log($"The window's minimum size cannot be set: {e.Message}");
        }
    }

    private delegate int DisplayBounds(int display, out Sdl.Rect bounds);

    private List<Xna.Rectangle> Displays(DisplayBounds read)
    {
        var displays = new List<Xna.Rectangle>();
        try
        {
            int count = Sdl.GetNumVideoDisplays();
            for (int i = 0; i < count; i++)
            {
                if (read(i, out Sdl.Rect r) == 0 && r.w > 0 && r.h > 0)
                {
                    displays.Add(new Xna.Rectangle(r.x, r.y, r.w, r.h));
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log($"The displays cannot be read: {e.Message}");
        }

        return displays;
    }
}
