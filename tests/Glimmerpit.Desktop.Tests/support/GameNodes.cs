using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Walks the game's scene on the headless host, to find what a planned input should press.</summary>
public static class GameNodes
{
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
