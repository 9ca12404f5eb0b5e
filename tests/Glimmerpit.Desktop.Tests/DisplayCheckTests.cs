namespace Glimmerpit.Desktop.Tests;

/// <summary>Which windowing system SDL is held to once a display answers, so that it never opens its window off screen.</summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":99", null, "x11")]
    [InlineData(":99", "wayland-0", null)]
    [InlineData(null, "wayland-0", null)]
    public void AnAnsweringXDisplayHoldsSdlToItUnlessWaylandIsNamed(string? x11, string? wayland, string? held)
    {
        Assert.Equal(held, DisplayCheck.HeldDriver(x11, wayland));
    }
}
