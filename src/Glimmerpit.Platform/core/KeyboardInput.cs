using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// What the keyboard, the wheel and the free pointer did before this frame. Whoever acts on a press
/// consumes it, so the dialog that handles Enter keeps it from the screen below.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<KeyPress> _presses = [];
    private readonly List<bool> _consumed = [];

    /// <summary>The presses of this frame in the order they were made, consumed ones included.</summary>
    public IReadOnlyList<KeyPress> Presses => _presses;

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The pointer in stage coordinates while it is over the window, null otherwise.</summary>
    public Vector2? PointerPosition { get; private set; }

    public bool IsConsumed(int index) => _consumed[index];

    public void Consume(int index) => _consumed[index] = true;

    /// <summary>Consumes and reports the first unconsumed press of a named key.</summary>
    public bool TakePress(KeyboardKey key) => TakePress(key, out _);

    public bool TakePress(KeyboardKey key, out KeyModifiers modifiers)
    {
        for (int i = 0; i < _presses.Count; i++)
        {
            if (!_consumed[i] && _presses[i].Key == key)
            {
                _consumed[i] = true;
                modifiers = _presses[i].Modifiers;
                return true;
            }
        }

        modifiers = KeyModifiers.None;
        return false;
    }

    /// <summary>Consumes and returns the whole wheel turn of this frame.</summary>
    public float TakeWheel()
    {
        float delta = WheelDelta;
        WheelDelta = 0f;
        return delta;
    }

    /// <summary>Adds a press another device made in the keys' name, after the keyboard's own.</summary>
    public void AddStandIn(KeyPress press) => Add(press);

    internal void BeginFrame()
    {
        _presses.Clear();
        _consumed.Clear();
        WheelDelta = 0f;
    }

    internal void Add(KeyPress press)
    {
        _presses.Add(press);
        _consumed.Add(false);
    }

    internal void AddWheel(float notches) => WheelDelta += notches;

    internal void SetPointer(Vector2? position) => PointerPosition = position;
}
