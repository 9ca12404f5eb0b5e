/*
 * Checks the tree of nodes: the order of children, the notices that nodes get when they join or
 * leave a stage, and the moves that must be refused. A node has one parent at a time, so adding it
 * elsewhere takes it out of its old place.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class ContainerTests
{
    /// <summary>
    /// The index counts places after the child has been taken out: A moved to 2 ends up last, as
    /// BCA. Indices out of range are clamped, so 99 means the end and -5 the start.
    /// </summary>
    [Theory]
    [InlineData("A", 2, "BCA")]
    [InlineData("A", 1, "BAC")]
    [InlineData("C", 0, "CAB")]
    [InlineData("B", 99, "ACB")]
    [InlineData("B", -5, "BAC")]
    [InlineData("B", 1, "ABC")]
    public void AddChildAtMovesAChildWithinItsParentToThatIndex(string moved, int index, string expected)
    {
        var parent = new Container();
        foreach (char name in "ABC")
        {
            parent.AddChild(new Node { Name = name.ToString() });
        }

        parent.AddChildAt(parent.Children.First(n => n.Name == moved), index);

        Assert.Equal(expected, string.Concat(parent.Children.Select(n => n.Name)));
    }

    [Fact]
    public void StageNotificationsReachDescendantsOnceForEachChange()
    {
        var stage = new Stage();
        var parent = new Container();
        var child = new StageNode();
        var grandchild = new StageNode();
        parent.AddChild(child);
        child.AddChild(grandchild);

        stage.AddChild(parent);
        // Reordering under the same parent, and later moving the child to another parent on the
        // same stage, must send no notices. The child has left parent before parent is removed, so
        // the one removal notice comes from the last call.
        stage.AddChildAt(parent, 0);
        var otherParent = new Container();
        stage.AddChild(otherParent);
        otherParent.AddChild(child);
        parent.RemoveFromParent();
        child.RemoveFromParent();

        Assert.Equal((1, 1), (child.AddedCount, child.RemovedCount));
        Assert.Equal((1, 1), (grandchild.AddedCount, grandchild.RemovedCount));
        Assert.False(grandchild.IsOnStage);
    }

    [Fact]
    public void MovingANodeFromTheStageToADetachedContainerRemovesItFromTheStage()
    {
        var stage = new Stage();
        var node = new StageNode();
        stage.AddChild(node);

        new Container().AddChild(node);

        Assert.Equal(1, node.RemovedCount);
        Assert.Empty(stage.Children);
    }

    [Fact]
    public void AddingAnAncestorBelowItsDescendantIsRefused()
    {
        var stage = new Stage();
        var parent = new Container();
        var child = new Container();
        stage.AddChild(parent);
        parent.AddChild(child);

        // Either call would make a loop in the tree. Both are ignored without an exception, and
        // the nodes stay where they were.
        child.AddChild(parent);
        child.AddChild(child);

        Assert.Same(stage, parent.Parent);
        Assert.Empty(child.Children);
        Assert.True(child.IsOnStage);
    }

    [Fact]
    public void RemoveChildOfAnotherParentChangesNothing()
    {
        var first = new Container();
        var second = new Container();
        var node = new Node();
        first.AddChild(node);

        // The node belongs to another container, so the call must not clear its parent.
        second.RemoveChild(node);

        Assert.Same(first, node.Parent);
    }
}
