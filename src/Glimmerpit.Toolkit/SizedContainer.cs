using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A container that knows its own unscaled size: the base of the board, screens and dialogs.</summary>
public abstract class SizedContainer : Container
{
    public abstract float GetWidth();

    public abstract float GetHeight();

    public virtual float GetAspectRatio() => GetWidth() / GetHeight();

    public virtual void SetScale(float scalingFactor) => Scale = scalingFactor;

    /// <summary>Goes on top of the parent's children.</summary>
    public virtual void Show(Container parent) => parent.AddChild(this);

    public virtual void Hide() => RemoveFromParent();
}
