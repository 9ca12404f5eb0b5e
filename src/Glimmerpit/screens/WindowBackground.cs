using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Dark rock under the screens, covering the whole window: the margins outside the game's 3:4 fit
/// show stone rather than black. Its grain is scaled with the game so it matches the game's art.
/// </summary>
public sealed class WindowBackground : Container
{
    public const string ELEMENT_NAME = "window_background";

    /// <summary>Tiles the window, centred on the stage's origin, at the game's scale.</summary>
    public void Fill(float windowWidth, float windowHeight, float scale)
    {
        RemoveAllChildren();
        AtlasElement? element = Engine.Scene.GetElement(ELEMENT_NAME);
        if (element is null || element.SourceWidth <= 0 || element.SourceHeight <= 0 || !(scale > 0f))
        {
            return;
        }

        float tileWidth = element.SourceWidth * scale;
        float tileHeight = element.SourceHeight * scale;
        int columns = (int)MathF.Ceiling(windowWidth / tileWidth) + 1;
        int rows = (int)MathF.Ceiling(windowHeight / tileHeight) + 1;
        for (int column = 0; column < columns; column++)
        {
            for (int row = 0; row < rows; row++)
            {
                AddChild(new Sprite(element)
                {
                    X = (column - (columns - 1) * 0.5f) * tileWidth,
                    Y = (row - (rows - 1) * 0.5f) * tileHeight,
                    Scale = scale,
                });
            }
        }
    }
}
