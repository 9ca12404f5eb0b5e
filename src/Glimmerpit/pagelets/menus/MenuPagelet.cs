using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A column of menu items, each a wide button with an icon and a caption, evenly spaced from the top.</summary>
public abstract class MenuPagelet : ContainerPagelet
{
    public const float WIDTH = 600f;

    private const string ITEM_BUTTON_ELEMENT = "option_button";
    private const float ICON_X = -250f;
    private const float CAPTION_X = -200f;

    private readonly int _itemCount;

    protected MenuPagelet(int itemCount)
        : base(UIConstants.STYLE)
    {
        _itemCount = itemCount;
    }

    public override float GetWidth() => WIDTH;

    /// <summary>The centre of item <paramref name="index"/>, 0 being the top one.</summary>
    public float GetItemY(int index)
    {
        float height = GetHeight();
        float pitch = height / _itemCount;
        return height / 2f - pitch / 2f - index * pitch;
    }

    /// <summary>
    /// An unavailable item is greyed, yet its button still takes presses and shows them; its
    /// handler is the one to ignore them.
    /// </summary>
    protected void AddItem(int index, string caption, string iconElementName, bool isAvailable, Action<Button> handler)
    {
        float y = GetItemY(index);
        Color color = isAvailable ? _style.color : UIConstants.DISABLED_MENU_ITEM_COLOR;

        var button = new ChangeColorButton(ITEM_BUTTON_ELEMENT, _style.backgroundColor, _style.backgroundPressedColor) { Y = y };
        button.SignalRelease += handler;
        AddChild(button);
        AddChild(new Sprite(iconElementName) { X = ICON_X, Y = y, Color = color });
        var label = new Label(_style.fontNameBoldItalic ?? string.Empty, caption)
        {
            X = CAPTION_X,
            Y = y,
            Color = color,
            Scale = _style.defaultLabelScale,
        };
        label.SetAnchor(0f, 0.5f);
        AddChild(label);
    }

    /// <summary>Only a record that can rebuild a whole board is offered; an incomplete one would restore nothing.</summary>
    protected static bool IsRestorable(SaveGame? record) => record?.IsRestorable() == true;
}
