using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>Where a browser placed a pagelet: its page container, position and scale there.</summary>
public sealed class PageletRegistryEntry
{
    public Pagelet pagelet;
    public Container homeContainer;
    public float x;
    public float y;
    public float scale;

    public PageletRegistryEntry(Pagelet pagelet, Container homeContainer, float x, float y, float scale)
    {
        this.pagelet = pagelet;
        this.homeContainer = homeContainer;
        this.x = x;
        this.y = y;
        this.scale = scale;
    }
}
