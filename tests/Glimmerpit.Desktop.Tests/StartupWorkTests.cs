/*
 * Checks what runs before the window opens: opening the settings through StartupWork, an atlas
 * image held ready by AtlasPreload, and the code warm-up. The tests share no state. Failures are
 * looked for in the log callback or in what can still be read afterwards.
 */
using System.Reflection;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The work begun before the window opens: whatever fails in it, the game still starts.</summary>
public sealed class StartupWorkTests
{
    [SkippableFact]
    public void ASettingsFileThatCannotBeOpenedLeavesTheSettingsInMemoryAndSaysSo()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());
        using var folder = new TestFolder();
        // A link to itself: resolving it fails with an IOException, not a refusal of rights.
        string loop = folder.File("settings.json");
        File.CreateSymbolicLink(loop, loop);
        var log = new List<string>();

        // Begin must survive the broken link and still hand over a store; the steps below then
        // write to it and wait for any write to end before looking.
        KeyValueStore store = StartupWork.Begin(new DesktopOptions { SettingsPath = loop, ResourceRoot = folder.Path }, log.Add).TakeStore();
        store.SetInt("boardSize", 7);
        store.Flush();
        store.WaitForWrites();

        Assert.Equal(7, store.GetInt("boardSize"));
        // The link still points at itself, so the flush has not put a file in its place.
        Assert.Equal(loop, new FileInfo(loop).LinkTarget);
        Assert.NotEmpty(log);
    }

    [Fact]
    public void APreloadedImageOfAnotherAtlasIsFreedWhenADifferentOneIsAskedFor()
    {
        var image = new AtlasImage(4, 4);
        var preload = new AtlasPreload(Task.FromResult<(string, AtlasImage?)>(("Atlases/1.png", image)));

        // A request for another name gives null and disposes the held image, which the
        // ObjectDisposedException shows; after that even its own name gives null.
        Assert.Null(preload.Take("Atlases/check.png"));
        Assert.Throws<ObjectDisposedException>(() => image.MoveBand(0, new byte[AtlasImage.BAND_ROWS * image.RowBytes]));
        Assert.Null(preload.Take("Atlases/1.png"));
    }

    [Fact]
    public void TheCodeWarmUpCoversEveryAssemblyOfTheProgramsOwn()
    {
        var own = new HashSet<string>(StringComparer.Ordinal) { typeof(CodeWarmup).Assembly.GetName().Name! };
        var queue = new Queue<Assembly>([typeof(CodeWarmup).Assembly]);
        while (queue.TryDequeue(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                // Add is false for a name already met, so each assembly is queued once and
                // circular references end.
                if (reference.Name!.StartsWith("Glimmerpit", StringComparison.Ordinal) && own.Add(reference.Name))
                {
                    queue.Enqueue(Assembly.Load(reference));
                }
            }
        }

        Assert.Equal(own.Order(StringComparer.Ordinal), CodeWarmup.ASSEMBLIES.Select(a => a.GetName().Name!).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheCodeWarmUpGoesThroughTheWholeGameWithoutStopping()
    {
        var log = new List<string>();

        CodeWarmup.Run(log.Add);

        Assert.Empty(log);
    }
}
