/*
 * Exercises the pagelets that make up the option screens: checkboxes, radio-button groups, the
 * volume slider and the rows about the personal word list. A test typically prepares the in-memory
 * store, shows a pagelet on the GameArtFixture, then taps it or calls its setter and compares what
 * is drawn, what is stored and how often the store was flushed. Stored values go in before the
 * pagelet is made, followed by Preferences.Init where Preferences has to take them up again. The
 * flush count separates options that write at once, such as the checkboxes kept in the store and
 * the board size, from orientation and volume, which leave the flush to a later write.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class OptionPageletTests
{
    /// <summary>
    /// Distance between the centres of neighbouring radio buttons: one option height and a gap of
    /// 0.05 of it. With three buttons the centres lie at ROW, 0 and -ROW, the first label on top.
    /// </summary>
    private const float ROW = 1.05f * GameArtFixture.OPTION_HEIGHT;

    private readonly GameArtFixture _fixture = new();

    private MemoryKeyValueStore Store => _fixture.Store;

    // Booleans are stored 0 for true and 1 for false; null: nothing stored yet.
    [Theory]
    [InlineData(nameof(AllowTwoLetterWordsCheckboxPagelet), "twoLetterWordsDisallowed", null, true, 0)]
    [InlineData(nameof(AllowTwoLetterWordsCheckboxPagelet), "twoLetterWordsDisallowed", 0, false, 1)]
    [InlineData(nameof(AutoSubmitCheckboxPagelet), "autoSubmissionDisabled", null, true, 0)]
    [InlineData(nameof(AutoSubmitCheckboxPagelet), "autoSubmissionDisabled", 0, false, 1)]
    [InlineData(nameof(GlowCheckboxPagelet), "letterGlowEnabled", null, true, 1)]
    [InlineData(nameof(GlowCheckboxPagelet), "letterGlowEnabled", 2, false, 0)]
    [InlineData(nameof(MuteSoundCheckboxPagelet), "muteSound", null, false, 0)]
    [InlineData(nameof(MuteSoundCheckboxPagelet), "muteSound", 0, true, 1)]
    [InlineData(nameof(UseLowerCaseCheckboxPagelet), "lowerCase", null, false, 0)]
    [InlineData(nameof(UseLowerCaseCheckboxPagelet), "lowerCase", 0, true, 1)]
    [InlineData(nameof(UsePersonalWordListCheckboxPagelet), "usingPersonalWordList", null, true, 1)]
    [InlineData(nameof(UsePersonalWordListCheckboxPagelet), "usingPersonalWordList", 1, false, 0)]
    [InlineData(nameof(UseQuCheckboxPagelet), "usingQu", null, true, 1)]
    [InlineData(nameof(UseQuCheckboxPagelet), "usingQu", 1, false, 0)]
    public void ACheckboxOptionShowsItsSettingAndStoresEachChangeAtOnce(string className, string key, int? stored, bool ticked,
        int storedAfterPress)
    {
        // With null the key stays absent and the row tests the default. Otherwise the value is
        // written past Preferences, so Init has to run again before the pagelet is made.
        if (stored is int value)
        {
            Store.SetInt(key, value);
            Preferences.Init();
        }

        var checkbox = Assert.IsAssignableFrom<CheckboxPagelet>(GamePageletClasses.ALL.CreatePagelet(className));
        // Asked before Show, so the setting must be known from creation and not only once the
        // checkbox is drawn.
        Assert.Equal(ticked, checkbox.IsTicked());
        // Arguments carry underscores for spaces: "An_option" is shown as "An option".
        _fixture.Show(checkbox, ("label", "An_option"));
        Assert.Equal((ticked ? "tick" : "cross", "An option"), (Tick(checkbox), checkbox.GetLabelText()));

        int flushes = Store.FlushCount;
        _fixture.Host.Tap(0f, 0f);

        // Two keys name a refusal, so their value runs against the tick: unticking auto-submission
        // stores 0, which is true for "disabled", while unticking the glow stores 1, which is
        // false for "enabled". One press must cause exactly one flush.
        Assert.Equal((!ticked, storedAfterPress, flushes + 1), (checkbox.IsTicked(), Store.GetInt(key), Store.FlushCount));
        Assert.Equal(ticked ? "cross" : "tick", Tick(checkbox));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFullScreenCheckboxShowsTheWindowSwitchesItAndFollowsTheKey(bool isFullScreen)
    {
        // The window itself holds this setting, so the tap must change the window and leave the
        // store's flush count alone.
        MemoryWindowMode window = _fixture.Host.WindowMode;
        window.SetFullScreen(isFullScreen);
        var checkbox = _fixture.Show(new FullScreenCheckboxPagelet(), ("label", "Full_screen"));
        Assert.Equal((isFullScreen, isFullScreen ? "tick" : "cross"), (checkbox.IsTicked(), Tick(checkbox)));
        int flushes = Store.FlushCount;

        _fixture.Host.Tap(0f, 0f);
        Assert.Equal((!isFullScreen, !isFullScreen, flushes), (window.IsFullScreen, checkbox.IsTicked(), Store.FlushCount));

        // Changes the window behind the checkbox's back, as the key would; one step must be enough
        // for the tick to follow.
        window.SetFullScreen(isFullScreen);
        _fixture.Host.Step();
        Assert.Equal((isFullScreen, isFullScreen ? "tick" : "cross"), (checkbox.IsTicked(), Tick(checkbox)));
    }

    [Fact]
    public void MutingSilencesTheMixerAndUnmutingRestoresTheVolume()
    {
        // The 0.6 has to survive outside the mixer, whose own volume is 0 while muted.
        Preferences.SetVolume(0.6f);
        var mute = _fixture.Show(new MuteSoundCheckboxPagelet());

        mute.SetTicked(true);
        Assert.Equal(0f, _fixture.Host.Audio.MasterVolume);
        mute.SetTicked(false);

        Assert.Equal(0.6f, _fixture.Host.Audio.MasterVolume);
    }

    [Fact]
    public void TurningTwoLetterWordsOffStoresTheRefusal()
    {
        var allow = _fixture.Show(new AllowTwoLetterWordsCheckboxPagelet());

        // The checkbox says "allow" and the preference says "disallowed", so unticking must turn
        // the preference on.
        allow.SetTicked(false);

        Assert.True(WordListPreferences.IsTwoLetterWordsDisallowed());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    // A size the game cannot play reads as the nearest it can, and so the group shows the board the game will deal.
    [InlineData(9, 2)]
    [InlineData(2, 0)]
    public void TheBoardSizeGroupMarksTheStoredSize(int? stored, int marked)
    {
        if (stored is int size)
        {
            // No Preferences.Init follows, unlike in the checkbox test, so the marked size has to
            // come from the store as it stands now.
            Store.SetInt("boardSize", size);
        }

        var group = _fixture.Show(new BoardSizeRadioButtonGroupPagelet());

        Assert.Equal(["5x5", "6x6", "7x7"], group.labelList.Select(l => l.Text));
        // Three buttons of one option height and two gaps of 0.05 make 3 + 2 * 0.05 = 3.1 heights.
        Assert.Equal(3.1f * GameArtFixture.OPTION_HEIGHT, group.GetHeight(), 3);
        // A size of 9 is taken as 7 and marks index 2; a size of 2 is taken as 5 and marks index
        // 0.
        Assert.Equal(marked, Marked(group));
    }

    [Theory]
    [InlineData(-ROW, 7)]
    [InlineData(0f, 6)]
    [InlineData(ROW, 5)]
    public void ChoosingABoardSizeStoresItAndFlushes(float rowY, int size)
    {
        // The stored 9 already shows as 7x7. Tapping that marked button must still write 7 over
        // the 9 and flush, so the tap may not be ignored as no change.
        Store.SetInt("boardSize", 9);
        _fixture.Show(new BoardSizeRadioButtonGroupPagelet());
        int flushes = Store.FlushCount;

        _fixture.Host.Tap(0f, rowY);

        Assert.Equal((size, flushes + 1), (Store.GetInt("boardSize"), Store.FlushCount));
    }

    [Fact]
    public void ChoosingADictionaryLoadsItBeforeTheChoiceReturns()
    {
        // Starts on the other dictionary so that the choice below is a real switch.
        Store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var group = _fixture.Show(new DictionaryRadioButtonGroupPagelet());
        Assert.Equal(["SOWPODS", "Webster's", "Both!"], group.labelList.Select(l => l.Text));
        Assert.Equal(0, Marked(group));
        // Added before the switch to show that loading another dictionary leaves the personal list
        // as it was.
        WordListPreferences.GetPersonalWordList().AddWord("GLIMMERPIT");

        group.SetSelectedIndex(WordListPreferences.DICTIONARY_WEBSTERS);

        Assert.Equal((1, 1), (Store.GetInt("dictionary"), Marked(group)));
        // Looked up straight after the call, with no step in between, so the new list must already
        // be in place. ZZZS has to be gone, and ZYZOMYS shows that the list is not simply empty.
        Assert.False(WordListPreferences.GetWordList().WordExists("ZZZS"));
        Assert.True(WordListPreferences.GetWordList().WordExists("ZYZOMYS"));
        Assert.True(WordListPreferences.GetPersonalWordList().WordExists("GLIMMERPIT"));
    }

    [Theory]
    [InlineData(0, ScreenOrientations.All)]
    [InlineData(1, ScreenOrientations.AllPortrait)]
    [InlineData(2, ScreenOrientations.AllLandscape)]
    public void AnOrientationChoiceIsStoredAndAppliedAtOnce(int choice, ScreenOrientations allowed)
    {
        // Begins on the next option round, 0 to 1, 1 to 2 and 2 to 0, so the tap always makes a
        // change.
        Store.SetInt("screenOrientation", (choice + 1) % 3);
        var applied = new List<ScreenOrientations>();
        _fixture.Host.Host.Scene.OrientationsChanged += applied.Add;
        var group = _fixture.Show(new ScreenOrientationRadioButtonGroupPagelet(), ("labels", "Auto;Portrait;Landscape"));
        Assert.Equal((choice + 1) % 3, Marked(group));
        // Showing the group must not apply the stored orientation; only a choice does.
        Assert.Empty(applied);
        int flushes = Store.FlushCount;

        // Turns the index into a height: 0 gives ROW at the top, 1 gives 0 and 2 gives -ROW.
        _fixture.Host.Tap(0f, (1 - choice) * ROW);

        Assert.Equal([allowed], applied);
        Assert.Equal(allowed, _fixture.Host.Host.Scene.Settings.Orientations);
        // The orientation rides along with the next flushing write.
        Assert.Equal((choice, choice, flushes), (Store.GetInt("screenOrientation"), Marked(group), Store.FlushCount));
    }

    [Fact]
    public void AnOrientationIndexWithNoMeaningIsStoredButAppliesNothing()
    {
        var group = _fixture.Show(new ScreenOrientationRadioButtonGroupPagelet(), ("labels", "Auto;Portrait;Landscape"));
        // A valid choice first, so there is a known orientation that the meaningless index must
        // leave standing.
        group.SetSelectedIndex(2);

        group.SetSelectedIndex(5);

        // Index 5 lies beyond the three labels: it is stored as given, no button is marked, and
        // Marked therefore gives -1.
        Assert.Equal((5, -1), (Store.GetInt("screenOrientation"), Marked(group)));
        Assert.Equal(ScreenOrientations.AllLandscape, _fixture.Host.Host.Scene.Settings.Orientations);
    }

    [Fact]
    public void TheVolumeSliderShowsTheStoredVolumeAndSetsTheMixerAsItMoves()
    {
        Store.SetFloat("volume", 0.25f);
        // The stored volume is taken up by Init, so this has to come before the slider is made.
        Preferences.Init();
        var slider = _fixture.Show(new SoundVolumeSliderPagelet());
        Assert.Equal(0.25f, slider.GetProportion());
        int flushes = Store.FlushCount;

        _fixture.Host.Tap(250f, 0f);
        // From 0.25 the tap raises the volume by 0.1 to 0.35; comparing to four decimals absorbs
        // float rounding.
        Assert.Equal(0.35f, Store.GetFloat("volume"), 4);
        Assert.Equal(0.35f, _fixture.Host.Audio.MasterVolume, 4);

        // A drag needs its own step for the touch and for the move. The touch is never lifted, so
        // the full volume must reach both store and mixer during the drag, without a flush.
        _fixture.Host.TouchBegan(0f, 0f);
        _fixture.Host.Step();
        _fixture.Host.TouchMoved(400f, 0f);
        _fixture.Host.Step();
        Assert.Equal((1f, 1f, flushes), (Store.GetFloat("volume"), _fixture.Host.Audio.MasterVolume, Store.FlushCount));

        // A proportion below the range is held at 0 before it is stored.
        slider.SetProportion(-3f);
        Assert.Equal(0f, Store.GetFloat("volume"));
    }

    [Fact]
    public void AnAddWordRowIsAPlusAtItsRightAndTheWordAtItsLeft()
    {
        var row = _fixture.Show(new AddWordToPersonalListPagelet(), ("word", "GLIMMERPIT"));

        Assert.Equal(600f, row.GetWidth());
        Assert.Equal(94.5f, row.GetHeight(), 3);
        // The child order is background, plus, tick, label. The pressing test below fetches plus
        // and tick by the same indexes, so a change of order has to be made in both.
        Assert.Equal("option_button", Assert.IsType<Sprite>(row.GetChildAt(0)).Element?.Name);
        var plus = Assert.IsType<ChangeColorButton>(row.GetChildAt(1));
        Assert.Equal(("plus", 255f, 90f / 80f), (plus.BackgroundSprite.Element?.Name, plus.X, plus.Scale));
        var tick = Assert.IsType<Sprite>(row.GetChildAt(2));
        // The tick waits at the same place as the plus with alpha 0, so the swap after a press is
        // only a change of alpha.
        Assert.Equal(("tick", 255f, 0f), (tick.Element?.Name, tick.X, tick.Alpha));
        var label = Assert.IsType<Label>(row.GetChildAt(3));
        // An anchor of 0 makes X the left edge of the text, so words of any length begin at -210.
        Assert.Equal(("GLIMMERPIT", -210f, 0f), (label.Text, label.X, label.AnchorX));
        Assert.Empty(_fixture.Host.Log);
    }

    [Fact]
    public void PressingPlusAddsAndStoresTheWordOnceAndTurnsThePlusIntoATick()
    {
        var row = _fixture.Show(new AddWordToPersonalListPagelet(), ("word", "GLIMMERPIT"));
        var plus = (Button)row.GetChildAt(1);
        var tick = (Sprite)row.GetChildAt(2);

        _fixture.Host.Tap(255f, 0f);
        _fixture.Host.StepSeconds(0.5f);
        // The second tap lands where the plus was, after the change has had half a second to play;
        // it must not add the word again.
        _fixture.Host.Tap(255f, 0f);

        Assert.Equal(["GLIMMERPIT"], WordListPreferences.GetPersonalWordList().GetWords());
        // The list is stored as a count and one numbered key per word, so both have to be written.
        Assert.Equal((1, "GLIMMERPIT"), (Store.GetInt("personal.wl.l.count"), Store.GetString("personal.wl.l.0")));
        Assert.Equal((0f, 1f), (plus.Alpha, tick.Alpha));
    }

    [Fact]
    public void ARowGivenNoWordAddsNothing()
    {
        // Shown without a "word" argument, the row has nothing to add.
        _fixture.Show(new AddWordToPersonalListPagelet());

        _fixture.Host.Tap(255f, 0f);

        Assert.Equal(0, WordListPreferences.GetPersonalWordList().GetWordCount());
        // The missing count key shows that not even an empty list was written.
        Assert.False(Store.HasKey("personal.wl.l.count"));
    }

    [Theory]
    [InlineData(0, "0 words")]
    [InlineData(1, "1 word")]
    [InlineData(3, "3 words")]
    public void TheCountLineTellsHowManyPersonalWordsThereAre(int words, string count)
    {
        for (int i = 0; i < words; i++)
        {
            // The number makes the words distinct (WORD0, WORD1, WORD2), so the count equals the
            // number of calls.
            WordListPreferences.GetPersonalWordList().AddWord("WORD" + i);
        }

        var line = _fixture.Show(new ShowPersonalWordListCountPagelet());

        Assert.Equal((600f, 40f), (line.GetWidth(), line.GetHeight()));
        var label = Assert.IsType<Label>(Assert.Single(line.Children));
        Assert.Equal($"(Your personal word list contains {count}.)", label.Text);
        // Taking 0.5 from the anchor lets the centred label be compared with 0 inside the same
        // tuple.
        Assert.Equal((UIConstants.TEXT_ALT_COLOR, UIConstants.STYLE.defaultLabelScale, 0f, 0f), (label.Color, label.Scale, label.X, label.AnchorX - 0.5f));
    }

    [Theory]
    [InlineData(nameof(BoardSizeRadioButtonGroupPagelet))]
    [InlineData(nameof(DictionaryRadioButtonGroupPagelet))]
    [InlineData(nameof(ScreenOrientationRadioButtonGroupPagelet))]
    [InlineData(nameof(SoundVolumeSliderPagelet))]
    [InlineData(nameof(AddWordToPersonalListPagelet))]
    [InlineData(nameof(ShowPersonalWordListCountPagelet))]
    public void TheTableMakesEachByName(string className)
    {
        // If the table gives null the name is null as well, so a missing entry fails the
        // comparison and does not throw.
        Assert.Equal(className, GamePageletClasses.ALL.CreatePagelet(className)?.GetType().Name);
    }

    /// <summary>
    /// Child 1 of a checkbox is the sprite whose element is "tick" or "cross"; the casts fail
    /// loudly if that order changes.
    /// </summary>
    private static string? Tick(CheckboxPagelet checkbox) => ((Sprite)checkbox.GetChildAt(1)).Element?.Name;

    /// <summary>
    /// Gives the zero-based place of the first button drawn as selected, counted from the top, or
    /// -1 when none is.
    /// </summary>
    private static int Marked(RadioButtonGroupPagelet group) =>
        group.radioSpriteList.FindIndex(s => s.Element?.Name == "radio_button_selected");
}
