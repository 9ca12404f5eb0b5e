/*
 * Tests the game over screen: when it offers the high score dialog, what it shows of words and
 * score, and where its buttons lead. Most tests put a GameData on the controller, or play and
 * abandon a game, then show the screen and search its layers for labels and sprites. Stored
 * preferences such as the high score table, the best ever word and the word list settings are set
 * before the screen opens. The Word helper builds the words shown, while their scores are set
 * separately in the game data.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GameOverScreenTests
{
    /// <summary>
    /// With nothing stored, a score needs 100 to open the dialog. With one stored entry, 10 is
    /// enough, though far below the 500 in that entry, while 0 is still turned away.
    /// </summary>
    [Theory]
    [InlineData(null, 100, true)]
    [InlineData(null, 99, false)]
    [InlineData("500,ME,5,-1,0", 10, true)]
    [InlineData("500,ME,5,-1,0", 0, false)]
    public void AScoreThatTheTableTakesOpensTheNewHighScoreDialog(string? stored, int score, bool opens)
    {
        // An empty dialog takes the place of the real one, so the test depends only on which
        // dialog id is opened.
        using var world = new GameTestWorld(beforeStart: c => c.DialogFactories[DialogId.NEW_HIGHSCORE] = static () => new TestDialog());
        if (stored is not null)
        {
            Preferences.SetHiscoreTable(Preferences.GetGameMode().GetName(), HiscoreTable.FromString(stored)!);
        }

        world.Controller.gameData = new GameData { playerScore = score };

        world.Controller.ShowScreen(ScreenId.GAME_OVER);

        Assert.Equal(opens ? DialogId.NEW_HIGHSCORE : DialogId.NONE, world.Controller.CurrentDialogId);
    }

    /// <summary>
    /// A tie has to count as new because an accepted word is stored as the best ever during play.
    /// By the time this screen opens, the stored score already equals the game's own, here 12 and
    /// 12.
    /// </summary>
    [Fact]
    public void ABestWordThatTiesTheBestEverScoreIsMarkedNewWithTwinkles()
    {
        using var world = new GameTestWorld();
        SaveWord word = Word("GEM");
        Preferences.SetBestEverWordScore(12);
        Preferences.SetBestEverWord(word);
        world.Controller.gameData = new GameData { playerScore = 12, bestWordScore = 12, bestWord = word, longestWord = word };

        world.Controller.ShowScreen(ScreenId.GAME_OVER);
        var screen = Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);
        // Gives the twinkles time to appear before the live particles are inspected.
        world.Host.StepSeconds(1f);

        Assert.True(screen.IsNewBestEverWord);
        Label mark = Assert.Single(SceneWalk.Descendants(screen.BoardLayer).OfType<Label>(), l => l.Text == "New!");
        Assert.Equal(-40f, mark.Rotation);
        Assert.Contains("Best ever word (12)", GameTestWorld.LabelTexts(screen.BoardLayer));
        Assert.NotEmpty(TwinkleManager.INSTANCE.LiveParticles);
        Assert.Equal("000012", string.Concat(screen.ScoreDigitLabels.Select(l => l.Text)));
    }

    /// <summary>
    /// The longest word of the two sets the scale, so the pairs cover equal words, two words of
    /// seven letters, and a short best word shrunk by one of twelve letters.
    /// </summary>
    [Theory]
    [InlineData("GEM", "GEM")]
    [InlineData("QUAKERS", "QUARTER")]
    [InlineData("TOPAZ", "QUARTERSTAFF")]
    public void TheNewMarkStandsClearOfEveryWordTileAndHeadingAndOnTheScreen(string best, string longest)
    {
        using var world = new GameTestWorld();
        SaveWord word = Word(best);
        Preferences.SetBestEverWordScore(12);
        Preferences.SetBestEverWord(word);
        world.Controller.gameData = new GameData { playerScore = 12, bestWordScore = 12, bestWord = word, longestWord = Word(longest) };

        world.Controller.ShowScreen(ScreenId.GAME_OVER);
        var screen = Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);

        Label mark = Assert.Single(SceneWalk.Descendants(screen.BoardLayer).OfType<Label>(), l => l.Text == "New!");
        Rect stamp = SceneWalk.LetterBox(mark);
        // Collects whatever the mark might cover: the tile sprites of both words and every other
        // visible label. Letters inside a word are left out because the sprite of their tile
        // already stands for them.
        List<Rect> others =
        [
            .. SceneWalk.Descendants(screen.BoardLayer).OfType<WordPagelet>().SelectMany(w => w.Children.OfType<Sprite>()).Select(SceneWalk.Box),
            .. SceneWalk.ShownLabels(screen.BoardLayer).Where(l => l != mark && l.Parent is not WordPagelet).Select(SceneWalk.LetterBox),
        ];
        // Lists the edges of each overlapping box as left, bottom, right and top, so a failed run
        // shows where the mark collides.
        string hits = string.Join(" | ", others.Where(other => SceneWalk.Overlap(stamp, other)).Select(o => $"{o.X:F0},{o.Y:F0},{o.Right:F0},{o.Top:F0}"));
        Assert.True(hits.Length == 0, $"{stamp.X:F0},{stamp.Y:F0},{stamp.Right:F0},{stamp.Top:F0} meets {hits}");
        // The stage has its origin in the centre, so the left screen edge is at minus half the
        // width. The mark must start between there and the middle.
        Assert.InRange(stamp.X, -world.Host.Stage.ScreenWidth / 2f, 0f);
    }

    /// <summary>
    /// The game is abandoned before a word is played, so there is nothing that could tie the stored
    /// best.
    /// </summary>
    [Fact]
    public void AGameWithoutAWordOfItsOwnMarksNothingNew()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        world.Controller.AbandonCurrentGame();
        var screen = Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);
        world.Host.StepSeconds(1f);

        Assert.False(screen.IsNewBestEverWord);
        Assert.Empty(TwinkleManager.INSTANCE.LiveParticles);
    }

    /// <summary>
    /// The scale falls more slowly than the tile count rises: from 4 to 8 tiles it goes from 0.46
    /// to 0.3, not to half. The last argument of the assertion is the number of decimal places
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(8, 0.3f)]
    [InlineData(4, 0.46f)]
    [InlineData(12, 0.24f)]
    [InlineData(20, 0.1797f)]
    public void WordsAreScaledToFitTheLongestOfThem(int tiles, float scale) =>
        Assert.Equal(scale, GameOverScreen.GetWordScale(tiles), 4);

    [Theory]
    [InlineData(false, new[] { "Your Words", "Continue" })]
    [InlineData(true, new[] { "Your Words", "Personal List", "Continue" })]
    public void ThePersonalListButtonIsOfferedOnlyWhileTheListIsInUse(bool personal, string[] captions)
    {
        using var world = new GameTestWorld();
        WordListPreferences.SetUsingPersonalWordList(personal);

        world.Controller.ShowScreen(ScreenId.GAME_OVER);
        var screen = Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);

        // Captions and buttons are picked out by their exact heights, -223 and -275. The captions
        // must also come in the listed order, and each has one button.
        Assert.Equal(captions, screen.UiLayer.Children.OfType<Label>().Where(l => l.Y == -223f).Select(l => l.Text));
        Assert.Equal(captions.Length, screen.UiLayer.Children.OfType<ChangeColorButton>().Count(b => b.Y == -275f));
    }

    [Fact]
    public void AGameWithoutWordsShowsAFriendlyLineInsteadOfEmptyWordSectionsFreshOrRestored()
    {
        using var fresh = new GameTestWorld();
        fresh.Controller.ShowScreen(ScreenId.GAME);
        fresh.Controller.AbandonCurrentGame();
        var empty = Assert.IsType<GameOverScreen>(fresh.Controller.CurrentScreen);
        List<string> freshTexts = GameTestWorld.LabelTexts(empty.BoardLayer);
        // The prefix catches "Best word" with any score behind it but leaves "Best ever word"
        // alone, which starts differently.
        Assert.DoesNotContain(freshTexts, t => t.StartsWith("Best word") || t == "Longest word");
        Assert.Contains(GameOverScreen.NO_WORDS_LINE, freshTexts);
        Assert.Contains("Final score", freshTexts);
        // The first world must be gone before the second is created, because the engine is shared
        // by the whole process. The using declaration disposes it once more at the end of the
        // method, so Dispose has to bear a second call.
        fresh.Dispose();

        // A restored record always carries its words, empty ones when none was played.
        using var restored = new GameTestWorld();
        restored.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED));
        restored.Controller.AbandonCurrentGame();
        var shown = Assert.IsType<GameOverScreen>(restored.Controller.CurrentScreen);
        List<string> texts = GameTestWorld.LabelTexts(shown.BoardLayer);
        Assert.DoesNotContain(texts, t => t.StartsWith("Best word") || t == "Longest word");
        Assert.Contains(GameOverScreen.NO_WORDS_LINE, texts);
    }

    [Fact]
    public void AGameWithAWordShowsItsFinalScoreLargeAndLabelledAndItsWords()
    {
        using var world = new GameTestWorld();
        SaveWord word = Word("GEM");
        world.Controller.gameData = new GameData { playerScore = 1234, bestWordScore = 12, bestWord = word, longestWord = word };

        world.Controller.ShowScreen(ScreenId.GAME_OVER);
        var screen = Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);

        List<string> texts = GameTestWorld.LabelTexts(screen.BoardLayer);
        Assert.Contains("Final score", texts);
        Assert.Contains("Best word (12)", texts);
        Assert.DoesNotContain(GameOverScreen.NO_WORDS_LINE, texts);
        Assert.Equal("001234", string.Concat(screen.ScoreDigitLabels.Select(l => l.Text)));
        // Each digit must sit directly on the board layer and be larger than an ordinary label,
        // which is what makes the score stand out.
        Assert.All(screen.ScoreDigitLabels, l => Assert.True(l.Parent == screen.BoardLayer && l.Scale > UIConstants.STYLE.defaultLabelScale));
    }

    [Fact]
    public void YourWordsListsTheFiveBestWordsStillOnTheFinalBoard()
    {
        using var world = new GameTestWorld();
        // Keeps two-letter words out of the list of missed words, and the next line switches to
        // the built-in word list, since the expected words come from there.
        WordListPreferences.SetTwoLetterWordsDisallowed(true);
        WordListPreferences.SetUsingPersonalWordList(false);
        // C A over T S in the top left corner, in a field of X: SAX 13, TAX 11, ACTS CAST CATS SCAT 10,
        // SAC 8, SAT TAS 7, ACT CAT 6.
        string[] rows = ["CAXXX", "TSXXX", "XXXXX", "XXXXX", "XXXXX"];
        SaveGame record = GameTestWorld.Record(rows, Preferences.TIME_MODE_TIMED);
        // These values give the totals named above: SAX is 4 + 1 + 8 = 13 and CATS is 3 + 1 + 2 +
        // 4 = 10.
        var letterScores = new Dictionary<char, int> { ['C'] = 3, ['A'] = 1, ['T'] = 2, ['S'] = 4, ['X'] = 8 };
        for (int column = 0; column < 5; column++)
        {
            for (int row = 0; row < 5; row++)
            {
                // Scores are stored column by column while the rows are written as text, hence the
                // swapped indices: the S in row 1, column 1 goes to index 6.
                record.tileScoreList[column * 5 + row] = letterScores[rows[row][column]];
            }
        }

        world.Play(record);
        world.Controller.AbandonCurrentGame();

        // Four words tie at 10 for the last three places. The alphabet decides, so SCAT drops out
        // as the sixth.
        Assert.Equal(["SAX (13)", "TAX (11)", "ACTS (10)", "CAST (10)", "CATS (10)"], world.Data.missedWordsList);
        world.TapScreen(-160f, -275f);
        Assert.Equal(DialogId.YOUR_WORDS, world.Controller.CurrentDialogId);
        world.Host.StepSeconds(1f);
        List<string> shown = GameTestWorld.LabelTexts(world.Controller.CurrentDialog!);
        // The labels are joined with spaces so that a heading split over several of them is still
        // found.
        Assert.Contains(YourWordsDialog.MISSED_WORDS_HEADING, string.Join(" ", shown));
        Assert.Contains("SAX", shown);
        Assert.Contains("CATS", shown);
        Assert.DoesNotContain("SCAT", shown);
    }

    [Fact]
    public void ContinueGoesBackToTheHighScores()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME_OVER);

        // Taps the button at the right, Continue; Your Words is at the same height on the left, at
        // -160.
        world.TapScreen(160f, -275f);

        Assert.Equal(ScreenId.HIGHSCORES, world.Controller.CurrentScreenId);
        // The log line shows that leaving the screen went through the check for an interstitial,
        // which declined to show one.
        Assert.Contains("Not yet time for interstitial.", world.Host.Log);
    }

    /// <summary>
    /// Gives each tile a score of 4, so GEM comes to the 12 used in the tests. Longer words are
    /// shown with 12 as well, because the screen takes the score from the game data.
    /// </summary>
    private static SaveWord Word(string letters)
    {
        var word = new SaveWord();
        foreach (char letter in letters)
        {
            word.AddLetter(letter, SandstoneTheme.NAME, 4, 1);
        }

        return word;
    }

    private sealed class TestDialog : GlimmerpitDialog
    {
    }
}
