using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// One line of an input script (or one character of a "text" line): what happens before the given
/// frame runs; Count is the frames a measure lasts.
/// </summary>
public readonly record struct ScriptEvent(long Frame, ScriptEventKind Kind, InputEvent Input, string Path, int Count = 0);
