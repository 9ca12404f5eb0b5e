/*
 * Tags each ScriptEvent; InputScript.TryTakeDue consumes Wait itself and never returns it.
 */
namespace Glimmerpit.Desktop;

public enum ScriptEventKind
{
    Input,
    Screenshot,
    Mark,
    Wait,
    Exit,
    Measure,
    Pad,
}
