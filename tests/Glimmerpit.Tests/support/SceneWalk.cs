using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The one way the tests walk a scene: every node under a container, parents before their children,
/// and where a label's letters land on the screen.
/// </summary>
internal static class SceneWalk
{
    public static IEnumerable<Node> Descendants(Container container)
    {
        var pending = new Stack<Node>(container.Children.Reverse());
        while (pending.Count > 0)
        {
            Node node = pending.Pop();
            yield return node;
            if (node is Container inner)
            {
                foreach (Node child in inner.Children.Reverse())
                {
                    pending.Push(child);
                }
            }
        }
    }

    /// <summary>Labels with text that a player sees now: shown, not faded out, with a font.</summary>
    public static IEnumerable<Label> ShownLabels(Container container) =>
        Descendants(container).OfType<Label>().Where(l => l.Text.Length > 0 && l.Font is not null && l.IsVisibleInHierarchy && Opacity(l) > 0.05f);

    /// <summary>The label's alpha times that of every container above it.</summary>
    public static float Opacity(Node node)
    {
        float alpha = node.Alpha;
        for (Container? parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            alpha *= parent.Alpha;
        }

        return alpha;
    }

    /// <summary>
    /// How tall the label's capital letters stand on the stage, in pixels: from the baseline to the
    /// top of an H inside its outline.
    /// </summary>
    public static float CapitalHeight(Label label)
    {
        BitmapFont font = label.Font!;
        font.TryGetGlyph('H', out BitmapGlyph h);
        float capital = font.BaseLine - h.OffsetY + h.OffsetX;
        Affine t = label.GlobalTransform;
        return capital * MathF.Sqrt(t.c * t.c + t.d * t.d);
    }

    /// <summary>Where the label's letters stand on the stage: its advance width by its capitals' band.</summary>
    public static Rect LetterBox(Label label)
    {
        BitmapFont font = label.Font!;
        font.TryGetGlyph('H', out BitmapGlyph h);
        Rect text = label.TextRect;
        float baseline = text.Top - font.BaseLine;
        float capital = font.BaseLine - h.OffsetY + h.OffsetX;
        return OnStage(label.GlobalTransform, new Rect(text.X, baseline, text.Width, capital));
    }

    /// <summary>Where the sprite's image stands on the stage.</summary>
    public static Rect Box(Sprite sprite) => OnStage(sprite.GlobalTransform, sprite.Bounds);

    public static bool Overlap(Rect one, Rect another) =>
        one.X < another.Right && another.X < one.Right && one.Y < another.Top && another.Y < one.Top;

    private static Rect OnStage(Affine t, Rect local)
    {
        Vector2[] corners = [t.Apply(local.X, local.Y), t.Apply(local.Right, local.Y), t.Apply(local.X, local.Top), t.Apply(local.Right, local.Top)];
        float left = corners.Min(c => c.X);
        float bottom = corners.Min(c => c.Y);
        return new Rect(left, bottom, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - bottom);
    }
}
