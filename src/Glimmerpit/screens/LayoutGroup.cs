using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Nodes that move together between the layouts: each keeps the place and size it was built with,
/// which are its portrait ones, and the group is moved and scaled as one about an anchor point.
/// </summary>
public sealed class LayoutGroup
{
    private readonly List<(Node Node, Vector2 Home, float HomeScale)> _members = [];
    private Vector2 _anchor;
    private Vector2 _target;
    private float _scale = 1f;

    /// <summary>Adds the node at the place and size it stands at now.</summary>
    public T Add<T>(T node)
        where T : Node
    {
        _members.Add((node, node.Position, node.Scale));
        return node;
    }

    /// <summary>Puts the anchor, a point of the portrait layout, at the target, with the group scaled about it.</summary>
    public void MoveTo(Vector2 anchor, Vector2 target, float scale)
    {
        _anchor = anchor;
        _target = target;
        _scale = scale;
        foreach ((Node node, Vector2 home, float homeScale) in _members)
        {
            node.Position = Map(home);
            node.Scale = homeScale * scale;
        }
    }

    /// <summary>Every member back at its portrait place and size.</summary>
    public void MoveHome() => MoveTo(Vector2.Zero, Vector2.Zero, 1f);

    /// <summary>Where a point of the portrait layout near the group lies now.</summary>
    public Vector2 Map(Vector2 portraitPoint) => _target + (portraitPoint - _anchor) * _scale;

    public float Scale => _scale;

    public void SetVisible(bool visible)
    {
        foreach ((Node node, _, _) in _members)
        {
            node.Visible = visible;
        }
    }
}
