namespace Glimmerpit.Platform;

/// <summary>A glyph's rectangle within the font's page element and how it sits on the pen.</summary>
public readonly record struct BitmapGlyph(char Character, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
