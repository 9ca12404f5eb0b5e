namespace Glimmerpit;

/// <summary>How a line read by <see cref="LineReader"/> ended.</summary>
public enum LineEnd
{
    /// <summary>At a line feed, which the line leaves out.</summary>
    LineFeed,

    /// <summary>At the end of the text, with no line feed after it; of a line too long to hold, only its last bytes.</summary>
    EndOfText,

    /// <summary>At a line feed, after more bytes than the reader holds; only its end was found, not its bytes.</summary>
    TooLong,
}

/// <summary>
/// The lines of a stream, read through one small buffer, so a large file is never held whole. The
/// stream is closed when the reader is.
/// </summary>
public sealed class LineReader : IDisposable
{
    // Below the large object heap's threshold, so the buffer goes with the young generation.
    public const int BUFFER_BYTES = 64 * 1024;

    private readonly Stream _stream;
    private readonly byte[] _buffer;
    private int _start;
    private int _end;
    private bool _streamEnded;

    public LineReader(Stream stream, int bufferBytes = BUFFER_BYTES)
    {
        _stream = stream;
        _buffer = new byte[bufferBytes];
        ReadMore();
    }

    /// <summary>Whether every byte has been read; reads on to find out once every byte read is taken.</summary>
    public bool IsAtEnd
    {
        get
        {
            if (_start == _end && !_streamEnded)
            {
                ReadMore();
            }

            return _start == _end && _streamEnded;
        }
    }

    /// <summary>Skips the bytes given at the very start, if they are there.</summary>
    public void SkipStart(ReadOnlySpan<byte> bytes)
    {
        if (_start == 0 && _buffer.AsSpan(0, _end).StartsWith(bytes))
        {
            _start = bytes.Length;
        }
    }

    /// <summary>The next line, its bytes valid until any member is used again; false at the end of the text.</summary>
    public bool TryRead(out ReadOnlySpan<byte> line, out LineEnd end)
    {
        bool tooLong = false;
        while (true)
        {
            int feed = _buffer.AsSpan(_start, _end - _start).IndexOf((byte)'\n');
            if (feed >= 0)
            {
                line = tooLong ? default : _buffer.AsSpan(_start, feed);
                end = tooLong ? LineEnd.TooLong : LineEnd.LineFeed;
                _start += feed + 1;
                return true;
            }

            if (_streamEnded)
            {
                line = _buffer.AsSpan(_start, _end - _start);
                end = LineEnd.EndOfText;
                _start = _end;
                return !line.IsEmpty || tooLong;
            }

            // A line that fills the whole buffer is too long to keep; only where it ends is looked for.
            if (_start == 0 && _end == _buffer.Length)
            {
                tooLong = true;
                _end = 0;
            }

            ReadMore();
        }
    }

    public void Dispose() => _stream.Dispose();

    private void ReadMore()
    {
        _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
        _end -= _start;
        _start = 0;
        int read = _stream.Read(_buffer, _end, _buffer.Length - _end);
        _end += read;
        _streamEnded = read == 0;
    }
}
