namespace Glimmerpit.Platform;

/// <summary>Whether what the game writes reaches lasting storage; the game tells the player when not.</summary>
public enum StoreCondition
{
    Saving,

    /// <summary>The last write failed; the game runs on with what it holds in memory.</summary>
    WriteFailed,

    /// <summary>Another copy of the program holds the settings; this one keeps its changes in memory.</summary>
    OpenInAnotherCopy,

    /// <summary>The settings path names a folder, a device, a pipe or a socket: it is never opened or written.</summary>
    NotAFile,

    /// <summary>The lock beside the settings could not be taken, so no write could be kept from another copy's.</summary>
    LockUnavailable,

    /// <summary>There is no folder to keep settings in: they go to a temporary one removed at exit.</summary>
    NotKept,
}
