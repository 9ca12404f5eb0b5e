using System.Buffers;

namespace Glimmerpit.Desktop;

/// <summary>
/// An image's alpha, texel by texel, packed as it is added: a run of one value is a count and the
/// value, texels that differ are a count and the texels as they are. An atlas is mostly clear or
/// solid, so this takes a small part of the byte a texel that the expanded alpha needs.
/// </summary>
public sealed class AlphaRuns
{
    // A header below 128 is followed by that many texels plus one; from 128 on it repeats the next byte (header - 126) times.
    private const int LONGEST_LITERAL = 128;
    private const int LONGEST_REPEAT = 129;
    private const int REPEAT_BASE = 126;

    private readonly ArrayBufferWriter<byte> _packed = new();
    private readonly byte[] _pending = new byte[LONGEST_LITERAL];
    private int _pendingCount;
    private byte _repeatValue;
    private int _repeatCount;

    /// <summary>How many texels have been added.</summary>
    public int Count { get; private set; }

    /// <summary>The bytes the packed texels take so far.</summary>
    public int StoredBytes => _packed.WrittenCount;

    public void Add(byte value)
    {
        Count++;
        if (_repeatCount > 0)
        {
            if (value == _repeatValue && _repeatCount < LONGEST_REPEAT)
            {
                _repeatCount++;
                return;
            }

            EndRepeat();
        }

        // Two equal texels at the end of the literal texels start a run.
        if (_pendingCount > 0 && _pending[_pendingCount - 1] == value)
        {
            _pendingCount--;
            EndLiteral();
            _repeatValue = value;
            _repeatCount = 2;
            return;
        }

        _pending[_pendingCount++] = value;
        if (_pendingCount == LONGEST_LITERAL)
        {
            EndLiteral();
        }
    }

    /// <summary>One byte a texel, in the order they were added.</summary>
    public byte[] Expand()
    {
        EndRepeat();
        EndLiteral();
        var alpha = new byte[Count];
        int at = 0;
        ReadOnlySpan<byte> packed = _packed.WrittenSpan;
        for (int i = 0; i < packed.Length;)
        {
            int header = packed[i++];
            if (header < LONGEST_LITERAL)
            {
                packed.Slice(i, header + 1).CopyTo(alpha.AsSpan(at));
                i += header + 1;
                at += header + 1;
            }
            else
            {
                alpha.AsSpan(at, header - REPEAT_BASE).Fill(packed[i++]);
                at += header - REPEAT_BASE;
            }
        }

        return alpha;
    }

    private void EndRepeat()
    {
        if (_repeatCount == 0)
        {
            return;
        }

        Span<byte> run = _packed.GetSpan(2);
        run[0] = (byte)(_repeatCount + REPEAT_BASE);
        run[1] = _repeatValue;
        _packed.Advance(2);
        _repeatCount = 0;
    }

    private void EndLiteral()
    {
        if (_pendingCount == 0)
        {
            return;
        }

        Span<byte> literal = _packed.GetSpan(_pendingCount + 1);
        literal[0] = (byte)(_pendingCount - 1);
        _pending.AsSpan(0, _pendingCount).CopyTo(literal[1..]);
        _packed.Advance(_pendingCount + 1);
        _pendingCount = 0;
    }
}
