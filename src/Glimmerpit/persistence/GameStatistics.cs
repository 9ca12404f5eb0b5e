/*
 * Accumulates the results of finished games into one mode's lasting record, stored under a key
 * prefix of its own. Read builds a record from the store, Add folds one GameResult into it in
 * memory, and Save writes it out, so a caller has to read, add and save under the same KeyPrefix
 * for a game to last. Load limits or drops stored values that are out of range before they are
 * used. Add and Load both pass best words through AddBestWord, which keeps that list sorted, free
 * of repeats and short.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A player's record in one mode over every game ended in it: totals, bests, how often each word
/// length was found, the best words and the scores of the last 100 games.
/// </summary>
public sealed class GameStatistics : PrefsSerializable
{
    public const string PREFIX = "statistics";
    public const int MAX_RECENT_GAMES = 100;
    public const int BEST_WORDS_KEPT = 5;

    /// <summary>Lengths from this one up are counted together.</summary>
    public const int LONGEST_WORD = 12;

    public int gamesPlayed;
    public long totalScore;
    public int bestScore;
    public int wordsFound;
    /// <summary>
    /// Counts full lengths, so the average is not cut by LONGEST_WORD: a word of 15 letters adds 15
    /// here but is counted at index 12.
    /// </summary>
    public long lettersFound;
    public int deepestDepth;

    /// <summary>Words found of each length, index = length, the last index gathering the longer ones.</summary>
    public readonly List<int> wordLengthCounts = [];

    /// <summary>The best words ever, best first.</summary>
    public readonly List<ListedWord> bestWords = [];

    /// <summary>Scores of the last games, oldest first.</summary>
    public readonly List<int> recentScores = [];

    /// <summary>
    /// Math.Round takes halves to the even number: 5 points in 2 games give 2, 7 points give 4. No
    /// games give 0 instead of a division by zero.
    /// </summary>
    public int AverageScore => gamesPlayed == 0 ? 0 : (int)Math.Round((double)totalScore / gamesPlayed);

    public float AverageWordLength => wordsFound == 0 ? 0f : (float)((double)lettersFound / wordsFound);

    public static string KeyPrefix(string name) => PrefsSerializationUtils.Key(PREFIX, name);

    /// <summary>The stored statistics of a mode; a file without them reads as no games.</summary>
    public static GameStatistics Read(string name)
    {
        var statistics = new GameStatistics();
        statistics.Load(KeyPrefix(name));
        return statistics;
    }

    /// <summary>
    /// Call once for each finished game, as nothing here recognises a result already added. A game
    /// without words still counts as played and enters the recent scores.
    /// </summary>
    public void Add(GameResult result)
    {
        gamesPlayed++;
        totalScore += result.Score;
        bestScore = Math.Max(bestScore, result.Score);
        deepestDepth = Math.Max(deepestDepth, result.Depth);
        recentScores.Add(result.Score);
        if (recentScores.Count > MAX_RECENT_GAMES)
        {
            recentScores.RemoveRange(0, recentScores.Count - MAX_RECENT_GAMES);
        }

        // Indexes 0 to 12 must exist before the counting below; the list is empty for a new record
        // and may be shorter when loaded.
        while (wordLengthCounts.Count <= LONGEST_WORD)
        {
            wordLengthCounts.Add(0);
        }

        foreach (ListedWord word in result.Words)
        {
            wordsFound++;
            lettersFound += word.Word.Length;
            wordLengthCounts[Math.Min(word.Word.Length, LONGEST_WORD)]++;
            AddBestWord(word);
        }
    }

    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveInt(keyPrefix, "gamesPlayed", gamesPlayed);
        // Written as plain invariant digits because LoadLong accepts nothing else.
        PrefsSerializationUtils.SaveString(keyPrefix, "totalScore", totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PrefsSerializationUtils.SaveInt(keyPrefix, "bestScore", bestScore);
        PrefsSerializationUtils.SaveInt(keyPrefix, "wordsFound", wordsFound);
        PrefsSerializationUtils.SaveString(keyPrefix, "lettersFound", lettersFound.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PrefsSerializationUtils.SaveInt(keyPrefix, "deepestDepth", deepestDepth);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "wordLengthCounts", wordLengthCounts);
        // Words and scores go into two lists matched by index, so both must be written from the
        // same order; Load pairs them again.
        PrefsSerializationUtils.SaveStringList(keyPrefix, "bestWords", [.. bestWords.Select(static w => w.Word)]);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "bestWordScores", [.. bestWords.Select(static w => w.Score ?? 0)]);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "recentScores", recentScores);
    }

    /// <summary>Every value is checked on its own: a damaged one reads as nothing and leaves the others.</summary>
    public void Load(string keyPrefix)
    {
        string Key(string name) => PrefsSerializationUtils.Key(keyPrefix, name);
        gamesPlayed = StoredValues.Clamp(Key("gamesPlayed"), PrefsSerializationUtils.LoadInt(keyPrefix, "gamesPlayed", 0), 0, int.MaxValue);
        totalScore = LoadLong(keyPrefix, "totalScore");
        bestScore = StoredValues.Clamp(Key("bestScore"), PrefsSerializationUtils.LoadInt(keyPrefix, "bestScore", 0), 0, int.MaxValue);
        wordsFound = StoredValues.Clamp(Key("wordsFound"), PrefsSerializationUtils.LoadInt(keyPrefix, "wordsFound", 0), 0, int.MaxValue);
        lettersFound = LoadLong(keyPrefix, "lettersFound");
        deepestDepth = StoredValues.Clamp(Key("deepestDepth"), PrefsSerializationUtils.LoadInt(keyPrefix, "deepestDepth", 0), 0,
            SaveGame.MAX_TILE_DEPTH);

        PrefsSerializationUtils.LoadIntList(keyPrefix, "wordLengthCounts", wordLengthCounts);
        // Keeps 13 entries, index 0 to 12; counts beyond them are dropped, not added to the last.
        if (wordLengthCounts.Count > LONGEST_WORD + 1)
        {
            wordLengthCounts.RemoveRange(LONGEST_WORD + 1, wordLengthCounts.Count - LONGEST_WORD - 1);
        }

        for (int i = 0; i < wordLengthCounts.Count; i++)
        {
            wordLengthCounts[i] = StoredValues.Clamp(PrefsSerializationUtils.ElementKey(Key("wordLengthCounts"), i), wordLengthCounts[i], 0,
                int.MaxValue);
        }

        var words = new List<string>();
        var scores = new List<int>();
        PrefsSerializationUtils.LoadStringList(keyPrefix, "bestWords", words);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "bestWordScores", scores);
        bestWords.Clear();
        // An entry without its partner is ignored: 5 words with 3 scores give 3 pairs.
        for (int i = 0; i < Math.Min(words.Count, scores.Count); i++)
        {
            // Only plain letters are words: anything else in the file is damage.
            if (words[i].Length > 0 && words[i].All(char.IsAsciiLetterUpper) && scores[i] >= 0)
            {
                // Inserting each pair anew restores order, uniqueness and the limit, whatever
                // order the stored lists had.
                AddBestWord(new ListedWord(words[i], scores[i]));
            }
        }

        PrefsSerializationUtils.LoadIntList(keyPrefix, "recentScores", recentScores);
        // Negative scores go before the trim, so that they take no place among the 100 newest.
        recentScores.RemoveAll(static s => s < 0);
        if (recentScores.Count > MAX_RECENT_GAMES)
        {
            recentScores.RemoveRange(0, recentScores.Count - MAX_RECENT_GAMES);
        }
    }

    /// <summary>
    /// Keeps bestWords sorted by falling score, with each word once at its highest score. If CAT
    /// stands at 12, a CAT of 9 or 12 changes nothing, while one of 15 replaces it.
    /// </summary>
    private void AddBestWord(ListedWord word)
    {
        if (bestWords.Exists(w => w.Word == word.Word && w.Score >= word.Score))
        {
            return;
        }

        bestWords.RemoveAll(w => w.Word == word.Word);
        // Finds the first strictly lower score, so a tie goes behind the older word: 20 put into
        // 30, 20, 10 lands at index 2. With none lower the word goes last.
        int at = bestWords.FindIndex(w => w.Score < word.Score);
        bestWords.Insert(at < 0 ? bestWords.Count : at, word);
        if (bestWords.Count > BEST_WORDS_KEPT)
        {
            // One call adds at most one word, so removing the sixth, the lowest, is enough.
            bestWords.RemoveAt(BEST_WORDS_KEPT);
        }
    }

    /// <summary>Totals can outgrow an integer, so they are stored as text.</summary>
    private static long LoadLong(string keyPrefix, string name)
    {
        string? text = PrefsSerializationUtils.LoadString(keyPrefix, name);
        // An absent value reads as 0 without a log line, unlike a malformed one.
        if (text is null)
        {
            return 0;
        }

        // NumberStyles.None allows digits only, so a sign, a space or a group separator fails, as
        // does a number too large for a long; those are logged and read as 0.
        if (long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long value))
        {
            return value;
        }

        Engine.Log($"Stored value '{PrefsSerializationUtils.Key(keyPrefix, name)}' = {text} is not a count; read as 0.");
        return 0;
    }
}
