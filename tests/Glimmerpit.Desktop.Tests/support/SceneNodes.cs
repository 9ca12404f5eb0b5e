/*
 * Walks a scene tree lazily by recursion: each child comes before its own descendants, siblings
 * keep their order in Children, and the starting container itself is left out.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

public static class SceneNodes
{
    /// <summary>Every node under the container, depth first.</summary>
    public static IEnumerable<Node> Descendants(Container container)
    {
        foreach (Node child in container.Children)
        {
            yield return child;
            if (child is Container inner)
            {
                foreach (Node node in Descendants(inner))
                {
                    yield return node;
                }
            }
        }
    }
}
