/*
 * Indexes sprites by the names they have at construction; renaming one later does not change its
 * key.
 */
namespace Ogrin.Engine.Graphics;

/// <summary>Sprites that are shipped together and found by name.</summary>
public sealed class SpriteAtlas
{
    private readonly OrderedDictionary<string, Sprite> _sprites = [];

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        // A repeated name replaces the earlier sprite but keeps its position.
        foreach (var sprite in sprites)
            _sprites[sprite.Name] = sprite;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Sprites => _sprites.Values;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
