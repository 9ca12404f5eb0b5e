/*
 * Checks the help's scoring example against the game. Tiles dealt by three modes are reduced to a
 * set of material name, score factor and multiplier, and every tile of the example must reduce to
 * a member of that set. The sum printed in the instructions text must then repeat the example's
 * scores and total.
 */
using System.Text.RegularExpressions;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed partial class ScoringExampleTests
{
    [Fact]
    public void TheHelpsExampleWordIsMadeOfTilesAsTheModesDealThemAndItsSumIsRight()
    {
        using var world = new GameTestWorld();
        // What each material does to a letter's score, and its multiplier, over many dealt tiles.
        var dealt = new HashSet<(string Theme, int Factor, int Multiplier)>();
        foreach (GameMode mode in new[] { GameModes.NORMAL, GameModes.FOSSIL, GameModes.GOLD_RUSH })
        {
            for (int depth = 0; depth < 40; depth++)
            {
                for (int cell = 0; cell < 49; cell++)
                {
                    BoardLetterTile tile = mode.GenerateBoardLetterTile(depth, cell % 7, cell / 7);
                    int letterScore = Letters.GetScore(tile.Letter);
                    // A zero letter score cannot divide, and a tile score that is no whole
                    // multiple of it yields no factor, so both are passed over.
                    if (letterScore > 0 && tile.Score % letterScore == 0)
                    {
                        dealt.Add((tile.Theme.GetName(), tile.Score / letterScore, tile.Multiplier));
                    }
                }
            }
        }

        SaveWord example = InstructionsScoringWordPagelet.SCORING_WORD;
        for (int i = 0; i < example.Count(); i++)
        {
            char letter = example.letterList[i][0];
            (string, int, int) tile = (example.themeNameList[i], example.scoreList[i] / Letters.GetScore(letter), example.multiplierList[i]);
            Assert.Contains(tile, dealt);
        }

        string text = Engine.Resources.LoadText("dialogs/instructions")!;
        Match sum = ExampleSum().Match(text);
        Assert.True(sum.Success, "the example's sum is written out");
        Assert.Equal(example.scoreList, sum.Groups["scores"].Value.Split('+').Select(s => int.Parse(s.Trim(), System.Globalization.CultureInfo.InvariantCulture)));
        // The scores are added before multiplying: scores 2 and 3 with multipliers 1 and 2 give 5
        // * 1 * 2 = 10.
        int total = example.scoreList.Sum() * example.multiplierList.Aggregate(1, (product, m) => product * m);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), sum.Groups["total"].Value);
    }

    /// <summary>
    /// The part between the brackets and the total may be anything without an equals sign.
    /// </summary>
    [GeneratedRegex(@"\((?<scores>[0-9 +]+)\)[^=]*= <b>(?<total>[0-9]+)</b>")]
    private static partial Regex ExampleSum();
}
