using System.Globalization;

namespace Glimmerpit;

/// <summary>What a run of simulated games came to: counts, memory, and the balance of each mode.</summary>
public sealed record SimulationSummary(int Games, long Words, int Exceptions, long MemoryAtStart, long MemoryAfterTenth, long MemoryAtEnd,
    IReadOnlyList<BotGameResult> Results)
{
    private const double MEGABYTE = 1024d * 1024d;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"games {Games}, words {Words}, exceptions {Exceptions}, managed memory after a full collection: {MemoryAtStart / MEGABYTE:F1} MB at start, {MemoryAtEnd / MEGABYTE:F1} MB at end");

    /// <summary>One line per mode: the median score, words and deepest layer reached.</summary>
    public IEnumerable<string> BalanceLines() =>
        Results.GroupBy(r => r.ModeName).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => string.Create(CultureInfo.InvariantCulture,
            $"{g.Key}: {g.Count()} games, median score {Median(g.Select(r => r.Score))}, median words {Median(g.Select(r => r.Words))}, median depth {Median(g.Select(r => r.Depth))}"));

    private static int Median(IEnumerable<int> values)
    {
        int[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
