namespace Glimmerpit.Platform;

/// <summary>
/// What a new frame changes of the picture on the screen: nothing, one region (stage coordinates)
/// that holds every changed pixel, or the whole screen.
/// </summary>
public readonly record struct FrameDamage(bool IsWhole, Rect Region)
{
    public static readonly FrameDamage NONE = new(false, default);
    public static readonly FrameDamage WHOLE = new(true, default);

    public bool IsNone => !IsWhole && Region.Width <= 0f && Region.Height <= 0f;
}
