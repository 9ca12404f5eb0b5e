namespace Glimmerpit.Desktop.Tests;

/// <summary>Wide windows in the real program: every screen and dialog drawn in the landscape layout.</summary>
[Collection(WideWindowCollection.NAME)]
public sealed class LandscapeWindowTests(WideDisplay display)
{
    [SkippableTheory]
    [InlineData(1000, 700)]
    [InlineData(1920, 1080)]
    public void EveryScreenAndDialogIsDrawnInTheLandscapeLayout(int width, int height) =>
        DialogPagesTests.VisitEveryDialog(display, width, height, $"landscape-{width}x{height}-");
}
