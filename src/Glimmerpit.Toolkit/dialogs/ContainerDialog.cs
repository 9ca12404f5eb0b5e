using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>The base of dialogs made of scene nodes; by default shown straight onto the stage.</summary>
public abstract class ContainerDialog : SizedContainer, Dialog, Stylable
{
    protected Style _style;

    protected ContainerDialog(Style style)
    {
        _style = style;
    }

    public virtual void SetStyle(Style style) => _style = style;

    public virtual void SetPosition(float x, float y)
    {
        X = x;
        Y = y;
    }

    public virtual void Show() => Engine.Stage.AddChild(this);
}
