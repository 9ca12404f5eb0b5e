using System.Buffers.Binary;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Tells how a 64-bit Mach-O program is signed, from its code signature's code directory.</summary>
internal static class MachO
{
    private const uint MAGIC_64 = 0xFEEDFACF;
    private const uint LC_CODE_SIGNATURE = 0x1D;
    private const uint CODE_DIRECTORY = 0xFADE0C02;
    private const uint CS_ADHOC = 0x2;
    private const int HEADER = 32;

    /// <summary>"ad hoc", "signed", "unsigned", or "not a 64-bit Mach-O program".</summary>
    public static string Signature(byte[] program)
    {
        if (program.Length < HEADER || BinaryPrimitives.ReadUInt32LittleEndian(program) != MAGIC_64)
        {
            return "not a 64-bit Mach-O program";
        }

        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(16));
        int at = HEADER;
        for (uint i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(at));
            if (command == LC_CODE_SIGNATURE)
            {
                return Kind(program, (int)BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(at + 8)));
            }

            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(at + 4));
        }

        return "unsigned";
    }

    // The signature is a big-endian blob of blobs; the code directory's flags say ad hoc.
    private static string Kind(byte[] program, int blob)
    {
        uint count = BinaryPrimitives.ReadUInt32BigEndian(program.AsSpan(blob + 8));
        for (int i = 0; i < count; i++)
        {
            int offset = blob + (int)BinaryPrimitives.ReadUInt32BigEndian(program.AsSpan(blob + 12 + 8 * i + 4));
            if (BinaryPrimitives.ReadUInt32BigEndian(program.AsSpan(offset)) == CODE_DIRECTORY)
            {
                uint flags = BinaryPrimitives.ReadUInt32BigEndian(program.AsSpan(offset + 12));
                return (flags & CS_ADHOC) != 0 ? "ad hoc" : "signed";
            }
        }

        return "unsigned";
    }
}
