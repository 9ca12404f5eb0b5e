/*
 * Builds one shared sample word, which the base class copies and draws.
 */
namespace Glimmerpit;

/// <summary>The example word of the scoring instructions.</summary>
public class InstructionsScoringWordPagelet : WordPagelet
{
    public static readonly SaveWord SCORING_WORD = CreateScoringWord();

    public InstructionsScoringWordPagelet()
        : base(SCORING_WORD)
    {
    }

    private static SaveWord CreateScoringWord()
    {
        var word = new SaveWord();
        // The second argument must equal a theme's NAME, or the tile falls back to sandstone;
        // multipliers of 1 draw no label.
        word.AddLetter('B', "Sandstone", 3, 1);
        word.AddLetter('E', "Ammonite", 1, 2);
        word.AddLetter('S', "Rock", 1, 1);
        word.AddLetter('T', "Tri", 1, 3);
        return word;
    }
}
