namespace Glimmerpit.Toolkit;

/// <summary>
/// What both page-turning browsers keep alike: whether a turn is running (the page controls hide
/// for it), the turn sounds, the outer listener told of maximize requests, the paper a document
/// without a background is printed on, and turning one step towards a chosen indicator.
/// </summary>
public sealed class PageTurn
{
    private readonly ContainerBrowser _browser;

    public PageTurn(ContainerBrowser browser)
    {
        _browser = browser;
    }

    public PageTurnSounds Sounds { get; } = new();

    /// <summary>Told of every maximize and minimize request after the browser has handled it.</summary>
    public PageletListener? PageletListener { get; set; }

    public bool InProgress { get; private set; }

    /// <summary>Hides the page controls for a turn, or shows them again after it unless a pagelet is maximized.</summary>
    public void SetInProgress(bool inProgress)
    {
        InProgress = inProgress;
        if (inProgress)
        {
            _browser.HidePageIndicators();
        }
        else if (!_browser.isPagingLocked)
        {
            _browser.ShowPageIndicators();
        }
    }

    /// <summary>A new layout replaces the pages, so a running turn has nothing left to finish or show.</summary>
    public void Abandon() => InProgress = false;

    public static void UsePaperByDefault(BrowserDocument document)
    {
        if (string.IsNullOrEmpty(document.rightBackground))
        {
            document.rightBackground = PageTurnSprites.PAPER;
        }
    }

    /// <summary>One turn towards the chosen page rather than a jump to it; nothing when it is the page shown.</summary>
    public static void StepTowards(int chosenPage, int currentPage, Action next, Action previous)
    {
        if (chosenPage > currentPage)
        {
            next();
        }
        else if (chosenPage < currentPage)
        {
            previous();
        }
    }
}
