/*
 * Exercises a container whose children are named layers and whose nodes are added to a layer by
 * name. ChildCount and Contains work on the nodes inside the layers, while Children and GetChildAt
 * give the layers themselves.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class MultiLayerContainerTests : IDisposable
{
    private readonly ControlFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void CountsTheNodesOfAllLayers()
    {
        var container = new MultiLayerContainer(["back", "front"]);
        var nodes = Enumerable.Range(0, 5).Select(i => new Node { Name = "n" + i }).ToArray();
        container.AddChild(nodes[0], "back");
        container.AddChild(nodes[1], "back");
        container.AddChild(nodes[2], "front");
        container.AddChild(nodes[3], "front");
        container.AddChildAtIndex(nodes[4], 0, "front");
        // No layer has this name, so the node is dropped: the count below stays at five.
        container.AddChild(new Node(), "nowhere");

        Assert.Equal(5, container.ChildCount);
        Assert.Equal(2, container.Children.Count);
        var front = (Container)container.GetChildAt(1);
        Assert.Equal(["n4", "n2", "n3"], front.Children.Select(n => n.Name));
        Assert.True(container.Contains(nodes[0]));
        Assert.False(container.Contains(new Node()));
        // A layer is not one of the container's nodes, so Contains denies it.
        Assert.False(container.Contains(front));
    }

    [Fact]
    public void NewLayersGoOnTopAndNamesStayUnique()
    {
        var container = new MultiLayerContainer();
        Assert.Equal(0, container.ChildCount);

        container.AddLayer("a");
        container.AddLayer("b");
        // The repeated name adds no layer and leaves a log line that quotes it.
        container.AddLayer("a");

        Assert.Equal(["a", "b"], container.Children.Select(n => n.Name));
        Assert.Contains(_fixture.Host.Log, line => line.Contains("'a'"));
    }
}
