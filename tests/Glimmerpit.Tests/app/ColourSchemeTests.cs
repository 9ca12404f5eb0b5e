/*
 * Measures how far apart a scheme's colours look to a colour-blind player and holds the schemes to
 * limits. LeastDifference passes colours through ColourVision.Seen and keeps the smallest
 * ColourVision.Difference. The published pairs check that formula first, since the limits mean
 * nothing if it is wrong.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ColourSchemeTests
{
    // Colours this far apart are told apart at a glance, not only side by side.
    private const double LEAST_DIFFERENCE = 15.0;

    [Theory]
    // Pairs from Sharma, Wu and Dalal's table of CIEDE2000 test data.
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 2.5, 0.0, 58.0, 24.0, 15.0, 19.4535)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void TheColourDifferenceMatchesThePublishedTestData(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColourVision.Difference((l1, a1, b1), (l2, a2, b2)), 4);

    public static TheoryData<string> Deficiencies() => [.. ColourVision.DEFICIENCIES.Keys];

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void TheColourBlindSchemeKeepsSelectionRefusalFocusAndEveryGlowApart(string deficiency)
    {
        ColourScheme scheme = ColourScheme.COLOUR_BLIND;
        foreach (Color glow in scheme.Glows)
        {
            // Glows join one at a time, so each is held apart from selection, refusal and focus,
            // while two glows may still look alike.
            Color[] shown = [scheme.Selection, scheme.Refused, scheme.Focus, glow];
            Assert.True(LeastDifference(shown, deficiency) >= LEAST_DIFFERENCE, $"{glow} under {deficiency}");
        }
    }

    [Fact]
    public void TheStandardSchemeFallsTogetherForARedGreenColourBlindPlayer()
    {
        ColourScheme scheme = ColourScheme.STANDARD;
        Color[] shown = [scheme.Selection, scheme.Refused, scheme.Focus, .. scheme.Glows];
        Assert.True(LeastDifference(shown, "deuteranopia") < 5.0);
    }

    private static double LeastDifference(Color[] colours, string deficiency)
    {
        // Starting j after i measures each pair once: four colours give 3 + 2 + 1 = 6 differences.
        // Fewer than two colours would return double.MaxValue and so pass a lower limit.
        double least = double.MaxValue;
        for (int i = 0; i < colours.Length; i++)
        {
            for (int j = i + 1; j < colours.Length; j++)
            {
                least = Math.Min(least, ColourVision.Difference(ColourVision.Seen(colours[i], deficiency), ColourVision.Seen(colours[j], deficiency)));
            }
        }

        return least;
    }
}
