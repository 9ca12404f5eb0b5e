/*
 * Holds the look that ContainerBrowser reads while it makes labels, page buttons and indicators.
 * The browser stores the reference it is given, so its lookups go to that same object whenever a
 * layout or page turn needs a name or colour. The fields are writable: assigning to one in place
 * reaches every holder of the object, while a with-expression leaves the source untouched. Names
 * are plain strings, resolved only when a label, sprite or button is made, so nothing here checks
 * that an element or font exists.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Colours, atlas element names, fonts and text scales that browsers, dialogs, pagelets and
/// buttons are drawn with. Shared by reference; a new look is a copy that states only what it
/// changes (<c>Style.DEFAULT with { color = ... }</c>).
/// </summary>
public sealed record Style
{
    /// <summary>
    /// Also the style of a ContainerBrowser constructed without one. The pressed browser names are
    /// left null on purpose of the lookup in CreateStyledButton: null selects a button that changes
    /// colour from color to pressedColor instead of swapping images.
    /// </summary>
    public static readonly Style DEFAULT = new()
    {
        color = new Color(0.4f, 0.3f, 0.2f, 1f),
        pressedColor = new Color(1f, 0.75f, 0.5f, 1f),
        backgroundColor = new Color(0.5f, 0.5f, 0.5f, 0.4f),
        backgroundPressedColor = new Color(0.9f, 0.9f, 0.9f, 0.6f),
        buttonBackgroundElementName = "option_button",
        tickElementName = "tick",
        crossElementName = "cross",
        radioElementName = "radio_button",
        radioSelectedElementName = "radio_button_selected",
        arrowUpElementName = "arrow_up",
        arrowRightElementName = "arrow_right",
        arrowDownElementName = "arrow_down",
        arrowLeftElementName = "arrow_left",
        sliderBackgroundElementName = "slider_background",
        sliderBarElementName = "slider_bar",
        sliderEndCapLeftElementName = "slider_end_cap_left",
        sliderEndCapRightElementName = "slider_end_cap_right",
        maximizeElementName = "maximize",
        minimizeElementName = "minimize",
        backElementName = "arrow_back",
        homeElementName = "home",
        fontNameNormal = "Arial_46_normal",
        fontNameBold = "Arial_46_bold",
        fontNameItalic = "Arial_46_italic",
        fontNameBoldItalic = "Arial_46_bolditalic",
        defaultLabelScale = 1f,
        defaultBrowserTextScale = 1f,
        browserPreviousPageElementName = "arrow_left",
        browserNextPageElementName = "arrow_right",
        browserPageIndicatorElementName = "radio_button",
        browserPageIndicatorCurrentElementName = "radio_button_pressed",
        browserPageIndicatorCentreElementName = "radio_button",
        browserPageIndicatorCentreCurrentElementName = "radio_button_pressed",
        browserPageIndicatorCentreLeftElementName = "radio_button",
        browserPageIndicatorCentreRightElementName = "radio_button",
        browserPageIndicatorCentreCurrentLeftElementName = "radio_button_pressed",
        browserPageIndicatorCentreCurrentRightElementName = "radio_button_pressed",
    };

    /// <summary>
    /// Browser text takes this colour unless a word carries its own, and colour-changing page
    /// buttons rest in it.
    /// </summary>
    public Color color;
    public Color pressedColor;
    public Color backgroundColor;
    public Color backgroundPressedColor;
    public string? buttonBackgroundElementName;
    public string? tickElementName;
    public string? crossElementName;
    public string? radioElementName;
    public string? radioSelectedElementName;
    public string? arrowUpElementName;
    public string? arrowRightElementName;
    public string? arrowDownElementName;
    public string? arrowLeftElementName;
    public string? sliderBackgroundElementName;
    public string? sliderBarElementName;
    public string? sliderEndCapLeftElementName;
    public string? sliderEndCapRightElementName;
    public string? maximizeElementName;
    public string? minimizeElementName;
    public string? backElementName;
    public string? homeElementName;
    /// <summary>
    /// GetFontName picks among these four by the word's style alone. This one also sets line
    /// spacing, 1.2 times the scaled height of "Ty"; a null name makes FindFont return null.
    /// </summary>
    public string? fontNameNormal;
    public string? fontNameBold;
    public string? fontNameItalic;
    public string? fontNameBoldItalic;
    public float defaultLabelScale;
    /// <summary>
    /// Multiplies each word's own factor: 2 here and 1.5 on the word give a label scale of 3.
    /// SetStyle copies it over any textScale set earlier.
    /// </summary>
    public float defaultBrowserTextScale;
    public Color textColor;
    public Color textDisabledColor;
    public string? browserPreviousPageElementName;
    /// <summary>
    /// Non-null makes the button an image-changing one.
    /// </summary>
    public string? browserPreviousPagePressedElementName;
    public string? browserNextPageElementName;
    public string? browserNextPagePressedElementName;
    public string? browserPageIndicatorElementName;
    /// <summary>
    /// Decides the kind of every plain indicator, current or not, because buttons are made before
    /// the current one is switched.
    /// </summary>
    public string? browserPageIndicatorPressedElementName;
    /// <summary>
    /// With three pages and index 1 showing, the middle indicator gets this image and the other two
    /// browserPageIndicatorElementName.
    /// </summary>
    public string? browserPageIndicatorCurrentElementName;
    /// <summary>
    /// Reaches only image-changing indicators; when null there, the current image serves for both
    /// states.
    /// </summary>
    public string? browserPageIndicatorCurrentPressedElementName;
    public string? browserPageIndicatorCentreElementName;
    public string? browserPageIndicatorCentrePressedElementName;
    public string? browserPageIndicatorCentreCurrentElementName;
    public string? browserPageIndicatorCentreCurrentPressedElementName;
    public string? browserPageIndicatorCentreLeftElementName;
    public string? browserPageIndicatorCentreRightElementName;
    public string? browserPageIndicatorCentreCurrentLeftElementName;
    public string? browserPageIndicatorCentreCurrentRightElementName;

    /// <summary>Nothing set: no names, colours black with alpha 0, scales 0.</summary>
    public Style()
    {
    }
}
