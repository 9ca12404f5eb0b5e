using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A line of note among the options, taken once as the page opens; no note takes no room.</summary>
public abstract class NoteLinePagelet : ContainerPagelet
{
    public float naturalWidth = 600f;
    public float naturalHeight = 40f;

    private bool _hasNote = true;

    protected NoteLinePagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
    }

    public override float GetWidth() => naturalWidth;

    public override float GetHeight() => _hasNote ? naturalHeight : 0f;

    /// <summary>The note as it stands now, or null for none.</summary>
    protected abstract string? GetText();

    /// <summary>Shows the note as it is now, instead of taking per-frame work.</summary>
    public override void Start()
    {
        if (ChildCount > 0)
        {
            return;
        }

        string? text = GetText();
        _hasNote = text is not null;
        if (text is null)
        {
            return;
        }

        AddChild(new Label(_style.fontNameBoldItalic ?? string.Empty, text)
        {
            Color = UIConstants.TEXT_ALT_COLOR,
            // Full body size: anything smaller is too small to read in the smallest window.
            Scale = _style.defaultLabelScale,
        });
    }

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);
}
