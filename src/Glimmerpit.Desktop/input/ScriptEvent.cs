using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>One line of an input script: what happens before the given frame runs; Count is the frames a measure lasts.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptEventKind Kind, Vector2 Position, DeviceKey Key, string Path, int Count = 0);
