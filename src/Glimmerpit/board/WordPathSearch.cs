namespace Glimmerpit;

/// <summary>
/// Finds a chain of neighbouring cells whose letters spell a typed text. Of all such chains it keeps
/// the one that follows the preferred chain (the current selection) the longest; where it must
/// leave it, it prefers the cell under the pointer, then the cell nearest the one before.
/// </summary>
public sealed class WordPathSearch
{
    /// <summary>Cells tried before the search gives up, so a board of one repeated letter cannot stall a frame.</summary>
    public const int MAX_STEPS = 100_000;

    private const char QU_TILE = 'Q';
    private const char PLAIN_Q_TILE = 'q';

    private readonly char[,] _letters;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[,] _used;
    private readonly List<PathStep> _path = [];
    private string _typed = string.Empty;
    private IReadOnlyList<Point> _preferred = [];
    private Point? _pointer;
    private int _steps;

    /// <param name="letters">The tile letters by [column, row], as the tiles hold them (Qu tile 'Q', plain Q 'q').</param>
    public WordPathSearch(char[,] letters)
    {
        _letters = letters;
        _columns = letters.GetLength(0);
        _rows = letters.GetLength(1);
        _used = new bool[_columns, _rows];
    }

    /// <summary>The best chain spelling the upper-case text, or null when no chain spells it.</summary>
    public List<PathStep>? Find(string typed, IReadOnlyList<Point> preferred, Point? pointer)
    {
        _typed = typed;
        _preferred = preferred;
        _pointer = pointer;
        _steps = 0;
        _path.Clear();
        Array.Clear(_used);
        if (!HasEnoughLetters(typed))
        {
            return null;
        }

        return Extend(0) ? [.. _path] : null;
    }

    /// <summary>How many typed letters from the index a tile can take, the longer reading first; none when it cannot.</summary>
    public static IEnumerable<int> LetterCounts(char tile, string typed, int index)
    {
        if (!CanTake(tile, typed[index]))
        {
            yield break;
        }

        if (tile == QU_TILE && index + 1 < typed.Length && typed[index + 1] == 'U')
        {
            yield return 2;
        }

        yield return 1;
    }

    private static bool CanTake(char tile, char wanted) => tile == wanted || (tile == PLAIN_Q_TILE && wanted == 'Q');

    private bool Extend(int index)
    {
        if (index == _typed.Length)
        {
            return true;
        }

        foreach (Point cell in Candidates(index))
        {
            foreach (int count in LetterCounts(_letters[cell.x, cell.y], _typed, index))
            {
                if (++_steps > MAX_STEPS)
                {
                    return false;
                }

                _used[cell.x, cell.y] = true;
                _path.Add(new PathStep(cell, count));
                if (Extend(index + count))
                {
                    return true;
                }

                _path.RemoveAt(_path.Count - 1);
                _used[cell.x, cell.y] = false;
            }
        }

        return false;
    }

    /// <summary>The free cells that may come next and can take the letter, best first.</summary>
    private List<Point> Candidates(int index)
    {
        var candidates = new List<Point>();
        Point? previous = _path.Count > 0 ? _path[^1].Cell : null;
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                var cell = new Point(column, row);
                if (!_used[column, row] && (previous is null || previous.Value.IsNeighbourOf(cell))
                    && CanTake(_letters[column, row], _typed[index]))
                {
                    candidates.Add(cell);
                }
            }
        }

        int depth = _path.Count;
        Point? follow = depth < _preferred.Count ? _preferred[depth] : null;
        Point? nearTo = previous ?? _pointer;
        candidates.Sort((one, two) =>
        {
            int order = Rank(two == follow).CompareTo(Rank(one == follow));
            if (order == 0)
            {
                order = Rank(two == _pointer).CompareTo(Rank(one == _pointer));
            }

            if (order == 0 && nearTo is not null)
            {
                order = DistanceSquared(one, nearTo.Value).CompareTo(DistanceSquared(two, nearTo.Value));
            }

            return order != 0 ? order : (one.y, one.x).CompareTo((two.y, two.x));
        });
        return candidates;
    }

    /// <summary>A quick refusal: every typed letter needs a tile, a U typed after Q may ride on a Qu tile.</summary>
    private bool HasEnoughLetters(string typed)
    {
        var counts = new int[26];
        int quTiles = 0;
        foreach (char tile in _letters)
        {
            if (tile == QU_TILE)
            {
                quTiles++;
            }

            char letter = tile == PLAIN_Q_TILE ? 'Q' : tile;
            if (letter is >= 'A' and <= 'Z')
            {
                counts[letter - 'A']++;
            }
        }

        counts['U' - 'A'] += quTiles;
        foreach (char letter in typed)
        {
            if (letter is < 'A' or > 'Z' || --counts[letter - 'A'] < 0)
            {
                return false;
            }
        }

        return true;
    }

    private static int Rank(bool preferred) => preferred ? 1 : 0;

    private static int DistanceSquared(Point one, Point two) =>
        (one.x - two.x) * (one.x - two.x) + (one.y - two.y) * (one.y - two.y);
}
