using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// An atlas image decoded into memory, RGBA rows from the top. The pixels live outside the managed
/// heap, so the 16 MB of a large atlas go back to the system the moment it is uploaded and
/// disposed, rather than at some later collection.
/// </summary>
public sealed class AtlasImage : IDisposable
{
    private IntPtr _pixels;

    public AtlasImage(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = Marshal.AllocHGlobal((nint)width * height * 4);
    }

    public int Width { get; }

    public int Height { get; }

    public int RowBytes => Width * 4;

    /// <summary>The image ready for the GPU: premultiplied here unless its atlas says it already is.</summary>
    public static AtlasImage? Decode(byte[] png, bool premultiplied) => PngDecoder.Decode(png, premultiplied);

    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void SetRow(int y, byte[] rgba) => Marshal.Copy(rgba, 0, Row(y), RowBytes);

    /// <summary>Copies whole rows from the given one into the target, as many as fit and remain; returns the count.</summary>
    public int CopyRows(int y, byte[] target)
    {
        int rows = Math.Min(target.Length / RowBytes, Height - y);
        Marshal.Copy(Row(y), target, 0, rows * RowBytes);
        return rows;
    }

    public void Dispose()
    {
        Marshal.FreeHGlobal(_pixels);
        _pixels = IntPtr.Zero;
    }

    private IntPtr Row(int y)
    {
        ObjectDisposedException.ThrowIf(_pixels == IntPtr.Zero, this);
        return _pixels + (nint)y * RowBytes;
    }
}
