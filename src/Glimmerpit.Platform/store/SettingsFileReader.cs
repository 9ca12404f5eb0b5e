using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Glimmerpit.Platform;

/// <summary>
/// Reads the settings file entry by entry, so that a damaged entry costs only its own key and a
/// damaged stretch costs only what follows it. Comments, trailing commas and a byte-order mark, which
/// hand-edited files often have, are accepted.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>
    /// Longer strings are damage, not data: the game never writes one, and the file's writer could
    /// not write it back.
    /// </summary>
    public const int MAX_STRING_LENGTH = 16 * 1024 * 1024;

    private static readonly byte[] BYTE_ORDER_MARK = [0xEF, 0xBB, 0xBF];

    // An escaped backslash, a whole escaped pair, or an escaped half of one.
    private static readonly Regex ESCAPES = new(@"\\(?:\\|u[dD][89abAB][0-9a-fA-F]{2}\\u[dD][c-fC-F][0-9a-fA-F]{2}|u[dD][89a-fA-F][0-9a-fA-F]{2})",
        RegexOptions.CultureInvariant);

    private const int ESCAPED_BACKSLASH_LENGTH = 2;
    private const int ESCAPED_PAIR_LENGTH = 12;

    private static readonly JsonReaderOptions OPTIONS = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Adds every readable entry to <paramref name="values"/> and tells what could not be read.</summary>
    public static SettingsFileDamage Read(ReadOnlySpan<byte> bytes, IDictionary<string, StoredValue> values)
    {
        if (bytes.StartsWith(BYTE_ORDER_MARK))
        {
            bytes = bytes[BYTE_ORDER_MARK.Length..];
        }

        var reader = new Utf8JsonReader(bytes, OPTIONS);
        var damage = new SettingsFileDamage();
        if (!StartsAnObject(ref reader))
        {
            damage.IsNotSettings = true;
            return damage;
        }

        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = TryGetString(ref reader);
                reader.Read();
                using var entry = JsonDocument.ParseValue(ref reader);
                bool mended = false;
                if (key is not null && TryReadValue(entry.RootElement, out StoredValue value, ref mended))
                {
                    values[key] = value;
                    if (mended)
                    {
                        // Kept as mended, and the file as it was is set aside.
                        damage.AddKey(key);
                    }
                }
                else
                {
                    damage.AddKey(key ?? "(unreadable name)");
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                damage.Tail = "text after the settings";
            }
        }
        catch (JsonException e)
        {
            damage.Tail = e.Message;
        }

        return damage;
    }

    private static bool StartsAnObject(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Half a surrogate pair or bytes that are not UTF-8.
            return null;
        }
    }

    private static bool TryReadValue(JsonElement element, out StoredValue value, ref bool mended)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (element.TryGetProperty("i", out JsonElement i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out int number))
            {
                return false;
            }

            value = StoredValue.Of(number);
            return true;
        }

        if (element.TryGetProperty("f", out JsonElement f))
        {
            if (!float.TryParse(TryGetString(f, ref mended), NumberStyles.Float, CultureInfo.InvariantCulture, out float real))
            {
                return false;
            }

            value = StoredValue.Of(real);
            return true;
        }

        string? text = element.TryGetProperty("s", out JsonElement s) ? TryGetString(s, ref mended) : null;
        if (text is null || text.Length > MAX_STRING_LENGTH)
        {
            return false;
        }

        value = StoredValue.Of(text);
        return true;
    }

    private static string? TryGetString(JsonElement element, ref bool mended)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            mended = true;
            return Mended(element);
        }
    }

    // Half a surrogate pair, escaped or as bytes that are not UTF-8, costs only its own character: a
    // whole high-score table must not vanish for one.
    private static string? Mended(JsonElement element)
    {
        string raw = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(element));
        string json = ESCAPES.Replace(raw, static m => m.Length is ESCAPED_BACKSLASH_LENGTH or ESCAPED_PAIR_LENGTH ? m.Value : "\\uFFFD");
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
