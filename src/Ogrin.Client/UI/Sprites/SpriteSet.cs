namespace Ogrin.Client.UI;

/// <summary>
/// Finds the pictures that code chooses. <see cref="Common"/> has one for every <see cref="SpriteType"/>; a screen that wants others
/// makes a set that includes it and adds its own.
/// </summary>
public sealed class SpriteSet
{
    private readonly string m_Name;
    private readonly IReadOnlyList<SpriteSet> m_SpriteSetList;
    private readonly IEnumerable<SpriteInfo> m_SpriteInfoList;
    private readonly List<Sprite> m_spriteList = [];
    private OrderedDictionary<SpriteType, Sprite>? m_spriteData;

    /// <summary>Finds a picture by its type when it is first asked for, in place of the entries; null for a set that has entries.</summary>
    private readonly Func<SpriteType, Sprite?>? m_Source;

    private readonly Dictionary<SpriteType, Sprite?> m_Found = [];

    /// <param name="name">The set's name, for the log.</param>
    /// <param name="spriteSetList">The included sets. A later one wins over an earlier, and own entries over all.</param>
    /// <param name="spriteInfoList">The set's own entries. Those of type None are found by their sprite's name.</param>
    public SpriteSet(string name, IReadOnlyList<SpriteSet> spriteSetList, IEnumerable<SpriteInfo> spriteInfoList) =>
        (m_Name, m_SpriteSetList, m_SpriteInfoList) = (name, spriteSetList, spriteInfoList);

    private SpriteSet(string name, Func<SpriteType, Sprite?> source) : this(name, [], PackagedSprites(source)) => m_Source = source;

    /// <summary>
    /// The pictures of the application package. Each is read when it is first asked for: reading them all at once held up the lobby's
    /// first frame, which needs a few.
    /// </summary>
    public static SpriteSet Common { get; } = new(nameof(Common), Art.Sprite);

    public Sprite? GetSprite(SpriteType type) => Find(type) ?? NotFound(type);

    public Sprite? GetSprite(string spriteName)
    {
        var typed = GetAllSpriteData().Values;
        return m_spriteList.Concat(typed).FirstOrDefault(sprite => sprite.Name == spriteName) ?? NotFound(spriteName);
    }

    public IReadOnlyDictionary<SpriteType, Sprite> GetAllSpriteData() => m_spriteData ??= MakeSpriteData();

    private Sprite? Find(SpriteType type)
    {
        if (m_Source is null || m_spriteData is not null)
            return GetAllSpriteData().GetValueOrDefault(type);
        if (!m_Found.TryGetValue(type, out var sprite))
            m_Found[type] = sprite = type == SpriteType.None || !Enum.IsDefined(type) ? null : m_Source(type);
        return sprite;
    }

    private static IEnumerable<SpriteInfo> PackagedSprites(Func<SpriteType, Sprite?> source)
    {
        foreach (var type in Enum.GetValues<SpriteType>())
        {
            if (type != SpriteType.None && source(type) is { } sprite)
                yield return new SpriteInfo(type, sprite);
        }
    }

    private OrderedDictionary<SpriteType, Sprite> MakeSpriteData()
    {
        var sprites = new OrderedDictionary<SpriteType, Sprite>();
        foreach (var (type, sprite) in m_SpriteSetList.SelectMany(included => included.GetAllSpriteData()))
            sprites[type] = sprite;

        foreach (var (type, sprite) in m_SpriteInfoList)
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
        Debug.LogError(QF.Util.LogFormat("Error Not Found SpriteSet", m_Name, key));
        return null;
    }

    public readonly record struct SpriteInfo(SpriteType spriteType, Sprite sprite);
}
