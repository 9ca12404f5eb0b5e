using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Top-level boolean settings: 0 is true, any other stored integer is false, and a missing key reads
/// as the default.
/// </summary>
internal static class StoredBoolean
{
    public const int TRUE = 0;
    public const int FALSE = 1;

    public static bool Get(string key, bool defaultValue) => Engine.Store.GetInt(key, defaultValue ? TRUE : FALSE) == TRUE;

    /// <summary>Writes and flushes at once.</summary>
    public static void Set(string key, bool value)
    {
        Engine.Store.SetInt(key, value ? TRUE : FALSE);
        Engine.Store.Flush();
    }
}
