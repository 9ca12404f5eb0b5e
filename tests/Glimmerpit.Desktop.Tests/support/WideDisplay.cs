namespace Glimmerpit.Desktop.Tests;

/// <summary>A display as large as a 2560 x 1440 monitor, for windows wider than the usual test display.</summary>
public sealed class WideDisplay : VirtualDisplay
{
    public const int WIDTH = 2560;
    public const int HEIGHT = 1440;

    public WideDisplay()
        : base($"{WIDTH}x{HEIGHT}x24")
    {
    }
}
