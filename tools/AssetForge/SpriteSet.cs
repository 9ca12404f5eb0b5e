/*
 * Collects named bitmaps in the order they are added and rejects a repeated name.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>The ordered collection of elements that goes into the atlas.</summary>
public sealed class SpriteSet
{
    private readonly List<Sprite> _sprites = [];
    private readonly HashSet<string> _names = [];

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public void Add(string name, SKBitmap bitmap, bool trim = true)
    {
        // HashSet.Add returns false for a known name, so the throw comes before the list is
        // touched.
        if (!_names.Add(name))
        {
            throw new InvalidOperationException($"Element drawn twice: {name}");
        }
        _sprites.Add(new Sprite(name, bitmap, trim));
    }
}
