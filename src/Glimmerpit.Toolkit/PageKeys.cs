using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Left and Right, Page Up and Page Down and the mouse wheel turn the pages of a browser that has
/// several; a controller's d-pad moves the focus instead, its shoulder buttons turn the pages.
/// </summary>
public sealed class PageKeys
{
    private ContainerBrowser? _browser;
    private float _wheelNotches;

    public void HandleKeys(ContainerBrowser browser, KeyboardInput keys)
    {
        if (browser != _browser)
        {
            _browser = browser;
            _wheelNotches = 0f;
        }

        // A smooth wheel sends parts of a notch; a page turns for each whole one.
        _wheelNotches += keys.TakeWheel();
        if (browser.pageCount < 2)
        {
            _wheelNotches = 0f;
            return;
        }

        for (int i = 0; i < keys.Presses.Count; i++)
        {
            if (!keys.IsConsumed(i) && Turn(browser, keys.Presses[i]))
            {
                keys.Consume(i);
            }
        }

        for (; _wheelNotches >= 1f; _wheelNotches--)
        {
            browser.PreviousPage();
        }

        for (; _wheelNotches <= -1f; _wheelNotches++)
        {
            browser.NextPage();
        }
    }

    private static bool Turn(ContainerBrowser browser, KeyPress press)
    {
        switch (press.Key)
        {
            case KeyboardKey.PageUp:
            case KeyboardKey.Left when !press.IsFromGamepad:
                browser.PreviousPage();
                return true;
            case KeyboardKey.PageDown:
            case KeyboardKey.Right when !press.IsFromGamepad:
                browser.NextPage();
                return true;
            default:
                return false;
        }
    }
}
