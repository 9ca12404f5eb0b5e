/*
 * Compares the shading fade of board tiles with a plain model of it, frame by frame. ColourTweens
 * is that model: it owns a second tile and runs a separate tween for each colour and glow. The
 * table test gives the same moves to the real tiles and to the models, steps the engine once, and
 * expects equal colours. End colours come from ShadedAt, which sets a real tile at once, so the
 * model checks the way between two shades and not the shades themselves. The other test checks
 * that tiles do not disturb each other's fades.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ShadeFadeTests
{
    [Theory]
    // glow on, then the moves: frame, tile, relative depth, faded (or set at once)
    [InlineData(true, new[] { 0, 0, 3, 1, 0, 1, 1, 1, 10, 0, 2, 1, 30, 1, 0, 1, 40, 0, 4, 1, 45, 0, 1, 0, 50, 1, 1, 1, 60, 0, 0, 1 })]
    [InlineData(false, new[] { 0, 0, 1, 1, 0, 1, 2, 1, 25, 0, 0, 1, 25, 1, 5, 1, 26, 1, 1, 1, 70, 0, 3, 1, 71, 1, 2, 0 })]
    public void AFadeShowsWhatATweenOfEachColourWouldFrameByFrame(bool glow, int[] moves)
    {
        using var world = new BoardTestWorld();
        Preferences.SetLetterGlowEnabled(glow);
        BoardLetterTile[] tiles = [new('A', Themes.SANDSTONE, 1, 2), new('Q', Themes.SLATE, 4, 1)];
        // The models get tiles of their own, built with the same arguments, so neither side can
        // colour the other's tile.
        ColourTweens[] expected = [new(new('A', Themes.SANDSTONE, 1, 2)), new(new('Q', Themes.SLATE, 4, 1))];
        for (int frame = 0; frame < 150; frame++)
        {
            // Moves are read in fours: 10, 0, 2, 1 means that at frame 10 tile 0 fades to depth 2.
            // That one interrupts its fade to 3, which would have taken 0.9 seconds.
            for (int i = 0; i < moves.Length; i += 4)
            {
                if (moves[i] != frame)
                {
                    continue;
                }

                (int tile, int depth, bool faded) = (moves[i + 1], moves[i + 2], moves[i + 3] == 1);
                if (faded)
                {
                    tiles[tile].ChangeRelativeDepth(depth);
                }
                else
                {
                    tiles[tile].SetRelativeDepth(depth);
                }

                expected[tile].MoveTo(depth, faded);
            }

            // Both sides have received their moves by now, so this one frame advances them
            // equally.
            world.Host.Step();
            for (int tile = 0; tile < tiles.Length; tile++)
            {
                Assert.Equal(expected[tile].Shown(), Shown(tiles[tile]));
            }
        }
    }

    [Fact]
    public void AFinishedFadeTakenOverByAnotherTileLeavesTheFirstTileAlone()
    {
        using var world = new BoardTestWorld();
        var first = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        var second = new BoardLetterTile('B', Themes.SANDSTONE, 1, 1);
        first.ChangeRelativeDepth(1);
        // A fade of one level takes 0.3 seconds, so the first tile's fade is over by now.
        world.Host.StepSeconds(0.5f);
        List<Color> firstAtRest = Shown(first);

        second.ChangeRelativeDepth(1);
        world.Host.StepSeconds(0.1f);
        Assert.Equal(firstAtRest, Shown(first));
        // Shading the first tile again while the second is still fading must not stop the second's
        // fade; the last assertions check that each reaches its own depth.
        first.SetRelativeDepth(3);
        world.Host.StepSeconds(0.5f);

        Assert.Equal(Shown(ShadedAt(1)), Shown(second));
        Assert.Equal(Shown(ShadedAt(3)), Shown(first));
    }

    /// <summary>
    /// Gives the resting look of a depth, without a fade. It is the target for the slate tile too,
    /// so the tests rely on shading being the same for both themes.
    /// </summary>
    private static BoardLetterTile ShadedAt(int relativeDepth)
    {
        var tile = new BoardLetterTile('A', Themes.SANDSTONE, 1, 1);
        tile.SetRelativeDepth(relativeDepth);
        return tile;
    }

    // The block's colour, then every label's colour with its alpha.
    private static List<Color> Shown(BoardLetterTile tile) =>
        [TileViews.Background(tile).Color, .. TileViews.Labels(tile).Select(l => l.Color.WithAlpha(l.Alpha))];

    /// <summary>
    /// Tells a tile's two kinds of label apart by font. Plain labels change colour with depth; the
    /// others are the glow and change only their alpha.
    /// </summary>
    private static bool IsPlain(Label label) => label.Font?.Name == UIConstants.TILE_STYLE.fontNameNormal;

    /// <summary>A tile shaded the plain way: a tween for each colour and glow that changes, each from where it stands.</summary>
    private sealed class ColourTweens(BoardLetterTile tile)
    {
        private const float SECONDS_PER_LEVEL = 0.3f;

        private readonly List<Tween> _running = [];
        /// <summary>
        /// The depth last asked for, even if its fade was cut short. The next duration is counted
        /// from here: going from 3 to 2 takes 0.3 seconds wherever the colours stand.
        /// </summary>
        private int _depth;

        public List<Color> Shown() => ShadeFadeTests.Shown(tile);

        public void MoveTo(int depth, bool faded)
        {
            // Old tweens go first, or they would keep writing over the colours that the new move
            // sets. The colours stay where they were, and a new fade starts from there.
            foreach (Tween tween in _running)
            {
                tween.Destroy();
            }

            _running.Clear();
            BoardLetterTile target = ShadedAt(depth);
            if (!faded)
            {
                Copy(target);
            }
            else if (depth != _depth)
            {
                Fade(target, SECONDS_PER_LEVEL * Math.Abs(depth - _depth));
            }

            _depth = depth;
        }

        private void Copy(BoardLetterTile target)
        {
            TileViews.Background(tile).Color = TileViews.Background(target).Color;
            // Labels are paired by position, so both tiles must list their plain and glowing
            // labels in the same order.
            foreach ((Label label, Label like) in TileViews.Labels(tile).Zip(TileViews.Labels(target)))
            {
                if (IsPlain(label))
                {
                    label.Color = like.Color;
                }
                else if (Preferences.IsLetterGlowEnabled())
                {
                    label.Alpha = like.Alpha;
                }
            }
        }

        private void Fade(BoardLetterTile target, float seconds)
        {
            TweenManager tweens = Engine.Tweens;
            Sprite block = TileViews.Background(tile);
            // The tween is given only its end colour and starts from the one the block has now.
            _running.Add(tweens.To(block, seconds, new TweenConfig().Colour(TweenProperties.SPRITE_COLOR, TileViews.Background(target).Color)));
            foreach ((Label label, Label like) in TileViews.Labels(tile).Zip(TileViews.Labels(target)))
            {
                if (IsPlain(label))
                {
                    _running.Add(tweens.To(label, seconds, new TweenConfig().Colour(TweenProperties.LABEL_COLOR, like.Color)));
                }
                else if (Preferences.IsLetterGlowEnabled())
                {
                    _running.Add(tweens.To(label, seconds, new TweenConfig().Float(TweenProperties.ALPHA, like.Alpha)));
                }
            }
        }
    }
}
