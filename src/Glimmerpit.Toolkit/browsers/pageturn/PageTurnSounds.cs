/*
 * Holds one sound name for each direction of a turn and plays it through whatever player the
 * caller passes in; a null player, or a null or empty name, makes that turn silent.
 */
namespace Glimmerpit.Toolkit;

/// <summary>The sounds of a turn forwards and backwards; none unless set.</summary>
public sealed class PageTurnSounds
{
    public string? previousPageTurnSound;
    public string? nextPageTurnSound;

    public void PlayPrevious(SoundEffectPlayer? soundPlayer) => Play(soundPlayer, previousPageTurnSound);

    public void PlayNext(SoundEffectPlayer? soundPlayer) => Play(soundPlayer, nextPageTurnSound);

    private static void Play(SoundEffectPlayer? soundPlayer, string? sound)
    {
        if (soundPlayer is not null && !string.IsNullOrEmpty(sound))
        {
            soundPlayer.Play(sound, 1f);
        }
    }
}
