namespace Glimmerpit.Toolkit;

/// <summary>Moves the layout down below every floating image or pagelet.</summary>
public sealed class Cr : Element
{
}
