namespace Glimmerpit.Platform;

/// <summary>One key press of a frame: a named key, or a typed character (<see cref="Key"/> is then None).</summary>
public readonly record struct KeyPress(KeyboardKey Key, char Character, KeyModifiers Modifiers)
{
    public bool HasShift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>A controller button standing in for the key, as its d-pad does for the arrows.</summary>
    public bool IsFromGamepad { get; init; }
}
