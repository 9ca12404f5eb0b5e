/*
 * Checks how a board tile looks and reacts: its cracks after damage, its labels, its shade at each
 * depth, its shadow and selection, and the sparkle of a metal tile. A test opens a BoardTestWorld
 * first, since that starts the engine whose time and preferences the tiles use, and then builds
 * tiles directly, without a board. Preferences are set before the tile that should show them is
 * built. Effects that take time are reached by stepping the world's host, and TileViews then
 * fetches the label or sprite to compare.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class BoardLetterTileTests
{
    /// <summary>
    /// Absolute tolerance for the float checks. Values such as 1/12 or powers of 0.9 have no exact
    /// float form, so an exact comparison could fail on rounding alone.
    /// </summary>
    private const float EPSILON = 1e-4f;

    /// <summary>
    /// A hit that leaves the tile standing runs a tween of 0.25 seconds times damage over maximum
    /// strength, so one hit on strength 4 gives 0.25 / 4 = 0.0625. The hit that breaks the tile
    /// takes a flat 0.1 seconds whatever its strength.
    /// </summary>
    [Theory]
    // strength, hits, crack frame shown after the hits (0 = uncracked .. 7 = shattered), seconds of the last crack tween
    [InlineData(1, 1, 7, 0.1f)]
    [InlineData(2, 1, 3, 0.125f)]
    [InlineData(2, 2, 7, 0.1f)]
    [InlineData(3, 1, 2, 1f / 12f)]
    [InlineData(3, 2, 5, 1f / 12f)]
    [InlineData(4, 1, 1, 0.0625f)]
    [InlineData(4, 2, 3, 0.0625f)]
    [InlineData(4, 3, 5, 0.0625f)]
    [InlineData(5, 1, 1, 0.05f)]
    [InlineData(5, 2, 3, 0.05f)]
    [InlineData(5, 3, 4, 0.05f)]
    [InlineData(5, 4, 6, 0.05f)]
    [InlineData(6, 1, 1, 1f / 24f)]
    [InlineData(6, 2, 2, 1f / 24f)]
    [InlineData(6, 3, 3, 1f / 24f)]
    [InlineData(6, 4, 5, 1f / 24f)]
    [InlineData(6, 5, 6, 1f / 24f)]
    [InlineData(6, 6, 7, 0.1f)]
    public void EachHitShowsTheCracksOfTheDamageDone(int strength, int hits, int frame, float lastTweenSeconds)
    {
        using var world = new BoardTestWorld();
        BoardLetterTile tile = NewTile(strength);
        bool broke = false;
        Tween? tween = null;
        for (int hit = 0; hit < hits; hit++)
        {
            broke = tile.ApplyDamage(1, out tween);
            // Stepping past the tween's own length lets each crack animation end before the next
            // hit, so the frame and IsComplete are read from a finished tween.
            world.Host.StepSeconds(tween.Duration + 0.05f);
        }

        Assert.Equal(hits >= strength, broke);
        Assert.Equal(lastTweenSeconds, tween!.Duration, EPSILON);
        Assert.True(tween.IsComplete);
        // Either crack set, 1 or 2, is accepted because the test does not fix which one a tile
        // uses; only the frame number has to match.
        Assert.Matches(frame == 0 ? "^cracks_0$" : $"^cracks_[12]_{frame}$", tile.CrackElementName);
    }

    [Fact]
    public void HeavyDamageBreaksAtOnceAndLighterDamageCracksPartWay()
    {
        using var world = new BoardTestWorld();
        BoardLetterTile strong = NewTile(6);
        // Two points of damage in one call equal two single hits: the tween lasts 0.25 x 2 / 6 =
        // 1/12 second and ends on the same frame 2.
        Assert.False(strong.ApplyDamage(2, out Tween crack));
        Assert.Equal(4, strong.CurrentStrength);
        Assert.Equal(1f / 12f, crack.Duration, EPSILON);
        world.Host.StepSeconds(0.2f);
        Assert.Matches("^cracks_[12]_2$", strong.CrackElementName);

        BoardLetterTile weak = NewTile(2);
        Assert.True(weak.ApplyDamage(5, out Tween shatter));
        // Strength is not held at zero, so 2 - 5 leaves -3, and the excess damage does not
        // lengthen the breaking tween.
        Assert.Equal(-3, weak.CurrentStrength);
        Assert.Equal(0.1f, shatter.Duration, EPSILON);
    }

    [Fact]
    public void ALoadedDamagedTileShowsItsCracksAtOnce()
    {
        using var world = new BoardTestWorld();
        BoardLetterTile tile = NewTile(4);
        tile.CurrentStrength = 1;
        // No time is stepped after this call, so the cracks have to appear without a tween. Three
        // of four points lost gives frame 5, as three single hits do.
        tile.UpdateDamageSprite();
        Assert.Matches("^cracks_[12]_5$", tile.CrackElementName);

        // A maximum of 0 from a damaged save shows full cracks instead of failing.
        BoardLetterTile broken = NewTile(0);
        broken.CurrentStrength = -1;
        broken.UpdateDamageSprite();
        Assert.Matches("^cracks_[12]_7$", broken.CrackElementName);
    }

    /// <summary>
    /// An upper-case 'Q' shows the pair Qu at the smaller factor 0.9, while 'q' is a lone Q at the
    /// usual 1.1. The lower-case preference changes only the case of the text, so the stored letter
    /// still decides between the two.
    /// </summary>
    [Theory]
    [InlineData('A', false, "A", 1.1f)]
    [InlineData('Q', false, "Qu", 0.9f)]
    [InlineData('q', false, "Q", 1.1f)]
    [InlineData('Q', true, "qu", 0.9f)]
    [InlineData('q', true, "q", 1.1f)]
    [InlineData('E', true, "e", 1.1f)]
    public void TheLetterLabelShowsTheTileLetter(char letter, bool lowerCase, string text, float baseScale)
    {
        using var world = new BoardTestWorld();
        Preferences.SetUsingLowerCase(lowerCase);
        var tile = new BoardLetterTile(letter, Themes.SANDSTONE, 10, 1);
        Label label = TileViews.Plain(tile, text);
        Assert.Equal(UIConstants.TILE_STYLE.defaultLabelScale * baseScale, label.Scale, EPSILON);
        Assert.Equal(UIConstants.TILE_GLOW_STYLE.defaultLabelScale * baseScale, TileViews.Glow(tile, text).Scale, EPSILON);
    }

    /// <summary>
    /// A multiplier of 1 still has its label, which is hidden and not left out; that is why looking
    /// up "x1" works and only Visible differs.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void TheMultiplierShowsOnlyWhenItCounts(int multiplier, bool shown)
    {
        using var world = new BoardTestWorld();
        var tile = new BoardLetterTile('K', Themes.SANDSTONE, 5, multiplier);
        Label label = TileViews.Plain(tile, "x" + multiplier);
        Assert.Equal(shown, label.Visible);
        Assert.Equal(shown, TileViews.Glow(tile, "x" + multiplier).Visible);
        Label score = TileViews.Plain(tile, "5");
        // Score and multiplier mirror each other across the tile: the same height, opposite x, and
        // anchors 1 and 0.
        Assert.Equal((48f, -42f, 1f), (score.X, score.Y, score.AnchorX));
        Assert.Equal((-48f, -42f, 0f), (label.X, label.Y, label.AnchorX));
        Assert.Equal(UIConstants.TILE_STYLE.defaultLabelScale * 0.46f, score.Scale, EPSILON);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutGlowTheLettersLieUnderTheShadow(bool glow)
    {
        using var world = new BoardTestWorld();
        Preferences.SetLetterGlowEnabled(glow);
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        tile.SetShadowSprite("shadow_111");
        Sprite shadow = TileViews.SpriteOf(tile, n => n == "shadow_111");
        Label letter = TileViews.Plain(tile, "A");
        // Labels and shadow sit in layers that are children of the tile, so their order is
        // compared through the index of each parent. With glow off the letter layer drops below
        // the shadow, but the glow labels' layer stays above it in both cases.
        int shadowLayer = tile.IndexOf(shadow.Parent!);
        int letterLayer = tile.IndexOf(letter.Parent!);
        Assert.Equal(glow, letterLayer > shadowLayer);
        Assert.True(tile.IndexOf(TileViews.Glow(tile, "A").Parent!) > shadowLayer);
    }

    /// <summary>
    /// The letter shade is the tile shade but not below 0.85, and the glow alpha is 0.85 + 0.15 x
    /// (1 - shade). At depth 10 the shade 0.6743 gives letters of 0.85 and a glow of 0.85 + 0.15 x
    /// 0.3257 = 0.8988. A stored colour index of 99 or -1 falls back to colour 0.
    /// </summary>
    [Theory]
    // relative depth, shade, letter shade, glow alpha, stored glow colour index, the glow colour it gives
    [InlineData(0, 1f, 1f, 0.85f, 0, 0)]
    // Halfway to the floor of 0.5 with each 0.9 step: 0.5 + 0.5 x 0.9^depth.
    [InlineData(1, 0.95f, 0.95f, 0.8575f, 1, 1)]
    [InlineData(3, 0.8645f, 0.8645f, 0.870325f, 2, 2)]
    [InlineData(10, 0.6743392f, 0.85f, 0.8988491f, 99, 0)]
    [InlineData(2, 0.905f, 0.905f, 0.86425f, -1, 0)]
    [InlineData(60, 0.5008986f, 0.85f, 0.9248652f, 0, 0)]
    public void DeeperTilesAreDarkerButTheirLettersStayBrightAndGlowMore(int relativeDepth, float shade, float letterShade, float glowAlpha,
        int colorIndex, int shownIndex)
    {
        using var world = new BoardTestWorld();
        Preferences.SetLetterGlowColorIndex(colorIndex);
        // Multiplier 2 gives the tile a visible "x2", so the loop below covers letter, score and
        // multiplier.
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 2);
        tile.SetRelativeDepth(relativeDepth);
        Assert.Equal(relativeDepth, tile.RelativeDepth);
        AssertShade(tile, shade, letterShade);
        foreach (string text in (string[])["A", "1", "x2"])
        {
            Label glow = TileViews.Glow(tile, text);
            Assert.Equal(glowAlpha, glow.Alpha, EPSILON);
            Assert.Equal(ColourScheme.STANDARD.Glows[shownIndex], glow.Color);
        }
    }

    /// <summary>
    /// Going from depth 0 to 3 fades the shade from 1 to 0.8645. Half of that way is about 0.932,
    /// inside the range checked at 0.45 seconds, and the full value has to be reached after 0.45 +
    /// 0.47 = 0.92 seconds.
    /// </summary>
    [Fact]
    public void ChangingDepthFadesTheShadeAtAThirdOfASecondPerLevel()
    {
        using var world = new BoardTestWorld();
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        // Counted before the call to show that a change to the depth the tile already has starts
        // no tween.
        int running = world.Host.Host.Tweens.Count;
        tile.ChangeRelativeDepth(0);
        Assert.Equal(running, world.Host.Host.Tweens.Count);

        tile.ChangeRelativeDepth(3);
        Assert.Equal(3, tile.RelativeDepth);
        world.Host.StepSeconds(0.45f);
        float halfway = TileViews.Background(tile).Color.r;
        Assert.InRange(halfway, 0.92f, 0.945f);
        world.Host.StepSeconds(0.47f);
        AssertShade(tile, 0.8645f, 0.8645f);
        Assert.Equal(0.870325f, TileViews.Glow(tile, "A").Alpha, EPSILON);
    }

    /// <summary>
    /// The argument of ChangeRelativeDepth is the target depth and not a step: 3 followed by 2 ends
    /// on 0.905, the shade of depth 2. The long waits give a replaced fade time to do its harm if
    /// it were still running.
    /// </summary>
    [Fact]
    public void ANewShadeOverridesOneStillFading()
    {
        using var world = new BoardTestWorld();
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        tile.ChangeRelativeDepth(3);
        world.Host.StepSeconds(0.3f);
        tile.ChangeRelativeDepth(2);
        world.Host.StepSeconds(1.2f);
        AssertShade(tile, 0.905f, 0.905f);
        Assert.Equal(0.86425f, TileViews.Glow(tile, "A").Alpha, EPSILON);

        tile.ChangeRelativeDepth(4);
        world.Host.StepSeconds(0.1f);
        // Setting the depth directly also has to stop the running fade, which would otherwise go
        // on towards 0.828, the shade of depth 4.
        tile.SetRelativeDepth(1);
        world.Host.StepSeconds(1.5f);
        AssertShade(tile, 0.95f, 0.95f);
    }

    [Fact]
    public void ShadowAndSelectionShowAndHide()
    {
        using var world = new BoardTestWorld();
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        Assert.Null(tile.ShadowElementName);
        tile.SetShadowSprite("shadow_203");
        Assert.Equal("shadow_203", tile.ShadowElementName);
        // Shadow images are 64 units wide in the fixture atlas, so scale 2 makes them as wide as a
        // 128-unit tile image.
        Assert.Equal(2f, TileViews.SpriteOf(tile, n => n == "shadow_203").Scale);
        tile.SetShadowSprite(null);
        Assert.Null(tile.ShadowElementName);

        Sprite glow = TileViews.Selection(tile);
        Assert.False(glow.Visible);
        tile.Selected = true;
        Assert.True(glow.Visible);
        Assert.Equal(ColourScheme.STANDARD.Selection, glow.Color);
        // As the last child the selection glow lies over the rest of the tile.
        Assert.Same(glow, tile.Children[^1]);
    }

    [Fact]
    public void AMetalTileSparklesAfterARandomPauseAndHidesTheSparkleWhenItHasPlayed()
    {
        using var world = new BoardTestWorld(seed: 5);
        var tiles = Enumerable.Range(0, 20).Select(_ => new TwinklingBoardLetterTile('A', Themes.SANDSTONE, 1, 2)).ToList();
        var firstShown = new float?[tiles.Count];
        var hiddenAgain = new bool[tiles.Count];
        for (float time = 0f; time < 3f; time += HeadlessHost.FRAME_SECONDS)
        {
            world.Host.Step();
            for (int i = 0; i < tiles.Count; i++)
            {
                // These tiles are not on the stage, so the test calls HandleUpdate itself, once a
                // frame and after the host has moved time on.
                tiles[i].HandleUpdate();
                if (tiles[i].IsTwinkling)
                {
                    // Keeps the time of the first showing; a later sparkle leaves it alone.
                    firstShown[i] ??= time;
                    Sprite sparkle = TileViews.SpriteOf(tiles[i], n => n.StartsWith("twinkle_", StringComparison.Ordinal));
                    Assert.Same(sparkle, tiles[i].Children[^1]);
                    Assert.InRange(sparkle.X, -50f, 50f);
                    Assert.InRange(sparkle.Y, -50f, 50f);
                    Assert.InRange(sparkle.Scale, 1f, 1.2f);
                    Assert.InRange(sparkle.Rotation, 0f, 360f);
                }
                else if (firstShown[i] is not null)
                {
                    // Reached only once a sparkle has been seen, so the opening pause does not
                    // count as hiding.
                    hiddenAgain[i] = true;
                }
            }
        }

        // A tile that never sparkled has no time here, and reading its Value fails the check as
        // well.
        Assert.All(firstShown, t => Assert.InRange(t!.Value, 0.7f, 2.05f));
        Assert.All(hiddenAgain.Zip(firstShown), p => Assert.True(p.First || p.Second > 2.3f));
        Assert.Contains(hiddenAgain, h => h);
    }

    /// <summary>
    /// Both strengths get the same value, so the tile starts undamaged and the test alone decides
    /// what it loses.
    /// </summary>
    private static BoardLetterTile NewTile(int strength) =>
        new('A', Themes.SANDSTONE, 1, 1) { MaxStrength = strength, CurrentStrength = strength };

    /// <summary>
    /// Picks out the labels in the normal font, because glow labels have a colour of their own that
    /// does not follow the letter shade. The expected alpha stays 1: depth darkens a tile without
    /// making it transparent.
    /// </summary>
    private static void AssertShade(BoardLetterTile tile, float shade, float letterShade)
    {
        AssertColor(new Color(shade, shade, shade, 1f), TileViews.Background(tile).Color);
        foreach (Label label in TileViews.Labels(tile).Where(l => l.Font?.Name == UIConstants.TILE_STYLE.fontNameNormal))
        {
            AssertColor(new Color(letterShade, letterShade, letterShade, 1f), label.Color);
        }
    }

    /// <summary>
    /// Compares channel by channel so that the tolerance applies to each one.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, EPSILON);
        Assert.Equal(expected.g, actual.g, EPSILON);
        Assert.Equal(expected.b, actual.b, EPSILON);
        Assert.Equal(expected.a, actual.a, EPSILON);
    }
}
