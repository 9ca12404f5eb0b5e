namespace Glimmerpit.Platform;

/// <summary>Settings held in memory only, for a run whose file could not be opened at all: it says so instead of claiming to save.</summary>
public sealed class NotSavingKeyValueStore : MemoryKeyValueStore
{
    public override StoreCondition Condition => StoreCondition.WriteFailed;
}
