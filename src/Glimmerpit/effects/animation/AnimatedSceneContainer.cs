using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A container its owner steps each frame.</summary>
public class AnimatedSceneContainer : Container
{
    public virtual void Update(float seconds)
    {
    }
}
