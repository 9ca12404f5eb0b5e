using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Where an element landed in the atlas: its frame, and where that frame sits in the source size.</summary>
public sealed record PackedSprite(string Name, SKRectI Frame, SKRectI SourceRect, SKSizeI SourceSize)
{
    public bool Trimmed => SourceRect.Width != SourceSize.Width || SourceRect.Height != SourceSize.Height;
}
