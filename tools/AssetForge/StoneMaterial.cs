using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>How one kind of stone looks. Harder stones are darker.</summary>
public sealed record StoneMaterial(
    string Name,
    SKColor Light,
    SKColor Dark,
    SKColor Fleck,
    float GrainScale,
    float FleckAmount,
    float Bedding,
    float Pores,
    float Roughness);
