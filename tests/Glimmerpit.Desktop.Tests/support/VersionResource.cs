using System.Reflection.PortableExecutable;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Reads the strings of a Windows program's version resource without Windows.</summary>
internal static class VersionResource
{
    /// <summary>
    /// The values stored under a key of the StringFileInfo tables: each entry is its length, its
    /// value's length in characters, a type, the key in UTF-16 and, aligned to four bytes, the value.
    /// The program host's own table (in US English) stays beside the program's (language neutral),
    /// which is the one Windows shows.
    /// </summary>
    public static List<string> Read(byte[] program, string key)
    {
        var values = new List<string>();
        // Only the program's own resources: a single-file program carries the libraries' behind them.
        using var reader = new PEReader(new MemoryStream(program));
        SectionHeader resources = reader.PEHeaders.SectionHeaders.Single(s => s.Name == ".rsrc");
        byte[] section = program.AsSpan(resources.PointerToRawData, resources.SizeOfRawData).ToArray();
        byte[] name = Encoding.Unicode.GetBytes(key + "\0");
        for (int at = section.AsSpan().IndexOf(name); at >= 6; at = NextAfter(section, name, at))
        {
            int start = at - 6;
            int valueLength = BitConverter.ToUInt16(section, start + 2);
            int value = at + name.Length;
            value += (4 - (value - start) % 4) % 4;
            if (BitConverter.ToUInt16(section, start + 4) == 1 && valueLength > 0 && value + 2 * valueLength <= section.Length)
            {
                values.Add(Encoding.Unicode.GetString(section, value, 2 * (valueLength - 1)));
            }
        }

        return values;
    }

    private static int NextAfter(byte[] program, byte[] name, int at)
    {
        int next = program.AsSpan(at + 1).IndexOf(name);
        return next < 0 ? -1 : at + 1 + next;
    }
}
