using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A line telling how many words the personal word list holds.</summary>
public class ShowPersonalWordListCountPagelet : ContainerPagelet
{
    private const float LABEL_SCALE_FRACTION = 0.9f;

    public float naturalWidth = 600f;
    public float naturalHeight = 40f;

    public ShowPersonalWordListCountPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
    }

    public override float GetWidth() => naturalWidth;

    public override float GetHeight() => naturalHeight;

    /// <summary>Shows the count as it is now, instead of taking per-frame work.</summary>
    public override void Start()
    {
        if (ChildCount > 0)
        {
            return;
        }

        string text = GetCountText(WordListPreferences.GetPersonalWordList().GetWordCount());
        AddChild(new Label(_style.fontNameBoldItalic ?? string.Empty, text)
        {
            Color = UIConstants.TEXT_ALT_COLOR,
            Scale = _style.defaultLabelScale * LABEL_SCALE_FRACTION,
        });
    }

    public static string GetCountText(int count) =>
        "(Your personal word list contains " + count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " word.)" : " words.)");

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);
}
