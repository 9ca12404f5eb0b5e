using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Whether what the player does is kept after the game closes, and if not, why, in one line.</summary>
public static class SavingStatus
{
    public const string WRITE_FAILED = "Not saving: the settings file cannot be written";
    public const string OPEN_IN_ANOTHER_COPY = "Not saving: the game is open in another window";
    public const string NOT_A_FILE = "Not saving: the settings path is not a file";
    public const string LOCK_UNAVAILABLE = "Not saving: the settings lock cannot be taken";
    public const string NOT_KEPT = "Not saving: there is no settings folder";

    public static bool IsSaving => Engine.Store.Condition == StoreCondition.Saving;

    /// <summary>The reason nothing is kept, or null while the game saves.</summary>
    public static string? Reason => ReasonFor(Engine.Store.Condition);

    public static string? ReasonFor(StoreCondition condition) => condition switch
    {
        StoreCondition.Saving => null,
        StoreCondition.OpenInAnotherCopy => OPEN_IN_ANOTHER_COPY,
        StoreCondition.NotAFile => NOT_A_FILE,
        StoreCondition.LockUnavailable => LOCK_UNAVAILABLE,
        StoreCondition.NotKept => NOT_KEPT,
        _ => WRITE_FAILED,
    };
}
