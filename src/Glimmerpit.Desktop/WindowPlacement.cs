using Glimmerpit.Platform;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// Where the window opens: where the player left it, when that still fits a connected display, or
/// else a 3:4 window about 85 % of the display's usable height, in its middle. Kept in the settings
/// under keys of its own.
/// </summary>
public sealed record WindowPlacement(Xna.Rectangle Bounds, bool IsFullScreen)
{
    /// <summary>Below this the board's letters and the dialogs' text are too small to read.</summary>
    public const int MINIMUM_WIDTH = 360;
    public const int MINIMUM_HEIGHT = 480;

    public const string X_KEY = "windowX";
    public const string Y_KEY = "windowY";
    public const string WIDTH_KEY = "windowWidth";
    public const string HEIGHT_KEY = "windowHeight";
    public const string FULL_SCREEN_KEY = "windowFullScreen";

    private const float HEIGHT_SHARE = 0.85f;
    private const int NOT_STORED = int.MinValue;
    // Booleans in the store are 0 for true and 1 for false, like every other setting.
    private const int TRUE = 0;
    private const int FALSE = 1;

    /// <summary>A 3:4 window about 85 % of the usable height (narrower where the display is), centred on it.</summary>
    public static Xna.Rectangle FirstWindow(Xna.Rectangle usable)
    {
        int height = (int)MathF.Round(usable.Height * HEIGHT_SHARE);
        int width = height * 3 / 4;
        int widest = (int)MathF.Round(usable.Width * HEIGHT_SHARE);
        if (width > widest)
        {
            width = widest;
            height = width * 4 / 3;
        }

        width = Math.Max(width, MINIMUM_WIDTH);
        height = Math.Max(height, MINIMUM_HEIGHT);
        return new Xna.Rectangle(usable.X + (usable.Width - width) / 2, usable.Y + (usable.Height - height) / 2, width, height);
    }

    /// <summary>The stored placement when it is whole, large enough and lies on one of the displays; null otherwise.</summary>
    public static WindowPlacement? Read(KeyValueStore store, IReadOnlyList<Xna.Rectangle> displays)
    {
        var bounds = new Xna.Rectangle(
            store.GetInt(X_KEY, NOT_STORED), store.GetInt(Y_KEY, NOT_STORED), store.GetInt(WIDTH_KEY, NOT_STORED), store.GetInt(HEIGHT_KEY, NOT_STORED));
        if (bounds.X == NOT_STORED || bounds.Y == NOT_STORED || bounds.Width < MINIMUM_WIDTH || bounds.Height < MINIMUM_HEIGHT
            || !displays.Any(display => Holds(display, bounds)))
        {
            return null;
        }

        return new WindowPlacement(bounds, store.GetInt(FULL_SCREEN_KEY, FALSE) == TRUE);
    }

    // In longs: stored edges near the ends of the int range would overflow and seem to fit.
    private static bool Holds(Xna.Rectangle display, Xna.Rectangle bounds) =>
        bounds.X >= display.X && bounds.Y >= display.Y
        && (long)bounds.X + bounds.Width <= (long)display.X + display.Width
        && (long)bounds.Y + bounds.Height <= (long)display.Y + display.Height;

    /// <summary>The windowed bounds (also while full screen) and whether the window is full screen.</summary>
    public void Write(KeyValueStore store)
    {
        store.SetInt(X_KEY, Bounds.X);
        store.SetInt(Y_KEY, Bounds.Y);
        store.SetInt(WIDTH_KEY, Bounds.Width);
        store.SetInt(HEIGHT_KEY, Bounds.Height);
        store.SetInt(FULL_SCREEN_KEY, IsFullScreen ? TRUE : FALSE);
    }
}
