/*
 * Tests how SaveGame reads records from a key-value store. The first test fills the store with
 * random values under real key names and requires that Load brings each checked field into the
 * range that play allows. The second builds well-formed records, saves and loads them, and
 * compares the two. SaveGame receives only a key prefix, so a HeadlessHost built around the test's
 * store has to exist before the first Load or Save. The store is shared by all cases of a test and
 * is emptied at the start of each.
 */
using CsCheck;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class SavedGameReaderProperties
{
    private const string PREFIX = "saveGame";

    private static readonly string[] SCALARS =
    [
        "timeMode", "gameModeName", "boardSize", "playerTimeLeftSeconds", "turnsLeft", "playerScore", "playerMoves", "totalGameTimeSeconds",
        "bestWordScore", "submittedWordsBuffer", "dynamiteScore", "turnsScore", "gameId", "finished", "bestWord.length", "longestWord.length",
    ];

    private static readonly string[] LISTS =
    [
        "tileLetter", "tileThemeName", "tileDepth", "tileMaxStrength", "tileCurrentStrength", "tileScore", "tileMultiplier",
        "bestWord.letter", "bestWord.themeName", "bestWord.score", "bestWord.multiplier",
    ];

    /// <summary>
    /// Makes either a plain field name or a list key. A drawn index of -1 gives the length key, as
    /// in "tileLetter.count", and 7 gives "tileLetter.7". Indices run to 60, past the 49 tiles of a
    /// 7 by 7 board, so entries beyond a full board occur too.
    /// </summary>
    private static readonly Gen<string> KEY = Gen.OneOf(
        Gen.Int[0, SCALARS.Length - 1].Select(i => SCALARS[i]),
        Gen.Select(Gen.Int[0, LISTS.Length - 1], Gen.Int[-1, 60], (list, index) => LISTS[list] + (index < 0 ? ".count" : "." + index)));

    /// <summary>
    /// Mixes the full integer range with small numbers and the extremes, because a uniform draw
    /// would seldom hit the values near a limit.
    /// </summary>
    private static readonly Gen<int> INT = Gen.OneOf(Gen.Int, Gen.Int[-3, 60], Gen.OneOf<int>(int.MinValue, int.MaxValue, 0, 1, 49));

    /// <summary>
    /// NaN is listed because it fails every ordinary comparison, so a clamp built from less-than
    /// and greater-than tests can let it through.
    /// </summary>
    private static readonly Gen<float> FLOAT = Gen.OneOf(Gen.Float, Gen.OneOf<float>(float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e38f, -0f));

    /// <summary>
    /// Each value is a write action that carries its own type. It is drawn independently of the
    /// key, so text can land under "playerScore" or a float under a list's count.
    /// </summary>
    private static readonly Gen<Action<KeyValueStore, string>> VALUE = Gen.OneOf(
        INT.Select(v => (Action<KeyValueStore, string>)((store, key) => store.SetInt(key, v))),
        FLOAT.Select(v => (Action<KeyValueStore, string>)((store, key) => store.SetFloat(key, v))),
        Gen.String.Select(v => (Action<KeyValueStore, string>)((store, key) => store.SetString(key, v))));

    [Fact]
    public void AnyStoredRecordReadsWithinWhatPlayCanMake()
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(store: store);
        int cases = 0;
        Gen.Select(KEY, VALUE).Array[0, 80].Sample(entries =>
        {
            store.DeleteAll();
            foreach ((string key, Action<KeyValueStore, string> write) in entries)
            {
                write(store, PREFIX + "." + key);
            }

            var game = new SaveGame();
            game.Load(PREFIX);

            // The mode comes first because the limits for time and turns below depend on it; the
            // stored name may be random text, so GetByName has to return a mode for that as well.
            GameMode mode = GameModes.GetByName(game.gameModeName);
            Assert.InRange(game.timeMode, Preferences.TIME_MODE_TIMED, Preferences.TIME_MODE_UNTIMED);
            Assert.InRange(game.playerTimeLeftSeconds, 0f, mode.GetMaxTimeSeconds());
            Assert.InRange(game.totalGameTimeSeconds, 0f, SaveGame.MAX_GAME_SECONDS);
            Assert.InRange(game.turnsLeft, 0, mode.GetMaxTurns());
            Assert.True(game.playerScore >= 0 && game.playerMoves >= 0 && game.dynamiteScore >= 0 && game.turnsScore >= 0);
            Assert.All(game.tileDepthList, d => Assert.InRange(d, 0, SaveGame.MAX_TILE_DEPTH));
            Assert.All(game.tileMultiplierList, m => Assert.InRange(m, 1, SaveGame.MAX_TILE_MULTIPLIER));
            Assert.All(game.tileScoreList, s => Assert.InRange(s, 0, SaveGame.MAX_TILE_SCORE));
            Assert.All(game.tileMaxStrengthList, s => Assert.InRange(s, 1, SaveGame.MAX_TILE_STRENGTH));
            Assert.All(game.tileCurrentStrengthList, s => Assert.InRange(s, 0, SaveGame.MAX_TILE_STRENGTH));
            // The four lists of the best word run in parallel, one entry per tile, so they must
            // have equal lengths even when the stored counts disagree.
            int tiles = game.bestWord.Count();
            Assert.Equal([tiles, tiles, tiles], [game.bestWord.themeNameList.Count, game.bestWord.scoreList.Count, game.bestWord.multiplierList.Count]);
            if (++cases % 1000 == 0)
            {
                host.ClearLog();
            }
        }, seed: PropertyRuns.SEED, iter: PropertyRuns.SAVED_GAME_CASES * 2 / 3, threads: PropertyRuns.THREADS);
    }

    [Fact]
    public void AValidRecordReadsBackAsItWasWritten()
    {
        var store = new MemoryKeyValueStore();
        _ = new HeadlessHost(store: store);
        // Draws only values that a load must leave alone. Mode numbers 2 and 3 both select the
        // fossil mode, so about half of the records use it.
        Gen<SaveGame> record = Gen.Select(Gen.Int[5, 7], Gen.Int[0, 2], Gen.Int[0, 3], Gen.Int[0, 10_000], Gen.Float[0f, 30f], Gen.Int[0, 500],
            (size, timeMode, mode, score, time, depth) =>
            {
                var game = new SaveGame
                {
                    boardSize = size,
                    timeMode = (TimeMode)timeMode,
                    gameModeName = mode switch { 0 => NormalGameMode.NAME, 1 => GoldRushGameMode.NAME, _ => FossilGameMode.NAME },
                    playerScore = score,
                    playerTimeLeftSeconds = time,
                    turnsLeft = 3,
                    gameId = score.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    finished = score % 2 == 0,
                };
                for (int i = 0; i < size * size; i++)
                {
                    // Letters run through the alphabet from an offset given by the score: with
                    // score 25, tile 0 is Z and tile 1 wraps to A.
                    game.tileLetterList.Add(((char)('A' + (i + score) % 26)).ToString());
                    game.tileThemeNameList.Add(SandstoneTheme.NAME);
                    game.tileDepthList.Add((depth + i) % 1000);
                    game.tileMaxStrengthList.Add(4);
                    // Cycles through 1 to 4, so the current strength never exceeds the maximum of
                    // 4 set above.
                    game.tileCurrentStrengthList.Add(1 + i % 4);
                    game.tileScoreList.Add(i % 11);
                    game.tileMultiplierList.Add(1 + i % 3);
                }

                return game;
            });
        record.Sample(saved =>
        {
            store.DeleteAll();
            saved.Save(PREFIX);
            var loaded = new SaveGame();
            loaded.Load(PREFIX);

            Assert.Equal((saved.boardSize, saved.timeMode, saved.gameModeName, saved.playerScore, saved.playerTimeLeftSeconds, saved.gameId, saved.finished),
                (loaded.boardSize, loaded.timeMode, loaded.gameModeName, loaded.playerScore, loaded.playerTimeLeftSeconds, loaded.gameId, loaded.finished));
            Assert.Equal(saved.tileDepthList, loaded.tileDepthList);
            Assert.Equal(saved.tileCurrentStrengthList, loaded.tileCurrentStrengthList);
            Assert.Equal(saved.tileMultiplierList, loaded.tileMultiplierList);
            // Must hold for even scores too, whose records are marked finished.
            Assert.True(loaded.IsRestorable());
        }, seed: PropertyRuns.SEED, iter: PropertyRuns.SAVED_GAME_CASES / 3, threads: PropertyRuns.THREADS);
    }
}
