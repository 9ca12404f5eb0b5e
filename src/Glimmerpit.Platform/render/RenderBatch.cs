namespace Glimmerpit.Platform;

/// <summary>A run of quads that share a texture and a pass, drawn with one call.</summary>
public readonly record struct RenderBatch(int TextureIndex, RenderPass Pass, int FirstQuad, int QuadCount);
