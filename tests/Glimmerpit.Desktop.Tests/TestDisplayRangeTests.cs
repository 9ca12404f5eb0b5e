/*
 * Checks how VirtualDisplay.NumberRange reads a display range: colons and blanks are optional, one
 * number is both ends, and reversed, unreadable, empty or null text gives 90 to 190.
 */
namespace Glimmerpit.Desktop.Tests;

public sealed class TestDisplayRangeTests
{
    [Theory]
    [InlineData(":95-:99", 95, 99)]
    [InlineData("95-99", 95, 99)]
    [InlineData(":120", 120, 120)]
    [InlineData(" :7 - :8 ", 7, 8)]
    [InlineData(":99-:95", 90, 190)]
    [InlineData("many", 90, 190)]
    [InlineData("", 90, 190)]
    [InlineData(null, 90, 190)]
    public void TheVariableNamesTheDisplaysTheTestsMayTake(string? range, int first, int last)
    {
        Assert.Equal((first, last), VirtualDisplay.NumberRange(range));
    }
}
