/*
 * Turns a class name into a new object through one dictionary that maps each name to a delegate
 * running that class's constructor. The two public methods differ only in the type they ask for;
 * both go through the same generic helper, which looks up the name, builds the object and tests
 * its type. Pagelets and includes share the dictionary, so that type test is what keeps the kinds
 * apart. A failed request ends in a log line and null, which callers have to handle.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Makes the pagelets and includes that documents name by class name (exact, case-sensitive),
/// each with its parameterless constructor. A name not listed, or of the wrong kind, makes none.
/// </summary>
public static class PageletClasses
{
    /// <summary>
    /// A class can be made by name only if it has an entry here. The keys come from nameof, so
    /// renaming a class also changes the name that documents must use, with no compile error to
    /// warn of it. A key written twice would not throw: with this initializer syntax the later
    /// entry silently replaces the earlier. Each lookup runs the delegate again, so callers get a
    /// fresh object, not a shared one.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> CONSTRUCTORS = new(StringComparer.Ordinal)
    {
        [nameof(IncludeResource)] = static () => new IncludeResource(),
        [nameof(GlowColourSelectionPagelet)] = static () => new GlowColourSelectionPagelet(),
        [nameof(TitlePagelet)] = static () => new TitlePagelet(),
        [nameof(InstructionsScoringWordPagelet)] = static () => new InstructionsScoringWordPagelet(),
        [nameof(SwipeInstructionsPagelet)] = static () => new SwipeInstructionsPagelet(),
        [nameof(DamageInstructionsPagelet)] = static () => new DamageInstructionsPagelet(),
        [nameof(DynamiteInstructionsPagelet)] = static () => new DynamiteInstructionsPagelet(),
        [nameof(NewHighscoreInitialsPagelet)] = static () => new NewHighscoreInitialsPagelet(),
        [nameof(MainMenuPagelet)] = static () => new MainMenuPagelet(),
        [nameof(PauseMenuPagelet)] = static () => new PauseMenuPagelet(),
        [nameof(GameModesPagelet)] = static () => new GameModesPagelet(),
        [nameof(TimeModePagelet)] = static () => new TimeModePagelet(),
        [nameof(CheckboxPagelet)] = static () => new CheckboxPagelet(),
        [nameof(RadioButtonGroupPagelet)] = static () => new RadioButtonGroupPagelet(),
        [nameof(SliderPagelet)] = static () => new SliderPagelet(),
        [nameof(HeadingPagelet)] = static () => new HeadingPagelet(),
        [nameof(LeftJustifiedHeadingPagelet)] = static () => new LeftJustifiedHeadingPagelet(),
        [nameof(AllowTwoLetterWordsCheckboxPagelet)] = static () => new AllowTwoLetterWordsCheckboxPagelet(),
        [nameof(AutoSubmitCheckboxPagelet)] = static () => new AutoSubmitCheckboxPagelet(),
        [nameof(GlowCheckboxPagelet)] = static () => new GlowCheckboxPagelet(),
        [nameof(MuteSoundCheckboxPagelet)] = static () => new MuteSoundCheckboxPagelet(),
        [nameof(UseLowerCaseCheckboxPagelet)] = static () => new UseLowerCaseCheckboxPagelet(),
        [nameof(UsePersonalWordListCheckboxPagelet)] = static () => new UsePersonalWordListCheckboxPagelet(),
        [nameof(UseQuCheckboxPagelet)] = static () => new UseQuCheckboxPagelet(),
        [nameof(BoardSizeRadioButtonGroupPagelet)] = static () => new BoardSizeRadioButtonGroupPagelet(),
        [nameof(DictionaryRadioButtonGroupPagelet)] = static () => new DictionaryRadioButtonGroupPagelet(),
        [nameof(ScreenOrientationRadioButtonGroupPagelet)] = static () => new ScreenOrientationRadioButtonGroupPagelet(),
        [nameof(SoundVolumeSliderPagelet)] = static () => new SoundVolumeSliderPagelet(),
        [nameof(AddWordToPersonalListPagelet)] = static () => new AddWordToPersonalListPagelet(),
        [nameof(ShowPersonalWordListCountPagelet)] = static () => new ShowPersonalWordListCountPagelet(),
        [nameof(WordScoreRowPagelet)] = static () => new WordScoreRowPagelet(),
    };

    public static ContainerPagelet? CreatePagelet(string className) => Create<ContainerPagelet>(className, "pagelet");

    /// <summary>
    /// The name alone does not decide: "TitlePagelet" is found here too, but what it builds is
    /// returned only if it is an Include.
    /// </summary>
    public static Include? CreateInclude(string className) => Create<Include>(className, "include");

    private static T? Create<T>(string className, string kind)
        where T : class
    {
        // The constructor runs before the type test, so a listed name of the wrong kind still
        // builds an object, with whatever its constructor does, and then drops it.
        if (CONSTRUCTORS.TryGetValue(className, out Func<object>? construct) && construct() is T made)
        {
            return made;
        }

        // An unlisted name and a wrong kind give the same message; the kind in it is the one asked
        // for, not the one found.
        Engine.Log($"No {kind} class '{className}'.");
        return null;
    }
}
