/*
 * Checks the accessibility options from two sides: as checkboxes that keep their tick in the
 * settings store, and as what high contrast changes on a board in play. Each test case builds its
 * own GameTestWorld, so no tick carries over.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class AccessibilitySettingsTests
{
    public static TheoryData<Func<SettingCheckboxPagelet>, string> Checkboxes() => new()
    {
        { static () => new HighContrastCheckboxPagelet(), "highContrast" },
        { static () => new ReducedMotionCheckboxPagelet(), "reducedMotion" },
        { static () => new ColourBlindCheckboxPagelet(), "colourScheme" },
    };

    [Theory]
    [MemberData(nameof(Checkboxes))]
    public void EachSettingStartsOffAndIsKeptUnderItsOwnKey(Func<SettingCheckboxPagelet> make, string key)
    {
        using var world = new GameTestWorld();
        Assert.False(world.Store.HasKey(key));
        SettingCheckboxPagelet checkbox = make();
        Assert.False(checkbox.IsTicked());

        checkbox.SetTicked(true);

        Assert.True(world.Store.HasKey(key));
        // A second checkbox, made afresh, can only be ticked if it reads the kept value; the first
        // one's own state would prove nothing.
        Assert.True(make().IsTicked());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HighContrastPutsTileLettersOnPlatesAndOutlinesTheSelection(bool high)
    {
        using var world = new GameTestWorld(setUp: store => store.SetInt("highContrast", high ? Preferences.BOOLEAN_TRUE : Preferences.BOOLEAN_FALSE));
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        BoardLetterTile tile = game.Board.GetTile(0, 0);

        world.Host.Type("ca");
        world.Host.Step();

        Assert.Equal(high ? 2 : 0, SceneWalk.Descendants(tile).OfType<Sprite>().Count(s => s.Element?.Name == "1x1_background"));
        Assert.Equal(high, SceneWalk.Descendants(tile).OfType<FocusRing>().Any(r => r.IsVisibleInHierarchy));
        // Only "ca" is typed, so the tile at (2, 0) stays outside the selection and must show no
        // ring, even with high contrast on.
        Assert.DoesNotContain(SceneWalk.Descendants(game.Board.GetTile(2, 0)).OfType<FocusRing>(), r => r.IsVisibleInHierarchy);
    }
}
