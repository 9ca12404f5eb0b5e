namespace Glimmerpit.Platform;

/// <summary>Something a recording source did: which clip, how loud (master volume applied), when.</summary>
public sealed record AudioEvent(AudioEventKind Kind, string Source, string? Clip, float Volume, long Frame);
