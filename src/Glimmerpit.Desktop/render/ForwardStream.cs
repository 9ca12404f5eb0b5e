/*
 * Supplies the fixed answers a one-way source owes the Stream contract, refusing length, position,
 * seeking and writing, so that a subclass holds only its reading logic.
 */
namespace Glimmerpit.Desktop;

/// <summary>A stream that is only read, front to back; a reader gives <see cref="Read(Span{byte})"/>.</summary>
public abstract class ForwardStream : Stream
{
    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Abstract again because Stream's own version calls the array overload, which here calls back
    /// into this one: without an override the two would recurse endlessly.
    /// </summary>
    public abstract override int Read(Span<byte> buffer);

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <summary>
    /// Nothing is ever written, so there is nothing to push out and no reason to throw.
    /// </summary>
    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
