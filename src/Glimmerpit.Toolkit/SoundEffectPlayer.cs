namespace Glimmerpit.Toolkit;

/// <summary>What the toolkit needs of the program's sound player: one-shot effects by resource path.</summary>
public interface SoundEffectPlayer
{
    void Play(string audioClipResourceId, float volume);
}
