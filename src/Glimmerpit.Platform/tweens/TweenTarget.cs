namespace Glimmerpit.Platform;

/// <summary>A property and the value a tween takes it to (relative values add to the start).</summary>
public sealed record TweenTarget(TweenProperty Property, float[] To, bool IsRelative);
