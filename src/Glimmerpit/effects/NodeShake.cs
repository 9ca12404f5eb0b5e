using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A short sideways shake of any node, for a press that cannot do what it asks.</summary>
public static class NodeShake
{
    private const float REACH = 6f;
    private const float STEP_SECONDS = 0.05f;
    private const int STEPS = 6;

    // Where each shaking node rests, so that a second press mid-shake does not move it off its place.
    private static readonly Dictionary<Node, float> RESTING = [];

    public static bool IsShaking(Node node) => RESTING.ContainsKey(node);

    /// <summary>Shakes the node about where it rests and leaves it there.</summary>
    public static void Shake(Node node)
    {
        if (RESTING.TryGetValue(node, out float rest))
        {
            Engine.Tweens.DestroyAllWithTarget(node);
        }
        else
        {
            rest = node.X;
            RESTING[node] = rest;
        }

        node.X = rest - REACH * 0.5f;
        Engine.Tweens.To(node, STEP_SECONDS, new TweenConfig().Float(TweenProperties.X, rest + REACH * 0.5f)
            .SetIterations(STEPS, LoopType.PingPong).OnComplete(_ => Settle(node, rest)));
    }

    private static void Settle(Node node, float rest)
    {
        node.X = rest;
        RESTING.Remove(node);
    }
}
