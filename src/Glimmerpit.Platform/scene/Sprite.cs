namespace Glimmerpit.Platform;

/// <summary>An atlas element drawn with a colour, an anchor and a shader.</summary>
public class Sprite : Node
{
    public Sprite(AtlasElement? element)
    {
        Element = element;
    }

    /// <summary>Looks the element up among the loaded atlases; a missing one draws nothing.</summary>
    public Sprite(string elementName)
        : this(Engine.Scene.GetElement(elementName))
    {
    }

    public AtlasElement? Element { get; set; }

    public Color Color { get; set; } = Color.WHITE;

    /// <summary>Fractions of the source size: (0, 0) is the left-bottom corner, (0.5, 0.5) the centre.</summary>
    public float AnchorX { get; set; } = 0.5f;

    public float AnchorY { get; set; } = 0.5f;

    public Shader Shader { get; set; } = Shader.Normal;

    public float SourceWidth => Element?.SourceWidth ?? 0;

    public float SourceHeight => Element?.SourceHeight ?? 0;

    /// <summary>The source rectangle in the sprite's own coordinates.</summary>
    public Rect Bounds => Rect.Anchored(SourceWidth, SourceHeight, AnchorX, AnchorY);

    public void SetElement(string elementName) => Element = Engine.Scene.GetElement(elementName);

    public void SetAnchor(float anchorX, float anchorY)
    {
        AnchorX = anchorX;
        AnchorY = anchorY;
    }
}
