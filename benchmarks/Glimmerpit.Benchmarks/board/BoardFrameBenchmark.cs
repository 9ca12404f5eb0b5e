/*
 * Measures one update of a board and of the five shared particle managers. Setup starts the game
 * on a headless host, places the managers and a board restored from a hand-made save on the stage,
 * fills the pools and lifts the particles' limits on age and loops. It then steps the host 120
 * times, so start-up work stays out of the measurement. Frame calls the board and the managers
 * directly instead of stepping the host.
 */
using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// One frame of the board's work on a 7 x 7 board of sparkling and plain tiles, with every particle
/// pool full and kept full: it must not allocate.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private const float FRAME_SECONDS = HeadlessHost.FRAME_SECONDS;

    private readonly NodeParticleManager[] _managers =
    [
        DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE, TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE,
    ];

    private HeadlessHost? _host;
    private Board? _board;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        _host.Start(new GlimmerpitBehaviour());
        Preferences.SetGameMode(GameModes.NORMAL);
        foreach (NodeParticleManager manager in _managers)
        {
            _host.Stage.AddChild(manager);
        }

        var saveGame = new SaveGame { boardSize = 7 };
        string[] themes = ["Gold", "Silver", "Sandstone", "GoldAlt", "Rock", "SilverAlt", "Sediment"];
        // The seven lists are parallel: entry i of each describes the same tile, so every pass
        // must add to all of them, 49 times for a board size of 7.
        for (int i = 0; i < 49; i++)
        {
            // Letters wrap after Z, so tile 26 is A again.
            saveGame.tileLetterList.Add(((char)('A' + i % 26)).ToString());
            saveGame.tileThemeNameList.Add(themes[i % themes.Length]);
            saveGame.tileDepthList.Add(i % 5);
            saveGame.tileMaxStrengthList.Add(4);
            // Runs 1, 2, 3, 4 and starts over, so it stays within the maximum strength of 4 set
            // above.
            saveGame.tileCurrentStrengthList.Add(1 + i % 4);
            saveGame.tileScoreList.Add(1);
            saveGame.tileMultiplierList.Add(1);
        }

        _board = GameModes.NORMAL.CreateBoard();
        _board.InitializeFromSaveGame(saveGame);
        _host.Stage.AddChild(_board);
        _board.DestroyAllTiles();
        for (int i = 0; i < 400; i++)
        {
            SparkManager.INSTANCE.AddSpark(0f, 30f, 4f);
            TwinkleManager.INSTANCE.AddTwinkle(0f, 0f, 20f, 0.5f);
            WispManager.INSTANCE.AddWisp(20f, 0f, 3f);
            DebrisManager.INSTANCE.AddSingleDebris(Themes.SANDSTONE, 0f, 0f, 0.6f);
            GlimmerpitWordParticleManager.INSTANCE.AddWord(0f, 0f, "+12", 0.6f);
        }

        // Keep every pool full for the whole run.
        foreach (NodeParticleManager manager in _managers)
        {
            foreach (NodeParticle particle in manager.LiveParticles)
            {
                particle.SetMaxAge(NewtonianParticle.NO_MAX_AGE);
                // An animated particle carries a loop limit besides its age, so both have to be
                // lifted.
                if (particle is SpriteAnimatorParticle animated)
                {
                    animated.Animator.MaxLoops = SpriteAnimator.LOOP_FOREVER;
                }
            }
        }

        _host.Step(120);
    }

    [Benchmark]
    public void Frame()
    {
        _board!.HandleUpdate();
        foreach (NodeParticleManager manager in _managers)
        {
            manager.Update(FRAME_SECONDS);
        }
    }
}
