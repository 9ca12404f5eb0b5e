using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>The game's atlas and fonts, loaded as the game loads them, for the scenes that show its art without the game.</summary>
public static class GameArt
{
    /// <summary>Each font's page is the atlas element of its name, and its descriptor lies beside the atlas.</summary>
    public static Atlas? Load(params string[] fontNames)
    {
        Atlas? atlas = Engine.Scene.LoadAtlas(GlimmerpitBehaviour.ATLAS_PATH);
        foreach (string font in fontNames)
        {
            Engine.Scene.LoadFont(font, font, "Atlases/" + font);
        }

        return atlas;
    }
}
