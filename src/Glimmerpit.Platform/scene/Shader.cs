namespace Glimmerpit.Platform;

public enum Shader
{
    /// <summary>The colour multiplies the image.</summary>
    Normal,

    /// <summary>The colour is added to the image's own colours; its alpha still fades the image.</summary>
    Additive,
}
