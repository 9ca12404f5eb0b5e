namespace Glimmerpit.Toolkit;

/// <summary>Scales that give an image a size in layout units.</summary>
public static class NodeSizing
{
    /// <summary>The scale that makes an image of the source length the given length; 1 for an image that is missing.</summary>
    public static float ScaleTo(float units, float sourceLength) => sourceLength > 0f ? units / sourceLength : 1f;
}
