using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A particle shown by a container of its own that follows its position.</summary>
public class NodeParticle : NewtonianParticle
{
    protected readonly Container _container = new();

    public Container Container => _container;

    /// <summary>On top of the parent's other children.</summary>
    public void Show(Container parent) => parent.AddChild(_container);

    public void Hide() => _container.RemoveFromParent();

    public override void SetPosition(Vector2 position)
    {
        base.SetPosition(position);
        _container.Position = position;
    }

    public override void Update(float seconds)
    {
        base.Update(seconds);
        _container.Position = _position;
    }
}
