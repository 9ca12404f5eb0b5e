using System.IO.MemoryMappedFiles;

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

    // A band is a mapping of its own rather than a block of the C heap: a freed block may stay in a
    // thread's arena behind another thread's allocations, and then the whole image stays resident.
    private readonly MemoryMappedFile?[] _bands;
    private readonly MemoryMappedViewAccessor?[] _views;
    private AlphaRuns? _alpha = new();

    public AtlasImage(int width, int height)
    {
        Width = width;
        Height = height;
        _bands = new MemoryMappedFile?[(height + BAND_ROWS - 1) / BAND_ROWS];
        _views = new MemoryMappedViewAccessor?[_bands.Length];
        for (int band = 0; band < _bands.Length; band++)
        {
            long bytes = (long)RowsIn(band) * RowBytes;
            _bands[band] = MemoryMappedFile.CreateNew(null, bytes);
            _views[band] = _bands[band]!.CreateViewAccessor(0, bytes);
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
        Band(y / BAND_ROWS).WriteArray((long)(y % BAND_ROWS) * RowBytes, rgba, 0, RowBytes);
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
        Band(band).ReadArray(0, target, 0, rows * RowBytes);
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

    private MemoryMappedViewAccessor Band(int band)
    {
        ObjectDisposedException.ThrowIf(_views[band] is null, this);
        return _views[band]!;
    }

    private void Free(int band)
    {
        _views[band]?.Dispose();
        _bands[band]?.Dispose();
        _views[band] = null;
        _bands[band] = null;
    }
}
