using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerpit.Platform;

/// <summary>
/// Writes the settings to a temporary file, forces it to disk and renames it over the old one, so a
/// crash at any moment leaves either the old file or the new one. Its buffers are kept between writes.
/// </summary>
internal sealed class SettingsFileWriter : IDisposable
{
    private const int MAX_TEMPORARY_NAMES = 10;

    private readonly string _path;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Utf8JsonWriter _json;
    private readonly StringBuilder _mended = new();

    public SettingsFileWriter(string path)
    {
        _path = path;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    /// <summary>Replaces the file with these entries, in the order given; throws what the file system throws.</summary>
    public void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        Serialize(entries);
        string target = SettingsFileLinks.Resolve(_path);
        if (SettingsFileKind.WhatElse(target) is string what)
        {
            throw new IOException($"{target} is {what}, not a file");
        }

        if (File.Exists(target) && new FileInfo(target).IsReadOnly)
        {
            // The rename would replace it all the same; a file marked read-only is the player's choice.
            throw new UnauthorizedAccessException($"{target} is marked read-only");
        }

        string? folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temporary = TemporaryPathBeside(target);
        try
        {
            // Whatever sits at the temporary name, a link above all, is removed rather than written through.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            // A full disk leaves part of a file behind; it is of no use to anyone.
            DeleteQuietly(temporary);
            throw;
        }
    }

    public void Dispose() => _json.Dispose();

    /// <summary>The temporary file's name; a folder left at the usual one does not stop every save.</summary>
    private static string TemporaryPathBeside(string target)
    {
        string temporary = target + ".tmp";
        for (int attempt = 2; Directory.Exists(temporary); attempt++)
        {
            if (attempt > MAX_TEMPORARY_NAMES)
            {
                throw new IOException($"folders stand at every temporary name beside {target}");
            }

            temporary = $"{target}.tmp{attempt}";
        }

        return temporary;
    }

    public static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A piece of no use to anyone, left at worst.
        }
    }

    private void Serialize(IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        Span<char> number = stackalloc char[32];
        for (int i = 0; i < entries.Count; i++)
        {
            (string key, StoredValue value) = entries[i];
            _json.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    _json.WriteNumber("i", value.IntValue);
                    break;
                case StoredValueKind.Float:
                    // Round-trip form keeps every bit of the float.
                    value.FloatValue.TryFormat(number, out int length, "R", CultureInfo.InvariantCulture);
                    _json.WriteString("f", number[..length]);
                    break;
                default:
                    _json.WriteString("s", WithoutLoneSurrogates(key, value.StringValue ?? string.Empty));
                    break;
            }

            _json.WriteEndObject();
        }

        _json.WriteEndObject();
        _json.Flush();
    }

    // JSON cannot hold half a surrogate pair; one bad character must not cost every other setting.
    private ReadOnlySpan<char> WithoutLoneSurrogates(string key, string text)
    {
        if (text.Length > SettingsFileReader.MAX_STRING_LENGTH)
        {
            throw new InvalidDataException($"the value of '{key}' is too long to keep ({text.Length} characters)");
        }

        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            return text;
        }

        _mended.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _mended.Append(text, i, 2);
                i++;
            }
            else
            {
                _mended.Append(char.IsSurrogate(text[i]) ? '\uFFFD' : text[i]);
            }
        }

        return _mended.ToString();
    }
}
