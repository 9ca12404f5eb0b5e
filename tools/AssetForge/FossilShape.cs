using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>A fossil's silhouette, the grooves cut into it and the holes through it (tile coordinates).</summary>
public sealed class FossilShape : IDisposable
{
    public SKPath Body { get; } = new();
    public SKPath Grooves { get; } = new();
    public SKPath Holes { get; } = new();
    public float GrooveWidth { get; init; } = 2.2f;

    public void Transform(SKMatrix matrix)
    {
        Body.Transform(matrix);
        Grooves.Transform(matrix);
        Holes.Transform(matrix);
    }

    public void Dispose()
    {
        Body.Dispose();
        Grooves.Dispose();
        Holes.Dispose();
    }
}
