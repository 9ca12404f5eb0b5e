/*
 * Opens the one-page browser's layers, shine, buttons and tween settings to the tests by
 * subclassing it, and supplies the TurningProbe members that the browser does not already provide.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Shows the insides of the single-page turning browser to the tests.</summary>
public sealed class ProbeSingleBrowser : TurningSinglePageBrowser, TurningProbe
{
    public ProbeSingleBrowser()
        : base(PageTurnWorld.STYLE)
    {
    }

    public Container TurningLayer => _turningPageLayer;

    public Container CurrentLayer => _currentPageLayer;

    public Sprite Shine => _turningPageShineSprite;

    public IReadOnlyList<Container> Pages => _pageContainerList;

    public int CurrentPage => _currentPageIndex;

    public BrowserDocument? Document => _document;

    public IReadOnlyList<Button> Indicators => _pageIndicatorButtonList;

    public Button NextButton => _nextPageButton;

    public void UseSoundPlayer(SoundPlayer soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>
    /// Names stand in for the tweens in test attributes, which accept only constants. "previous
    /// flash" has no arm of its own: unlisted names end there too.
    /// </summary>
    public TweenConfig Config(string name) => name switch
    {
        "next" => _nextPageTweenConfig,
        "previous" => _previousPageTweenConfig,
        "next shine" => _nextPageShineTweenConfig,
        "previous shine" => _previousPageShineTweenConfig,
        "next flash" => _nextPageShineFadeTweenConfig,
        _ => _previousPageShineFadeTweenConfig,
    };
}
