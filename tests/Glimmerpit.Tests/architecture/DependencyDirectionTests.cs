using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The platform layer knows nothing of the game, and neither knows the graphics library: the
/// project references keep this today, these checks keep it when someone adds a reference.
/// </summary>
public sealed class DependencyDirectionTests
{
    private static readonly string PLATFORM = typeof(Engine).Assembly.Location;
    private static readonly string GAME = typeof(GlimmerpitBehaviour).Assembly.Location;

    public static TheoryData<string, string> ForbiddenDirections => new()
    {
        { PLATFORM, "Glimmerpit" },
        { PLATFORM, "Glimmerpit.Desktop" },
        { PLATFORM, "MonoGame.Framework" },
        { GAME, "Glimmerpit.Desktop" },
        { GAME, "MonoGame.Framework" },
    };

    public static TheoryData<string> EngineIndependentAssemblies => new() { PLATFORM, GAME };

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
        var usedTypes = metadata.TypeReferences
            .Select(handle => metadata.GetTypeReference(handle))
            .Where(type => type.ResolutionScope.Kind == HandleKind.AssemblyReference
                && metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name) == forbidden)
            .Select(type => metadata.GetString(type.Namespace) + "." + metadata.GetString(type.Name))
            .ToList();

        Assert.DoesNotContain(forbidden, referenced);
        Assert.Empty(usedTypes);
    }

    [Theory]
    [MemberData(nameof(EngineIndependentAssemblies))]
    public void AnEngineIndependentAssemblyUsesNoGraphicsLibraryType(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();

        var graphicsNamespaces = metadata.TypeReferences
            .Select(handle => metadata.GetString(metadata.GetTypeReference(handle).Namespace))
            .Where(name => name.StartsWith("Microsoft.Xna", StringComparison.Ordinal))
            .Distinct();

        Assert.Empty(graphicsNamespaces);
    }

    [Fact]
    public void PlatformTypesLiveOnlyInThePlatformAssembly()
    {
        var platformOutside = typeof(Engine).Assembly.GetTypes()
            .Where(type => type.Namespace is { } name && !name.StartsWith("Glimmerpit.Platform", StringComparison.Ordinal))
            .Where(type => !type.Name.StartsWith('<'))
            .Select(type => type.FullName);
        var gameInPlatform = typeof(GlimmerpitBehaviour).Assembly.GetTypes()
            .Where(type => type.Namespace is { } name && name.StartsWith("Glimmerpit.Platform", StringComparison.Ordinal))
            .Select(type => type.FullName);

        Assert.Empty(platformOutside);
        Assert.Empty(gameInPlatform);
    }
}
