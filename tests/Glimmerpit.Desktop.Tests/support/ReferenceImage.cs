namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Compares a screenshot with its reference picture in references/, both reduced to half size so
/// the stored pictures stay small. A pixel differs when one channel is further off than the
/// tolerance, which absorbs the rounding of other OpenGL drivers; masked boxes (what moves) are
/// left out. On a mismatch the reduced screenshot and a diff picture go to the test artifacts,
/// never into the tree.
/// </summary>
public static class ReferenceImage
{
    /// <summary>How far one channel of a reduced pixel may be off.</summary>
    public const int TOLERANCE = 24;

    /// <summary>The share of compared pixels that may differ: a few stray edge pixels, not a shifted row.</summary>
    public const double ALLOWED_SHARE = 0.002;

    private const int REDUCTION = 2;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "references");

    /// <summary>Fails the test with the share of differing pixels and where the pictures went.</summary>
    public static void AssertMatches(PngImage shot, string name, params ScreenDifference.Box[] masks)
    {
        Comparison comparison = Compare(shot, name, masks);
        if (comparison.Matches)
        {
            return;
        }

        Directory.CreateDirectory(TestFolder.ArtifactsFolder);
        string actual = Path.Combine(TestFolder.ArtifactsFolder, $"reference-{name}.actual.png");
        string diff = Path.Combine(TestFolder.ArtifactsFolder, $"reference-{name}.diff.png");
        comparison.Reduced.Write(actual);
        comparison.Diff?.Write(diff);
        Assert.Fail($"{name}: {comparison.Message}. The screenshot (half size) is {actual} and the differing pixels, red, are in {diff}. " +
            $"If the change is meant, look at it and copy it to tests/Glimmerpit.Desktop.Tests/references/{name}.png.");
    }

    public static Comparison Compare(PngImage shot, string name, params ScreenDifference.Box[] masks)
    {
        Picture reduced = Picture.Reduce(shot, REDUCTION);
        bool[] masked = Mask(shot, masks);
        string path = Path.Combine(Folder, name + ".png");
        if (!File.Exists(path))
        {
            return new Comparison(false, $"no reference picture {name}.png", reduced, null);
        }

        var reference = Picture.Of(PngImage.Read(path));
        if ((reference.Width, reference.Height) != (reduced.Width, reduced.Height))
        {
            return new Comparison(false, $"the reference is {reference.Width} x {reference.Height}, the reduced screenshot {reduced.Width} x {reduced.Height}", reduced, null);
        }

        var diff = new Picture(reduced.Width, reduced.Height);
        int compared = 0;
        int differing = 0;
        for (int y = 0; y < reduced.Height; y++)
        {
            for (int x = 0; x < reduced.Width; x++)
            {
                var (r, g, b) = reduced[x, y];
                if (masked[(y * reduced.Width) + x])
                {
                    diff[x, y] = (0, 0, (byte)(b / 2));
                    continue;
                }

                compared++;
                var (rr, rg, rb) = reference[x, y];
                bool differs = Math.Abs(r - rr) > TOLERANCE || Math.Abs(g - rg) > TOLERANCE || Math.Abs(b - rb) > TOLERANCE;
                differing += differs ? 1 : 0;
                byte grey = (byte)((r + g + b) / 9);
                diff[x, y] = differs ? ((byte)255, (byte)0, (byte)0) : (grey, grey, grey);
            }
        }

        double share = compared == 0 ? 0 : (double)differing / compared;
        return new Comparison(share <= ALLOWED_SHARE, $"{differing} of {compared} pixels ({share:P2}) differ by more than {TOLERANCE}", reduced, diff);
    }

    /// <summary>Which reduced pixels any mask box touches.</summary>
    private static bool[] Mask(PngImage shot, ScreenDifference.Box[] masks)
    {
        int width = shot.Width / REDUCTION;
        int height = shot.Height / REDUCTION;
        var masked = new bool[width * height];
        foreach (var box in masks)
        {
            int left = Math.Max(0, (int)Math.Floor(box.Left(shot.Width) / REDUCTION));
            int right = Math.Min(width, (int)Math.Ceiling(box.Right(shot.Width) / REDUCTION));
            int top = Math.Max(0, (int)Math.Floor(box.Top(shot.Height) / REDUCTION));
            int bottom = Math.Min(height, (int)Math.Ceiling(box.Bottom(shot.Height) / REDUCTION));
            for (int y = top; y < bottom; y++)
            {
                Array.Fill(masked, true, (y * width) + left, Math.Max(0, right - left));
            }
        }

        return masked;
    }

    public sealed record Comparison(bool Matches, string Message, Picture Reduced, Picture? Diff);

    /// <summary>An opaque RGB picture that can be written as a PNG.</summary>
    public sealed class Picture
    {
        private readonly byte[] _rgba;

        public Picture(int width, int height)
        {
            Width = width;
            Height = height;
            _rgba = new byte[width * height * 4];
        }

        public int Width { get; }

        public int Height { get; }

        public (byte R, byte G, byte B) this[int x, int y]
        {
            get
            {
                int i = ((y * Width) + x) * 4;
                return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
            }

            set
            {
                int i = ((y * Width) + x) * 4;
                (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) = (value.R, value.G, value.B, 255);
            }
        }

        public static Picture Of(PngImage image) => Reduce(image, 1);

        /// <summary>The mean of each block of factor x factor pixels.</summary>
        public static Picture Reduce(PngImage image, int factor)
        {
            var picture = new Picture(image.Width / factor, image.Height / factor);
            int area = factor * factor;
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    int r = 0, g = 0, b = 0;
                    for (int dy = 0; dy < factor; dy++)
                    {
                        for (int dx = 0; dx < factor; dx++)
                        {
                            var p = image[(x * factor) + dx, (y * factor) + dy];
                            (r, g, b) = (r + p.R, g + p.G, b + p.B);
                        }
                    }

                    picture[x, y] = ((byte)((r + (area / 2)) / area), (byte)((g + (area / 2)) / area), (byte)((b + (area / 2)) / area));
                }
            }

            return picture;
        }

        public void Write(string path) => PngWriter.Write(path, Width, Height, _rgba);
    }
}
