namespace Glimmerpit;

/// <summary>The game's floating score texts, in the game's outlined lettering.</summary>
public class GlimmerpitWordParticleManager : WordParticleManager
{
    public const string FONT_NAME = "Chalkboard_96_soft_outline_2";

    public static readonly GlimmerpitWordParticleManager INSTANCE = new();

    public GlimmerpitWordParticleManager()
        : base(FONT_NAME)
    {
    }
}
