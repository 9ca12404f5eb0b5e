/*
 * Lets one test body drive either browser; most members are met by what the browsers already
 * define, so the names here must match theirs, lower-case sound properties included.
 */
namespace Glimmerpit.Tests;

/// <summary>What the tests do alike to both page-turning browsers.</summary>
public interface TurningProbe : PageletListener
{
    string? previousPageTurnSound { get; set; }

    string? nextPageTurnSound { get; set; }

    BrowserDocument? Document { get; }

    int CurrentPage { get; }

    void SetContent(string markupContent, bool updateLayout);

    void NextPage();

    void PreviousPage();

    float GetPageTurnTweenTime();

    void SetPageletListener(PageletListener? pageletListener);

    void UseSoundPlayer(SoundPlayer soundPlayer);
}
