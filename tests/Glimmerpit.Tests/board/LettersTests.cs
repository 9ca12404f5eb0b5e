/*
 * Checks how letters are drawn and scored, both from the rationed bag and by the random method.
 * The bag is static state in Letters, so the constructor empties it before each test case, and
 * tests then choose settings through WordListPreferences before drawing.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class LettersTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the bag
    /// is cleared.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 7);

    public LettersTests()
    {
        Letters.ClearRationedLetters();
    }

    [Theory]
    [InlineData(true, 97, 'Q', 'q', 3)]
    [InlineData(false, 98, 'q', 'Q', 4)]
    public void AFullBagYieldsEachLetterItsCount(bool usingQu, int bagSize, char present, char absent, int uCount)
    {
        WordListPreferences.SetUsingQu(usingQu);

        string drawn = new(Enumerable.Range(0, bagSize).Select(_ => Letters.GetRandom()).ToArray());

        Assert.Equal(0, Letters.RationedLettersLeft);
        Assert.Equal((9, 12, uCount, 1, 0), (Count(drawn, 'A'), Count(drawn, 'E'), Count(drawn, 'U'), Count(drawn, present), Count(drawn, absent)));
        string distribution = usingQu ? Letters.LETTER_DISTRIBUTION_USING_QU : Letters.LETTER_DISTRIBUTION;
        // Sorting both sides compares the letters with their counts and ignores the shuffled
        // order.
        Assert.Equal(distribution.Order(), drawn.Order());
        // The bag refills only on the draw after the last letter, and that draw takes one out.
        Letters.GetRandom();
        Assert.Equal(bagSize - 1, Letters.RationedLettersLeft);
    }

    [Fact]
    public void TheBagIsShuffled()
    {
        string drawn = new(Enumerable.Range(0, 97).Select(_ => Letters.GetRandom()).ToArray());

        Assert.NotEqual(Letters.LETTER_DISTRIBUTION_USING_QU, drawn);
    }

    [Fact]
    public void TheBagOutlivesAChangeOfTheQuSetting()
    {
        WordListPreferences.SetUsingQu(true);
        var drawn = new List<char> { Letters.GetRandom() };

        WordListPreferences.SetUsingQu(false);
        // The first draw filled a bag of 97, so 96 more empty it under the old setting. The next
        // draw refills with the 98-letter distribution and leaves 97.
        drawn.AddRange(Enumerable.Range(0, 96).Select(_ => Letters.GetRandom()));

        Assert.Equal(Letters.LETTER_DISTRIBUTION_USING_QU.Order(), drawn.Order());
        Letters.GetRandom();
        Assert.Equal(97, Letters.RationedLettersLeft);
    }

    [Fact]
    public void TheRandomMethodNeverTouchesTheBag()
    {
        WordListPreferences.SetLetterSelectionMethod(WordListPreferences.LETTER_SELECTION_METHOD_RANDOM);
        WordListPreferences.SetUsingQu(false);

        char[] drawn = Enumerable.Range(0, 500).Select(_ => Letters.GetRandom()).ToArray();

        Assert.Equal(0, Letters.RationedLettersLeft);
        Assert.All(drawn, c => Assert.Contains(c, Letters.LETTER_DISTRIBUTION));
        Assert.DoesNotContain('Q', drawn);
        Assert.True(drawn.Distinct().Count() > 20);
    }

    /// <summary>
    /// Both forms of Q score 10, but other lower-case letters and symbols score 0.
    /// </summary>
    [Theory]
    [InlineData('Q', 10)]
    [InlineData('q', 10)]
    [InlineData('E', 1)]
    [InlineData('X', 8)]
    [InlineData('K', 5)]
    [InlineData('Z', 10)]
    [InlineData('a', 0)]
    [InlineData('?', 0)]
    public void LettersScoreByTheTable(char letter, int score)
    {
        Assert.Equal(score, Letters.GetScore(letter));
    }

    [Fact]
    public void TheDistributionsDifferOnlyInTheQAndOneU()
    {
        Assert.Equal((98, 97), (Letters.LETTER_DISTRIBUTION.Length, Letters.LETTER_DISTRIBUTION_USING_QU.Length));
        // Turning q into Q and dropping the first U takes 98 letters to 97; the exact comparison
        // also fixes their order.
        string quOn = Letters.LETTER_DISTRIBUTION.Replace('q', 'Q').Remove(Letters.LETTER_DISTRIBUTION.IndexOf('U'), 1);
        Assert.Equal(Letters.LETTER_DISTRIBUTION_USING_QU, quOn);
        Assert.Equal(26, Letters.LETTER_SCORES.Length);
    }

    private static int Count(string letters, char letter) => letters.Count(c => c == letter);
}
