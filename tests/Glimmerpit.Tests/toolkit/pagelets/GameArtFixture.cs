using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A headless engine over the game's own atlas and fonts with a counting store, and settings read
/// afresh from it. In the atlas the option button is 600 × 100 and the tick, cross, radio marks and
/// arrows 80 × 80.
/// </summary>
public sealed class GameArtFixture
{
    public const float OPTION_WIDTH = 600f;
    public const float OPTION_HEIGHT = 100f;

    public GameArtFixture()
    {
        Host = new HeadlessHost(seed: 1, store: Store);
        GameArt.Load();

        Preferences.Init();
        WordListPreferences.LoadPersonalWordList();
    }

    public MemoryKeyValueStore Store { get; } = new();

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    /// <summary>Configures, starts and shows the pagelet at the stage's centre.</summary>
    public T Show<T>(T pagelet, params (string Name, string Value)[] parameters)
        where T : ContainerPagelet
    {
        foreach ((string name, string value) in parameters)
        {
            pagelet.SetConfigParameter(name, value);
        }

        pagelet.Start();
        Stage.AddChild(pagelet);
        return pagelet;
    }
}
