/*
 * Shows the world boss of the season and decides whether it can be tapped. SetData sets the marks
 * from the record and the data tables, while IsBlockClickItem asks for the season's state anew at
 * each tap.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's world boss.</summary>
public sealed class ExplorationWorldBossCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationWorldBossCardItem> Template = Item<ExplorationWorldBossCardItem>(p => Face(p,
        Area(Picture(Art.Picture("card_worldboss")).Fill(), Border(SpriteType.RankFrame_7)).Fill().Greyable(out p.m_GrayScaleGroup),
        Foot(Legend(UITextEnum.LOBBY_MAIN_EP_WORLDBOSS)),
        BetaMark().Ref(out p.m_BetaObject),
        ClearMark().Ref(out p.m_ClearObject)));

    private GameObject m_ClearObject = null!;
    private GameObject m_BetaObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        // Without a world boss in the record, the marks and the grey keep their earlier state.
        if (!epData.isWorldBoss)
            return;

        m_ClearObject.SetActive(epData.clear);
        m_GrayScaleGroup.SetActive(epData.clear);
        m_BetaObject.SetActive(Datatable.Inst.isWorldBossBetaSeason);
    }

    /// <summary>
    /// A world boss opens only if its data is present and the season is on; lacking either, the tap
    /// is refused with the season message. Other records go straight to the base check.
    /// </summary>
    public override bool IsBlockClickItem() => epData.isWorldBoss && (epData.worldBossData is null || !Account.worldBossSeasonInfo.isOnSeason)
        ? Refuse(Datatable.Inst.GetServerErrorText(ServerError.NOT_WORLD_BOSS_SEASON))
        : base.IsBlockClickItem();
}
