namespace Glimmerpit.Platform;

/// <summary>One texture and the named elements cut from it.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, AtlasElement> _elements = new(StringComparer.Ordinal);

    public Atlas(string path, string imagePath, int textureWidth, int textureHeight, int textureIndex)
    {
        Path = path;
        ImagePath = imagePath;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        TextureIndex = textureIndex;
    }

    /// <summary>The resource path the atlas was loaded from, e.g. "Atlases/1".</summary>
    public string Path { get; }

    /// <summary>The resource path of its image, without extension.</summary>
    public string ImagePath { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>Position of the atlas among the loaded ones; the renderer's texture key.</summary>
    public int TextureIndex { get; }

    /// <summary>Whether the image's colours are already multiplied by their alpha.</summary>
    public bool PremultipliedAlpha { get; init; }

    public IReadOnlyCollection<AtlasElement> Elements => _elements.Values;

    public AtlasElement? Find(string name) => _elements.GetValueOrDefault(name);

    internal void Add(AtlasElement element) => _elements[element.Name] = element;
}
