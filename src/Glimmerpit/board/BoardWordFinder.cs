namespace Glimmerpit;

/// <summary>
/// Every word the loaded lists accept that can be spelled on a board by walking from tile to
/// neighbouring tile without using one twice. The walk stops as soon as no word starts with the
/// letters so far, so even a 7 x 7 board is searched in milliseconds.
/// </summary>
public static class BoardWordFinder
{
    /// <summary>Each word once, through the cells that score it best; highest score first, then alphabetical.</summary>
    public static IReadOnlyList<FoundWord> FindWords(Board board)
    {
        var search = new Search(board);
        for (int column = 0; column < board.Columns; column++)
        {
            for (int row = 0; row < board.Rows; row++)
            {
                search.Walk(new Point(column, row), 0, WordScore.EMPTY);
            }
        }

        List<FoundWord> words = [.. search.Best.Values];
        words.Sort(static (one, another) =>
            one.Score != another.Score ? another.Score.CompareTo(one.Score) : string.CompareOrdinal(one.Word, another.Word));
        return words;
    }

    private sealed class Search
    {
        // Longer than any word a list holds: the longest dictionary word has 9 letters, a personal word rarely more.
        private const int MAX_LETTERS = 32;

        private readonly Board _board;
        private readonly WordList _dictionary;
        private readonly DynamicWordList? _personal;
        private readonly int _minimumLength;
        private readonly bool[,] _used;
        private readonly char[] _letters = new char[MAX_LETTERS];
        private readonly List<Point> _path = [];

        public Search(Board board)
        {
            _board = board;
            _dictionary = WordListPreferences.GetWordList();
            _personal = WordListPreferences.IsUsingPersonalWordList() ? WordListPreferences.GetPersonalWordList() : null;
            _minimumLength = WordListPreferences.IsTwoLetterWordsDisallowed() ? 3 : 2;
            _used = new bool[board.Columns, board.Rows];
        }

        public Dictionary<string, FoundWord> Best { get; } = new(StringComparer.Ordinal);

        public void Walk(Point cell, int length, WordScore score)
        {
            BoardLetterTile tile = _board.GetTile(cell.x, cell.y);
            int grown = Spell(tile.Letter, length);
            if (grown < 0)
            {
                return;
            }

            ReadOnlySpan<char> letters = _letters.AsSpan(0, grown);
            WordListMatch match = Match(letters);
            if (match == WordListMatch.None)
            {
                return;
            }

            score = score.With(tile.Score, tile.Multiplier);
            _used[cell.x, cell.y] = true;
            _path.Add(cell);
            if ((match & WordListMatch.Word) != 0 && grown >= _minimumLength)
            {
                Keep(new string(letters), score.Value);
            }

            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    int x = cell.x + dx;
                    int y = cell.y + dy;
                    if ((uint)x < (uint)_board.Columns && (uint)y < (uint)_board.Rows && !_used[x, y])
                    {
                        Walk(new Point(x, y), grown, score);
                    }
                }
            }

            _path.RemoveAt(_path.Count - 1);
            _used[cell.x, cell.y] = false;
        }

        /// <summary>Appends the letters a tile spells (the Qu tile two); the new length, or -1 when there is no room.</summary>
        private int Spell(char letter, int length)
        {
            if (letter == 'Q')
            {
                if (length + 2 > MAX_LETTERS)
                {
                    return -1;
                }

                _letters[length] = 'Q';
                _letters[length + 1] = 'U';
                return length + 2;
            }

            if (length + 1 > MAX_LETTERS)
            {
                return -1;
            }

            _letters[length] = letter == 'q' ? 'Q' : letter;
            return length + 1;
        }

        private WordListMatch Match(ReadOnlySpan<char> letters)
        {
            WordListMatch match = _dictionary.Match(letters);
            if (_personal is not null && match != (WordListMatch.Word | WordListMatch.Prefix))
            {
                match |= _personal.Match(letters);
            }

            return match;
        }

        private void Keep(string word, int score)
        {
            if (!Best.TryGetValue(word, out FoundWord? known) || score > known.Score)
            {
                Best[word] = new FoundWord(word, [.. _path], score);
            }
        }
    }
}
