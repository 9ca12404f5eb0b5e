using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>One named atlas element at its source size. Untrimmed elements keep their transparent border.</summary>
public sealed record Sprite(string Name, SKBitmap Bitmap, bool Trim = true);
