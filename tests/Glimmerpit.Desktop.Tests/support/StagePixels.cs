namespace Glimmerpit.Desktop.Tests;

/// <summary>Reads a screenshot at stage coordinates (origin at the centre, y up) and collects mismatches.</summary>
public sealed class StagePixels
{
    private const int TOLERANCE = 8;

    private readonly PngImage _image;
    private readonly List<string> _mismatches = [];

    public StagePixels(PngImage image)
    {
        _image = image;
    }

    public IReadOnlyList<string> Mismatches => _mismatches;

    /// <summary>The pixel just right of and below the stage point.</summary>
    public (byte R, byte G, byte B, byte A) At(float x, float y) =>
        _image[(int)MathF.Floor(x + _image.Width / 2f), (int)MathF.Floor(_image.Height / 2f - y)];

    public void Expect(float x, float y, (int R, int G, int B) expected, string what)
    {
        var (r, g, b, _) = At(x, y);
        if (Math.Abs(r - expected.R) > TOLERANCE || Math.Abs(g - expected.G) > TOLERANCE || Math.Abs(b - expected.B) > TOLERANCE)
        {
            _mismatches.Add($"{what} at ({x}, {y}): expected {expected}, found ({r}, {g}, {b})");
        }
    }
}
