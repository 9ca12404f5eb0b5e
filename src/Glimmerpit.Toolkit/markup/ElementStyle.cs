namespace Glimmerpit.Toolkit;

/// <summary>Where an image or pagelet stands on its rows.</summary>
public enum ElementStyle
{
    /// <summary>Floats at the left margin; text flows to its right.</summary>
    TOP_LEFT = 0,

    /// <summary>Floats at the right margin.</summary>
    TOP_RIGHT = 1,

    /// <summary>Centred on rows of its own.</summary>
    CENTRE = 2,
}
