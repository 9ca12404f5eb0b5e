/*
 * Maps the class names written in documents to functions that make the matching objects. The table
 * is built once, when the type is initialised, by extending the toolkit's standard set, and is
 * then shared through one read-only field. Building it creates no pagelet: a constructor runs only
 * when its function is called, and each call gives a new object. A pagelet therefore reads the
 * preferences as they stand when it is made, as the glow colour row does with its text size and
 * colour scheme.
 */
namespace Glimmerpit;

/// <summary>The classes the game's documents name: the toolkit's, headings in the game's style, and the game's own.</summary>
public static class GamePageletClasses
{
    /// <summary>
    /// Each key comes from nameof, so renaming a class also changes the name a document must use,
    /// and the compiler does not check the documents. Keys in this dictionary are case-sensitive,
    /// and a key entered twice would keep the later function without an error. The functions are
    /// static and capture nothing, so whatever a pagelet needs must be passed from static values,
    /// as the two headings get their style and colour, or be read in its own constructor. A new
    /// pagelet class needs an entry here before a document can name it through this table.
    /// </summary>
    public static readonly PageletClasses ALL = PageletClasses.STANDARD.With(new Dictionary<string, Func<object>>
    {
        [nameof(HeadingPagelet)] = static () => new HeadingPagelet(UIConstants.STYLE, UIConstants.TEXT_ALT_COLOR),
        [nameof(LeftJustifiedHeadingPagelet)] = static () => new LeftJustifiedHeadingPagelet(UIConstants.STYLE, UIConstants.TEXT_ALT_COLOR),
        [nameof(GlowColourSelectionPagelet)] = static () => new GlowColourSelectionPagelet(),
        [nameof(TitlePagelet)] = static () => new TitlePagelet(),
        [nameof(InstructionsScoringWordPagelet)] = static () => new InstructionsScoringWordPagelet(),
        [nameof(SwipeInstructionsPagelet)] = static () => new SwipeInstructionsPagelet(),
        [nameof(DamageInstructionsPagelet)] = static () => new DamageInstructionsPagelet(),
        [nameof(DynamiteInstructionsPagelet)] = static () => new DynamiteInstructionsPagelet(),
        [nameof(NewHighscoreInitialsPagelet)] = static () => new NewHighscoreInitialsPagelet(),
        [nameof(MainMenuPagelet)] = static () => new MainMenuPagelet(),
        [nameof(PauseMenuPagelet)] = static () => new PauseMenuPagelet(),
        [nameof(AbandonGameMenuPagelet)] = static () => new AbandonGameMenuPagelet(),
        [nameof(GameModesPagelet)] = static () => new GameModesPagelet(),
        [nameof(TimeModePagelet)] = static () => new TimeModePagelet(),
        [nameof(GameModesPlayPagelet)] = static () => new GameModesPlayPagelet(),
        [nameof(AllowTwoLetterWordsCheckboxPagelet)] = static () => new AllowTwoLetterWordsCheckboxPagelet(),
        [nameof(AutoSubmitCheckboxPagelet)] = static () => new AutoSubmitCheckboxPagelet(),
        [nameof(GlowCheckboxPagelet)] = static () => new GlowCheckboxPagelet(),
        [nameof(ReducedMotionCheckboxPagelet)] = static () => new ReducedMotionCheckboxPagelet(),
        [nameof(ColourBlindCheckboxPagelet)] = static () => new ColourBlindCheckboxPagelet(),
        [nameof(HighContrastCheckboxPagelet)] = static () => new HighContrastCheckboxPagelet(),
        [nameof(TextSizeRadioButtonGroupPagelet)] = static () => new TextSizeRadioButtonGroupPagelet(),
        [nameof(MuteSoundCheckboxPagelet)] = static () => new MuteSoundCheckboxPagelet(),
        [nameof(FullScreenCheckboxPagelet)] = static () => new FullScreenCheckboxPagelet(),
        [nameof(UseLowerCaseCheckboxPagelet)] = static () => new UseLowerCaseCheckboxPagelet(),
        [nameof(UsePersonalWordListCheckboxPagelet)] = static () => new UsePersonalWordListCheckboxPagelet(),
        [nameof(UseQuCheckboxPagelet)] = static () => new UseQuCheckboxPagelet(),
        [nameof(BoardSizeRadioButtonGroupPagelet)] = static () => new BoardSizeRadioButtonGroupPagelet(),
        [nameof(DictionaryRadioButtonGroupPagelet)] = static () => new DictionaryRadioButtonGroupPagelet(),
        [nameof(ScreenOrientationRadioButtonGroupPagelet)] = static () => new ScreenOrientationRadioButtonGroupPagelet(),
        [nameof(SoundVolumeSliderPagelet)] = static () => new SoundVolumeSliderPagelet(),
        [nameof(AddWordToPersonalListPagelet)] = static () => new AddWordToPersonalListPagelet(),
        [nameof(ShowPersonalWordListCountPagelet)] = static () => new ShowPersonalWordListCountPagelet(),
        [nameof(MissingWordListNotePagelet)] = static () => new MissingWordListNotePagelet(),
        [nameof(WordScoreRowPagelet)] = static () => new WordScoreRowPagelet(),
        [nameof(StatisticsPagelet)] = static () => new StatisticsPagelet(),
        [nameof(StatisticsChartsPagelet)] = static () => new StatisticsChartsPagelet(),
    });
}
