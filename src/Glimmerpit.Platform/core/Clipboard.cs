namespace Glimmerpit.Platform;

/// <summary>The system's clipboard, where the player pastes from.</summary>
public interface Clipboard
{
    /// <summary>Puts the text on the clipboard; false when the machine has none or it refused.</summary>
    bool SetText(string text);
}
