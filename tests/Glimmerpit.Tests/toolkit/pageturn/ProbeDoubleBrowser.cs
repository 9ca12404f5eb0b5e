/*
 * Opens the two-page browser's inner layers, sprites, buttons and tween settings to the tests by
 * subclassing it, which gives access to its fields without making them public. The properties read
 * the fields anew on each call, so they follow a running turn. The members of TurningProbe not
 * declared here are inherited from the browser.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Shows the insides of the two-page turning browser to the tests.</summary>
public sealed class ProbeDoubleBrowser : TurningDoublePageBrowser, TurningProbe
{
    public ProbeDoubleBrowser()
        : base(PageTurnWorld.STYLE)
    {
    }

    public Container TurningLeft => _turningLeftPageLayer;

    public Container TurningRight => _turningRightPageLayer;

    public Container CurrentLeft => _currentLeftPageLayer;

    public Container CurrentRight => _currentRightPageLayer;

    public Sprite Shine => _turningPageShineSprite;

    public Sprite Shadow => _turningPageShadowSprite;

    public IReadOnlyList<Container> Pages => _pageContainerList;

    public BrowserDocument? Document => _document;

    public int CurrentPage => _currentPageIndex;

    public float ImagePadding => _defaultImagePadding;

    public float StripHeight => _pageIndicatorAreaHeight;

    public IReadOnlyList<Button> Indicators => _pageIndicatorButtonList;

    public Button PreviousButton => _previousPageButton;

    public Button NextButton => _nextPageButton;

    public void UseSoundPlayer(SoundPlayer soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>
    /// Tests choose a tween by name because attribute arguments must be constants and cannot hold a
    /// TweenConfig. The last arm serves "previous flash" and any other unlisted name, so a misspelt
    /// name gives that tween and no exception.
    /// </summary>
    public TweenConfig Config(string name) => name switch
    {
        "next one" => _nextPageStageOneTweenConfig,
        "next two" => _nextPageStageTwoTweenConfig,
        "previous one" => _previousPageStageOneTweenConfig,
        "previous two" => _previousPageStageTwoTweenConfig,
        "next shadow" => _nextPageShadowTweenConfig,
        "previous shadow" => _previousPageShadowTweenConfig,
        "next shine" => _nextPageShineTweenConfig,
        "previous shine" => _previousPageShineTweenConfig,
        "next flash" => _nextPageShineFadeTweenConfig,
        _ => _previousPageShineFadeTweenConfig,
    };
}
