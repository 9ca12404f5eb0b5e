namespace Glimmerpit.Toolkit;

/// <summary>A vertical gap of one paragraph break.</summary>
public sealed class Br : Element
{
}
