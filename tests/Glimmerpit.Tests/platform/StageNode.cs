/*
 * Counts in two separate tallies how often a container is told that it joined or left the stage.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A node that counts its stage notifications.</summary>
public sealed class StageNode : Container
{
    public int AddedCount { get; private set; }

    public int RemovedCount { get; private set; }

    protected override void HandleAddedToStage() => AddedCount++;

    protected override void HandleRemovedFromStage() => RemovedCount++;
}
