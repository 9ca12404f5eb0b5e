/*
 * Checks the sounds, shakes and messages that accompany events in a game. Each test starts a
 * prepared record in a GameTestWorld, triggers one event and then looks at the host's audio
 * record, the floating words or the toast. Tests about sound clear the audio record after the game
 * has started, so that only what the event itself plays is judged.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GameCueTests
{
    [Fact]
    public void UnchargedDynamiteShakesAndSoundsDullAndStaysUnspent()
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        world.Host.Audio.Clear();
        // Noted before the shake, which moves the fuse, so that its return to the same place can
        // be checked a second later.
        float rest = game.Fuse.X;

        world.Host.PressKey(KeyboardKey.Space);
        world.Host.Step();

        Assert.True(NodeShake.IsShaking(game.Fuse));
        Assert.Contains("sounds/rubble_2", world.Host.Audio.Heard());
        Assert.DoesNotContain("sounds/explosion", world.Host.Audio.Heard());
        world.Host.StepSeconds(1f);
        Assert.False(NodeShake.IsShaking(game.Fuse));
        Assert.Equal(rest, game.Fuse.X, 0.5f);
    }

    [Fact]
    public void BrokenTilesFloatTheSecondsTheyEarnBesideTheClock()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, score: 5);
        record.playerTimeLeftSeconds = 60f;
        world.Play(record);

        world.DragCat();

        // The gain is worked out from the clock instead of being fixed here; rounding absorbs the
        // fraction of a second that may pass during the drag.
        int added = (int)MathF.Round(world.Data.playerTimeLeftSeconds - 60f);
        // Without this check, a word that earned nothing would look for "+0 s" below.
        Assert.True(added > 0);
        Assert.Contains($"+{added} s", GameTestWorld.FloatingWords());
    }

    [Theory]
    [InlineData(Preferences.TIME_MODE_TURNS, GameScreen.LAST_TURN_TOAST)]
    [InlineData(Preferences.TIME_MODE_TIMED, GameScreen.FINAL_SECONDS_TOAST)]
    public void TheLastTurnAndTheLastTenSecondsAreAnnounced(TimeMode timeMode, string toast)
    {
        using var world = new GameTestWorld();
        // Strength 2 lets the tiles outlast one word, so no broken tile adds seconds and lifts the
        // clock back above ten.
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), timeMode, strength: 2);
        record.turnsLeft = 2;
        record.playerTimeLeftSeconds = 12f;
        world.Play(record);

        world.DragCat();
        // The word brings the turns from 2 to 1, and 2.5 seconds bring the clock from 12 below 10,
        // so each mode reaches its own warning.
        world.Host.StepSeconds(2.5f);

        Assert.Equal(toast, world.Controller.ToastLabel?.Text);
    }

    [Fact]
    public void TheGamesEndIsHeard()
    {
        using var world = new GameTestWorld();
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2));
        world.Host.Audio.Clear();

        world.Controller.AbandonCurrentGame();
        Assert.Contains(GameOverScreen.GAME_OVER_SOUND, world.Host.Audio.Heard());
        Assert.DoesNotContain(GameOverScreen.HIGHSCORE_SOUND, world.Host.Audio.Heard());
    }
}
