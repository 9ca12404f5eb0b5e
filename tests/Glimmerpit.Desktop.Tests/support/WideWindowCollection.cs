namespace Glimmerpit.Desktop.Tests;

/// <summary>The window tests of wide windows share one large display.</summary>
[CollectionDefinition(NAME)]
public sealed class WideWindowCollection : ICollectionFixture<WideDisplay>
{
    public const string NAME = "Wide window";
}
