using System.Reflection;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class StyleTests
{
    private static readonly FieldInfo[] FIELDS = typeof(Style).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void CopyTakesEveryFieldAndStaysIndependent()
    {
        Style copy = new(Style.DEFAULT);

        Assert.Equal(45, FIELDS.Length);
        Assert.All(FIELDS, f => Assert.Equal(f.GetValue(Style.DEFAULT), f.GetValue(copy)));

        copy.color = Color.BLACK;
        copy.fontNameNormal = "other";
        Assert.Equal(new Color(0.4f, 0.3f, 0.2f, 1f), Style.DEFAULT.color);
        Assert.Equal("Arial_46_normal", Style.DEFAULT.fontNameNormal);
    }

    [Fact]
    public void NewStyleHoldsNothing()
    {
        var style = new Style();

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
        var derived = (Style)typeof(UIConstants).GetField(styleName)!.GetValue(null)!;
        string[] changedFields = changed.Split(' ');

        Assert.NotSame(UIConstants.STYLE, derived);
        foreach (FieldInfo field in FIELDS)
        {
            bool same = Equals(field.GetValue(UIConstants.STYLE), field.GetValue(derived));
            Assert.True(same != changedFields.Contains(field.Name), field.Name);
        }
    }

    [Fact]
    public void DerivedStylesCarryTheirOwnValues()
    {
        Assert.Equal(0.3f, UIConstants.HOW_TO_PLAY_DIALOG_STYLE.defaultBrowserTextScale);
        Assert.Equal(0.5f, UIConstants.HOW_TO_PLAY_DIALOG_STYLE.defaultLabelScale);
        Assert.Equal(0.2f, UIConstants.INSTRUCTIONS_DIALOG_STYLE.defaultBrowserTextScale);
        Assert.Equal(0.8f, UIConstants.TILE_GLOW_STYLE.defaultLabelScale);
        Assert.Equal("Chalkboard_96_soft_2", UIConstants.TILE_GLOW_STYLE.fontNameBoldItalic);
        Assert.Equal("Chalkboard_96_soft_outline_2", UIConstants.TILE_STYLE.fontNameBoldItalic);
        Assert.Null(UIConstants.STYLE.browserNextPagePressedElementName);
        Assert.Equal("radio_button", Style.DEFAULT.browserPageIndicatorCentreElementName);
        Assert.Null(UIConstants.STYLE.browserPageIndicatorCentreElementName);
    }
}
