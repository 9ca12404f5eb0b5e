namespace Glimmerpit.Desktop.Tests;

/// <summary>The window tests share one display.</summary>
[CollectionDefinition(NAME)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string NAME = "Window";
}
