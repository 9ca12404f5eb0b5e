/*
 * Shared accessor pairs that a TweenConfig names and a Tween applies; they hold no target
 * themselves, so one instance can serve many tweens.
 */
namespace Glimmerpit.Platform;

/// <summary>The properties of the scene and audio that tweens move.</summary>
public static class TweenProperties
{
    public static readonly FloatProperty<Node> X = new(n => n.X, (n, v) => n.X = v);
    public static readonly FloatProperty<Node> Y = new(n => n.Y, (n, v) => n.Y = v);
    /// <summary>
    /// The start value comes from ScaleX alone though the write goes to Scale, so a node whose two
    /// scales differ starts from its X scale.
    /// </summary>
    public static readonly FloatProperty<Node> SCALE = new(n => n.ScaleX, (n, v) => n.Scale = v);
    public static readonly FloatProperty<Node> SCALE_X = new(n => n.ScaleX, (n, v) => n.ScaleX = v);
    public static readonly FloatProperty<Node> SCALE_Y = new(n => n.ScaleY, (n, v) => n.ScaleY = v);
    public static readonly FloatProperty<Node> ROTATION = new(n => n.Rotation, (n, v) => n.Rotation = v);
    public static readonly FloatProperty<Node> ALPHA = new(n => n.Alpha, (n, v) => n.Alpha = v);
    /// <summary>
    /// TweenConfig.Colour supplies the end value as r, g, b, a; Float would fill only the first and
    /// leave the other three at 0.
    /// </summary>
    public static readonly ColorProperty<Sprite> SPRITE_COLOR = new(s => s.Color, (s, v) => s.Color = v);
    public static readonly ColorProperty<Label> LABEL_COLOR = new(l => l.Color, (l, v) => l.Color = v);
    public static readonly FloatProperty<AudioSource> VOLUME = new(s => s.Volume, (s, v) => s.Volume = v);
}
