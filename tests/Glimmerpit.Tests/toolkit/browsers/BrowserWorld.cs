using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A headless engine with the game's atlas and fonts, and helpers to look into browsers.</summary>
public sealed class BrowserWorld
{
    public const string FONT = "Chalkboard_96_soft_outline_2";

    public BrowserWorld()
    {
        Host = new HeadlessHost(seed: 1);
        GameArt.Load();
    }

    public HeadlessHost Host { get; }

    public Style Style { get; } = UIConstants.STYLE with { };

    public ProbeBrowser Browser(float width, float height, float fraction = 0.05f, int fixedPages = -1)
    {
        var browser = new ProbeBrowser(Style, fixedPages);
        browser.SetSize(width, height, fraction);
        Host.Stage.AddChild(browser);
        return browser;
    }

    /// <summary>A browser whose pages are placeholders, for everything that does not need a document.</summary>
    public ProbeBrowser Paged(int pages, float width = 480f, float height = 320f, float fraction = 0.0625f)
    {
        ProbeBrowser browser = Browser(width, height, fraction, pages);
        browser.SetContent(new BrowserDocument(), true);
        return browser;
    }

    public static List<Label> Labels(Container page) => page.Children.OfType<Label>().ToList();

    /// <summary>A label's left-top corner in layout coordinates (from the browser's top-left, y down).</summary>
    public static Vector2 LayoutOf(ProbeBrowser browser, Node node) =>
        new(node.X + browser.Width * 0.5f, browser.Height * 0.5f - node.Y);
}
