using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Makes the pagelets and includes that documents name by class name (exact, case-sensitive),
/// each with its parameterless constructor. A name not listed, or of the wrong kind, makes none.
/// A program adds its own classes with <see cref="With"/> and hands the table to its browsers.
/// </summary>
public sealed class PageletClasses
{
    /// <summary>The toolkit's own include and pagelets.</summary>
    public static readonly PageletClasses STANDARD = new(new Dictionary<string, Func<object>>
    {
        [nameof(IncludeResource)] = static () => new IncludeResource(),
        [nameof(CheckboxPagelet)] = static () => new CheckboxPagelet(),
        [nameof(RadioButtonGroupPagelet)] = static () => new RadioButtonGroupPagelet(),
        [nameof(SliderPagelet)] = static () => new SliderPagelet(),
        [nameof(HeadingPagelet)] = static () => new HeadingPagelet(),
        [nameof(LeftJustifiedHeadingPagelet)] = static () => new LeftJustifiedHeadingPagelet(),
    });

    private readonly Dictionary<string, Func<object>> _constructors;

    private PageletClasses(IEnumerable<KeyValuePair<string, Func<object>>> constructors)
    {
        _constructors = new Dictionary<string, Func<object>>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, Func<object>> constructor in constructors)
        {
            _constructors[constructor.Key] = constructor.Value;
        }
    }

    /// <summary>This table and the given classes; a given name replaces the same name here.</summary>
    public PageletClasses With(IReadOnlyDictionary<string, Func<object>> constructors) =>
        new(_constructors.Concat(constructors));

    public ContainerPagelet? CreatePagelet(string className) => Create<ContainerPagelet>(className, "pagelet");

    public Include? CreateInclude(string className) => Create<Include>(className, "include");

    private T? Create<T>(string className, string kind)
        where T : class
    {
        if (_constructors.TryGetValue(className, out Func<object>? construct) && construct() is T made)
        {
            return made;
        }

        Engine.Log($"No {kind} class '{className}'.");
        return null;
    }
}
