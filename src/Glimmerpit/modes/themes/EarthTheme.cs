namespace Glimmerpit;

/// <summary>Sediment and the fossils set in it: four clods of earth fly when it breaks.</summary>
public abstract class EarthTheme : RubbleTheme
{
    public const string DEBRIS_ELEMENT_NAME = "sediment_debris";

    public override string GetDebrisElementName() => DEBRIS_ELEMENT_NAME;

    public override int GetDebrisCount() => 4;
}
