using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerpit.Platform;

/// <summary>
/// The store backed by one JSON file. Writes go to a temporary file that replaces the old one, so a
/// crash mid-write never leaves half a file. A damaged value costs only its own key; the damaged
/// file is kept aside under a name of its own, so nothing the player had is lost.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore
{
    private const int MAX_ASIDE_ATTEMPTS = 1000;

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

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Settings file {_path} could not be read ({e.Message}); starting from defaults.");
            return;
        }

        SettingsFileDamage damage = SettingsFileReader.Read(bytes, _values);
        if (damage.IsWhole)
        {
            return;
        }

        // A file with nothing readable is moved out of the way; one that is partly readable is copied,
        // as its readable part stays in use.
        string? aside = KeepAside(move: damage.IsNotSettings);
        string kept = aside is null ? "it could not be copied aside" : $"a copy is kept as {aside}";
        string start = damage.IsNotSettings ? "starting from defaults" : $"keeping the {_values.Count} readable value(s)";
        _log($"Settings file {_path} was damaged ({damage}); {kept}; {start}.");
    }

    /// <summary>Moves or copies the file to a name no earlier copy has taken; null when that fails.</summary>
    private string? KeepAside(bool move)
    {
        string stem = $"{_path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int attempt = 1; attempt <= MAX_ASIDE_ATTEMPTS; attempt++)
        {
            string aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                if (move)
                {
                    File.Move(_path, aside, overwrite: false);
                }
                else
                {
                    File.Copy(_path, aside, overwrite: false);
                }

                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another copy took the name between the check and the move.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"Settings file {_path} could not be kept aside: {e.Message}");
                return null;
            }
        }

        return null;
    }
}
