namespace Glimmerpit;

/// <summary>Scales that draw an image at a given size.</summary>
internal static class PageletScaling
{
    /// <summary>The scale that draws an image of that source height the given height; 1 for a missing image.</summary>
    public static float ToHeight(float sourceHeight, float height) => sourceHeight > 0f ? height / sourceHeight : 1f;
}
