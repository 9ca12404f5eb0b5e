using System.Globalization;
using System.Numerics;
using Glimmerpit.Desktop;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// A minute of play on the headless host with the game's own resources and a settings file on disk:
/// a word dragged every few frames, every particle pool full. Each frame's main-thread CPU time for
/// the update, the render list and its vertices is recorded; the percentiles are printed, for all
/// frames and for the frames that accepted a word, with the collections that fell in them and what
/// a word frame allocates on the main thread. "memory" keeps the settings in memory instead, which
/// tells the saving's share apart.
/// </summary>
public static class FrameCpuRun
{
    private const float FRAME_SECONDS = 1f / 60f;
    private const int WARM_UP_FRAMES = 300;
    private const int DEFAULT_FRAMES = 3600;

    public static int Run(IReadOnlyList<string> args)
    {
        int frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_FRAMES;
        bool inMemory = args.Contains("memory");
        string folder = Directory.CreateTempSubdirectory("glimmerpit-frames-").FullName;
        try
        {
            KeyValueStore store = inMemory ? new MemoryKeyValueStore() : JsonFileKeyValueStore.ForProgram(Path.Combine(folder, "settings.json"), _ => { });
            store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS_PLUS_WEBSTERS);
            store.SetInt("timeMode", (int)Preferences.TIME_MODE_UNTIMED);
            // The desktop program starts this at launch; a player reaches the board after it is done.
            if (CodeWarmup.IsWanted)
            {
                CodeWarmup.Run(_ => { });
            }

            var host = new HeadlessHost(11, store, HeadlessHost.FindResources(), 600f, 800f);
            host.Start(new GlimmerpitBehaviour());
            DecodeSounds(host.Host.Resources);
            GlimmerpitBehaviour.Current.ShowScreen(ScreenId.GAME);
            var game = (GameScreen)GlimmerpitBehaviour.Current.CurrentScreen!;
            var list = new RenderList();
            var vertices = new QuadVertices();
            var all = new List<double>();
            var words = new List<double>();
            var wordBytes = new List<long>();
            int collections = 0;
            int wordCollections = 0;
            var touches = new Queue<(TouchPhase, Vector2)>();
            for (int frame = 0; frame < WARM_UP_FRAMES + frames; frame++)
            {
                BestWordPlay.Step(frame, game.Board, touches, host.Host);
                int score = GlimmerpitBehaviour.Current.gameData.playerScore;
                host.Clock.Advance(FRAME_SECONDS);
                int gen0 = GC.CollectionCount(0);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = ThreadCpuClock.Nanoseconds();
                host.Host.RunFrame(FRAME_SECONDS);
                list.Build(host.Stage);
                vertices.Convert(list, 300f, 400f);
                double ms = (ThreadCpuClock.Nanoseconds() - start) / 1e6;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                gen0 = GC.CollectionCount(0) - gen0;
                if (frame >= WARM_UP_FRAMES)
                {
                    all.Add(ms);
                    collections += gen0;
                    if (GlimmerpitBehaviour.Current.gameData.playerScore != score)
                    {
                        words.Add(ms);
                        wordBytes.Add(bytes);
                        wordCollections += gen0;
                    }
                }
            }

            Console.WriteLine($"Main-thread CPU per frame (update, render list, vertices), {frames} frames of play, every particle pool full, "
                + (inMemory ? "settings in memory" : "settings on disk"));
            Console.WriteLine(BestWordPlay.Line("every frame", all));
            Console.WriteLine(BestWordPlay.Line("word-accepting frames", words));
            long medianBytes = wordBytes.Count == 0 ? 0 : wordBytes.Order().ElementAt(wordBytes.Count / 2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"collections in these frames: {collections} ({wordCollections} in word-accepting frames); a word-accepting frame allocates {medianBytes:N0} B on the main thread (median)"));
            return 0;
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    // The desktop decodes every sound on a worker at start; the headless host would do it on first play.
    private static void DecodeSounds(ResourceLoader resources)
    {
        foreach (string file in Directory.EnumerateFiles(Path.Combine(resources.Root, "sounds"), "*.wav"))
        {
            resources.LoadAudioClip("sounds/" + Path.GetFileNameWithoutExtension(file));
        }
    }
}
