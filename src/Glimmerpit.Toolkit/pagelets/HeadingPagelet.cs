/*
 * Shows a single label whose text comes from configuration. The constructor makes the label empty,
 * SetConfigParameter stores the text, and Start copies it to the label and adds that as a child.
 * Setting labelText later shows only after CreateAndAddChildren runs again.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>One line of heading text, centred on the pagelet.</summary>
public class HeadingPagelet : ContainerPagelet
{
    /// <summary>
    /// Reported size only; nothing here scales or clips the text to it.
    /// </summary>
    public float naturalWidth = 600f;
    public float naturalHeight = 50f;
    public string labelText = string.Empty;
    public Label label;

    public HeadingPagelet()
        : this(Style.DEFAULT, Style.DEFAULT.color)
    {
    }

    public HeadingPagelet(Style style, Color textColor)
        : base(style)
    {
        label = new Label(_style.fontNameBoldItalic ?? string.Empty, string.Empty) { Color = textColor };
    }

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        if (paramName == "label")
        {
            // Underscores stand for spaces, which a markup attribute value cannot hold.
            labelText = paramValue.Replace('_', ' ');
        }
    }

    public override float GetWidth() => naturalWidth;

    public override float GetHeight() => naturalHeight;

    /// <summary>Builds the children instead of taking per-frame work.</summary>
    public override void Start() => CreateAndAddChildren();

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    public virtual void CreateAndAddChildren()
    {
        label.Text = labelText;
        label.Scale = _style.defaultLabelScale;
        // Text and scale are refreshed on every call, but the label is added only once.
        if (label.Parent is null)
        {
            AddChild(label);
        }
    }
}
