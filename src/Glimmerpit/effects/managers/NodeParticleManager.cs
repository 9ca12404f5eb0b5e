using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A pool of particles of one kind shown as children of this container. Dead particles wait,
/// hidden, to be reused; when the pool is full the oldest live particle is taken over.
/// </summary>
public abstract class NodeParticleManager : Container, Stylable
{
    // With reduced motion one particle in three is shown, for half its life.
    private const int REDUCED_MOTION_SHARE = 3;
    private const float REDUCED_MOTION_LIFE = 0.5f;

    protected Style? _style;
    private int _launchCount;
    private readonly List<NodeParticle> _liveParticleList;
    private readonly List<NodeParticle> _deadParticleList;

    protected NodeParticleManager(Style? style = null)
    {
        _style = style;
        _liveParticleList = new List<NodeParticle>(GetMaxParticleCount());
        _deadParticleList = new List<NodeParticle>(GetMaxParticleCount());
    }

    internal IReadOnlyList<NodeParticle> LiveParticles => _liveParticleList;

    internal IReadOnlyList<NodeParticle> DeadParticles => _deadParticleList;

    /// <summary>Only particles made from now on take the new style.</summary>
    public virtual void SetStyle(Style style) => _style = style;

    /// <summary>Steps every live particle in age order and puts away those that died.</summary>
    public void Update(float seconds)
    {
        int kept = 0;
        for (int i = 0; i < _liveParticleList.Count; i++)
        {
            NodeParticle particle = _liveParticleList[i];
            particle.Update(seconds);
            if (particle.IsAlive() && IsInsideGameArea(particle.Container.Position))
            {
                _liveParticleList[kept++] = particle;
            }
            else
            {
                particle.Hide();
                _deadParticleList.Add(particle);
            }
        }

        _liveParticleList.RemoveRange(kept, _liveParticleList.Count - kept);
    }

    /// <summary>Puts every live particle away at once, as when the scene it belonged to is gone.</summary>
    public void Clear()
    {
        foreach (NodeParticle particle in _liveParticleList)
        {
            particle.Hide();
            _deadParticleList.Add(particle);
        }

        _liveParticleList.Clear();
    }

    /// <summary>The earliest dead particle, a new one while there is room, or else the oldest live one.</summary>
    protected virtual NodeParticle GetParticle()
    {
        NodeParticle particle;
        if (_deadParticleList.Count > 0)
        {
            particle = _deadParticleList[0];
            _deadParticleList.RemoveAt(0);
            particle.Start();
        }
        else if (_liveParticleList.Count < GetMaxParticleCount())
        {
            particle = CreateNewParticle();
        }
        else
        {
            particle = _liveParticleList[0];
            particle.Hide();
            _liveParticleList.RemoveAt(0);
            particle.Start();
        }

        _liveParticleList.Add(particle);
        return particle;
    }

    /// <summary>
    /// Shows a particle that has been set going. With reduced motion most are left out, dying
    /// unseen at the next update, and the rest are cut short.
    /// </summary>
    protected void Launch(NodeParticle particle)
    {
        if (ReducedMotion.IsOn())
        {
            if (_launchCount++ % REDUCED_MOTION_SHARE != 0)
            {
                particle.SetMaxAge(0f);
                return;
            }

            particle.SetMaxAge(particle.GetMaxAge() * REDUCED_MOTION_LIFE);
        }

        particle.Show(this);
    }

    /// <summary>Particles live on the game's logical area; one that leaves it dies rather than drawing over the window's margin.</summary>
    public static bool IsInsideGameArea(Vector2 position) =>
        MathF.Abs(position.X) <= UIConstants.gameWidth * 0.5f && MathF.Abs(position.Y) <= UIConstants.GAME_HEIGHT * 0.5f;

    /// <summary>A random offset within delta of the point on either axis, x drawn first.</summary>
    protected static Vector2 DrawOffset(float delta)
    {
        UniformRandom random = Engine.Random;
        float u = random.Range(-delta, delta);
        return new Vector2(u, random.Range(-delta, delta));
    }

    protected abstract NodeParticle CreateNewParticle();

    protected abstract int GetMaxParticleCount();
}
