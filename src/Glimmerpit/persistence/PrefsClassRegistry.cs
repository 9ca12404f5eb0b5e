namespace Glimmerpit;

/// <summary>
/// The class names a stored item may carry, each with its factory: only the personal word list is
/// stored as an item. The names are part of the stored format; a stored name is only ever looked up
/// here, never resolved as a type.
/// </summary>
internal static class PrefsClassRegistry
{
    private static readonly Dictionary<string, Func<PrefsSerializable>> FACTORIES = new(StringComparer.Ordinal)
    {
        [nameof(DynamicWordList)] = () => new DynamicWordList(),
    };

    public static PrefsSerializable? Create(string className) =>
        FACTORIES.TryGetValue(className, out var factory) ? factory() : null;

    public static string NameOf(PrefsSerializable item) => item.GetType().Name;
}
