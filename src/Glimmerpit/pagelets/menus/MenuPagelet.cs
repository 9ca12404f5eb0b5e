namespace Glimmerpit;

/// <summary>A column of menu items, each a wide button with an icon and a caption, evenly spaced from the top.</summary>
public abstract class MenuPagelet : ContainerPagelet
{
    public const float WIDTH = 600f;

    private readonly int _itemCount;

    protected MenuPagelet(int itemCount)
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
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
    /// handler is the one to ignore them. Neither the focus nor the pointer lights it.
    /// </summary>
    protected void AddItem(int index, string caption, string iconElementName, bool isAvailable, Action<Button> handler) =>
        MenuRow.Add(this, _style, GetItemY(index), caption, iconElementName,
            isAvailable ? _style.color : UIConstants.DISABLED_MENU_ITEM_COLOR, handler).IsAvailable = isAvailable;

    /// <summary>Only a record that can rebuild a whole board is offered; an incomplete one would restore nothing.</summary>
    protected static bool IsRestorable(SaveGame? record) => record?.IsContinuable() == true;
}
