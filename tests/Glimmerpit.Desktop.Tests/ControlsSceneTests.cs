/*
 * Takes one screenshot of a scene of buttons, progress bars and colour swatches, with one button
 * held down, and checks it first against a reference image and then by sampling colours. Some
 * checks add to a local fault list, while Expect notes its mismatches on the pixel reader's stage;
 * the two are joined before the final assertion. Bars are compared with one another instead of
 * with fixed colours, so CheckBars works for each kind of bar.
 */
using System.Numerics;

namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class ControlsSceneTests
{
    private static readonly (int, int, int) WHITE = (255, 255, 255);
    private static readonly (int, int, int) ORANGE = (255, 128, 0);

    /// <summary>A point on the face of the cog the buttons show, clear of its hole and its outline.</summary>
    private static readonly Vector2 BUTTON_FACE = new(0f, 20f);

    /// <summary>
    /// Passed for both directions when a whole button is averaged, as the brightness comparison
    /// does.
    /// </summary>
    private const float BUTTON_HALF_SIZE = 40f;

    private readonly VirtualDisplay _display;

    public ControlsSceneTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void ButtonsBarsAndSwatchesShowTheirLooks()
    {
        using var folder = new TestFolder();
        // Serves as the target of the script's "down" line. No "up" follows, so the button is
        // still pressed at frame 10 when the picture is taken.
        Vector2 pressed = new(ControlsCheckScene.ButtonX(ControlsCheckScene.PRESSED_BUTTON), ControlsCheckScene.BUTTON_Y);
        string script = $$"""
            2 down {{ScreenPixels.ScriptPoint(pressed, GameSceneRun.WIDTH, GameSceneRun.HEIGHT)}}
            10 screenshot {dir}/shot.png
            11 exit
            """;
        PngImage shot = GameSceneRun.Run(_display, folder, ControlsCheckScene.NAME, script, "shot.png")[0];
        ReferenceImage.AssertMatches(shot, "controls-check");
        var pixels = new ScreenPixels(shot);
        var faults = new List<string>();

        ExpectFace(pixels, ControlsCheckScene.COLOUR_BUTTON, WHITE, "colour button, normal");
        ExpectFace(pixels, ControlsCheckScene.PRESSED_BUTTON, ORANGE, "colour button held down: the pressed colour");
        ExpectFace(pixels, ControlsCheckScene.DARKEN_BUTTON, WHITE, "darken button, normal: untinted");
        double brighten = Brightness(pixels.Mean(ControlsCheckScene.ButtonX(ControlsCheckScene.BRIGHTEN_BUTTON), ControlsCheckScene.BUTTON_Y, BUTTON_HALF_SIZE, BUTTON_HALF_SIZE));
        double lit = Brightness(pixels.Mean(ControlsCheckScene.ButtonX(ControlsCheckScene.BRIGHTENED_BUTTON), ControlsCheckScene.BUTTON_Y, BUTTON_HALF_SIZE, BUTTON_HALF_SIZE));
        // Only the relation between the two buttons is tested, with a margin of 8 out of 255: a
        // normal mean of 120 asks for at least 128.
        if (lit < brighten + 8)
        {
            faults.Add($"brightened button no lighter than the normal one: mean {lit:F0} against {brighten:F0}");
        }

        // The last two numbers are the ends of the sampled line relative to the bar's x. They
        // differ because each kind of bar has its fill in a different place.
        CheckBars(pixels, "turn charger", ControlsCheckScene.TURN_BAR_Y, -50f, 45f, faults);
        CheckBars(pixels, "dynamite", ControlsCheckScene.DYNAMITE_BAR_Y, -45f, 45f, faults);
        CheckBars(pixels, "time bar", ControlsCheckScene.TIME_BAR_Y, -30f, 55f, faults);
        CheckBars(pixels, "slider", ControlsCheckScene.SLIDER_Y, -65f, 65f, faults);

        float swatchWidth = GlowColourSelectionPagelet.BUTTON_SIZE * ControlsCheckScene.SWATCH_SCALE;
        // Above the colour's name, which is written across the swatch's middle.
        float swatchFaceY = ControlsCheckScene.SWATCH_Y + (swatchWidth / 4f);
        // Starts at 1 because the first swatch is the selected one, whose frame alters its colour;
        // it gets looser limits below.
        for (int i = 1; i < ColourScheme.STANDARD.Glows.Count; i++)
        {
            Platform.Color c = ColourScheme.STANDARD.Glows[i];
            // Subtracting 1.5 centres four swatches on x = 0, at -1.5, -0.5, 0.5 and 1.5 widths.
            // Colour parts run from 0 to 1 and are cut to whole bytes, so 0.5 becomes 127.
            pixels.Expect((i - 1.5f) * swatchWidth, swatchFaceY, ((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255)), $"swatch {i}");
        }

        // The stored colour (the first) is framed; the frame's light pales it a little.
        var (r, g, b, _) = pixels.At(-1.5f * swatchWidth, swatchFaceY);
        if (g < 200 || r > 60 || b > 60)
        {
            faults.Add($"selected swatch not green: ({r}, {g}, {b})");
        }

        // Without this step the mismatches found by Expect would not reach the assertion.
        faults.AddRange(pixels.Stage.Mismatches);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Samples a single point of the button, moved off its centre by BUTTON_FACE so that it
        // meets plain face colour.
        void ExpectFace(ScreenPixels image, int button, (int, int, int) colour, string what) =>
            image.Expect(ControlsCheckScene.ButtonX(button) + BUTTON_FACE.X, ControlsCheckScene.BUTTON_Y + BUTTON_FACE.Y, colour, what);
    }

    /// <summary>
    /// Along the fill's middle line: the empty and full bars differ nearly everywhere, the half bar
    /// is like the full one over about the left half and like the empty one over the rest, and the
    /// line grows lighter from empty to full.
    /// </summary>
    private static void CheckBars(ScreenPixels pixels, string name, float y, float from, float to, List<string> faults)
    {
        var lines = new List<(int R, int G, int B)>[ControlsCheckScene.PROPORTIONS.Length];
        for (int column = 0; column < lines.Length; column++)
        {
            lines[column] = [];
            // Every second unit is sampled with both ends included: -50 to 45 gives 48 points,
            // from -50 to 44.
            for (float dx = from; dx <= to; dx += 2f)
            {
                var (r, g, b, _) = pixels.At(ControlsCheckScene.BarX(column) + dx, y);
                lines[column].Add((r, g, b));
            }
        }

        // Relies on PROPORTIONS being ordered empty, half, full; another order would turn the
        // checks below around.
        var (empty, half, full) = (lines[0], lines[1], lines[2]);
        int differing = Enumerable.Range(0, empty.Count).Count(i => Distance(empty[i], full[i]) > 60);
        // Each point of the half bar is assigned to whichever extreme its colour is nearer to. A
        // tie counts as empty.
        bool[] filled = Enumerable.Range(0, half.Count).Select(i => Distance(half[i], full[i]) < Distance(half[i], empty[i])).ToArray();
        double share = filled.Count(f => f) / (double)filled.Length;
        double[] light = lines.Select(line => line.Average(p => (double)p.R + p.G + p.B)).ToArray();
        // Of 48 points at least 39 must differ, which leaves room for parts that look alike
        // whatever the filling.
        if (differing < empty.Count * 0.8)
        {
            faults.Add($"{name}: empty and full bars alike at {empty.Count - differing} of {empty.Count} points");
        }

        // The share alone would also accept a bar filling from the right; requiring the first
        // point filled and the last one empty settles the direction. With 48 points, 15 to 33
        // filled ones pass.
        if (share is < 0.3 or > 0.7 || !filled[0] || filled[^1])
        {
            faults.Add($"{name}: half bar filled at {share:P0} of the line, first point {filled[0]}, last point {filled[^1]}");
        }

        if (!(light[0] < light[1] && light[1] < light[2]))
        {
            faults.Add($"{name}: not lighter from empty to full: {string.Join(", ", light.Select(l => l.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}");
        }
    }

    private static double Brightness((double R, double G, double B) mean) => (mean.R + mean.G + mean.B) / 3;

    /// <summary>
    /// Sum of the channel differences, from 0 to 765. White against orange gives 0 + 127 + 255 =
    /// 382.
    /// </summary>
    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
