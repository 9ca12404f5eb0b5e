using System.Collections.Concurrent;
using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Structured objects in the flat key-value store: one dotted key per scalar and per list element,
/// "count" keys for lists and "__typename" keys for items whose class is stored with them.
/// </summary>
public static class PrefsSerializationUtils
{
    public const string KEY_SEPARATOR = ".";
    /// <summary>
    /// Stands for null in the store's non-null strings; LoadString turns it back into null.
    /// </summary>
    public const string DEFAULT_STRING_VALUE = "<null>";
    /// <summary>
    /// Must differ from both boolean codes below, so that LoadBoolean can tell a missing key from a
    /// stored false.
    /// </summary>
    public const int DEFAULT_INT_VALUE = -1;
    /// <summary>
    /// True is 0 and false is 1, the reverse of the common habit. Stored data depends on it, so
    /// swapping the two would flip the settings already saved.
    /// </summary>
    public const int BOOLEAN_TRUE = 0;
    public const int BOOLEAN_FALSE = 1;

    /// <summary>A stored count above this is damage, not data: reading it would exhaust memory.</summary>
    public const int MAX_LIST_COUNT = 100_000;

    private const string COUNT_NAME = "count";
    private const string TYPE_NAME = "__typename";

    /// <summary>List elements past this index get a key built for the one use, so damaged counts cannot fill the cache.</summary>
    private const int CACHED_ELEMENT_KEYS = 1024;

    // Every save writes the same few hundred keys: each is built once. Loads may run off the main thread.
    private static readonly ConcurrentDictionary<(string Prefix, string Name), string> KEYS = new();
    private static readonly ConcurrentDictionary<string, string?[]> ELEMENT_KEYS = new(StringComparer.Ordinal);

    public static string Key(string keyPrefix, string name) =>
        KEYS.TryGetValue((keyPrefix, name), out string? key)
            ? key
            : KEYS.GetOrAdd((keyPrefix, name), static pair => pair.Prefix + KEY_SEPARATOR + pair.Name);

    public static void SaveString(string keyPrefix, string name, string? value)
    {
        if (value is not null)
        {
            Engine.Store.SetString(Key(keyPrefix, name), value);
        }
    }

    public static string? LoadString(string keyPrefix, string name) => LoadString(keyPrefix, name, DEFAULT_STRING_VALUE);

    public static string? LoadString(string keyPrefix, string name, string? defaultValue)
    {
        string value = Engine.Store.GetString(Key(keyPrefix, name), defaultValue ?? DEFAULT_STRING_VALUE);
        // A null default travels through the store as the marker text and becomes null again here.
        // A stored text equal to the marker therefore also reads as null, even when the caller
        // gave another default.
        return value == DEFAULT_STRING_VALUE ? null : value;
    }

    public static void SaveBoolean(string keyPrefix, string name, bool value) =>
        Engine.Store.SetInt(Key(keyPrefix, name), value ? BOOLEAN_TRUE : BOOLEAN_FALSE);

    public static bool LoadBoolean(string keyPrefix, string name) => LoadBoolean(keyPrefix, name, false);

    /// <summary>
    /// A missing key arrives as -1 and takes the default, as does any other unknown number: a
    /// stored 7 with default true gives true, where Preferences.GetStoredBoolean would give false.
    /// </summary>
    public static bool LoadBoolean(string keyPrefix, string name, bool defaultValue) =>
        Engine.Store.GetInt(Key(keyPrefix, name), DEFAULT_INT_VALUE) switch
        {
            BOOLEAN_TRUE => true,
            BOOLEAN_FALSE => false,
            _ => defaultValue,
        };

    /// <summary>
    /// A flag one of whose values lets something happen (continue a game, score it): only that value,
    /// exactly as written, lets it; any other stored value, damage above all, reads as the other. A
    /// missing key gives the default.
    /// </summary>
    public static bool LoadFlag(string keyPrefix, string name, bool allowing, bool defaultValue)
    {
        int stored = Engine.Store.GetInt(Key(keyPrefix, name), DEFAULT_INT_VALUE);
        if (stored == DEFAULT_INT_VALUE && !Engine.Store.HasKey(Key(keyPrefix, name)))
        {
            return defaultValue;
        }

        return stored == (allowing ? BOOLEAN_TRUE : BOOLEAN_FALSE) ? allowing : !allowing;
    }

    public static void SaveInt(string keyPrefix, string name, int value) => Engine.Store.SetInt(Key(keyPrefix, name), value);

    public static int LoadInt(string keyPrefix, string name) => LoadInt(keyPrefix, name, 0);

    public static int LoadInt(string keyPrefix, string name, int defaultValue) => Engine.Store.GetInt(Key(keyPrefix, name), defaultValue);

    public static void SaveFloat(string keyPrefix, string name, float value) => Engine.Store.SetFloat(Key(keyPrefix, name), value);

    public static float LoadFloat(string keyPrefix, string name) => LoadFloat(keyPrefix, name, 0f);

    public static float LoadFloat(string keyPrefix, string name, float defaultValue) => Engine.Store.GetFloat(Key(keyPrefix, name), defaultValue);

    public static void SaveStringList(string keyPrefix, string name, IReadOnlyList<string> list) =>
        SaveList(keyPrefix, name, list, static (key, value) => Engine.Store.SetString(key, value));

    public static void SaveIntList(string keyPrefix, string name, IReadOnlyList<int> list) =>
        SaveList(keyPrefix, name, list, static (key, value) => Engine.Store.SetInt(key, value));

    public static void SaveFloatList(string keyPrefix, string name, IReadOnlyList<float> list) =>
        SaveList(keyPrefix, name, list, static (key, value) => Engine.Store.SetFloat(key, value));

    public static void LoadStringList(string keyPrefix, string name, List<string> list) =>
        LoadList(keyPrefix, name, list, static key => Engine.Store.GetString(key, string.Empty));

    public static void LoadIntList(string keyPrefix, string name, List<int> list) =>
        LoadList(keyPrefix, name, list, static key => Engine.Store.GetInt(key, 0));

    public static void LoadFloatList(string keyPrefix, string name, List<float> list) =>
        LoadList(keyPrefix, name, list, static key => Engine.Store.GetFloat(key, 0f));

    /// <summary>Elements are stored without class names: the reader names the class.</summary>
    public static void SaveSerializableList<T>(string keyPrefix, string name, IReadOnlyList<T> list)
        where T : PrefsSerializable =>
        SaveList(keyPrefix, name, list, static (key, item) => item.Save(key));

    public static void LoadSerializableList<T>(string keyPrefix, string name, List<T> list)
        where T : PrefsSerializable, new() =>
        LoadList(keyPrefix, name, list, static key =>
        {
            var item = new T();
            // The element's key serves as its prefix, so each element reads its own fields below
            // it, such as "list.0.length" for the first one.
            item.Load(key);
            return item;
        });

    /// <summary>Writes the class name and then the item; null writes nothing at all.</summary>
    public static void SaveSerializableItem(string keyPrefix, string name, PrefsSerializable? item)
    {
        if (item is null)
        {
            return;
        }

        string itemPrefix = Key(keyPrefix, name);
        // The name sits beside the item's own fields under the same prefix, so an item must not
        // use "__typename" as a field name. LoadSerializableItem can only rebuild classes that the
        // registry knows.
        Engine.Store.SetString(Key(itemPrefix, TYPE_NAME), PrefsClassRegistry.NameOf(item));
        item.Save(itemPrefix);
    }

    /// <summary>The stored item, or null when no class name is stored or the name is not a known class.</summary>
    public static PrefsSerializable? LoadSerializableItem(string keyPrefix, string name)
    {
        string itemPrefix = Key(keyPrefix, name);
        // A missing name arrives as an empty string, which the registry does not know, so it gives
        // null just like an unknown class, and the load below is skipped.
        PrefsSerializable? item = PrefsClassRegistry.Create(LoadTypeName(keyPrefix, name));
        item?.Load(itemPrefix);
        return item;
    }

    /// <summary>The class name stored with an item; empty when there is none.</summary>
    public static string LoadTypeName(string keyPrefix, string name) =>
        Engine.Store.GetString(Key(Key(keyPrefix, name), TYPE_NAME), string.Empty);

    private static void SaveList<T>(string keyPrefix, string name, IReadOnlyList<T> list, Action<string, T> write)
    {
        string listPrefix = Key(keyPrefix, name);
        Engine.Store.SetInt(Key(listPrefix, COUNT_NAME), list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            write(ElementKey(listPrefix, i), list[i]);
        }
    }

    private static void LoadList<T>(string keyPrefix, string name, List<T> list, Func<string, T> read)
    {
        string listPrefix = Key(keyPrefix, name);
        list.Clear();
        int count = LoadCount(listPrefix);
        for (int i = 0; i < count; i++)
        {
            list.Add(read(ElementKey(listPrefix, i)));
        }
    }

    private static int LoadCount(string listPrefix)
    {
        int count = Engine.Store.GetInt(Key(listPrefix, COUNT_NAME), 0);
        // Exactly 100,000 entries are still read; 100,001 are logged and read as none, not cut
        // down to the limit. A missing or negative count also gives an empty list, without a log
        // entry.
        if (count > MAX_LIST_COUNT)
        {
            Engine.Log($"Stored list '{listPrefix}' claims {count} entries; read as empty.");
            return 0;
        }

        return Math.Max(count, 0);
    }

    /// <summary>The key of a list's element: the list's key, the separator and the index.</summary>
    public static string ElementKey(string listPrefix, int index)
    {
        if (index >= CACHED_ELEMENT_KEYS)
        {
            return BuildElementKey(listPrefix, index);
        }

        string?[] keys = ELEMENT_KEYS.GetOrAdd(listPrefix, static _ => new string?[64]);
        if (index >= keys.Length)
        {
            Array.Resize(ref keys, Math.Min(CACHED_ELEMENT_KEYS, Math.Max(index + 1, keys.Length * 2)));
            ELEMENT_KEYS[listPrefix] = keys;
        }

        // Two threads building the same key at once store equal strings: either one will do.
        return keys[index] ??= BuildElementKey(listPrefix, index);
    }

    private static string BuildElementKey(string listPrefix, int index) =>
        listPrefix + KEY_SEPARATOR + index.ToString(CultureInfo.InvariantCulture);
}
