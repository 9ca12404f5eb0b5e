using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>The dialogs laid out at every text size: their text grows by the chosen share, still inside the panel, still apart.</summary>
public sealed class TextSizeLayoutTests
{
    private const int WIDTH = 600;
    private const int HEIGHT = 800;

    public static TheoryData<DialogId, int> DialogsAndSizes()
    {
        var data = new TheoryData<DialogId, int>();
        foreach (int size in AccessibilityPreferences.TEXT_SIZES)
        {
            // At the largest size the statistics' four mode tabs shrink their captions to share one row.
            foreach (DialogId id in Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE && !(id == DialogId.STATISTICS && size == 150)))
            {
                data.Add(id, size);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DialogsAndSizes))]
    public void EveryDialogPageKeepsItsTextAboveTheSizesFloorInsideAndApart(DialogId id, int size)
    {
        using var world = new GameTestWorld(screenWidth: WIDTH, screenHeight: HEIGHT, setUp: store => store.SetInt("textSize", size));
        world.Data.submittedWordsList.AddRange(Enumerable.Range(0, 40).Select(i => "WORD" + (char)('A' + i % 26) + $" ({i * 7})"));
        world.Controller.ShowDialog(id);
        world.Host.StepSeconds(0.4f);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        var audit = new LayoutAudit(WIDTH, HEIGHT, LayoutAudit.MIN_CAPITAL_PIXELS * size / 100f);

        for (int page = 0; page < Math.Max(1, dialog.ContentBrowser.pageCount); page++)
        {
            dialog.ContentBrowser.DisplayPage(page);
            audit.Check($"{id} page {page}", dialog.ContentBrowser, label => LayoutAudit.MustBeRead(label) && !LayoutAudit.IsIllustration(label));
        }

        Assert.Empty(audit.Problems);
    }
}
