using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The game's atlas and its two fonts, loaded once for the game and for anything that shows its art.</summary>
public static class GameArt
{
    /// <summary>Each font's page is the atlas element of its name, and its descriptor lies beside the atlas.</summary>
    public static Atlas? Load()
    {
        SceneLayer scene = Engine.Scene;
        Atlas? atlas = scene.LoadAtlas(GlimmerpitBehaviour.ATLAS_PATH);
        foreach (string font in (string[])[GlimmerpitBehaviour.OUTLINE_FONT, GlimmerpitBehaviour.GLOW_FONT])
        {
            scene.LoadFont(font, font, "Atlases/" + font);
        }

        return atlas;
    }
}
