/*
 * Labels each AudioEvent with the RecordingAudioSource action that caused it.
 */
namespace Glimmerpit.Platform;

public enum AudioEventKind
{
    OneShot,
    Play,
    Stop,
    Release,
}
