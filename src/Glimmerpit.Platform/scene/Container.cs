using System.Buffers;

namespace Glimmerpit.Platform;

/// <summary>A node with ordered children; later children draw above earlier ones.</summary>
public class Container : Node
{
    private readonly List<Node> _children = [];

    public IReadOnlyList<Node> Children => _children;

    public virtual int ChildCount => _children.Count;

    /// <summary>Every node below this one, depth first, each before its own children.</summary>
    public IEnumerable<Node> Descendants()
    {
        foreach (Node child in _children)
        {
            yield return child;
            if (child is Container inner)
            {
                foreach (Node node in inner.Descendants())
                {
                    yield return node;
                }
            }
        }
    }

    public Node GetChildAt(int index) => _children[index];

    public int IndexOf(Node node) => _children.IndexOf(node);

    public void AddChild(Node node) => AddChildAt(node, _children.Count);

    /// <summary>Inserts the node at the index (clamped); a node with a parent moves here. A node cannot go below itself.</summary>
    public void AddChildAt(Node node, int index)
    {
        if (node is Stage || IsSelfOrDescendantOf(node))
        {
            return;
        }

        bool wasOnStage = node.IsOnStage;
        if (node.Parent is not null)
        {
            node.Parent.Detach(node);
        }

        _children.Insert(Math.Clamp(index, 0, _children.Count), node);
        node.Parent = this;
        bool isOnStage = IsOnStage;
        if (wasOnStage != isOnStage)
        {
            node.PropagateStageChange(isOnStage);
        }
    }

    public void RemoveChild(Node node)
    {
        if (node.Parent != this)
        {
            return;
        }

        bool wasOnStage = IsOnStage;
        Detach(node);
        if (wasOnStage)
        {
            node.PropagateStageChange(false);
        }
    }

    public void RemoveChildAt(int index) => RemoveChild(_children[index]);

    public void RemoveAllChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            RemoveChild(_children[i]);
        }
    }

    internal override void PropagateStageChange(bool added)
    {
        base.PropagateStageChange(added);
        // A handler may change the children: walk a stable copy only when there are any.
        if (_children.Count == 0)
        {
            return;
        }

        // Rented, so that nodes moving on and off the stage every frame (pooled particles) allocate nothing.
        int count = _children.Count;
        Node[] snapshot = ArrayPool<Node>.Shared.Rent(count);
        _children.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i].Parent == this)
                {
                    snapshot[i].PropagateStageChange(added);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Node>.Shared.Return(snapshot);
        }
    }

    private bool IsSelfOrDescendantOf(Node node)
    {
        for (Node? ancestor = this; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == node)
            {
                return true;
            }
        }

        return false;
    }

    private void Detach(Node node)
    {
        _children.Remove(node);
        node.Parent = null;
    }
}
