using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerpit.Platform;

/// <summary>
/// The store backed by one JSON file. Writes go to a temporary file that replaces the old one, so a
/// crash mid-write never leaves half a file; a file that cannot be read is set aside and the game
/// starts from defaults.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore
{
    private readonly string _path;
    private readonly Action<string> _log;

    public JsonFileKeyValueStore(string path, Action<string> log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    protected override void Persist()
    {
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            string temporary = _path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    WriteValues(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Settings could not be written to {_path}: {e.Message}");
        }
    }

    // JSON cannot hold half a surrogate pair; one bad character must not cost every other setting.
    private static string WithoutLoneSurrogates(string text)
    {
        if (!text.Any(char.IsSurrogate))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(text, i, 2);
                i++;
            }
            else
            {
                builder.Append(char.IsSurrogate(text[i]) ? '\uFFFD' : text[i]);
            }
        }

        return builder.ToString();
    }

    private void WriteValues(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber("i", value.IntValue);
                    break;
                case StoredValueKind.Float:
                    // Round-trip form keeps every bit of the float.
                    writer.WriteString("f", value.FloatValue.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("s", WithoutLoneSurrogates(value.StringValue ?? string.Empty));
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(_path);
            using var document = JsonDocument.Parse(bytes);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                _values[property.Name] = ReadValue(property.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(e.Message);
        }
    }

    private static StoredValue ReadValue(JsonElement element)
    {
        if (element.TryGetProperty("i", out var i))
        {
            return StoredValue.Of(i.GetInt32());
        }

        if (element.TryGetProperty("f", out var f))
        {
            return StoredValue.Of(float.Parse(f.GetString() ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture));
        }

        if (element.TryGetProperty("s", out var s))
        {
            return StoredValue.Of(s.GetString() ?? string.Empty);
        }

        throw new FormatException("a value has no type");
    }

    private void SetAside(string reason)
    {
        string aside = $"{_path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(_path, aside, overwrite: true);
            _log($"Settings file {_path} was damaged ({reason}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Settings file {_path} was damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }
}
