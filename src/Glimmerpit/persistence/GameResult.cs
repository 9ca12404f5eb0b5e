namespace Glimmerpit;

/// <summary>What a finished game leaves for the records: its score, deepest tile and accepted words.</summary>
public sealed record GameResult(int Score, int Depth, IReadOnlyList<ListedWord> Words)
{
    public int WordCount => Words.Count;

    /// <summary>The length of the highest-scoring word; 0 without words.</summary>
    public int BestWordLength
    {
        get
        {
            ListedWord? best = null;
            foreach (ListedWord word in Words)
            {
                if (best is null || word.Score > best.Value.Score)
                {
                    best = word;
                }
            }

            return best?.Word.Length ?? 0;
        }
    }
}
