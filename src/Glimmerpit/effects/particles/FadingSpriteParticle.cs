using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A sprite particle that fades from its full alpha to nothing over its life.</summary>
public class FadingSpriteParticle : SpriteParticle
{
    public FadingSpriteParticle(string elementName)
        : base(new Sprite(elementName), fades: true)
    {
    }
}
