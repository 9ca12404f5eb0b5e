using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>One finger (or the mouse): its position on the stage and its phase.</summary>
public sealed class Touch
{
    public Touch(int id)
    {
        Id = id;
    }

    public int Id { get; }

    public TouchPhase Phase { get; internal set; }

    /// <summary>Stage coordinates: origin at the screen centre, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PreviousPosition { get; internal set; }

    /// <summary>Where the touch first came down.</summary>
    public Vector2 StartPosition { get; internal set; }

    /// <summary>Seconds since the touch came down.</summary>
    public float Age { get; internal set; }
}
