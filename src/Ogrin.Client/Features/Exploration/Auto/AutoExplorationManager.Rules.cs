/*
 * Holds the decisions behind automatic play: which cards are opened or played, and which cards,
 * popups or items end it. The loop puts the board's cards to IsOpenExplorationCard first, then to
 * IsPlayExplorationCard, and checks the new cards with CheckStopAutomaticByCard after a search.
 * StopReasonOf sorts the popups it meets, and the two OnInvoke handlers answer the events that
 * RunOnBoard subscribes them to. The player's choices are read from m_SettingData, which StartPlay
 * sets before the loop runs.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationManager
{
    /// <summary>
    /// Gold and treasure are opened whatever the settings say. A null card or missing epData does
    /// not match the pattern and gives false.
    /// </summary>
    private static bool IsOpenExplorationCard(ExplorationCardItem card) =>
        card is { isClear: false, epData.category: EP_CATEGORY.GOLD or EP_CATEGORY.TREASURE_SINGLE or EP_CATEGORY.TREASURE_NORMAL };

    /// <summary>
    /// STAGE_WORLDBOSS is left out, so a world boss is never played or counted as NotPerfectClear,
    /// though it can still stop the play as its own kind.
    /// </summary>
    private static bool IsStage(OgrinEPData ep) =>
        ep.category is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET;

    private static bool IsTarget(ExplorationCardItem card) => card.isMainQuestTarget || card.isFeverTarget || card.isDungeonTarget;

    /// <summary>
    /// Null means that the popup is no reason to stop, and the loop then dismisses it and goes on.
    /// </summary>
    private static AutoExplorationStopReason? StopReasonOf(PopupUI popup) => popup.alias switch
    {
        PopupAlias.NotEnoughGold or PopupAlias.NotEnoughDungeonToken or PopupAlias.SuperOverlayShortagePopup => AutoExplorationStopReason.NotEnoughCost,
        PopupAlias.SuperOverlayPopup => AutoExplorationStopReason.ServerError,
        _ => null,
    };

    /// <summary>The kinds that a card belongs to, in the order in which they are asked about.</summary>
    private static IEnumerable<AutoExplorationStopCardType> StopKindsOf(ExplorationCardItem card) =>
    [
        IsTarget(card) ? AutoExplorationStopCardType.Target : AutoExplorationStopCardType.None,
        card.epData.category switch
        {
            EP_CATEGORY.STAGE_EXTRABOSS => AutoExplorationStopCardType.EXBoss,
            EP_CATEGORY.PVP_HERO_BATTLE => AutoExplorationStopCardType.Pvp,
            EP_CATEGORY.RACE_BATTLE => AutoExplorationStopCardType.RaceBattle,
            EP_CATEGORY.STAGE_WORLDBOSS => AutoExplorationStopCardType.WorldBoss,
            EP_CATEGORY.PVP_BASE_BATTLE => AutoExplorationStopCardType.BaseRaid,
            _ => AutoExplorationStopCardType.None,
        },
        IsStage(card.epData) && !card.epData.isPerfectClear ? AutoExplorationStopCardType.NotPerfectClear : AutoExplorationStopCardType.None,
    ];

    /// <summary>
    /// Cards are asked in board order and their kinds in StopKindsOf order, and the first kind set
    /// in the filter wins. A target that is also an extra boss, with only EXBoss set, passes over
    /// Target and gives EXBoss. None tells CoDoExploration to go on.
    /// </summary>
    private AutoExplorationStopCardType CheckStopAutomaticByCard(IEnumerable<ExplorationCardItem> cards) => cards.SelectMany(StopKindsOf)
        .FirstOrDefault(kind => m_SettingData.IsSet(AutoExplorationFilterType.StopCard, (int)kind), AutoExplorationStopCardType.None);

    /// <summary>
    /// Gold and treasure cards end in the last arm and give false, as they are no stages and
    /// CoOpenAllExplorationCard has its own pass for them.
    /// </summary>
    private bool IsPlayExplorationCard(ExplorationCardItem card) => !card.isClear && card.epData.isFirstBattle && card.epData.category switch
    {
        EP_CATEGORY.PVP_BASE_BATTLE => Plays(AutoExplorationPlayBattleType.BaseRaid),
        EP_CATEGORY.PVP_HERO_BATTLE => Plays(AutoExplorationPlayBattleType.Pvp),
        EP_CATEGORY.RACE_BATTLE => Plays(AutoExplorationPlayBattleType.RaceBattle),
        EP_CATEGORY.GATHER_HERB => Plays(AutoExplorationPlayGatherType.Herb),
        EP_CATEGORY.GATHER_VEIN => Plays(AutoExplorationPlayGatherType.Vein),
        EP_CATEGORY.GATHER_TREE => Plays(AutoExplorationPlayGatherType.Tree),
        _ => IsStage(card.epData) && IsPlayStageCard(card, card.epData),
    };

    /// <summary>
    /// One matching wish is enough. The grade is added to Grade1, so grade 3 gives Grade1 + 2, and
    /// the enum's grades must stay consecutive. Missing rewards count as an empty list.
    /// </summary>
    private bool IsPlayStageCard(ExplorationCardItem card, OgrinEPData ep) =>
        Plays(AutoExplorationPlayMonsterStageType.Grade1 + (ep.grade - 1))
        || (IsTarget(card) && Plays(AutoExplorationPlayBattleType.Target))
        || (ep.isBoss && Plays(AutoExplorationPlayBattleType.Boss))
        || (!ep.isPerfectClear && Plays(AutoExplorationPlayBattleType.NotPerfectClear))
        || (Plays(AutoExplorationPlayBattleType.SubQuest) && card.isSubQuestTarget)
        || (ep.rewards ?? []).Exists(IsWantedReward);

    private bool IsWantedReward(OgrinRewardData reward) => Tables.GetItemType(reward.id) switch
    {
        ITEM_TYPE.EQUIP_MATERIAL => Plays(AutoExplorationPlayRewardType.EquipSubItem),
        ITEM_TYPE.CORE_SUMMON => Plays(AutoExplorationPlayRewardType.Core),
        _ => false,
    };

    /// <summary>Stops the play if it is to stop for an item of this kind that does not fit. True then: the caller has nothing to say about it.</summary>
    private bool CheckStopAutomaticByItem(int idItem)
    {
        // Ether and the core inventory have their own settings; any other id falls under Item.
        var kind = idItem switch
        {
            SpecialItemID.Ether => AutoExplorationStopItemType.Ether,
            SpecialItemID.CoreInventory => AutoExplorationStopItemType.Core,
            _ => AutoExplorationStopItemType.Item,
        };
        if (!m_SettingData.IsSet(AutoExplorationFilterType.StopItem, (int)kind))
            return false;

        // The item's id is passed on, not its kind, because the result popup looks up the item's
        // name with it.
        StopPlay(AutoExplorationStopReason.StopItem, idItem);
        return true;
    }

    private bool OnInvokeMaxResource(bool isAllow, int idItem) => CheckStopAutomaticByItem(idItem);

    private bool OnInvokeOverItem(int idItem) => CheckStopAutomaticByItem(idItem);

    /// <summary>
    /// The enum type picks the overload, and with it the filter group that the number is looked up
    /// in. A new kind of choice needs its own overload, since the bare number does not say which
    /// group it belongs to.
    /// </summary>
    private bool Plays(AutoExplorationPlayMonsterStageType kind) => m_SettingData.IsSet(AutoExplorationFilterType.PlayMonsterStage, (int)kind);

    private bool Plays(AutoExplorationPlayBattleType kind) => m_SettingData.IsSet(AutoExplorationFilterType.PlayBattle, (int)kind);

    private bool Plays(AutoExplorationPlayRewardType kind) => m_SettingData.IsSet(AutoExplorationFilterType.PlayBattleReward, (int)kind);

    private bool Plays(AutoExplorationPlayGatherType kind) => m_SettingData.IsSet(AutoExplorationFilterType.PlayGather, (int)kind);
}
