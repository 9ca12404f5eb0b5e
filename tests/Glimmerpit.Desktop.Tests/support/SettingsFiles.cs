using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Settings files a window test starts the program on.</summary>
public static class SettingsFiles
{
    /// <summary>Writes every value of a store that a headless game prepared into the settings file at the path.</summary>
    public static void Write(MemoryKeyValueStore store, string path)
    {
        var file = new JsonFileKeyValueStore(path, _ => { });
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
