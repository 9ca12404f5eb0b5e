/*
 * Runs one scenario against a store fixed in a given condition and checks that the warning
 * appears, or stays away, in three places: the high score table, the new-highscore dialog and the
 * closing toast. ConditionStore feeds the condition into GameTestWorld, and the test then drives
 * the dialog with stepped time and one key press. The steps build on one another, since the score
 * set before the dialog opens is the one sought in the table at the end.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>While a copy keeps nothing, its high scores say so where they are seen and made.</summary>
public sealed class NotKeptHighscoreTests
{
    [Theory]
    [InlineData(StoreCondition.Saving, false, NewHighscoreInitialsPagelet.SAVED_TOAST, 600, 800)]
    [InlineData(StoreCondition.OpenInAnotherCopy, true, NewHighscoreInitialsPagelet.NOT_KEPT_TOAST, 600, 800)]
    [InlineData(StoreCondition.OpenInAnotherCopy, true, NewHighscoreInitialsPagelet.NOT_KEPT_TOAST, 1000, 700)]
    [InlineData(StoreCondition.NotKept, true, NewHighscoreInitialsPagelet.NOT_KEPT_TOAST, 1920, 1080)]
    [InlineData(StoreCondition.WriteFailed, true, NewHighscoreInitialsPagelet.NOT_KEPT_TOAST, 600, 800)]
    public void TheScreenAndTheNewHighscoreSayWhenAScoreWillNotBeKept(StoreCondition condition, bool warned, string toast, int width, int height)
    {
        using var world = new GameTestWorld(store: new ConditionStore(condition), screenWidth: width, screenHeight: height);
        var screen = Assert.IsType<HighscoresScreen>(world.Controller.CurrentScreen);
        screen.BuildHighscoreTable();
        // The note is matched as a label's ending, so text may precede it; with Saving, no label
        // may end that way.
        Assert.Equal(warned, GameTestWorld.LabelTexts(screen.HighscoreTableLayer).Any(t => t.EndsWith(HighscoresScreen.NOT_KEPT_NOTE, StringComparison.Ordinal)));

        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(DialogId.NEW_HIGHSCORE);
        // Time passes DEAF_SECONDS here and 0.1 s more below before Enter is sent.
        world.Host.StepSeconds(NewHighscoreDialog.DEAF_SECONDS);
        NewHighscoreInitialsPagelet pagelet = SceneWalk.Descendants(world.Controller.CurrentDialog!).OfType<NewHighscoreInitialsPagelet>().Single();
        Assert.Equal(warned, GameTestWorld.LabelTexts(pagelet).Contains(NewHighscoreInitialsPagelet.NOT_KEPT_LINE));
        // The notes are read like the rest: large enough, over nothing else, inside the window.
        Assert.Empty(new LayoutAudit(width, height).Check("screen", screen).Check("dialog", world.Controller.CurrentDialog!).Problems);
        world.Host.StepSeconds(0.1f);
        world.Host.PressKey(KeyboardKey.Enter);
        world.Host.StepSeconds(0.3f);

        // The score still enters this run's table: only its keeping is lost.
        Assert.Contains(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetScore() == 5000);
        Assert.Equal(toast, world.Controller.ToastLabel?.Text);
    }

    private sealed class ConditionStore(StoreCondition condition) : MemoryKeyValueStore
    {
        public override StoreCondition Condition => condition;
    }
}
