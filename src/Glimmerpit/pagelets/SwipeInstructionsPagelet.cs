/*
 * Plays a looping demonstration of a swipe over a fixed grid of three by two tiles. The
 * constructor adds the background, tiles, selection frames and arrows once, with frames and arrows
 * hidden, and keeps those two groups in lists. HandleUpdate then only toggles visibility: it
 * gathers frame time and, at each step, shows the next frame with the arrow leading to it, until a
 * last step hides them all. The order of the position tables is therefore the order of the
 * animation.
 */
using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Six tiles on which a selection with arrows spells SWIPE step by step, in a loop.</summary>
public class SwipeInstructionsPagelet : ContainerPagelet
{
    /// <summary>
    /// A loop has six steps, 1.8 seconds in all: the first frame, four arrows each with a frame,
    /// and one step that clears them.
    /// </summary>
    public const float STEP_SECONDS = 0.3f;

    private const float BACKGROUND_SCALE = 4.4f;
    private const float SCORE_SCALE = 0.3f;

    private static readonly (Vector2 Position, char Letter, int Score)[] TILES =
    [
        (new Vector2(-128f, 64f), 'S', 1),
        (new Vector2(0f, 64f), 'I', 1),
        (new Vector2(128f, 64f), 'Z', 10),
        (new Vector2(-128f, -64f), 'W', 4),
        (new Vector2(0f, -64f), 'E', 1),
        (new Vector2(128f, -64f), 'P', 3),
    ];

    /// <summary>
    /// The tile centres in spelling order, S, W, I, P, E; they must match positions in TILES. Z is
    /// the one tile left out.
    /// </summary>
    private static readonly Vector2[] SELECTIONS =
        [new(-128f, 64f), new(-128f, -64f), new(0f, 64f), new(128f, -64f), new(0f, -64f)];

    /// <summary>
    /// Arrow i lies midway between selections i and i + 1: the second, at (-64, 0), is between W
    /// (-128, -64) and I (0, 64). There must be one arrow fewer than selections, or the indexing in
    /// HandleUpdate breaks.
    /// </summary>
    private static readonly (Vector2 Position, float Rotation)[] ARROWS =
        [(new Vector2(-128f, 0f), 180f), (new Vector2(-64f, 0f), 45f), (new Vector2(64f, 0f), 135f), (new Vector2(64f, -64f), 270f)];

    public readonly List<Sprite> arrowList = [];
    public readonly List<Sprite> selectionList = [];
    public float elapsed;
    public int animationFrame;

    public SwipeInstructionsPagelet()
        : base(UIConstants.STYLE)
    {
        AddChild(new Sprite("3x2_background") { Scale = BACKGROUND_SCALE });
        string font = _style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        foreach ((Vector2 position, char letter, int score) in TILES)
        {
            AddChild(new Sprite(Themes.SANDSTONE.GetTileElementName()) { Position = position });
            // The label's own scale, as on the title's tiles.
            AddChild(new Label(font, letter.ToString()) { Position = position + new Vector2(-2f, 2f) });
            var scoreLabel = new Label(font, score.ToString(CultureInfo.InvariantCulture))
            {
                Position = position + new Vector2(48f, -42f),
                Scale = SCORE_SCALE,
            };
            // Anchored at its right edge, so the two digits of Z's 10 extend to the left and stay
            // on the tile.
            scoreLabel.SetAnchor(1f, 0.5f);
            AddChild(scoreLabel);
        }

        foreach (Vector2 position in SELECTIONS)
        {
            var selection = new Sprite("tile_selected") { Position = position, Color = ColourScheme.Current.Selection, Visible = false };
            AddChild(selection);
            selectionList.Add(selection);
        }

        foreach ((Vector2 position, float rotation) in ARROWS)
        {
            var arrow = new Sprite("arrow")
            {
                Position = position,
                Rotation = rotation,
                Color = Board.ARROW_COLOR,
                Scale = Board.ARROW_SCALE * 1.3f,
                Visible = false,
            };
            AddChild(arrow);
            arrowList.Add(arrow);
        }
    }

    public override float GetWidth() => 384f;

    public override float GetHeight() => 256f;

    public override void HandleUpdate()
    {
        elapsed += Engine.FrameTime;
        // A loop, so that a long frame catches up: 0.7 seconds from zero runs steps 0 and 1 and
        // carries 0.1 over.
        while (elapsed > STEP_SECONDS)
        {
            int step = animationFrame++;
            elapsed -= STEP_SECONDS;
            if (step == 0)
            {
                selectionList[0].Visible = true;
            }
            else if (step <= arrowList.Count)
            {
                arrowList[step - 1].Visible = true;
                selectionList[step].Visible = true;
            }
            else
            {
                // Reached at step 5, when the counter is already 6; the reset makes the next step
                // show the first frame again.
                animationFrame = 0;
                arrowList.ForEach(static a => a.Visible = false);
                selectionList.ForEach(static s => s.Visible = false);
            }
        }
    }
}
