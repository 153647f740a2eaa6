namespace Ogrin.Client.UI;

/// <summary>
/// Finds the pictures that code chooses. <see cref="Common"/> has one for every <see cref="SpriteType"/>; a screen that wants others
/// makes a set that includes it and adds its own.
/// </summary>
/// <param name="spriteSetList">The included sets. A later one wins over an earlier, and own entries over all.</param>
/// <param name="spriteInfoList">The set's own entries. Those of type None are found by their sprite's name.</param>
public sealed class SpriteSet(string name, IReadOnlyList<SpriteSet> spriteSetList, IEnumerable<SpriteSet.SpriteInfo> spriteInfoList)
{
    private readonly List<Sprite> m_spriteList = [];
    private OrderedDictionary<SpriteType, Sprite>? m_spriteData;

    /// <summary>The pictures of the application package.</summary>
    public static SpriteSet Common { get; } = new(nameof(Common), [], PackagedSprites());

    public Sprite? GetSprite(SpriteType type) => GetAllSpriteData().GetValueOrDefault(type) ?? NotFound(type);

    public Sprite? GetSprite(string spriteName)
    {
        var typed = GetAllSpriteData().Values;
        return m_spriteList.Concat(typed).FirstOrDefault(sprite => sprite.Name == spriteName) ?? NotFound(spriteName);
    }

    public IReadOnlyDictionary<SpriteType, Sprite> GetAllSpriteData() => m_spriteData ??= MakeSpriteData();

    private static IEnumerable<SpriteInfo> PackagedSprites()
    {
        foreach (var type in Enum.GetValues<SpriteType>())
        {
            if (Art.Sprite(type) is { } sprite)
                yield return new SpriteInfo(type, sprite);
        }
    }

    private OrderedDictionary<SpriteType, Sprite> MakeSpriteData()
    {
        var sprites = new OrderedDictionary<SpriteType, Sprite>();
        foreach (var (type, sprite) in spriteSetList.SelectMany(included => included.GetAllSpriteData()))
            sprites[type] = sprite;

        foreach (var (type, sprite) in spriteInfoList)
        {
            if (type == SpriteType.None)
                m_spriteList.Add(sprite);
            else
                sprites[type] = sprite;
        }

        return sprites;
    }

    private Sprite? NotFound(object key)
    {
        Debug.LogError(QF.Util.LogFormat("Error Not Found SpriteSet", name, key));
        return null;
    }

    public readonly record struct SpriteInfo(SpriteType spriteType, Sprite sprite);
}
