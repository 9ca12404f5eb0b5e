namespace Glimmerpit.Platform;

public enum RenderPass
{
    /// <summary>The image times its colour, blended over what lies below.</summary>
    Blend,

    /// <summary>The colour added where the image has pixels (the second half of the additive shader).</summary>
    AddColour,
}
