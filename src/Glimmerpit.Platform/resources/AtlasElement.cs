namespace Glimmerpit.Platform;

/// <summary>
/// A named image region of an atlas. Trimmed elements keep their source size: the frame is the
/// part of the source that holds pixels, placed at (OffsetX, OffsetY) from the source's top-left.
/// </summary>
public sealed class AtlasElement
{
    public AtlasElement(Atlas atlas, string name, int frameX, int frameY, int frameWidth, int frameHeight,
        int offsetX, int offsetY, int sourceWidth, int sourceHeight)
    {
        Atlas = atlas;
        Name = name;
        FrameX = frameX;
        FrameY = frameY;
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
        OffsetX = offsetX;
        OffsetY = offsetY;
        SourceWidth = sourceWidth;
        SourceHeight = sourceHeight;
    }

    public Atlas Atlas { get; }

    public string Name { get; }

    public int FrameX { get; }

    public int FrameY { get; }

    public int FrameWidth { get; }

    public int FrameHeight { get; }

    public int OffsetX { get; }

    public int OffsetY { get; }

    public int SourceWidth { get; }

    public int SourceHeight { get; }
}
