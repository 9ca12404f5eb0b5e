namespace Glimmerpit.Platform;

/// <summary>
/// Values kept in memory. A read with the wrong type gives the default, as a value written as a
/// string is not an integer.
/// </summary>
public class MemoryKeyValueStore : KeyValueStore
{
    protected readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public virtual StoreCondition Condition => StoreCondition.Saving;

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = StoredValue.Of(value);

    public void SetFloat(string key, float value) => _values[key] = StoredValue.Of(value);

    public void SetString(string key, string value) => _values[key] = StoredValue.Of(value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Flush()
    {
        FlushCount++;
        Persist();
    }

    protected virtual void Persist()
    {
    }
}
