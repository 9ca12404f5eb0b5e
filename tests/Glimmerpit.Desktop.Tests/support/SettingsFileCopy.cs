using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Gives the window the settings the headless plan started from.</summary>
public static class SettingsFileCopy
{
    /// <summary>Writes every value of the store to the settings file at the path.</summary>
    public static void Write(MemoryKeyValueStore store, string settingsPath)
    {
        var file = new JsonFileKeyValueStore(settingsPath, _ => { });
        foreach ((string key, StoredValue value) in store.Values)
        {
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    file.SetInt(key, value.IntValue);
                    break;
                case StoredValueKind.Float:
                    file.SetFloat(key, value.FloatValue);
                    break;
                default:
                    file.SetString(key, value.StringValue ?? string.Empty);
                    break;
            }
        }

        file.Flush();
    }
}
