/*
 * Runs the toolkit's controls and sound player against the game's real art and sounds instead of
 * the fixture's. A fresh headless host comes first in each test, because its log and its audio
 * record are what the assertions read.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GameAtlasControlsTests
{
    [Fact]
    public void TheGamesMetersAndSwatchesFindEveryImage()
    {
        var host = new HeadlessHost();
        // The fonts too: the swatches carry their colours' names.
        Assert.NotNull(GameArt.Load());

        var dynamite = new SmoothProgressBarContainer("dynamite_", 62, "dynamite_background");
        var time = new SmoothProgressBarContainer("time_bar_", 31);
        var turns = new ProgressBarContainer("turn_charger_", 27);
        var glow = new GlowColourSelectionPagelet();
        foreach (ProgressBarContainer bar in new ProgressBarContainer[] { dynamite, time, turns })
        {
            // Half and full proportion make a smooth bar look up images in mid-range, such as
            // time_bar_15 with time_bar_16 over it, and the last one.
            bar.SetProportion(0.5f);
            bar.SetProportion(1f);
        }

        Assert.Empty(host.Log);
        Assert.Equal("dynamite_62", dynamite.Sprite.Element?.Name);
        Assert.All(glow.Children.OfType<Button>(), b => Assert.Equal(128f, b.BackgroundSprite.SourceWidth * b.Scale));
    }

    [Fact]
    public void TheGamesSoundsPlay()
    {
        var host = new HeadlessHost();
        var player = new SoundPlayer();
        string[] effects = ["sounds/dig", "sounds/pick", "sounds/fuse", "sounds/explosion", "sounds/metal", "sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"];

        foreach (string effect in effects)
        {
            player.Play(effect, 1f);
        }

        Assert.True(player.StartLoop("sounds/clock_ticking", 1f) > 0);
        // The host lists sounds in the order they were played, so the loop, started last, comes
        // last.
        Assert.Equal([.. effects, "sounds/clock_ticking"], host.Audio.Heard());
        player.StopAllLoops();
    }
}
