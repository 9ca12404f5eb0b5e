namespace Glimmerpit.Toolkit;

/// <summary>Starts a new page.</summary>
public sealed class Pbr : Element
{
}
