/*
 * Opens the statistics dialog in a running test world and inspects the labels and sprites it
 * shows. The data has to be saved before the dialog is opened, and the host is stepped before
 * anything is measured. SceneWalk collects the visible labels and gives their boxes in pixels, so
 * the tests judge the layout on the screen and not the dialog's inner values.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class StatisticsDialogTests
{
    [Theory]
    [InlineData(NormalGameMode.NAME)]
    [InlineData(GoldRushGameMode.NAME)]
    [InlineData(DailyDig.STATISTICS_NAME)]
    public void EveryTabReadsAtSixHundredByEightHundredWithCapitalsOfTwelvePixels(string tab)
    {
        // The small window is the point of the test: text that reads well and fits here is checked
        // at a narrow size.
        using var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        var statistics = new GameStatistics();
        for (int i = 0; i < 40; i++)
        {
            statistics.Add(new GameResult(100 + 7 * i, i % 9, [new ListedWord("STONE", 12), new ListedWord("QUARTZITE", 40 + i)]));
        }

        statistics.Save(GameStatistics.KeyPrefix(tab));
        var record = new DailyRecord();
        // The world's clock stands at 1 January 2026, so these two days end yesterday and make a
        // streak of 2, the number looked for on the daily tab. The other tabs are recognised by
        // their 40 games.
        record.Begin(new DateOnly(2025, 12, 30), "a");
        record.Begin(new DateOnly(2025, 12, 31), "b");
        record.Save(DailyRecord.PREFIX);

        world.Controller.ShowDialog(DialogId.STATISTICS);
        var dialog = Assert.IsType<StatisticsDialog>(world.Controller.CurrentDialog);
        dialog.Show(tab);
        world.Host.Step(60);

        List<Label> labels = [.. SceneWalk.ShownLabels(dialog.ContentBrowser)];
        // The message lists the page count and the labels found, since a missing label may have
        // moved to another page.
        Assert.True(labels.Exists(l => l.Text == (tab == DailyDig.STATISTICS_NAME ? "Longest streak" : "Games played")),
            $"{dialog.ContentBrowser.pageCount} pages: " + string.Join(" | ", labels.Select(static l => l.Text)));
        // Everything has to fit on one page without turning.
        Assert.Equal(1, dialog.ContentBrowser.pageCount);
        Assert.Contains(labels, l => l.Text == (tab == DailyDig.STATISTICS_NAME ? "2" : "40"));
        Assert.All(labels, l => Assert.True(SceneWalk.CapitalHeight(l) >= 12f, $"'{l.Text}' stands {SceneWalk.CapitalHeight(l):F1} px"));
        // The dialog's first direct sprite child is taken as its panel, so placing another sprite
        // before it would change what the labels are measured against.
        Rect panel = SceneWalk.Box(world.Controller.CurrentDialog!.Children.OfType<Sprite>().First());
        Assert.All(labels, l =>
        {
            Rect box = SceneWalk.LetterBox(l);
            // The boxes are upright rectangles, so if two opposite corners lie inside the panel
            // the whole label does.
            Assert.True(panel.Contains(box.X, box.Y) && panel.Contains(box.X + box.Width, box.Y + box.Height), $"'{l.Text}' stands inside the panel");
        });
    }

    [Fact]
    public void TheDailyTabShowsTheDaysDugAsTickedTiles()
    {
        using var world = new GameTestWorld();
        var record = new DailyRecord();
        // The days go from oldest to newest because Begin refuses an earlier day. Nine days back
        // stands alone, while 3, 2 and 1 form a streak of three that still holds although today is
        // not dug.
        foreach (int back in new[] { 9, 3, 2, 1 })
        {
            record.Begin(DailyDig.Today.AddDays(-back), "day" + back);
        }

        record.Save(DailyRecord.PREFIX);
        world.Controller.ShowDialog(DialogId.STATISTICS);
        var dialog = Assert.IsType<StatisticsDialog>(world.Controller.CurrentDialog);
        dialog.Show(DailyDig.STATISTICS_NAME);
        world.Host.Step(60);

        CalendarStrip strip = SceneWalk.Descendants(dialog).OfType<CalendarStrip>().Single();
        // The strip must reach at least nine days back to show the fourth tick. The label with 3
        // below gives the streak, so ticks and streak cannot be mixed up.
        Assert.Equal(4, SceneWalk.Descendants(strip).OfType<Sprite>().Count(s => s.Element?.Name == "tick"));
        Assert.Contains(SceneWalk.ShownLabels(dialog), l => l.Text == "3");
    }
}
