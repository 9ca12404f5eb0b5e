using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// Looks over what a window of some size shows, as a player reads it: labels whose capitals are too
/// small, labels of one layer over each other, anything outside the window, and how much of the
/// window's width the content spans. Each layer is checked for overlaps on its own, since a dialog
/// lies over the screen on purpose.
/// </summary>
internal sealed class LayoutAudit
{
    public const float MIN_CAPITAL_PIXELS = 12f;

    // Rounding of glyph boxes and outlines: a touch of this much is not an overlap.
    private const float TOLERANCE = 0.5f;

    private readonly float _windowWidth;
    private readonly float _windowHeight;
    private readonly SortedSet<string> _problems = new(StringComparer.Ordinal);
    private float _left = float.MaxValue;
    private float _right = float.MinValue;

    private readonly float _minCapitalPixels;

    /// <param name="minCapitalPixels">The least height of a label's capitals, the usual 12 px unless a larger text size asks for more.</param>
    public LayoutAudit(float windowWidth, float windowHeight, float minCapitalPixels = MIN_CAPITAL_PIXELS)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        _minCapitalPixels = minCapitalPixels;
    }

    /// <summary>What was found so far, each once, in order.</summary>
    public IReadOnlyCollection<string> Problems => _problems;

    /// <summary>The share of the window's width between the leftmost and rightmost content.</summary>
    public float WidthCoverage => _right <= _left ? 0f : (MathF.Min(_right, _windowWidth / 2f) - MathF.Max(_left, -_windowWidth / 2f)) / _windowWidth;

    /// <summary>Labels a player must read, in the normal sense: shown, with text, not a glow behind a letter.</summary>
    public static bool MustBeRead(Label label) => label.Font?.Name != GlimmerpitBehaviour.GLOW_FONT;

    // Pictures of tiles keep the tiles' own proportions, corner scores and all.
    private static readonly Type[] PICTURES = [typeof(WordPagelet), typeof(SwipeInstructionsPagelet), typeof(DamageInstructionsPagelet), typeof(DynamiteInstructionsPagelet), typeof(InstructionsScoringWordPagelet)];

    /// <summary>Tiles drawn as pictures of the board carry their own small corner scores.</summary>
    public static bool IsIllustration(Label label)
    {
        for (Container? parent = label.Parent; parent is not null; parent = parent.Parent)
        {
            if (Array.IndexOf(PICTURES, parent.GetType()) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Checks one layer: its labels' size, that none overlaps another of the layer, and that all of it lies in the window.</summary>
    public LayoutAudit Check(string layerName, Container layer, Func<Label, bool>? mustBeRead = null)
    {
        mustBeRead ??= MustBeRead;
        List<(Label Label, Rect Box)> labels = SceneWalk.ShownLabels(layer).Where(mustBeRead).Select(l => (l, SceneWalk.LetterBox(l))).ToList();
        foreach ((Label label, Rect box) in labels)
        {
            float capitals = SceneWalk.CapitalHeight(label);
            if (capitals < _minCapitalPixels - 0.05f)
            {
                _problems.Add($"{layerName}: '{label.Text}' has capitals {capitals:F1} px tall");
            }

            CheckInside(layerName, $"'{label.Text}'", box);
        }

        for (int i = 0; i < labels.Count; i++)
        {
            for (int j = i + 1; j < labels.Count; j++)
            {
                if (Overlap(labels[i].Box, labels[j].Box))
                {
                    _problems.Add($"{layerName}: '{labels[i].Label.Text}' overlaps '{labels[j].Label.Text}'");
                }
            }
        }

        foreach (Sprite sprite in ShownSprites(layer))
        {
            CheckInside(layerName, $"sprite '{sprite.Element?.Name}'", SceneWalk.Box(sprite));
        }

        return this;
    }

    /// <summary>Content that only counts towards the width, such as the board under a dialog.</summary>
    public LayoutAudit Measure(Container layer)
    {
        foreach (Sprite sprite in ShownSprites(layer))
        {
            Widen(SceneWalk.Box(sprite));
        }

        foreach (Label label in SceneWalk.ShownLabels(layer))
        {
            Widen(SceneWalk.LetterBox(label));
        }

        return this;
    }

    private static IEnumerable<Sprite> ShownSprites(Container layer) =>
        SceneWalk.Descendants(layer).OfType<Sprite>().Where(s => s.IsVisibleInHierarchy && SceneWalk.Opacity(s) > 0.05f && s.SourceWidth > 0f);

    private static bool Overlap(Rect one, Rect another) =>
        one.X + TOLERANCE < another.Right && another.X + TOLERANCE < one.Right && one.Y + TOLERANCE < another.Top && another.Y + TOLERANCE < one.Top;

    private void CheckInside(string layerName, string what, Rect box)
    {
        Widen(box);
        float halfWidth = _windowWidth / 2f + TOLERANCE;
        float halfHeight = _windowHeight / 2f + TOLERANCE;
        if (box.X < -halfWidth || box.Right > halfWidth || box.Y < -halfHeight || box.Top > halfHeight)
        {
            _problems.Add($"{layerName}: {what} reaches outside the {_windowWidth} x {_windowHeight} window");
        }
    }

    private void Widen(Rect box)
    {
        _left = MathF.Min(_left, box.X);
        _right = MathF.Max(_right, box.Right);
    }
}
