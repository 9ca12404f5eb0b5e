namespace Glimmerpit.Platform;

/// <summary>How the scene layer is set up at start.</summary>
public sealed record SceneSettings(
    ScreenOrientations Orientations,
    float MaxScreenLength,
    float OriginX,
    float OriginY,
    int FramesPerSecond,
    Color Background);
