/*
 * Draws one side of a battle log entry: UpdateData picks that side's name, heroes and grade from
 * the log and hands the heroes to the embedded tiles.
 */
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
            p.m_Heroes = Embed(PvpPartyTiles.Template)).Gap(Space.Medium).Pad(new Insets(Space.Medium, Space.Small))));

    private VXImage m_ImageBG = null!;
    private VXText m_TextNickname = null!;
    private PvpGradeItem m_PvpGradeItem = null!;
    private GameObject m_MyDataMark = null!;
    private PvpPartyTiles m_Heroes = null!;

    /// <summary>
    /// The log's user fields hold the attacker and its enemy fields the defender, whichever of them
    /// is the player. So isAttackSide chooses the data, while isMyData affects only the mark and
    /// the name's colour. isWin is the result of this side, not of the attacker.
    /// </summary>
    public void UpdateData(bool isAttackSide, PvpUserLog userLog, bool isMyData, bool isWin)
    {
        var (name, heroes, grade) = isAttackSide
            ? (userLog.GetUserNickname(), userLog.userHero, userLog.userGrade)
            : (userLog.GetEnemyNickname(), userLog.enemyHero, userLog.enemyGrade);
        // The ranking row passes a rank here; this list passes -1 in its place.
        m_PvpGradeItem.SetData(grade, -1);
        m_MyDataMark.SetActive(isMyData);
        m_TextNickname.Text = name;
        m_TextNickname.Color = GlobalDataStore.Inst.GetGameColor(isMyData ? ColorType.New : ColorType.Rank1);
        m_ImageBG.Sprite = SpriteSet.Common.GetSprite(isWin ? SpriteType.Hero_SkillListItem_BG_0 : SpriteType.Hero_SkillListItem_BG_1);

        m_Heroes.Show(heroes);
    }

    /// <summary>
    /// Empties the hero tiles alone; the name, grade and background stay until the next UpdateData.
    /// </summary>
    public void Clear() => m_Heroes.Clear();
}
