namespace Glimmerpit;

/// <summary>The game's floating score texts, in the application's bold lettering while it has no style of its own.</summary>
public class GlimmerpitWordParticleManager : WordParticleManager
{
    public static readonly GlimmerpitWordParticleManager INSTANCE = new();

    protected override NodeParticle CreateNewParticle() =>
        new LabelParticle((_style ?? UIConstants.STYLE).fontNameBold, string.Empty);
}
