/*
 * Pins down the values of the shared `Style` objects and colours, and how the derived styles
 * relate to the main one. Reflection over the public fields lets a test go through a whole style,
 * so an added field is compared without being named here. Other tests spell out chosen values.
 * `Style.DEFAULT` and the styles in `UIConstants` are shared and have writable fields, so the
 * tests write to a copy and leave those objects unchanged.
 */
using System.Globalization;
using System.Reflection;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class StyleTests
{
    /// <summary>
    /// Public instance fields only: properties, static members and private fields are not seen by
    /// the tests that loop over this.
    /// </summary>
    private static readonly FieldInfo[] FIELDS = typeof(Style).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void CopyTakesEveryFieldAndStaysIndependent()
    {
        // A `with` that changes nothing yields a plain copy.
        Style copy = Style.DEFAULT with { };

        // Fails as soon as a public field is added or removed, so the number must be kept in step.
        // It also keeps the loops over `FIELDS` from passing on an empty list.
        Assert.Equal(45, FIELDS.Length);
        Assert.All(FIELDS, f => Assert.Equal(f.GetValue(Style.DEFAULT), f.GetValue(copy)));

        // Writes one colour and one string to the copy, then reads both from the default to see
        // that neither write came through.
        copy.color = Color.BLACK;
        copy.fontNameNormal = "other";
        Assert.Equal(new Color(0.4f, 0.3f, 0.2f, 1f), Style.DEFAULT.color);
        Assert.Equal("Arial_46_normal", Style.DEFAULT.fontNameNormal);
    }

    [Fact]
    public void NewStyleHoldsNothing()
    {
        var style = new Style();

        // `CreateInstance` gives the zero value of a value type, and other fields must be null. A
        // new style is therefore not the default one: its `defaultLabelScale` is 0, where
        // `Style.DEFAULT` has 1.
        Assert.All(FIELDS, f => Assert.Equal(f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null, f.GetValue(style)));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), style.textColor);
    }

    [Theory]
    [InlineData(nameof(UIConstants.HOW_TO_PLAY_DIALOG_STYLE), "defaultBrowserTextScale")]
    [InlineData(nameof(UIConstants.INSTRUCTIONS_DIALOG_STYLE), "defaultBrowserTextScale")]
    [InlineData(nameof(UIConstants.TILE_STYLE), "defaultLabelScale")]
    [InlineData(nameof(UIConstants.TILE_GLOW_STYLE), "defaultLabelScale fontNameNormal fontNameBold fontNameItalic fontNameBoldItalic")]
    public void DerivedStylesDifferFromTheMainStyleOnlyWhereTheyShould(string styleName, string changed)
    {
        // The style is looked up by its name because an attribute argument must be a constant; a
        // null target is right for a static field.
        var derived = (Style)typeof(UIConstants).GetField(styleName)!.GetValue(null)!;
        string[] changedFields = changed.Split(' ');

        // Rules out that a derived style is the main style under another name, where a write to
        // one would change both.
        Assert.NotSame(UIConstants.STYLE, derived);
        foreach (FieldInfo field in FIELDS)
        {
            // The static `Equals` compares boxed values by content and takes two nulls as equal,
            // which matters for element names that are not set.
            bool same = Equals(field.GetValue(UIConstants.STYLE), field.GetValue(derived));
            // Works in both directions: a listed field that equals the main style fails, and so
            // does an unlisted one that differs. The field name is the message shown on failure.
            Assert.True(same != changedFields.Contains(field.Name), field.Name);
        }
    }

    [Fact]
    public void DerivedStylesCarryTheirOwnValues()
    {
        // Every dialog document has one body text size.
        Assert.Equal(UIConstants.DIALOG_TEXT_SCALE, UIConstants.HOW_TO_PLAY_DIALOG_STYLE.defaultBrowserTextScale);
        // Not changed by the derived style, so this is the main style's 0.5 carried over.
        Assert.Equal(0.5f, UIConstants.HOW_TO_PLAY_DIALOG_STYLE.defaultLabelScale);
        Assert.Equal(UIConstants.DIALOG_TEXT_SCALE, UIConstants.INSTRUCTIONS_DIALOG_STYLE.defaultBrowserTextScale);
        Assert.Equal(1f, UIConstants.TILE_GLOW_STYLE.defaultLabelScale);
        // The glow style swaps in the font without the outline, while the tile style keeps the
        // outlined one of the main style.
        Assert.Equal("Chalkboard_96_soft_2", UIConstants.TILE_GLOW_STYLE.fontNameBoldItalic);
        Assert.Equal("Chalkboard_96_soft_outline_2", UIConstants.TILE_STYLE.fontNameBoldItalic);
        Assert.Null(UIConstants.STYLE.browserNextPagePressedElementName);
        Assert.Equal("radio_button", Style.DEFAULT.browserPageIndicatorCentreElementName);
        Assert.Equal("page_indicator", UIConstants.STYLE.browserPageIndicatorCentreElementName);
    }
    /// <summary>
    /// Expected values are written as text because a `Color` cannot be an attribute argument. A
    /// colour is its r, g, b and a joined by spaces, as in "0.4 0.3 0.2 1", and a null field is
    /// written as "none".
    /// </summary>
    [Theory]
    [InlineData(nameof(Style.DEFAULT), "color", "0.4 0.3 0.2 1")]
    [InlineData(nameof(Style.DEFAULT), "pressedColor", "1 0.75 0.5 1")]
    [InlineData(nameof(Style.DEFAULT), "backgroundColor", "0.5 0.5 0.5 0.4")]
    [InlineData(nameof(Style.DEFAULT), "backgroundPressedColor", "0.9 0.9 0.9 0.6")]
    [InlineData(nameof(Style.DEFAULT), "fontNameBoldItalic", "Arial_46_bolditalic")]
    [InlineData(nameof(Style.DEFAULT), "defaultLabelScale", "1")]
    [InlineData(nameof(Style.DEFAULT), "textColor", "0 0 0 0")]
    [InlineData(nameof(Style.DEFAULT), "browserPreviousPageElementName", "arrow_left")]
    [InlineData(nameof(Style.DEFAULT), "browserPageIndicatorCurrentElementName", "radio_button_pressed")]
    [InlineData(nameof(Style.DEFAULT), "browserPageIndicatorCurrentPressedElementName", "none")]
    [InlineData(nameof(Style.DEFAULT), "browserPageIndicatorCentreCurrentRightElementName", "radio_button_pressed")]
    [InlineData(nameof(UIConstants.STYLE), "color", "1 1 1 1")]
    [InlineData(nameof(UIConstants.STYLE), "pressedColor", "1 0.5 0 1")]
    [InlineData(nameof(UIConstants.STYLE), "backgroundColor", "0 0 0 0.25")]
    [InlineData(nameof(UIConstants.STYLE), "backgroundPressedColor", "1 1 1 0.25")]
    [InlineData(nameof(UIConstants.STYLE), "backElementName", "arrow_back")]
    [InlineData(nameof(UIConstants.STYLE), "fontNameNormal", "Chalkboard_96_soft_outline_2")]
    [InlineData(nameof(UIConstants.STYLE), "defaultLabelScale", "0.5")]
    [InlineData(nameof(UIConstants.STYLE), "defaultBrowserTextScale", "0.5")]
    [InlineData(nameof(UIConstants.STYLE), "browserPreviousPageElementName", "page_previous")]
    [InlineData(nameof(UIConstants.STYLE), "browserNextPageElementName", "page_next")]
    [InlineData(nameof(UIConstants.STYLE), "browserPageIndicatorElementName", "page_indicator")]
    [InlineData(nameof(UIConstants.STYLE), "browserPageIndicatorCurrentElementName", "page_indicator_current")]
    [InlineData(nameof(UIConstants.STYLE), "browserPageIndicatorCentreCurrentElementName", "page_indicator_current")]
    [InlineData(nameof(UIConstants.STYLE), "textDisabledColor", "0 0 0 0")]
    public void StylesHoldTheirValues(string styleName, string fieldName, string expected)
    {
        // `DEFAULT` is picked by its name and any other name means `UIConstants.STYLE`, so rows
        // for a third style need a branch here.
        object holder = styleName == nameof(Style.DEFAULT) ? Style.DEFAULT : UIConstants.STYLE;

        object? value = typeof(Style).GetField(fieldName)!.GetValue(holder);

        // The invariant culture keeps 0.5 from turning into "0,5" on a machine set to a decimal
        // comma; a whole number such as 1f comes out as "1".
        Assert.Equal(expected, value switch
        {
            null => "none",
            Color c => string.Join(' ', new[] { c.r, c.g, c.b, c.a }.Select(v => v.ToString(CultureInfo.InvariantCulture))),
            float f => f.ToString(CultureInfo.InvariantCulture),
            _ => value.ToString(),
        });
    }

    [Fact]
    public void SharedColoursAndSizesHoldTheirValues()
    {
        Assert.Equal(Color.WHITE, UIConstants.TEXT_COLOR);
        Assert.Equal(new Color(1f, 1f, 0.5f, 1f), UIConstants.TEXT_ALT_COLOR);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 0.25f), UIConstants.DISABLED_MENU_ITEM_COLOR);
        // The board is as wide as the game, and its half width has to follow it: 480 / 2 = 240.
        Assert.Equal((480f, 640f, 480f, 240f), (UIConstants.GAME_WIDTH, UIConstants.GAME_HEIGHT, UIConstants.BOARD_WIDTH, UIConstants.BOARD_HALF_WIDTH));
        Assert.Equal(new System.Numerics.Vector2(0f, 30f), UIConstants.BOARD_POSITION);
    }
}
