using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An opponent's name over the heroes of their defence deck, with an empty tile for each place that is left, five at least.</summary>
public sealed class RushHeroList : Component
{
    public static readonly Template<RushHeroList> Template = Item<RushHeroList>(p => Column(
        p.m_TextNickname = Heading(),
        Row().Gap(Space.Small).Ref(out p.m_HeroParent)).Gap(Space.Small));

    private const int LeastTiles = 5;
    private const float TileSide = 88;

    private readonly List<GameFormEditCharListItem> m_ItemList = [];
    private VXText m_TextNickname = null!;
    private RectTransform m_HeroParent = null!;

    public void UpdateData(RushOpponents opponent)
    {
        Clear();
        m_TextNickname.Text = PlayerNames.CheckNicknameEmpty(opponent.nickname);
        m_TextNickname.Color = GlobalDataStore.Inst.GetGameColor(ColorType.New);
        var slot = 0;
        foreach (var (idHero, hero) in opponent.hero ?? [])
            Take(slot++).SetPvpHero(idHero, hero);
        for (; slot < LeastTiles; slot++)
            Take(slot).SetEmpty();
    }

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
