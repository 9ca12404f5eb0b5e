namespace Glimmerpit.Platform;

/// <summary>The shape the host gives the mouse pointer.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
}
