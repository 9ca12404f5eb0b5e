/*
 * Builds each fossil as a new FossilShape made of three sets of paths: the body, the grooves and
 * the holes. Outlines are put together from polygons, curves and path unions, and parts that
 * should read as openings go into Holes instead of being cut from the body here. The caller owns
 * the returned shape and must dispose it. The ammonite and trilobite are laid out around the tile
 * centre C, while the two skulls use fixed tile coordinates.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>The four fossil silhouettes, built from simple curves so they read at small sizes.</summary>
public static class FossilShapes
{
    /// <summary>
    /// Centre of the tile on both axes, and the mirror line for the trilobite's left and right
    /// halves.
    /// </summary>
    private const float C = TileBody.SIZE / 2f;

    /// <summary>A coiled shell: three whorls of a log spiral with ribs across each whorl.</summary>
    public static FossilShape Ammonite(float rotation, float direction, int ribsPerTurn)
    {
        var shape = new FossilShape { GrooveWidth = 2.0f };
        const float TURNS = 3.2f, R0 = 3.5f, R1 = 44f;
        float thetaMax = TURNS * MathF.Tau;
        // Growth rate chosen so that the radius is R0 at angle 0 and R1 at thetaMax. It comes to
        // about 0.126 per radian, so each turn is about 2.2 times as wide as the one inside it.
        float k = MathF.Log(R1 / R0) / thetaMax;
        SKPoint At(float theta, float scale = 1f)
        {
            float r = R0 * MathF.Exp(k * theta) * scale;
            // A direction of -1 winds the coil the other way without changing its radii.
            float a = direction * theta + rotation;
            return new SKPoint(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r);
        }
        var outline = new List<SKPoint>();
        // Only the last turn forms the silhouette, since it encloses the inner ones. Closing the
        // polygon joins radius 44 to about 20 along one ray, which makes the shell's mouth.
        for (float t = thetaMax - MathF.Tau; t <= thetaMax; t += 0.05f)
        {
            outline.Add(At(t));
        }
        shape.Body.AddPoly(outline.ToArray(), true);
        shape.Grooves.MoveTo(At(0));
        // The seam between whorls runs from the centre to the point where the outline starts, so
        // the two meet as one spiral.
        for (float t = 0; t <= thetaMax - MathF.Tau; t += 0.05f)
        {
            shape.Grooves.LineTo(At(t));
        }
        // The innermost turn carries no ribs, so 2.2 turns count: 34 per turn gives 74.8, cut to
        // 74.
        int ribs = (int)(ribsPerTurn * (TURNS - 1));
        for (int i = 1; i <= ribs; i++)
        {
            // Ribs start one full turn out, because each needs a whorl inside it, and end 0.15
            // radians before the mouth.
            float t = MathF.Tau + i * (thetaMax - MathF.Tau - 0.15f) / ribs;
            // The factors 1.04 and 0.95 stop each rib just short of the seams on either side.
            var inner = At(t - MathF.Tau, 1.04f);
            var outer = At(t, 0.95f);
            // This point lies on the inner seam, a tenth of a turn past the rib's foot. Pulling
            // the control point 12% towards it gives the rib a slight curve.
            var bend = At(t - MathF.PI * 0.9f * 2, 1.0f);
            var mid = Shape.Mid(inner, outer);
            var control = new SKPoint(mid.X + (bend.X - mid.X) * 0.12f, mid.Y + (bend.Y - mid.Y) * 0.12f);
            shape.Grooves.MoveTo(inner);
            shape.Grooves.QuadTo(control, outer);
        }
        return shape;
    }

    /// <summary>A segmented arthropod seen from above: head shield with spines, ribbed thorax, tail plate.</summary>
    public static FossilShape Trilobite(float rotation, int segments)
    {
        var shape = new FossilShape { GrooveWidth = 2.2f };
        using var head = new SKPath();
        head.MoveTo(C - 38, 58);
        head.CubicTo(C - 38, 22, C + 38, 22, C + 38, 58);
        head.LineTo(C + 40, 76);
        head.LineTo(C + 26, 54);
        head.LineTo(C - 26, 54);
        head.LineTo(C - 40, 76);
        head.Close();
        using var thorax = new SKPath();
        thorax.MoveTo(C - 28, 50);
        thorax.LineTo(C + 28, 50);
        thorax.CubicTo(C + 27, 80, C + 20, 100, C + 14, 104);
        thorax.CubicTo(C + 8, 110, C - 8, 110, C - 14, 104);
        thorax.CubicTo(C - 20, 100, C - 27, 80, C - 28, 50);
        thorax.Close();
        // The thorax starts at y 50, above the head's lower edge at 54, so the overlap merges into
        // one outline with no seam.
        using var union = head.Op(thorax, SKPathOp.Union);
        shape.Body.AddPath(union);
        // Glabella: the raised middle of the head.
        shape.Grooves.MoveTo(C - 9, 52);
        shape.Grooves.CubicTo(C - 13, 28, C + 13, 28, C + 9, 52);
        // The three lobes run down the body.
        shape.Grooves.MoveTo(C - 9, 54);
        shape.Grooves.CubicTo(C - 9, 80, C - 6, 96, C - 4, 104);
        shape.Grooves.MoveTo(C + 9, 54);
        shape.Grooves.CubicTo(C + 9, 80, C + 6, 96, C + 4, 104);
        for (int i = 0; i < segments; i++)
        {
            // Segments share 42 units of height from y 58: with 8 they are 5.25 apart and the last
            // is at 94.75.
            float y = 58 + i * 42f / segments;
            // Grooves shorten with the tapering body, from a half width of 28 at the first to
            // about 18 at the last of 8.
            float half = 28 - 12 * MathF.Pow(i / (float)segments, 1.6f);
            shape.Grooves.MoveTo(C - half + 2, y + 1.5f);
            shape.Grooves.QuadTo(C, y - 3, C + half - 2, y + 1.5f);
        }
        shape.Holes.AddOval(SKRect.Create(C - 25, 38, 9, 6));
        shape.Holes.AddOval(SKRect.Create(C + 16, 38, 9, 6));
        // Rotation is in radians and comes last, so body, grooves and holes turn together about
        // the centre.
        shape.Transform(SKMatrix.CreateRotation(rotation, C, C));
        return shape;
    }

    /// <summary>A horned skull in profile facing left: frill, two brow horns, nose horn and beak.</summary>
    public static FossilShape Triceratops()
    {
        var shape = new FossilShape { GrooveWidth = 2.0f };
        using var frill = new SKPath();
        frill.AddOval(SKRect.Create(60, 12, 58, 76));
        using var skull = Shape.Polygon(
            new(14, 86), new(26, 68), new(44, 58), new(62, 46), new(84, 52), new(98, 74),
            new(92, 96), new(70, 104), new(44, 104), new(26, 98));
        using var browHorn = Shape.Polygon(new(56, 52), new(14, 14), new(66, 46));
        using var backHorn = Shape.Polygon(new(66, 50), new(34, 12), new(74, 46));
        using var noseHorn = Shape.Polygon(new(26, 70), new(24, 50), new(36, 64));
        var body = new SKPath();
        foreach (var part in new[] { frill, skull, browHorn, backHorn, noseHorn })
        {
            // Op returns a new path, so the previous result is disposed at each step; the parts
            // themselves are released by their using declarations.
            var next = body.Op(part, SKPathOp.Union);
            body.Dispose();
            body = next;
        }
        shape.Body.AddPath(body);
        body.Dispose();
        // Scalloped frill edge and the jaw line.
        for (int i = 0; i < 7; i++)
        {
            // Seven circles sit on the frill oval itself, with centre (89, 50) and radii 29 and
            // 38. Each is half outside, so it bites a scallop from the edge, going from the top
            // round to the lower right.
            float a = -1.9f + i * 0.5f;
            shape.Holes.AddCircle(89 + MathF.Cos(a) * 29, 50 + MathF.Sin(a) * 38, 3.2f);
        }
        shape.Holes.AddCircle(62, 66, 6f);
        shape.Holes.AddOval(SKRect.Create(88, 30, 14, 22));
        shape.Grooves.MoveTo(22, 92);
        shape.Grooves.LineTo(52, 90);
        shape.Grooves.LineTo(86, 86);
        shape.Grooves.MoveTo(44, 74);
        shape.Grooves.QuadTo(50, 80, 46, 88);
        return shape;
    }

    /// <summary>A toothed skull in profile facing left, with its open windows and rows of teeth.</summary>
    public static FossilShape Tyrannosaurus()
    {
        var shape = new FossilShape { GrooveWidth = 2.0f };
        shape.Body.AddPoly(
        [
            new(10, 64), new(18, 54), new(46, 44), new(78, 30), new(104, 30), new(118, 44),
            new(116, 66), new(106, 82), new(108, 100), new(90, 100), new(60, 96), new(30, 92),
            new(14, 88), new(10, 76),
        ], true);
        // The mouth is a slot between the jaws, with teeth reaching into it from both sides.
        using var mouth = Shape.Polygon(new(8, 70), new(92, 74), new(100, 80), new(10, 80));
        using var teeth = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            float x = 16 + i * 9.5f;
            // The step of 0.45 follows the slope of the upper jaw line, which drops 4 units over
            // 84. Tooth bases start just outside the slot, so no gap opens at the gum.
            float top = 70.5f + i * 0.45f;
            teeth.AddPoly([new(x, top - 1), new(x + 6, top - 1), new(x + 3, top + 7)], true);
            // Seven lower teeth fill the gaps between the eight upper ones.
            if (i < 7)
            {
                teeth.AddPoly([new(x + 4, 81), new(x + 10, 81), new(x + 7, 74.5f)], true);
            }
        }
        // Teeth are taken out of the hole, not added to the body, so they stay solid when the
        // holes are cut.
        using var openMouth = mouth.Op(teeth, SKPathOp.Difference);
        shape.Holes.AddPath(openMouth);
        shape.Holes.AddPoly([new(44, 56), new(68, 46), new(66, 64), new(50, 66)], true);
        shape.Holes.AddOval(SKRect.Create(76, 38, 13, 15));
        shape.Holes.AddPoly([new(94, 44), new(108, 44), new(104, 66), new(94, 62)], true);
        shape.Grooves.MoveTo(60, 88);
        shape.Grooves.QuadTo(84, 90, 102, 94);
        return shape;
    }
}
