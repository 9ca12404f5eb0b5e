using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// An atlas image decoded into memory, RGBA rows from the top, in bands of rows outside the
/// managed heap. Each band goes back to the system the moment it is uploaded, so the image and
/// its texture are never both whole in memory. The alpha of every texel is kept apart as well, in
/// runs, for the silhouette that additive sprites draw with.
/// </summary>
public sealed class AtlasImage : IDisposable
{
    public const int BAND_ROWS = 32;

    private readonly IntPtr[] _bands;
    private AlphaRuns? _alpha = new();

    public AtlasImage(int width, int height)
    {
        Width = width;
        Height = height;
        _bands = new IntPtr[(height + BAND_ROWS - 1) / BAND_ROWS];
        for (int band = 0; band < _bands.Length; band++)
        {
            _bands[band] = AtlasBandMemory.Allocate(RowsIn(band) * RowBytes);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int RowBytes => Width * 4;

    public int BandCount => _bands.Length;

    /// <summary>The image ready for the GPU: premultiplied here unless its atlas says it already is.</summary>
    public static AtlasImage? Decode(byte[] png, bool premultiplied) => PngDecoder.Decode(png, premultiplied);

    /// <inheritdoc cref="Decode(byte[], bool)"/>
    public static AtlasImage? Decode(Stream png, bool premultiplied) => PngDecoder.Decode(png, premultiplied);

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

    public void SetRow(int y, byte[] rgba)
    {
        Marshal.Copy(rgba, 0, Band(y / BAND_ROWS) + y % BAND_ROWS * RowBytes, RowBytes);
        if (_alpha is AlphaRuns alpha)
        {
            for (int x = 0; x < Width; x++)
            {
                alpha.Add(rgba[x * 4 + 3]);
            }
        }
    }

    /// <summary>The alpha of every texel, row by row from the top, handed over once; null after that.</summary>
    public AlphaRuns? TakeAlpha()
    {
        AlphaRuns? alpha = _alpha;
        _alpha = null;
        return alpha;
    }

    /// <summary>Copies a band's rows into the target (which holds BAND_ROWS rows) and frees them; returns how many there were.</summary>
    public int MoveBand(int band, byte[] target)
    {
        int rows = RowsIn(band);
        Marshal.Copy(Band(band), target, 0, rows * RowBytes);
        Free(band);
        return rows;
    }

    public void Dispose()
    {
        for (int band = 0; band < _bands.Length; band++)
        {
            Free(band);
        }
    }

    private int RowsIn(int band) => Math.Min(BAND_ROWS, Height - band * BAND_ROWS);

    private void Free(int band)
    {
        if (_bands[band] != IntPtr.Zero)
        {
            AtlasBandMemory.Free(_bands[band]);
            _bands[band] = IntPtr.Zero;
        }
    }

    private IntPtr Band(int band)
    {
        ObjectDisposedException.ThrowIf(_bands[band] == IntPtr.Zero, this);
        return _bands[band];
    }
}
