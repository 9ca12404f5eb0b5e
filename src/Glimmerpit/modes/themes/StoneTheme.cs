namespace Glimmerpit;

/// <summary>A stone: two chips of its own rock fly when it breaks.</summary>
public abstract class StoneTheme : RubbleTheme
{
    public override int GetDebrisCount() => 2;
}
