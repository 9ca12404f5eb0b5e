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
        // As the tiles come: an ammonite triples its letter's score, a triceratops doubles it and the word.
        word.AddLetter('B', SandstoneTheme.NAME, 3, 1);
        word.AddLetter('E', AmmoniteTheme.NAME, 3, 1);
        word.AddLetter('S', RockTheme.NAME, 1, 1);
        word.AddLetter('T', TriceratopsTheme.NAME, 2, 2);
        return word;
    }
}
