using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Where tile letters come from, and what they score. Upper-case <c>Q</c> is the Qu tile, lower-case
/// <c>q</c> a plain Q.
/// </summary>
public static class Letters
{
    public const string LETTER_DISTRIBUTION =
        "AAAAAAAAABBCCDDDDEEEEEEEEEEEEFFGGGHHIIIIIIIIIJKLLLLMMNNNNNNOOOOOOOOPPqRRRRRRSSSSTTTTTTUUUUVVWWXYYZ";

    public const string LETTER_DISTRIBUTION_USING_QU =
        "AAAAAAAAABBCCDDDDEEEEEEEEEEEEFFGGGHHIIIIIIIIIJKLLLLMMNNNNNNOOOOOOOOPPQRRRRRRSSSSTTTTTTUUUVVWWXYYZ";

    private const int Q_SCORE_INDEX = 16;

    // The bag of the rationed method lasts the whole run: a new game continues it.
    private static readonly Stack<char> RATIONED_LETTER_STACK = new();
    private static readonly List<char> DISTRIBUTION_LIST = [];

    // The board is saved after every word: its letters are strings made once.
    private static readonly string?[] ASCII_TEXTS = new string?[128];

    /// <summary>Scores of A to Z.</summary>
    public static ReadOnlySpan<int> LETTER_SCORES =>
        [1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10];

    /// <summary>Letters left in the bag of the rationed method.</summary>
    internal static int RationedLettersLeft => RATIONED_LETTER_STACK.Count;

    public static char GetRandom()
    {
        if (WordListPreferences.GetLetterSelectionMethod() != WordListPreferences.LETTER_SELECTION_METHOD_RANDOM)
        {
            if (RATIONED_LETTER_STACK.Count == 0)
            {
                ResetRationedLetters();
            }

            return RATIONED_LETTER_STACK.Pop();
        }

        string distribution = CurrentDistribution();
        return distribution[Engine.Random.Range(0, distribution.Length)];
    }

    /// <summary>
    /// A letter of a seeded board: drawn from the plain distribution whatever the player's letter
    /// settings, so every player is dealt the same; the Q is the Qu tile for a player who plays with it.
    /// </summary>
    public static char GetSeeded(UniformRandom random)
    {
        char letter = LETTER_DISTRIBUTION[random.Range(0, LETTER_DISTRIBUTION.Length)];
        return letter == 'q' && WordListPreferences.IsUsingQu() ? 'Q' : letter;
    }

    /// <summary>The letter as a string of one character.</summary>
    public static string Text(char letter) =>
        letter < ASCII_TEXTS.Length ? ASCII_TEXTS[letter] ??= letter.ToString() : letter.ToString();

    /// <summary>The score of a distribution letter; anything else scores 0.</summary>
    public static int GetScore(char c)
    {
        int index = c == 'q' ? Q_SCORE_INDEX : c - 'A';
        return (uint)index < (uint)LETTER_SCORES.Length ? LETTER_SCORES[index] : 0;
    }

    /// <summary>Refills the bag with a random order of the whole distribution.</summary>
    internal static void ResetRationedLetters()
    {
        RATIONED_LETTER_STACK.Clear();
        DISTRIBUTION_LIST.Clear();
        DISTRIBUTION_LIST.AddRange(CurrentDistribution());
        while (DISTRIBUTION_LIST.Count > 0)
        {
            int index = Engine.Random.Range(0, DISTRIBUTION_LIST.Count);
            RATIONED_LETTER_STACK.Push(DISTRIBUTION_LIST[index]);
            DISTRIBUTION_LIST.RemoveAt(index);
        }
    }

    /// <summary>Empties the bag, so that the next rationed draw starts a new one.</summary>
    internal static void ClearRationedLetters() => RATIONED_LETTER_STACK.Clear();

    private static string CurrentDistribution() =>
        WordListPreferences.IsUsingQu() ? LETTER_DISTRIBUTION_USING_QU : LETTER_DISTRIBUTION;
}
