namespace Glimmerpit.Desktop;

public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Key,
    Screenshot,
    Exit,
    Measure,
}
