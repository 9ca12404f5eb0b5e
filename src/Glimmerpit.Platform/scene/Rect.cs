namespace Glimmerpit.Platform;

/// <summary>An axis-aligned rectangle in y-up coordinates: (X, Y) is the left-bottom corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    /// <summary>Left and bottom edges inside, right and top edges outside.</summary>
    public bool Contains(float px, float py) => px >= X && px < X + Width && py >= Y && py < Y + Height;

    public Rect Grow(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>A width x height rectangle placed by an anchor (fractions of its size) at the origin.</summary>
    public static Rect Anchored(float width, float height, float anchorX, float anchorY) =>
        new(-anchorX * width, -anchorY * height, width, height);
}
