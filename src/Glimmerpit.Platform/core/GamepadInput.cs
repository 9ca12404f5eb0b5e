namespace Glimmerpit.Platform;

/// <summary>
/// What the game controller did before this frame. Like the keyboard's, a press is consumed by
/// whoever acts on it.
/// </summary>
public sealed class GamepadInput
{
    private readonly List<PadButton> _presses = [];
    private readonly List<bool> _consumed = [];

    public IReadOnlyList<PadButton> Presses => _presses;

    /// <summary>Whether a controller is plugged in.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>True in the frame a controller was unplugged.</summary>
    public bool WasDisconnected { get; private set; }

    public bool IsConsumed(int index) => _consumed[index];

    public void Consume(int index) => _consumed[index] = true;

    internal void BeginFrame()
    {
        _presses.Clear();
        _consumed.Clear();
        WasDisconnected = false;
    }

    internal void Add(PadButton button)
    {
        _presses.Add(button);
        _consumed.Add(false);
    }

    internal void SetConnected(bool connected)
    {
        WasDisconnected |= IsConnected && !connected;
        IsConnected = connected;
    }
}
