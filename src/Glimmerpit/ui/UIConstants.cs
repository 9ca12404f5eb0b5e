using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The look shared by the whole game: its styles, text colours and the board's place.</summary>
public static class UIConstants
{
    public static readonly Style STYLE = CreateStyle();

    /// <summary>Body text of every dialog document: capitals about 15 px tall in the default window.</summary>
    public const float DIALOG_TEXT_SCALE = 0.27f;

    public static readonly Style HOW_TO_PLAY_DIALOG_STYLE = STYLE with { defaultBrowserTextScale = DIALOG_TEXT_SCALE };

    public static readonly Style INSTRUCTIONS_DIALOG_STYLE = STYLE with { defaultBrowserTextScale = DIALOG_TEXT_SCALE };

    public static readonly Style TILE_STYLE = STYLE with { defaultLabelScale = 0.8f };

    // The glow copy is drawn a little larger than the letter, so that it shows as a halo around it.
    public static readonly Style TILE_GLOW_STYLE = TILE_STYLE with
    {
        defaultLabelScale = 1f,
        fontNameNormal = GLOW_FONT,
        fontNameBold = GLOW_FONT,
        fontNameItalic = GLOW_FONT,
        fontNameBoldItalic = GLOW_FONT,
    };

    public static readonly Color TEXT_COLOR = Color.WHITE;

    public static readonly Color TEXT_ALT_COLOR = new(1f, 1f, 0.5f, 1f);

    public static readonly Color DISABLED_MENU_ITEM_COLOR = new(0.8f, 0.8f, 0.8f, 0.25f);

    public const float GAME_WIDTH = 480f;

    public const float GAME_HEIGHT = 640f;

    public const float BOARD_WIDTH = GAME_WIDTH;

    public const float BOARD_HALF_WIDTH = BOARD_WIDTH * 0.5f;

    public static readonly Vector2 BOARD_POSITION = new(0f, 30f);

    /// <summary>Windows wider than this (width over height) get the landscape layout.</summary>
    public const float LANDSCAPE_ASPECT = 1.25f;

    // The landscape area is as wide as the window's shape makes it, between 5:4 and 16:9.
    public const float LANDSCAPE_MIN_WIDTH = GAME_HEIGHT * LANDSCAPE_ASPECT;
    public const float LANDSCAPE_MAX_WIDTH = GAME_HEIGHT * 16f / 9f;

    /// <summary>The side panel's width in landscape when the board leaves no more room.</summary>
    public const float LANDSCAPE_PANEL_WIDTH = 300f;

    /// <summary>The gap between the board, the panel and the area's edges in landscape.</summary>
    public const float LANDSCAPE_MARGIN = 16f;

    private const float LANDSCAPE_BOARD_MAX_WIDTH = 600f;

    /// <summary>Whether the window is wide enough for the landscape layout; set by the screen fit.</summary>
    public static bool isLandscape;

    /// <summary>The logical area's width: 480 in portrait, wider in landscape; set by the screen fit.</summary>
    public static float gameWidth = GAME_WIDTH;

    /// <summary>How much the logical screen is scaled to fit the window; set by the screen fit.</summary>
    public static float screenScale = 1f;

    /// <summary>Where the logical screen's centre sits on the stage; set by the screen fit.</summary>
    public static Vector2 screenPosition = Vector2.Zero;

    private const float SCREEN_FILL = 0.95f;

    private const string FONT = "Chalkboard_96_soft_outline_2";

    private const string GLOW_FONT = "Chalkboard_96_soft_2";

    /// <summary>The toolkit's default look with the game's colours, fonts, text scales and page controls.</summary>
    private static Style CreateStyle() => Style.DEFAULT with
    {
        color = Color.WHITE,
        pressedColor = new Color(1f, 0.5f, 0f, 1f),
        backgroundColor = new Color(0f, 0f, 0f, 0.25f),
        backgroundPressedColor = new Color(1f, 1f, 1f, 0.25f),
        fontNameNormal = FONT,
        fontNameBold = FONT,
        fontNameItalic = FONT,
        fontNameBoldItalic = FONT,
        defaultLabelScale = 0.5f,
        defaultBrowserTextScale = 0.5f,
        browserPreviousPageElementName = "page_previous",
        browserNextPageElementName = "page_next",
        browserPageIndicatorElementName = "page_indicator",
        browserPageIndicatorCurrentElementName = "page_indicator_current",
        // The open book's middle spread looks like any other.
        browserPageIndicatorCentreElementName = "page_indicator",
        browserPageIndicatorCentreCurrentElementName = "page_indicator_current",
        browserPageIndicatorCentreLeftElementName = null,
        browserPageIndicatorCentreRightElementName = null,
        browserPageIndicatorCentreCurrentLeftElementName = null,
        browserPageIndicatorCentreCurrentRightElementName = null,
    };

    /// <summary>Fits the logical screen to the current stage size.</summary>
    public static void Init() => CalculateScreenSizeAndPosition();

    /// <summary>
    /// The logical area fills 95 % of the limiting dimension, keeps its proportions and stays
    /// centred (the stage's origin is the screen's centre). A wide window gets a wider area, as wide
    /// as its shape up to 16:9.
    /// </summary>
    public static void CalculateScreenSizeAndPosition()
    {
        Stage stage = Engine.Stage;
        float width = stage.ScreenWidth;
        float height = stage.ScreenHeight;
        isLandscape = height > 0f && width > height * LANDSCAPE_ASPECT;
        gameWidth = isLandscape ? Math.Clamp(GAME_HEIGHT * width / height, LANDSCAPE_MIN_WIDTH, LANDSCAPE_MAX_WIDTH) : GAME_WIDTH;
        screenScale = SCREEN_FILL * MathF.Min(height / GAME_HEIGHT, width / gameWidth);
        screenPosition = Vector2.Zero;
    }

    /// <summary>The board's width on the screen: its own in portrait, as much as the panel leaves in landscape.</summary>
    public static float GetBoardScale() => !isLandscape ? 1f
        : MathF.Min(LANDSCAPE_BOARD_MAX_WIDTH, gameWidth - LANDSCAPE_PANEL_WIDTH - 3f * LANDSCAPE_MARGIN) / BOARD_WIDTH;

    /// <summary>The board's centre: above the controls in portrait, against the left edge in landscape.</summary>
    public static Vector2 GetBoardPosition() => !isLandscape ? BOARD_POSITION
        : new Vector2(-gameWidth * 0.5f + LANDSCAPE_MARGIN + BOARD_HALF_WIDTH * GetBoardScale(), 0f);

    /// <summary>A point in the board's coordinates on the screen, where particles and floating scores live.</summary>
    public static Vector2 BoardToScreen(Vector2 onBoard) => GetBoardPosition() + onBoard * GetBoardScale();

    /// <summary>Left and right edge of the landscape side panel: what the board leaves, less the margins.</summary>
    public static (float Left, float Right) GetPanelEdges()
    {
        Vector2 board = GetBoardPosition();
        return (board.X + BOARD_HALF_WIDTH * GetBoardScale() + LANDSCAPE_MARGIN, gameWidth * 0.5f - LANDSCAPE_MARGIN);
    }
}
