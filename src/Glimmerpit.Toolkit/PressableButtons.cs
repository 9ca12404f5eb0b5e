using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>The buttons under a node that a press would act on now, in drawing order (the last drawn on top).</summary>
public static class PressableButtons
{
    public static void Collect(Container root, List<Button> buttons)
    {
        buttons.Clear();
        Add(root, buttons);
    }

    private static void Add(Container container, List<Button> buttons)
    {
        // Indexed, so a walk every frame makes no enumerators.
        IReadOnlyList<Node> children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.Visible)
            {
                continue;
            }

            if (child is Button button)
            {
                if (button.IsPressable)
                {
                    buttons.Add(button);
                }
            }
            else if (child is Container inner)
            {
                Add(inner, buttons);
            }
        }
    }
}
