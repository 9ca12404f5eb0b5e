/*
 * Checks WindowPlacement without a window: the size and place of a first window, and which stored
 * placements Read accepts for the displays now connected. The stores live in memory and the
 * displays are plain rectangles.
 */
using Glimmerpit.Platform;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly Xna.Rectangle[] ONE_DISPLAY = [new(0, 0, 1366, 768)];

    /// <summary>
    /// The height is 85% of the usable height and the width three quarters of it: 740 gives 629 and
    /// 471. In the narrow area the width limits instead, 600 giving 510 and 680. The last row shows
    /// the least size, 360 x 480, kept even where it is taller than the area.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1366, 740, 471, 629)]
    [InlineData(0, 0, 1920, 1040, 663, 884)]
    [InlineData(1920, 0, 600, 1900, 510, 680)]
    [InlineData(0, 0, 400, 400, 360, 480)]
    public void TheFirstWindowIsThreeByFourAndFitsTheUsableHeight(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var usable = new Xna.Rectangle(x, y, width, height);
        Xna.Rectangle first = WindowPlacement.FirstWindow(usable);

        Assert.Equal((expectedWidth, expectedHeight), (first.Width, first.Height));
        // Centres are whole pixels, so halving an odd size may put them one apart.
        Assert.Equal(usable.Center.X, first.Center.X, 1f);
        Assert.Equal(usable.Center.Y, first.Center.Y, 1f);
    }

    [Fact]
    public void AStoredPlacementComesBackWithItsFullScreenAndTheOtherSettingsStay()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("boardSize", 6);
        new WindowPlacement(new Xna.Rectangle(100, 50, 500, 700), true).Write(store);

        Assert.Equal(new WindowPlacement(new Xna.Rectangle(100, 50, 500, 700), true), WindowPlacement.Read(store, ONE_DISPLAY));
        // The flag true is stored as 0; -1 would mean that the key is missing.
        Assert.Equal(0, store.GetInt(WindowPlacement.FULL_SCREEN_KEY, -1));
        Assert.Equal(6, store.GetInt("boardSize", -1));
    }

    /// <summary>
    /// A null x leaves its key unset. Being partly on the display is not enough: 1000 + 500 passes
    /// the right edge at 1366. In the last row x + width overflows an int to -294,967,296, which
    /// must not pass as being inside.
    /// </summary>
    [Theory]
    [InlineData(null, 50, 500, 700)]
    [InlineData(1000, 50, 500, 700)]
    [InlineData(-300, 50, 500, 700)]
    [InlineData(100, 50, 200, 700)]
    [InlineData(100, 50, 500, -1)]
    [InlineData(2_000_000_000, 2_000_000_000, 2_000_000_000, 2_000_000_000)]
    public void APlacementThatIsIncompleteTooSmallOrOffEveryDisplayIsForgotten(int? x, int y, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        if (x is int stored)
        {
            store.SetInt(WindowPlacement.X_KEY, stored);
        }

        store.SetInt(WindowPlacement.Y_KEY, y);
        store.SetInt(WindowPlacement.WIDTH_KEY, width);
        store.SetInt(WindowPlacement.HEIGHT_KEY, height);

        Assert.Null(WindowPlacement.Read(store, ONE_DISPLAY));
    }

    [Fact]
    public void AWindowLeftOnASecondDisplayComesBackOnlyWhileThatDisplayIsConnected()
    {
        var store = new MemoryKeyValueStore();
        new WindowPlacement(new Xna.Rectangle(1500, 100, 600, 800), false).Write(store);

        // The window spans 1500 to 2100, inside the second display's 1366 to 3286 and wholly right
        // of the first.
        Assert.NotNull(WindowPlacement.Read(store, [.. ONE_DISPLAY, new Xna.Rectangle(1366, 0, 1920, 1080)]));
        Assert.Null(WindowPlacement.Read(store, ONE_DISPLAY));
    }
}
