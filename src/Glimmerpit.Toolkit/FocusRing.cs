using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A rounded outline drawn around a rectangle of any proportions: the ring image is cut into nine
/// parts so its corners keep their shape and its stroke its width, and only the edges stretch.
/// </summary>
public sealed class FocusRing : Container
{
    public const string RING_ELEMENT = "focus_ring";

    /// <summary>Drawn instead while the atlas has no ring.</summary>
    public const string FALLBACK_RING_ELEMENT = "tile_selected";

    // The share of the image's side taken by each corner.
    private const float CORNER_FRACTION = 0.375f;

    private readonly Sprite[] _parts = new Sprite[9];
    private AtlasElement? _element;

    public FocusRing()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i] = new Sprite((AtlasElement?)null) { AnchorX = 0f, AnchorY = 0f };
            AddChild(_parts[i]);
        }
    }

    public AtlasElement? Element => _element;

    public Color Color
    {
        get => _parts[0].Color;
        set
        {
            foreach (Sprite part in _parts)
            {
                part.Color = value;
            }
        }
    }

    /// <summary>Cuts the image; a trimmed one cannot be cut and is drawn whole, stretched.</summary>
    public void SetElement(AtlasElement? element)
    {
        _element = element;
        bool cut = element is not null && element.FrameWidth == element.SourceWidth && element.FrameHeight == element.SourceHeight;
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i].Element = cut ? Part(element!, i % 3, i / 3) : (i == 0 ? element : null);
        }
    }

    /// <summary>Takes the atlas's ring image, or the stand-in while the atlas has none.</summary>
    public void SetRingElement() =>
        SetElement(Engine.Scene.GetElement(RING_ELEMENT) ?? Engine.Scene.GetElement(FALLBACK_RING_ELEMENT));

    /// <summary>Lays the ring around an image, larger by a share of its shorter side, for a place beside it in its parent.</summary>
    public void Surround(Sprite image, float marginFraction)
    {
        float width = image.SourceWidth * image.ScaleX;
        float height = image.SourceHeight * image.ScaleY;
        float margin = marginFraction * MathF.Min(width, height);
        Position = image.Position + ImageCentre(image) * new Vector2(image.ScaleX, image.ScaleY);
        SetSize(width + 2f * margin, height + 2f * margin);
    }

    /// <summary>The middle of the image in its own coordinates, wherever its anchor is.</summary>
    public static Vector2 ImageCentre(Sprite image)
    {
        Rect bounds = image.Bounds;
        return new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
    }

    /// <summary>Lays the ring around a width x height rectangle centred on the ring's position.</summary>
    public void SetSize(float width, float height)
    {
        if (_element is null || _element.SourceWidth == 0 || _element.SourceHeight == 0)
        {
            return;
        }

        if (_parts[1].Element is null)
        {
            _parts[0].Position = new Vector2(-width / 2f, -height / 2f);
            _parts[0].ScaleX = width / _element.SourceWidth;
            _parts[0].ScaleY = height / _element.SourceHeight;
            return;
        }

        // Corners keep the image's proportions at the scale that fits the shorter side.
        float scale = MathF.Min(width / _element.SourceWidth, height / _element.SourceHeight);
        float cornerWidth = Corner(_element.SourceWidth) * scale;
        float cornerHeight = Corner(_element.SourceHeight) * scale;
        for (int i = 0; i < _parts.Length; i++)
        {
            Sprite part = _parts[i];
            (float left, float partWidth) = Span(i % 3, width, cornerWidth);
            (float down, float partHeight) = Span(i / 3, height, cornerHeight);
            part.Position = new Vector2(left - width / 2f, height / 2f - down - partHeight);
            part.ScaleX = part.SourceWidth > 0f ? partWidth / part.SourceWidth : 0f;
            part.ScaleY = part.SourceHeight > 0f ? partHeight / part.SourceHeight : 0f;
        }
    }

    /// <summary>Where the first, middle or last of three parts of a side starts and how long it is.</summary>
    private static (float Start, float Length) Span(int index, float side, float corner) => index switch
    {
        0 => (0f, corner),
        1 => (corner, side - 2f * corner),
        _ => (side - corner, corner),
    };

    private static int Corner(int side) => (int)(side * CORNER_FRACTION);

    /// <summary>Column and row 0 to 2 of the image, top row first; the middle is left empty.</summary>
    private static AtlasElement? Part(AtlasElement element, int column, int row)
    {
        if (column == 1 && row == 1)
        {
            return null;
        }

        (float left, float width) = Span(column, element.SourceWidth, Corner(element.SourceWidth));
        (float top, float height) = Span(row, element.SourceHeight, Corner(element.SourceHeight));
        return new AtlasElement(element.Atlas, element.Name, element.FrameX + (int)left, element.FrameY + (int)top,
            (int)width, (int)height, 0, 0, (int)width, (int)height);
    }
}
