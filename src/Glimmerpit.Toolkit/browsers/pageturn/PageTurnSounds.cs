namespace Glimmerpit.Toolkit;

/// <summary>The sounds of a turn forwards and backwards; none unless set.</summary>
public sealed class PageTurnSounds
{
    public string? previousPageTurnSound;
    public string? nextPageTurnSound;

    public void PlayPrevious(SoundPlayer? soundPlayer) => Play(soundPlayer, previousPageTurnSound);

    public void PlayNext(SoundPlayer? soundPlayer) => Play(soundPlayer, nextPageTurnSound);

    private static void Play(SoundPlayer? soundPlayer, string? sound)
    {
        if (soundPlayer is not null && !string.IsNullOrEmpty(sound))
        {
            soundPlayer.Play(sound, 1f);
        }
    }
}
