using System.Runtime.InteropServices;

namespace Glimmerpit.Platform;

/// <summary>
/// Values kept in memory. A read with the wrong type gives the default, as a value written as a
/// string is not an integer. The keys are also kept in order, so a snapshot for writing never sorts.
/// </summary>
public class MemoryKeyValueStore : KeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _orderedKeys = [];

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public virtual StoreCondition Condition => StoreCondition.Saving;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? string.Empty));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Changes++;
            _orderedKeys.RemoveAt(_orderedKeys.BinarySearch(key, StringComparer.Ordinal));
        }
    }

    public void DeleteAll()
    {
        Changes += _values.Count;
        _values.Clear();
        _orderedKeys.Clear();
    }

    public void Flush()
    {
        FlushCount++;
        Persist();
    }

    public virtual void WaitForWrites()
    {
    }

    /// <summary>Copies every entry, in ordinal key order, into a list the caller reuses.</summary>
    internal void CopyInOrder(List<KeyValuePair<string, StoredValue>> entries)
    {
        entries.Clear();
        entries.EnsureCapacity(_orderedKeys.Count);
        foreach (string key in _orderedKeys)
        {
            entries.Add(new KeyValuePair<string, StoredValue>(key, _values[key]));
        }
    }

    /// <summary>Counts the changes of value, so that a store can tell whether it holds anything new since it last wrote.</summary>
    protected long Changes { get; private set; }

    protected void Put(string key, StoredValue value)
    {
        ref StoredValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && IsSame(slot, value))
        {
            return;
        }

        slot = value;
        Changes++;
        if (!existed)
        {
            int index = _orderedKeys.BinarySearch(key, StringComparer.Ordinal);
            _orderedKeys.Insert(~index, key);
        }
    }

    // Floats by their bits: 0 and -0 are different values to keep.
    private static bool IsSame(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind && a.IntValue == b.IntValue
        && BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue)
        && string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal);

    protected virtual void Persist()
    {
    }
}
