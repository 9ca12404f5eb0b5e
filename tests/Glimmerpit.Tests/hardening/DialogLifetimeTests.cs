namespace Glimmerpit.Tests;

public sealed class DialogLifetimeTests
{
    private const int OPENINGS = 50;

    public static TheoryData<DialogId> Dialogs() => [.. Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE)];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void AClosedDialogLeavesNothingTakingTheFrameSignal(DialogId id)
    {
        using var world = new GameTestWorld();
        // The house advert's start-up handler leaves within the first frames.
        world.Host.Step(20);
        int before = world.Host.Stage.EnterFrameHandlerCount;

        OpenAndClose(world, id);

        Assert.Equal(before, world.Host.Stage.EnterFrameHandlerCount);
    }

    [Fact]
    public void OpeningAndClosingEveryDialogFiftyTimesReturnsToTheStartingHandlersAndMemory()
    {
        using var world = new GameTestWorld();
        // One round first, so that what is built once for the whole run (fonts, caches) is in the baseline.
        foreach (DialogId id in Dialogs())
        {
            OpenAndClose(world, id);
        }

        int handlers = world.Host.Stage.EnterFrameHandlerCount;
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < OPENINGS; i++)
        {
            foreach (DialogId id in Dialogs())
            {
                OpenAndClose(world, id);
            }
        }

        Assert.Equal(handlers, world.Host.Stage.EnterFrameHandlerCount);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        // A leak of one dialog per opening would be megabytes; noise of the collector is a few kilobytes.
        Assert.True(after - memory < 512 * 1024, $"managed memory grew from {memory} to {after} bytes");
    }

    private static void OpenAndClose(GameTestWorld world, DialogId id)
    {
        world.Controller.ShowDialog(id);
        world.Host.Step(20);
        world.Controller.ShowDialog(DialogId.NONE);
        world.Host.Step(20);
        Assert.False(world.Controller.IsDialogOpen());
    }
}
