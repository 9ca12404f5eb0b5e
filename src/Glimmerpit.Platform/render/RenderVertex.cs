namespace Glimmerpit.Platform;

/// <summary>A corner of a drawn quad: stage position, texture coordinates (0..1) and colour.</summary>
public struct RenderVertex
{
    public float x;
    public float y;
    public float u;
    public float v;
    public Color color;
}
