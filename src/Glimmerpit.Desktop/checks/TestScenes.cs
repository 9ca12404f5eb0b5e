/*
 * Maps each scene's NAME to a factory, so reading Names or looking up a name builds no scene; the
 * caller of Find invokes the returned delegate to create one.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>The scenes --scene runs instead of the game, by name.</summary>
public static class TestScenes
{
    private static readonly Dictionary<string, Func<EngineBehaviour>> SCENES = new(StringComparer.Ordinal)
    {
        [RenderCheckScene.NAME] = () => new RenderCheckScene(),
        [ControlsCheckScene.NAME] = () => new ControlsCheckScene(),
        [BoardCheckScene.NAME] = () => new BoardCheckScene(),
    };

    public static IReadOnlyCollection<string> Names => SCENES.Keys;

    /// <summary>
    /// Null for an unknown name; matching is case-sensitive.
    /// </summary>
    public static Func<EngineBehaviour>? Find(string name) => SCENES.GetValueOrDefault(name);
}
