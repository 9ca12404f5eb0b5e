/*
 * Pins down the themes that tiles are made of: their names, images, debris, breaking sounds and
 * the kind of tile they create. The Materials table drives the main theory, and its first column
 * feeds the check that the named images and clips can be loaded. Because themes pick at random
 * from the host's generator, Draw samples a picker many times and compares the set of results. Two
 * tests instead replay the generator with the same seed to fix how many numbers a call consumes
 * and in which order.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ThemesTests
{
    /// <summary>
    /// Enough samples for each choice to turn up: missing one of two equally likely images has a
    /// chance of 2 in 2^64.
    /// </summary>
    private const int DRAWS = 64;
    /// <summary>
    /// Only a marker in the table, which the test expands to three numbered clips; METAL is itself
    /// a clip's path.
    /// </summary>
    private const string RUBBLE = "rubble";
    private const string METAL = "sounds/metal";

    // Themes draw from the engine's generator; each test gets a freshly seeded one.
    private readonly HeadlessHost _host = new(seed: 5);

    /// <summary>
    /// Columns are name, tile images, debris images, the field on Themes, debris count and sound,
    /// with alternatives parted by a bar. Name and field can differ, as with "Trex" and
    /// TYRANNOSAURUS.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> Materials => new()
    {
        { "Sandstone", "sandstone_tile_1|sandstone_tile_2", "sandstone_debris_1|sandstone_debris_2", nameof(Themes.SANDSTONE), 2, RUBBLE },
        { "Limestone", "limestone_tile_1|limestone_tile_2", "limestone_debris_1|limestone_debris_2", nameof(Themes.LIMESTONE), 2, RUBBLE },
        { "Slate", "slate_tile_1|slate_tile_2", "slate_debris_1|slate_debris_2", nameof(Themes.SLATE), 2, RUBBLE },
        { "Rock", "rock_tile_1|rock_tile_2", "rock_debris_1|rock_debris_2", nameof(Themes.ROCK), 2, RUBBLE },
        { "Silver", "silver_tile_1", "silver_debris_1|silver_debris_2", nameof(Themes.SILVER), 2, METAL },
        { "SilverAlt", "silver_tile_2", "silver_debris_1|silver_debris_2", nameof(Themes.SILVER_ALT), 2, METAL },
        { "Gold", "gold_tile_1|gold_tile_2", "gold_debris_1", nameof(Themes.GOLD), 2, METAL },
        { "GoldAlt", "gold_tile_2", "gold_debris_1|gold_debris_2", nameof(Themes.GOLD_ALT), 2, METAL },
        { "Sediment", "sediment_tile_1|sediment_tile_2", "sediment_debris", nameof(Themes.SEDIMENT), 4, RUBBLE },
        { "Ammonite", "ammonite_tile_1", "sediment_debris", nameof(Themes.AMMONITE), 4, RUBBLE },
        { "AmmoniteAlt", "ammonite_tile_2", "sediment_debris", nameof(Themes.AMMONITE_ALT), 4, RUBBLE },
        { "Trilobite", "trilobite_tile_1", "sediment_debris", nameof(Themes.TRILOBITE), 4, RUBBLE },
        { "TrilobiteAlt", "trilobite_tile_2", "sediment_debris", nameof(Themes.TRILOBITE_ALT), 4, RUBBLE },
        { "Tri", "triceratops_tile_1", "sediment_debris", nameof(Themes.TRICERATOPS), 4, RUBBLE },
        { "Trex", "tyrannosaurus_tile_1", "sediment_debris", nameof(Themes.TYRANNOSAURUS), 4, RUBBLE },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void EveryMaterialHasItsNameImagesDebrisAndBreakingSound(
        string name, string tiles, string debris, string field, int debrisCount, string sound)
    {
        Theme theme = FieldOf(field);

        Assert.Equal(name, theme.GetName());
        // GetField does not return inherited static fields, so a theme's own class must declare
        // NAME; if it is missing, the null fails the comparison.
        Assert.Equal(name, theme.GetType().GetField("NAME")?.GetValue(null));
        // Looking up by name must return the shared instance, not an equal new one.
        Assert.Same(theme, Themes.GetTheme(name));
        Assert.Equal(debrisCount, theme.GetDebrisCount());
        // Where two images are named, both turn up; only the named ones ever do.
        Assert.Equal(tiles.Split('|').Order(), Draw(theme.GetTileElementName));
        Assert.Equal(debris.Split('|').Order(), Draw(theme.GetDebrisElementName));
        // Listed in sorted order, because Draw sorts its result and the comparison depends on
        // order.
        string[] sounds = sound == RUBBLE ? ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"] : [METAL];
        Assert.Equal(sounds, Draw(theme.GetDestroySound));
    }

    /// <summary>
    /// Taken from the table, so a material added there is also checked for its images and clips.
    /// </summary>
    public static TheoryData<string> MaterialNames => new(Materials.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(MaterialNames))]
    public void EveryImageAndSoundAMaterialNamesShipsWithTheGame(string name)
    {
        // The atlas must be loaded before its elements can be looked up.
        _host.Host.Scene.LoadAtlas("Atlases/1");
        Theme theme = Themes.GetTheme(name);

        foreach (string element in Draw(theme.GetTileElementName).Concat(Draw(theme.GetDebrisElementName)))
        {
            Assert.NotNull(_host.Host.Scene.GetElement(element));
        }

        foreach (string clip in Draw(theme.GetDestroySound))
        {
            Assert.NotNull(_host.Host.Resources.LoadAudioClip(clip));
        }
    }

    [Theory]
    [InlineData("Silver", true)]
    [InlineData("SilverAlt", true)]
    [InlineData("Gold", true)]
    [InlineData("GoldAlt", true)]
    [InlineData("Rock", false)]
    [InlineData("Sediment", false)]
    [InlineData("Trilobite", false)]
    [InlineData("Tri", false)]
    public void MetalTilesTwinkleAndTheRestArePlain(string name, bool twinkling)
    {
        _host.Host.Scene.LoadAtlas("Atlases/1");
        Theme theme = Themes.GetTheme(name);

        BoardLetterTile tile = theme.CreateBoardLetterTile('E', 3, 2);

        Assert.Equal(twinkling, tile is TwinklingBoardLetterTile);
        Assert.Same(theme, tile.Theme);
        // The letter, score and multiplier come from the arguments; a new tile starts at strength
        // 1.
        Assert.Equal(('E', 3, 2, 1), (tile.Letter, tile.Score, tile.Multiplier, tile.CurrentStrength));
    }

    [Fact]
    public void RubbleSoundsAndImageChoicesAreDrawnFromTheSharedGenerator()
    {
        // Seeded like the host's generator, so it yields the same sequence. The draws below must
        // keep the themes' order, a sound from three and then an image from two; one extra draw in
        // either method would put the later rounds out of step.
        UniformRandom replay = new(5);
        string[] rubble = ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"];

        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(rubble[replay.Range(0, 3)], Themes.LIMESTONE.GetDestroySound());
            Assert.Equal(replay.Range(0, 2) == 0 ? "rock_tile_1" : "rock_tile_2", Themes.ROCK.GetTileElementName());
        }
    }

    [Fact]
    public void MetalSoundsDrawNothingFromTheGenerator()
    {
        UniformRandom replay = new(5);

        Themes.GOLD.GetDestroySound();
        Themes.SILVER_ALT.GetDestroySound();

        // Both generators must still be at their first value, which shows that the two calls above
        // consumed none.
        Assert.Equal(replay.Value, _host.Host.Random.Value);
    }

    /// <summary>
    /// Names match exactly: case and a leading space matter, and "Tyrannosaurus" fails because that
    /// theme is called "Trex". Null falls back too instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Tyrannosaurus")]
    [InlineData("gold")]
    [InlineData("trex")]
    [InlineData(" Trex")]
    [InlineData("")]
    [InlineData(null)]
    public void AnyOtherNameGivesSandstone(string? name)
    {
        Assert.Same(Themes.SANDSTONE, Themes.GetTheme(name));
    }

    /// <summary>
    /// Rows pass names made with nameof, so a renamed field breaks the build; an unknown name would
    /// throw here.
    /// </summary>
    private static Theme FieldOf(string field) =>
        (Theme)typeof(Themes).GetField(field)!.GetValue(null)!;

    /// <summary>
    /// Evaluated lazily, so the picks happen when the result is enumerated, and enumerating it
    /// twice would draw again.
    /// </summary>
    private static IEnumerable<string> Draw(Func<string> pick) =>
        Enumerable.Range(0, DRAWS).Select(_ => pick()).Distinct().Order();
}
