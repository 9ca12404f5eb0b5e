namespace Glimmerpit.Platform;

/// <summary>A clipboard that keeps the last text it was given, for tests to read back.</summary>
public sealed class MemoryClipboard : Clipboard
{
    /// <summary>The last text copied; none before the first copy.</summary>
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
