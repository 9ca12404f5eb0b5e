namespace Glimmerpit.Toolkit;

/// <summary>A parsed markup document: its elements in document order and its page backgrounds.</summary>
public sealed class BrowserDocument
{
    /// <summary>Atlas element behind a left page; null when the document sets none.</summary>
    public string? leftBackground;

    /// <summary>Atlas element behind a right (or the only) page; null when the document sets none.</summary>
    public string? rightBackground;

    public readonly List<Element> elementList = [];
}
