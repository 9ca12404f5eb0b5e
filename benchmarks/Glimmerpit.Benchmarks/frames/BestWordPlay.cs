using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// The play of the frame benchmarks: every few frames the particle pools are filled and the board's
/// best word is dragged, one cell a frame; and how their frame times are summed up.
/// </summary>
public static class BestWordPlay
{
    public const int FRAMES_BETWEEN_WORDS = 30;

    /// <summary>Called once a frame before it runs; feeds the host the touch due, if any.</summary>
    public static void Step(long frame, Board board, Queue<(TouchPhase, Vector2)> touches, EngineHost host)
    {
        if (frame % FRAMES_BETWEEN_WORDS == 0)
        {
            FullParticlePools.Fill(DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE,
                TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE);
            QueueBestWord(board, touches);
        }

        if (touches.TryDequeue(out var touch))
        {
            host.QueueTouch(touch.Item1, touch.Item2);
        }
    }

    /// <summary>Median, 99th percentile, maximum and how many frames went over the limit.</summary>
    public static string Line(string name, IReadOnlyCollection<double> ms, double limitMs = 1.0)
    {
        if (ms.Count == 0)
        {
            return $"{name}: none";
        }

        double[] sorted = [.. ms.Order()];
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        int over = sorted.Count(t => t > limitMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"{name} ({sorted.Length}): median {At(0.5):F3} ms, p99 {At(0.99):F3} ms, max {sorted[^1]:F3} ms, over {limitMs:0.#} ms: {over}");
    }

    private static void QueueBestWord(Board board, Queue<(TouchPhase, Vector2)> touches)
    {
        FoundWord? best = BoardWordFinder.FindWords(board).MaxBy(w => w.Score);
        if (best is null)
        {
            return;
        }

        for (int i = 0; i < best.Cells.Count; i++)
        {
            TouchPhase phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
            touches.Enqueue((phase, board.LocalToGlobal(board.GetCellCentre(best.Cells[i].x, best.Cells[i].y))));
        }

        touches.Enqueue((TouchPhase.Ended, board.LocalToGlobal(board.GetCellCentre(best.Cells[^1].x, best.Cells[^1].y))));
    }
}
