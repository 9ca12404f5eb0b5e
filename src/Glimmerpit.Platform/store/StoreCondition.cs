namespace Glimmerpit.Platform;

/// <summary>Whether what the game writes reaches lasting storage; the game tells the player when not.</summary>
public enum StoreCondition
{
    Saving,

    /// <summary>The last write failed; the game runs on with what it holds in memory.</summary>
    WriteFailed,

    /// <summary>Another copy of the program holds the settings; this one keeps its changes in memory.</summary>
    OpenInAnotherCopy,
}
