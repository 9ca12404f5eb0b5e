/*
 * Says which TouchManager call last changed a touch.
 */
namespace Glimmerpit.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Ended,
    Canceled,
}
