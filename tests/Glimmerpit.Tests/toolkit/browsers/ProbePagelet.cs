namespace Glimmerpit.Tests;

/// <summary>A pagelet of a fixed natural size that records what its browser tells it.</summary>
public sealed class ProbePagelet : ContainerPagelet
{
    private readonly float _width;
    private readonly float _height;

    public ProbePagelet(string name, float width, float height)
    {
        _name = name;
        _width = width;
        _height = height;
    }

    public List<bool> MaximizedCalls { get; } = [];

    public override float GetWidth() => _width;

    public override float GetHeight() => _height;

    public override void SetMaximized(bool maximized)
    {
        base.SetMaximized(maximized);
        MaximizedCalls.Add(maximized);
    }
}
