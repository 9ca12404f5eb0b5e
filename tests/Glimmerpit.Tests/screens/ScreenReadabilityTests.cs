/*
 * Puts the game into named moments and inspects the labels shown at each, gathering readable-size
 * and overlap problems as text. SetUp plays a world up to the moment and hands back an action that
 * advances time; the main test alternates Check with that action, so animated labels are seen at
 * several instants. Two further tests guard the ground beneath it: that the HUD walk really finds
 * the floating numbers, and that sparks outside the game area are gone after a second.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Each screen as the default 600 x 800 window shows it, checked label by label.</summary>
public sealed class ScreenReadabilityTests
{
    private const float WINDOW_WIDTH = 600f;
    private const float WINDOW_HEIGHT = 800f;
    /// <summary>
    /// Compared with the height after the label's global transform, so a scaled-down label can fail
    /// even with a large font.
    /// </summary>
    private const float MIN_CAPITAL_PIXELS = 12f;

    /// <summary>
    /// Each name but the last has its own case in SetUp; "game over after a word" is served by the
    /// default branch. A new name without a case would therefore silently repeat that moment.
    /// </summary>
    public static TheoryData<string> Moments =>
    [
        "home", "timed 5 x 5 word", "timed 7 x 7 last seconds", "turns 7 x 7 word earning a turn", "turns 6 x 6 refused word",
        "untimed 6 x 6", "game over with words", "game over without words", "game over after a word",
    ];

    [Theory]
    [MemberData(nameof(Moments))]
    public void EveryLabelAPlayerMustReadHasTwelvePixelCapitalsAndNoHudLabelsOverlap(string moment)
    {
        using var world = new GameTestWorld(screenWidth: WINDOW_WIDTH, screenHeight: WINDOW_HEIGHT);
        Action step = SetUp(world, moment);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        // The first look comes before any step, so eight looks 0.25 s apart cover 1.75 s. Problems
        // gather in a set, so one that persists with the same text is reported once, and the
        // assertion after the loop shows them all together.
        for (int look = 0; look < 8; look++)
        {
            Check(world, problems);
            step();
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Without this, the overlap check could pass merely because HudLabels missed the numbers. The
    /// action from SetUp is ignored, so the labels are read right after the drag, before further
    /// time passes.
    /// </summary>
    [Fact]
    public void TheWalkSeesTheTurnsCounterAndItsFloatingNumbers()
    {
        using var world = new GameTestWorld(screenWidth: WINDOW_WIDTH, screenHeight: WINDOW_HEIGHT);
        SetUp(world, "turns 7 x 7 word earning a turn");

        List<string> hud = HudLabels(world).Select(l => l.Text).ToList();

        Assert.Contains("-1", hud);
        Assert.Contains("+1", hud);
        Assert.Contains(world.Game.TurnsLeftLabel!.Text, hud);
    }

    [Fact]
    public void ParticlesThatLeaveTheGameAreaDie()
    {
        using var world = new GameTestWorld();
        SparkManager.INSTANCE.AddSparks(0f, -300f, 1f, 40, 400);

        world.Host.StepSeconds(1f);

        Assert.All(SparkManager.INSTANCE.LiveParticles, p => Assert.True(NodeParticleManager.IsInsideGameArea(p.Container.Position)));
        // Assert.All also passes on a list where nothing had to die, so the count must have
        // dropped below the 40 sparks asked for.
        Assert.True(SparkManager.INSTANCE.LiveParticles.Count < 40);
    }

    private static Action SetUp(GameTestWorld world, string moment)
    {
        void Frames() => world.Host.StepSeconds(0.25f);
        switch (moment)
        {
            case "home":
                world.Host.StepSeconds(3f);
                return Frames;
            case "timed 5 x 5 word":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 1, score: 9));
                world.DragCat();
                return Frames;
            case "timed 7 x 7 last seconds":
                SaveGame last = GameTestWorld.Record(GameTestWorld.CatBoard(7), Preferences.TIME_MODE_TIMED);
                last.playerTimeLeftSeconds = 9.9f;
                world.Play(last);
                // The shorter step puts the eight looks 0.15 s apart, 1.05 s from first to last,
                // starting from a clock set to 9.9 s.
                return () => world.Host.StepSeconds(0.15f);
            case "turns 7 x 7 word earning a turn":
                SaveGame turns = GameTestWorld.Record(GameTestWorld.CatBoard(7), Preferences.TIME_MODE_TURNS, strength: 1, score: 4);
                turns.turnsLeft = 20;
                world.Play(turns);
                world.DragCat();
                return Frames;
            case "turns 6 x 6 refused word":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(6), Preferences.TIME_MODE_TURNS, strength: 1, score: 4));
                world.DragCat();
                world.DragNonWord();
                return Frames;
            case "untimed 6 x 6":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(6), Preferences.TIME_MODE_UNTIMED));
                return Frames;
            case "game over with words":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2, score: 3, multiplier: 2));
                world.DragCat();
                world.Drag((0, 2), (1, 2), (2, 2), (3, 2), (4, 2));
                world.Controller.AbandonCurrentGame();
                return Frames;
            case "game over without words":
                world.Controller.ShowScreen(ScreenId.GAME);
                world.Controller.AbandonCurrentGame();
                return Frames;
            default:
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
                world.DragCat();
                world.Controller.AbandonCurrentGame();
                // Abandoning straight after a word must leave no floating words behind, checked
                // before the first look.
                Assert.Empty(GameTestWorld.FloatingWords());
                return Frames;
        }
    }

    private static void Check(GameTestWorld world, SortedSet<string> problems)
    {
        BaseScreen screen = world.Controller.CurrentScreen!;
        // Size is checked over the whole stage, while overlaps below are sought only among the HUD
        // labels.
        foreach (Label label in SceneWalk.ShownLabels(world.Host.Stage).Where(MustBeRead))
        {
            float capitals = SceneWalk.CapitalHeight(label);
            // There is no tolerance: exactly 12 passes, but 11.97 fails and is printed as 12.0
            // because the message rounds to one decimal.
            if (capitals < MIN_CAPITAL_PIXELS)
            {
                problems.Add($"'{label.Text}' on {screen.GetType().Name} has capitals {capitals:F1} px tall");
            }
        }

        List<Label> hud = HudLabels(world);
        for (int i = 0; i < hud.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a label with itself. Boxes that
            // only touch do not count, as Overlap uses strict comparisons.
            for (int j = i + 1; j < hud.Count; j++)
            {
                if (SceneWalk.Overlap(SceneWalk.LetterBox(hud[i]), SceneWalk.LetterBox(hud[j])))
                {
                    problems.Add($"'{hud[i].Text}' overlaps '{hud[j].Text}' on {screen.GetType().Name}");
                }
            }
        }
    }

    /// <summary>The controls' layer, the floating numbers and the toast: everything drawn around and over the board.</summary>
    private static List<Label> HudLabels(GameTestWorld world) =>
    [
        .. SceneWalk.ShownLabels(world.Controller.CurrentScreen!.UiLayer),
        .. SceneWalk.ShownLabels(GlimmerpitWordParticleManager.INSTANCE),
        .. SceneWalk.ShownLabels(world.Controller.ToastContainer),
    ];

    // The glow copies lie behind the letters they light.
    private static bool MustBeRead(Label label) => label.Font?.Name != GlimmerpitBehaviour.GLOW_FONT;
}
