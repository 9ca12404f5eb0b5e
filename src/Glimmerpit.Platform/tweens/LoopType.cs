namespace Glimmerpit.Platform;

public enum LoopType
{
    /// <summary>Each iteration starts again from the start values.</summary>
    Restart,

    /// <summary>Odd iterations run backwards.</summary>
    PingPong,
}
