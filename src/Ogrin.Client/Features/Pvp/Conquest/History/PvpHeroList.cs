using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One side of a logged battle: the player's name and grade over their heroes, with an empty tile for each place left, five at least.</summary>
public sealed class PvpHeroList : Component
{
    public static readonly Template<PvpHeroList> Template = Item<PvpHeroList>(p => Stack(
        p.m_ImageBG = Picture(),
        Row(
            Column(
                Row(
                    p.m_PvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Small),
                    p.m_TextNickname = Strong().Plain().Grow(),
                    Tag(UITextEnum.WORLD_BOSS_MY_RANK, Palette.Go).Ref(out p.m_MyDataMark)).Gap(Space.Small)).Width(260),
            Row().Gap(Space.Small).Ref(out p.m_HeroParent)).Gap(Space.Medium).Pad(new Insets(Space.Medium, Space.Small))));

    private const int LeastTiles = 5;
    private const float TileSide = 80;

    private readonly List<GameFormEditCharListItem> m_ItemList = [];
    private VXImage m_ImageBG = null!;
    private VXText m_TextNickname = null!;
    private PvpGradeItem m_PvpGradeItem = null!;
    private GameObject m_MyDataMark = null!;
    private RectTransform m_HeroParent = null!;

    public void UpdateData(bool isAttackSide, PvpUserLog userLog, bool isMyData, bool isWin)
    {
        Clear();
        var (name, heroes, grade) = isAttackSide
            ? (userLog.GetUserNickname(), userLog.userHero, userLog.userGrade)
            : (userLog.GetEnemyNickname(), userLog.enemyHero, userLog.enemyGrade);
        m_PvpGradeItem.SetData(grade, -1);
        m_MyDataMark.SetActive(isMyData);
        m_TextNickname.Text = name;
        m_TextNickname.Color = GlobalDataStore.Inst.GetGameColor(isMyData ? ColorType.New : ColorType.Rank1);
        m_ImageBG.Sprite = SpriteSet.Common.GetSprite(isWin ? SpriteType.Hero_SkillListItem_BG_0 : SpriteType.Hero_SkillListItem_BG_1);

        var slot = 0;
        foreach (var (idHero, hero) in heroes ?? [])
            Take(slot++).SetPvpHero(idHero, hero);
        for (; slot < LeastTiles; slot++)
            Take(slot).SetEmpty();
    }

    public void Clear()
    {
        foreach (var tile in m_ItemList)
            tile.SetGrayScale(false);
        GameFormEditCharListItem.Release(m_ItemList);
    }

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
