/*
 * Plays effects and loops through a `SoundPlayer` and reads back what reached a recording audio
 * device: its events, its sources and their volumes. Time passes only when a test steps the
 * fixture's host, which is what moves delayed plays and fades along. A loop is addressed by the id
 * its start returned, while the tests inspect its source by position through `LoopSources`. xUnit
 * builds a new instance of the class for each test, so each has its own fixture and player.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class SoundPlayerTests : IDisposable
{
    private const string DIG = "sounds/dig";
    private const string PICK = "sounds/pick";
    private const string TICKING = "sounds/clock_ticking";
    private const string MISSING = "sounds/none";

    /// <summary>
    /// Stays above the player: field initialisers run from top to bottom, so the fixture exists
    /// before a `SoundPlayer` is made.
    /// </summary>
    private readonly ControlFixture _fixture = new();
    private readonly SoundPlayer _player = new();

    public void Dispose() => _fixture.Dispose();

    private RecordingAudioDevice Audio => _fixture.Host.Audio;

    [Fact]
    public void EffectsOverlapAndAreLoadedOnce()
    {
        _player.Play(DIG, 1f);
        // Kept from the first use: the file is no longer needed.
        File.Delete(Path.Combine(_fixture.Host.Host.Resources.Root, DIG + ".wav"));
        _player.Play(DIG, 0.5f);
        _player.Play(MISSING, 1f);
        _player.Play(MISSING, 1f);

        // The list holds the two DIG plays and nothing else, so the missing clip reached the
        // device neither time.
        Assert.Equal([(AudioEventKind.OneShot, 1f), (AudioEventKind.OneShot, 0.5f)], Audio.Events.Select(e => (e.Kind, e.Volume)));
        // A clip that did not load is tried again on the next use.
        Assert.Equal(2, _fixture.Host.Log.Count(line => line.Contains(MISSING)));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.8f, 0.5f, 0.4f)]
    public void EffectVolumeTimesVolumeTimesMasterIsWhatIsHeard(float effectVolume, float volume, float master, float heard)
    {
        // The three factors live in different places: the master volume on the device, the effect
        // volume on the player, the last one in the call. For the third row 0.5 * 0.5 * 1 gives
        // 0.25.
        Audio.MasterVolume = master;
        _player.SetSoundEffectVolume(effectVolume);

        _player.Play(PICK, volume);

        Assert.Equal(heard, Assert.Single(Audio.Events).Volume, 4);
    }

    [Fact]
    public void DelayedPlaySoundsWhenItsDelayRunsOut()
    {
        var dac = new DelayedAudioClip(DIG, 0.5f, 0.5f);
        _player.PlayDelayed(dac);
        _player.PlayDelayed(PICK, 1f, 1f);

        _fixture.Host.StepSeconds(0.25f);
        Assert.Empty(Audio.Events);
        // The player counts down in the caller's own object: 0.5 less the 0.25 seconds stepped
        // leaves about 0.25.
        Assert.InRange(dac.delaySeconds, 0.2f, 0.3f);

        // Now at 0.55 seconds: past the first delay of 0.5, but short of the second of 1, so just
        // one sound may be out.
        _fixture.Host.StepSeconds(0.3f);
        AudioEvent dig = Assert.Single(Audio.Events);
        Assert.Equal((DIG, 0.5f), (dig.Clip, dig.Volume));
        Assert.Equal(0f, dac.delaySeconds);

        _fixture.Host.StepSeconds(0.5f);
        Assert.Equal([DIG, PICK], Audio.Heard());
    }

    [Fact]
    public void DelayOfZeroPlaysAtOnce()
    {
        _player.PlayDelayed(DIG, 0f, 1f);

        // No step has been made, so the sound must have started inside the call; the tween count
        // shows that nothing was left waiting either.
        Assert.Equal([DIG], Audio.Heard());
        Assert.Equal(0, _fixture.Host.Host.Tweens.Count);
    }

    [Fact]
    public void CancelledDelayedPlaysStaySilent()
    {
        _player.PlayDelayed(DIG, 0.2f, 1f);
        _player.PlayDelayed(PICK, 0.4f, 1f);
        _player.CancelAllDelayed();
        // Asked for after the cancel, so it must still play. Its volume of 0.5 tells it apart from
        // the cancelled PICK at 1.
        _player.PlayDelayed(PICK, 0.3f, 0.5f);

        // Longer than all three delays, so a play that survived the cancel would be heard.
        _fixture.Host.StepSeconds(1f);

        AudioEvent only = Assert.Single(Audio.Events);
        Assert.Equal((PICK, 0.5f), (only.Clip, only.Volume));
    }

    [Fact]
    public void LoopIdsCountUpAcrossPlayersAndFailedLoopsTakeNone()
    {
        int first = _player.StartLoop(TICKING, 1f);
        int failed = _player.StartLoop(MISSING, 1f);
        int second = _player.StartLoopFade(TICKING, 1f, 1f);
        // A second player goes on from the first one's ids. If `first` is 1, then `second` is 2
        // and `third` is 3, as the failed start between them returned -1 and used up no number.
        int third = new SoundPlayer().StartLoop(TICKING, 1f);

        // No exact number is expected, because ids carry on across players and an earlier test may
        // have taken some.
        Assert.True(first >= 1);
        Assert.Equal(-1, failed);
        Assert.Equal([first + 1, first + 2], new[] { second, third });
        Assert.Equal(-1, _player.StartLoopFade(MISSING, 1f, 1f));
    }

    [Fact]
    public void StopAllLoopsStopsAndReleasesEveryLoop()
    {
        _player.StartLoop(TICKING, 1f);
        _player.StartLoop(TICKING, 0.5f);
        _player.StartLoopFade(TICKING, 2f, 1f);
        List<RecordingAudioSource> loops = LoopSources();
        Assert.All(loops, s => Assert.True(s.IsPlaying));

        _player.StopAllLoops();
        // Runs past the end of the 2-second fade, which was still under way when its loop was
        // stopped.
        _fixture.Host.StepSeconds(3f);

        Assert.Equal(3, loops.Count);
        Assert.All(loops, s => Assert.True(s.IsReleased));
    }

    [Fact]
    public void LoopedVolumeScalesEachLoopsOwnVolume()
    {
        int first = _player.StartLoop(TICKING, 0.5f);
        _player.StartLoop(TICKING, 0.8f);
        _player.StopLoop(first);
        // Stopping an id whose loop has already ended must do nothing.
        _player.StopLoop(first);

        _player.SetLoopedVolume(0.5f);

        // The stopped loop still has its place in the recorded sources, so the second loop is at
        // index 1. Its volume is 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, LoopSources()[1].Volume, 4);
        // The looped volume also applies to loops started after it was set: 1 * 0.5.
        int third = _player.StartLoop(TICKING, 1f);
        Assert.Equal(0.5f, LoopSources()[2].Volume, 4);
        _player.StopLoop(third);
    }

    [Fact]
    public void FadeInRisesFromSilence()
    {
        _player.SetLoopedVolume(0.5f);
        _player.StartLoopFade(TICKING, 1f, 0.8f);
        RecordingAudioSource source = LoopSources()[0];
        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPlaying);

        // The fade aims at 0.8 * 0.5 = 0.4 over one second, so half-way the volume is about 0.2.
        _fixture.Host.StepSeconds(0.5f);
        Assert.InRange(source.Volume, 0.19f, 0.21f);

        // At 1.1 seconds the fade is over, and the volume must rest on its target and not
        // overshoot.
        _fixture.Host.StepSeconds(0.6f);
        Assert.Equal(0.4f, source.Volume, 4);
    }

    [Fact]
    public void FadeOutKeepsTheLoopUntilSilentThenReleasesIt()
    {
        int id = _player.StartLoop(TICKING, 1f);
        RecordingAudioSource source = LoopSources()[0];

        _player.StopLoopFade(id, 1f);
        _fixture.Host.StepSeconds(0.5f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        Assert.True(source.IsPlaying);

        _fixture.Host.StepSeconds(0.6f);
        Assert.True(source.IsReleased);
        // The loop was released when its fade ended; both ways of stopping must accept its old id.
        _player.StopLoopFade(id, 1f);
        _player.StopLoop(id);
    }

    [Fact]
    public void FadeOutDuringFadeInStartsFromTheVolumeReached()
    {
        int id = _player.StartLoopFade(TICKING, 1f, 1f);
        RecordingAudioSource source = LoopSources()[0];
        _fixture.Host.StepSeconds(0.5f);
        float reached = source.Volume;

        _player.StopLoopFade(id, 1f);
        _fixture.Host.StepSeconds(0.25f);

        // A quarter of the fade-out leaves three quarters of the volume reached: about 0.5 becomes
        // 0.375. A fade that began at the full volume of 1 would be near 0.75 and fall outside the
        // range.
        Assert.InRange(source.Volume, reached * 0.7f, reached * 0.8f);
        _fixture.Host.StepSeconds(1f);
        Assert.True(source.IsReleased);
    }

    [Fact]
    public void StoppingAtOnceDuringAFadeLeavesTheReleasedSourceAlone()
    {
        int fadingIn = _player.StartLoopFade(TICKING, 1f, 1f);
        int fadingOut = _player.StartLoop(TICKING, 1f);
        _player.StopLoopFade(fadingOut, 1f);
        _fixture.Host.StepSeconds(0.25f);
        // Copied as plain numbers, so that a later write to a source's volume shows up as a
        // difference.
        float[] volumes = LoopSources().Select(s => s.Volume).ToArray();

        // One loop is stopped by its id and the other by `StopAllLoops`, each in the middle of a
        // fade.
        _player.StopLoop(fadingIn);
        _player.StopAllLoops();
        _fixture.Host.StepSeconds(2f);

        Assert.Equal(volumes, LoopSources().Select(s => s.Volume));
        Assert.Equal(0, _fixture.Host.Host.Tweens.Count);
        // One release for each of the two loops: a fade that still completed would add another.
        Assert.Equal(2, Audio.Events.Count(e => e.Kind == AudioEventKind.Release));
    }

    [Fact]
    public void CancelledFadesHoldTheirVolumeAndTheLoopPlaysOn()
    {
        int fadingOut = _player.StartLoop(TICKING, 1f);
        _player.StartLoopFade(TICKING, 1f, 1f);
        _player.StopLoopFade(fadingOut, 1f);
        _fixture.Host.StepSeconds(0.5f);

        _player.CancelLoopFadeInsAndFadeOuts();
        float[] held = LoopSources().Select(s => s.Volume).ToArray();
        _fixture.Host.StepSeconds(2f);

        Assert.Equal(held, LoopSources().Select(s => s.Volume));
        Assert.All(LoopSources(), s => Assert.True(s.IsPlaying));
        // Cancelling the fade does not give up the loop: its id still works, and a new fade-out
        // can start from the held volume.
        _player.StopLoopFade(fadingOut, 0.5f);
        _fixture.Host.StepSeconds(1f);
        Assert.True(LoopSources()[0].IsReleased);
    }

    [Fact]
    public void StopAllLoopsFadeFadesEveryLoop()
    {
        _player.StartLoop(TICKING, 1f);
        _player.StartLoop(TICKING, 1f);

        _player.StopAllLoopsFade(0.5f);
        _fixture.Host.StepSeconds(0.25f);
        Assert.All(LoopSources(), s => Assert.True(s.IsPlaying));
        _fixture.Host.StepSeconds(0.5f);

        Assert.All(LoopSources(), s => Assert.True(s.IsReleased));
    }

    // The first source of a player carries its effects; the others are its loops.
    private List<RecordingAudioSource> LoopSources() => Audio.Sources.Skip(1).ToList();
}
