namespace Glimmerpit.Desktop.Tests;

/// <summary>How much of a region two screenshots of one size draw differently.</summary>
public static class ScreenDifference
{
    // The game's 480 x 640 screen in a 600 x 800 window is scaled by 0.95 x 1.25.
    private const float GAME_SCALE = 0.95f * 1.25f;

    /// <summary>The score digits at the top centre of the game screen.</summary>
    public static readonly Box SCORE = new(-80f * GAME_SCALE, 280f * GAME_SCALE, 160f * GAME_SCALE, 30f * GAME_SCALE);

    /// <summary>The board of the game screen.</summary>
    public static readonly Box BOARD = new(-240f * GAME_SCALE, -210f * GAME_SCALE, 480f * GAME_SCALE, 480f * GAME_SCALE);

    /// <summary>The toast's line, low over the board.</summary>
    public static readonly Box TOAST = new(-150f * GAME_SCALE, -195f * GAME_SCALE, 300f * GAME_SCALE, 40f * GAME_SCALE);

    /// <summary>The share of the box's pixels whose colours differ clearly.</summary>
    public static double Between(PngImage a, PngImage b, Box box)
    {
        int changed = 0;
        int total = 0;
        for (int y = (int)box.Top(a.Height); y < (int)box.Bottom(a.Height); y++)
        {
            for (int x = (int)box.Left(a.Width); x < (int)box.Right(a.Width); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                total++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    changed++;
                }
            }
        }

        return total == 0 ? 0 : (double)changed / total;
    }

    /// <summary>
    /// The share of the box's pixels that are light in one screenshot and dark in the other, each
    /// split at the middle of its own range of brightness: digits under a dimming layer match the
    /// same digits without it.
    /// </summary>
    public static double OfShapes(PngImage a, PngImage b, Box box)
    {
        bool[] first = LightPixels(a, box);
        bool[] second = LightPixels(b, box);
        return first.Length == 0 ? 0 : (double)first.Zip(second).Count(pair => pair.First != pair.Second) / first.Length;
    }

    private static bool[] LightPixels(PngImage image, Box box)
    {
        var brightness = new List<int>();
        for (int y = (int)box.Top(image.Height); y < (int)box.Bottom(image.Height); y++)
        {
            for (int x = (int)box.Left(image.Width); x < (int)box.Right(image.Width); x++)
            {
                var p = image[x, y];
                brightness.Add(p.R + p.G + p.B);
            }
        }

        if (brightness.Count == 0)
        {
            return [];
        }

        int middle = (brightness.Min() + brightness.Max()) / 2;
        return [.. brightness.Select(value => value > middle)];
    }

    /// <summary>A rectangle in stage coordinates (origin at the centre, y up): left, bottom, width, height.</summary>
    public readonly record struct Box(float X, float Y, float W, float H)
    {
        public float Left(int width) => width / 2f + X;

        public float Right(int width) => width / 2f + X + W;

        public float Top(int height) => height / 2f - (Y + H);

        public float Bottom(int height) => height / 2f - Y;
    }
}
