using System.Reflection;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The game started on a headless host to plan a window run, with the particle managers as a new
/// process has them. The game shares them between its screens as statics, so they keep particles
/// from earlier tests in this process; and a new debris chip draws its spin from the seeded
/// generator where a pooled one does not, so a plan made over old pools deals other tiles than the
/// window will. Disposing lets the controller go, so that the next game can start its own.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private static readonly NodeParticleManager[] SHARED_PARTICLES =
    [
        DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE, TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE,
    ];

    private static readonly FieldInfo POOL =
        typeof(NodeParticleManager).GetField("_deadParticleList", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(NodeParticleManager), "_deadParticleList");

    public HeadlessGame(HeadlessHost host)
    {
        foreach (NodeParticleManager particles in SHARED_PARTICLES)
        {
            particles.Clear();
            // The game has no way to empty a pool: it never needs one.
            ((System.Collections.IList)POOL.GetValue(particles)!).Clear();
        }

        Controller = new GlimmerpitBehaviour();
        host.Start(Controller);
    }

    public GlimmerpitBehaviour Controller { get; }

    public void Dispose() => GlimmerpitBehaviour.INSTANCE = null;
}
