using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>The images of a page turn and how they are stretched over a page.</summary>
public static class PageTurnSprites
{
    public const string PAPER = "paper";
    public const string SHINE = "shine";
    public const string SHADOW = "shadow";

    /// <summary>A sprite of the element stretched to width × height.</summary>
    public static Sprite Stretched(string elementName, float width, float height)
    {
        var sprite = new Sprite(elementName);
        Stretch(sprite, width, height);
        return sprite;
    }

    public static void Stretch(Sprite sprite, float width, float height)
    {
        sprite.ScaleX = WidthScale(sprite, width);
        sprite.ScaleY = sprite.SourceHeight > 0f ? height / sprite.SourceHeight : 0f;
    }

    /// <summary>The x scale that draws the sprite the given width; 0 for an image the atlas lacks.</summary>
    public static float WidthScale(Sprite sprite, float width) => sprite.SourceWidth > 0f ? width / sprite.SourceWidth : 0f;
}
