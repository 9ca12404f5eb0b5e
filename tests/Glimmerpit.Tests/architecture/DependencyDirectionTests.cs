/*
 * Checks the layering of the built projects from three sides: the dependencies listed in the test
 * project's deps file, the references and strings recorded in the assembly files, and the
 * namespaces of the loaded types. Each layer is found through one type known to live in it. The
 * theories take their cases from the static tables at the top, so a new project or forbidden pair
 * is added there. The assembly files are opened as data with a metadata reader, which shows what
 * they refer to without following those references.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The platform knows nothing of the toolkit or the game, the toolkit nothing of the game, and
/// none of them the graphics library: the project references keep this today, these checks keep
/// it when someone adds a reference.
/// </summary>
public sealed class DependencyDirectionTests
{
    /// <summary>
    /// The path of the file that `Engine` was loaded from. Moving one of these three types to
    /// another assembly would make the checks read that assembly instead.
    /// </summary>
    private static readonly string PLATFORM = typeof(Engine).Assembly.Location;
    private static readonly string TOOLKIT = typeof(Browser).Assembly.Location;
    private static readonly string GAME = typeof(GlimmerpitBehaviour).Assembly.Location;

    /// <summary>Every project and package each project depends on, as restored: a bare package reference shows here.</summary>
    public static TheoryData<string, string[]> AllowedDependencies => new()
    {
        { "Glimmerpit.Platform", [] },
        { "Glimmerpit.Toolkit", ["Glimmerpit.Platform"] },
        { "Glimmerpit", ["Glimmerpit.Platform", "Glimmerpit.Toolkit"] },
    };

    /// <summary>
    /// Pairs of an assembly file and the simple name of an assembly it must not refer to. Names are
    /// compared whole, so "Glimmerpit" does not also rule out "Glimmerpit.Platform", which the
    /// toolkit may use.
    /// </summary>
    public static TheoryData<string, string> ForbiddenDirections => new()
    {
        { PLATFORM, "Glimmerpit" },
        { PLATFORM, "Glimmerpit.Desktop" },
        { PLATFORM, "MonoGame.Framework" },
        { PLATFORM, "Glimmerpit.Toolkit" },
        { TOOLKIT, "Glimmerpit" },
        { TOOLKIT, "Glimmerpit.Desktop" },
        { TOOLKIT, "MonoGame.Framework" },
        { GAME, "Glimmerpit.Desktop" },
        { GAME, "MonoGame.Framework" },
    };

    public static TheoryData<string> EngineIndependentAssemblies => new() { PLATFORM, TOOLKIT, GAME };

    [Theory]
    [MemberData(nameof(AllowedDependencies))]
    public void AProjectDependsOnlyOnWhatItIsAllowed(string project, string[] allowed)
    {
        // Swaps the extension of the test assembly's own path, so a name ending in .dll becomes
        // one ending in .deps.json in the same folder.
        string depsFile = Path.ChangeExtension(typeof(DependencyDirectionTests).Assembly.Location, ".deps.json");
        using JsonDocument deps = JsonDocument.Parse(File.ReadAllText(depsFile));
        JsonProperty target = deps.RootElement.GetProperty("targets").EnumerateObject().First();
        // Keys have the form name/version. The slash ends the name: without it "Glimmerpit" would
        // also match "Glimmerpit.Platform/..." and `Single` would throw.
        JsonProperty library = target.Value.EnumerateObject().Single(p => p.Name.StartsWith(project + "/", StringComparison.Ordinal));

        // An entry without dependencies may lack the property altogether, which counts as an empty
        // list. Names are sorted ordinally, so the lists in `AllowedDependencies` must be in that
        // order too.
        string[] dependencies = library.Value.TryGetProperty("dependencies", out JsonElement names)
            ? names.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray()
            : [];

        // Compares the full lists: a dependency that has gone fails just like one that was added.
        Assert.Equal(allowed, dependencies);
    }

    [Fact]
    public void TheToolkitNamesNoGameTypeNotEvenInAString()
    {
        // Collects the short names of top-level types. Nested types are left out, as are names
        // starting with '<', which cannot be written in C# source.
        var gameTypes = typeof(GlimmerpitBehaviour).Assembly.GetTypes()
            .Where(type => type.DeclaringType is null && !type.Name.StartsWith('<'))
            .Select(type => type.Name)
            .ToHashSet(StringComparer.Ordinal);
        using var stream = File.OpenRead(TOOLKIT);
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();
        var strings = new List<string>();
        // Walks the heap of string literals. Offset 0 holds its empty first entry, so the walk
        // starts at 1 and ends when the next handle is nil.
        for (UserStringHandle handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            strings.Add(metadata.GetUserString(handle));
        }

        var namespaces = typeof(Browser).Assembly.GetTypes().Select(type => type.Namespace).Distinct();

        // Finds a literal that is exactly a game type's name, as a lookup by name would use and no
        // reference would reveal. A longer text that merely contains such a name passes.
        Assert.DoesNotContain(strings, gameTypes.Contains);
        // Types outside any namespace give null and are dropped; what remains must be this one
        // namespace.
        Assert.Equal(["Glimmerpit.Toolkit"], namespaces.Where(name => name is not null));
    }

    [Theory]
    [MemberData(nameof(ForbiddenDirections))]
    public void AnAssemblyNeitherReferencesNorUsesTypesOfAForbiddenOne(string assemblyPath, string forbidden)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();

        var referenced = metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name))
            .ToList();
        // Keeps the type references that point straight at the forbidden assembly. The kind is
        // tested first because the cast after it is valid for an assembly reference alone; a
        // nested type has its enclosing type as scope and is passed over.
        var usedTypes = metadata.TypeReferences
            .Select(handle => metadata.GetTypeReference(handle))
            .Where(type => type.ResolutionScope.Kind == HandleKind.AssemblyReference
                && metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name) == forbidden)
            .Select(type => metadata.GetString(type.Namespace) + "." + metadata.GetString(type.Name))
            .ToList();

        Assert.DoesNotContain(forbidden, referenced);
        // Names the offending types when it fails, which shows where to look, while the check
        // above names just the assembly.
        Assert.Empty(usedTypes);
    }

    [Theory]
    [MemberData(nameof(EngineIndependentAssemblies))]
    public void AnEngineIndependentAssemblyUsesNoGraphicsLibraryType(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();

        // MonoGame keeps its types in namespaces under Microsoft.Xna, so this looks at the
        // namespace and finds them whichever assembly supplies them. `Distinct` keeps a failure
        // short.
        var graphicsNamespaces = metadata.TypeReferences
            .Select(handle => metadata.GetString(metadata.GetTypeReference(handle).Namespace))
            .Where(name => name.StartsWith("Microsoft.Xna", StringComparison.Ordinal))
            .Distinct();

        Assert.Empty(graphicsNamespaces);
    }

    [Fact]
    public void PlatformTypesLiveOnlyInThePlatformAssembly()
    {
        // The pattern `is { } name` skips types without a namespace. The prefix test also admits
        // namespaces nested below Glimmerpit.Platform.
        var platformOutside = typeof(Engine).Assembly.GetTypes()
            .Where(type => type.Namespace is { } name && !name.StartsWith("Glimmerpit.Platform", StringComparison.Ordinal))
            .Where(type => !type.Name.StartsWith('<'))
            .Select(type => type.FullName);
        // The opposite direction: the game assembly must not declare types in the platform's
        // namespace. The toolkit is held to its own namespace by the test on its strings.
        var gameInPlatform = typeof(GlimmerpitBehaviour).Assembly.GetTypes()
            .Where(type => type.Namespace is { } name && name.StartsWith("Glimmerpit.Platform", StringComparison.Ordinal))
            .Select(type => type.FullName);

        Assert.Empty(platformOutside);
        Assert.Empty(gameInPlatform);
    }
}
