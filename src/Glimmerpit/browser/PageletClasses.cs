/*
 * Turns a class name into a new object through one fixed table of constructors, without
 * reflection. CreatePagelet and CreateInclude are thin fronts over Create, which looks the name
 * up, runs the constructor and checks what kind of object came out. Both draw on the same table,
 * and a caller must be ready for null.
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
    /// The keys come from nameof, so renaming a class also changes the name that documents must use
    /// for it.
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
        [nameof(MainMenuPagelet)] = static () => new MainMenuPagelet(),
        [nameof(PauseMenuPagelet)] = static () => new PauseMenuPagelet(),
        [nameof(GameModesPagelet)] = static () => new GameModesPagelet(),
        [nameof(TimeModePagelet)] = static () => new TimeModePagelet(),
    };

    public static ContainerPagelet? CreatePagelet(string className) => Create<ContainerPagelet>(className, "pagelet");

    public static Include? CreateInclude(string className) => Create<Include>(className, "include");

    private static T? Create<T>(string className, string kind)
        where T : class
    {
        // The kind can be checked only once the object exists, so one of the wrong kind is
        // constructed, dropped and then logged like an unknown name.
        if (CONSTRUCTORS.TryGetValue(className, out Func<object>? construct) && construct() is T made)
        {
            return made;
        }

        Engine.Log($"No {kind} class '{className}'.");
        return null;
    }
}
