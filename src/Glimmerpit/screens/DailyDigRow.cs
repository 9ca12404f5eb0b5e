using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A menu row in small, for the screens: the way into the daily dig, or its result to copy.</summary>
public static class DailyDigRow
{
    public const float SCALE = 0.45f;

    public static Button Add(Container parent, float y, string caption, string iconElementName, Action<Button> handler)
    {
        var row = new Container { Y = y, Scale = SCALE };
        parent.AddChild(row);
        return MenuRow.Add(row, UIConstants.STYLE, 0f, caption, iconElementName, UIConstants.STYLE.color, handler);
    }
}
