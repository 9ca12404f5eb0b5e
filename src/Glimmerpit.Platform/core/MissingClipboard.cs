namespace Glimmerpit.Platform;

/// <summary>The clipboard of a host that has none: every copy fails.</summary>
public sealed class MissingClipboard : Clipboard
{
    public bool SetText(string text) => false;
}
