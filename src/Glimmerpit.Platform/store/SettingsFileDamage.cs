namespace Glimmerpit.Platform;

/// <summary>What of a settings file could not be read.</summary>
internal sealed class SettingsFileDamage
{
    private const int NAMED_KEYS = 10;

    private readonly List<string> _keys = [];

    /// <summary>Not a JSON object at all: nothing in it could be read.</summary>
    public bool IsNotSettings { get; set; }

    /// <summary>Why reading stopped before the end, or null when it reached it.</summary>
    public string? Tail { get; set; }

    public IReadOnlyList<string> Keys => _keys;

    public bool IsWhole => !IsNotSettings && Tail is null && _keys.Count == 0;

    public void AddKey(string key) => _keys.Add(key);

    public override string ToString()
    {
        if (IsNotSettings)
        {
            return "not a settings file";
        }

        var parts = new List<string>(2);
        if (_keys.Count > 0)
        {
            string named = string.Join(", ", _keys.Take(NAMED_KEYS));
            parts.Add($"{_keys.Count} damaged value(s): {named}{(_keys.Count > NAMED_KEYS ? ", ..." : "")}");
        }

        if (Tail is not null)
        {
            parts.Add($"unreadable from some point on: {Tail}");
        }

        return string.Join("; ", parts);
    }
}
