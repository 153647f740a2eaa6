using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The heroes of another player's party, each grey if it fell, and an empty tile for each place that is left, five at least.</summary>
public sealed class PvpPartyTiles : Component
{
    public static readonly Template<PvpPartyTiles> Template = Item<PvpPartyTiles>(p => Row().Gap(Space.Small).Ref(out p.m_HeroParent));

    private const int LeastTiles = 5;

    private readonly List<GameFormEditCharListItem> m_ItemList = [];
    private RectTransform m_HeroParent = null!;

    /// <summary>The side of a tile.</summary>
    public float TileSide { get; set; } = 80;

    /// <summary>The tiles, in the order of the party.</summary>
    public IReadOnlyList<GameFormEditCharListItem> Tiles => m_ItemList;

    public void Show(IEnumerable<KeyValuePair<int, UserHero>>? heroes)
    {
        Clear();
        var slot = 0;
        foreach (var (idHero, hero) in heroes ?? [])
            Take(slot++).SetPvpHero(idHero, hero);
        for (; slot < LeastTiles; slot++)
            Take(slot).SetEmpty();
    }

    /// <summary>Gives the tiles back to the pool.</summary>
    public void Clear() => GameFormEditCharListItem.Release(m_ItemList);

    private GameFormEditCharListItem Take(int slot)
    {
        var tile = GameObjectPool.Pop(GameFormEditCharListItem.Template, m_HeroParent);
        tile.Init(isElite: true, slot, null);
        tile.ResetData();
        tile.RectTransform.SizeDelta = new Vector2(TileSide);
        m_ItemList.Add(tile);
        return tile;
    }
}
