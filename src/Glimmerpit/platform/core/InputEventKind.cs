/*
 * Selects the branch EngineHost takes for a queued event.
 */
namespace Glimmerpit.Platform;

public enum InputEventKind
{
    TouchBegan,
    TouchMoved,
    TouchEnded,
    TouchCanceled,
    Key,
}
