using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A headless engine with the game's atlas and fonts, and page-turning browsers of numbered pages on its stage.</summary>
public sealed class PageTurnWorld
{
    public const float WIDTH = 480f;
    public const float HEIGHT = 400f;

    private const string FONT = "Chalkboard_96_soft_outline_2";

    /// <summary>The toolkit's own look, with the game's font.</summary>
    public static readonly Style STYLE = Style.DEFAULT with
    {
        fontNameNormal = FONT,
        fontNameBold = FONT,
        fontNameItalic = FONT,
        fontNameBoldItalic = FONT,
        defaultBrowserTextScale = 0.5f,
    };

    public PageTurnWorld()
    {
        Host = new HeadlessHost(seed: 1);
        GameArt.Load();
    }

    public HeadlessHost Host { get; }

    /// <summary>Markup of the given number of pages, each one short paragraph.</summary>
    public static string Pages(int count) =>
        string.Join("<pbr>", Enumerable.Range(0, count).Select(i => $"<p>page{i}</p>"));

    public ProbeSingleBrowser Single(int pages, string background = "")
    {
        var browser = new ProbeSingleBrowser();
        LayOut(browser, background + Pages(pages));
        return browser;
    }

    public ProbeDoubleBrowser Double(int pages, string background = "")
    {
        var browser = new ProbeDoubleBrowser();
        LayOut(browser, background + Pages(pages));
        return browser;
    }

    /// <summary>Frames until the turn that is running now has finished.</summary>
    public void FinishTurn(float seconds) => Host.StepSeconds(seconds + 0.05f);

    private void LayOut(ContainerBrowser browser, string markup)
    {
        browser.SetSize(WIDTH, HEIGHT);
        browser.SetContent(markup, true);
        Host.Stage.AddChild(browser);
    }
}
