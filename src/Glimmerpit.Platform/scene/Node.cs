using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// Anything in the scene: a position in its parent's y-up coordinates, a scale per axis, a
/// clockwise rotation in degrees, an alpha that multiplies down the tree, and visibility.
/// </summary>
public class Node
{
    public float X { get; set; }

    public float Y { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Sets both axes; reads the horizontal one.</summary>
    public float Scale
    {
        get => ScaleX;
        set
        {
            ScaleX = value;
            ScaleY = value;
        }
    }

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool Visible { get; set; } = true;

    public string Name { get; set; } = string.Empty;

    public Vector2 Position
    {
        get => new(X, Y);
        set
        {
            X = value.X;
            Y = value.Y;
        }
    }

    public Container? Parent { get; internal set; }

    public Stage? Stage
    {
        get
        {
            Node? node = this;
            while (node is not null)
            {
                if (node is Stage stage)
                {
                    return stage;
                }

                node = node.Parent;
            }

            return null;
        }
    }

    public bool IsOnStage => Stage is not null;

    /// <summary>True when this node and every ancestor are visible.</summary>
    public bool IsVisibleInHierarchy
    {
        get
        {
            for (Node? node = this; node is not null; node = node.Parent)
            {
                if (!node.Visible)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Affine LocalTransform => Affine.Of(X, Y, ScaleX, ScaleY, Rotation);

    /// <summary>From this node's coordinates to the stage's.</summary>
    public Affine GlobalTransform
    {
        get
        {
            Affine transform = LocalTransform;
            for (Node? node = Parent; node is not null; node = node.Parent)
            {
                transform = node.LocalTransform.Then(transform);
            }

            return transform;
        }
    }

    public Vector2 LocalToGlobal(Vector2 local) => GlobalTransform.Apply(local);

    public Vector2 GlobalToLocal(Vector2 global) => GlobalTransform.Inverse().Apply(global);

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Called when this node, or an ancestor, joins the stage.</summary>
    protected virtual void HandleAddedToStage()
    {
    }

    /// <summary>Called when this node, or an ancestor, leaves the stage.</summary>
    protected virtual void HandleRemovedFromStage()
    {
    }

    internal virtual void PropagateStageChange(bool added)
    {
        if (added)
        {
            HandleAddedToStage();
        }
        else
        {
            HandleRemovedFromStage();
        }
    }
}
