namespace Glimmerpit;

/// <summary>The four stones of the layers, softest first.</summary>
public enum Stone
{
    Sandstone,
    Slate,
    Limestone,
    Rock,
}
