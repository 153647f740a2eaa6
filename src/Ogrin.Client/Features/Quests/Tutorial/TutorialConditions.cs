/*
 * Decides whether a tutorial trigger's condition is met at the moment of asking. Holds puts the
 * kind to five groups in turn, and the first answer that is not null counts. Within a group, null
 * means that the kind is not handled there, while false is a real answer that ends the search; a
 * kind that no group knows does not hold. The groups read the account, the scene, the panels and
 * the popups afresh and store nothing, and what value1 and value2 mean depends on the kind.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Shared.Game.EVENT_TRIGGER;

namespace Ogrin.Client.Features;

/// <summary>What each kind of tutorial trigger asks of the player's state and of the screen.</summary>
internal static class TutorialConditions
{
    /// <summary>
    /// Passed in place of a hero id to the account's queries, for the kinds that name no particular
    /// hero.
    /// </summary>
    private const int AnyHero = -1;
    private const int CurrentArea = -1;

    /// <summary>
    /// Read through a property rather than kept in a field, so each check uses the store that is
    /// the instance at that time.
    /// </summary>
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>
    /// Looks one scene back only, at the scene that was left for the present one.
    /// </summary>
    private static bool IsAfterBattle => BaseOperatorUnit.instance.prevSceneType == PlaySceneType.PreGame;

    /// <param name="keys">What the reporting screen said that the moment was about.</param>
    public static bool Holds(EVENT_TRIGGER kind, int value1, int value2, int[] keys) =>
        OfProgress(kind, value1, value2) ?? OfHeroes(kind, value1, value2) ?? OfExploration(kind, value1, value2)
        ?? OfBase(kind, value1, value2) ?? OfScreen(kind, value1, keys) ?? false;

    /// <summary>
    /// MASTER_LV is a range with both ends included: with 5 and 10 it holds from level 5 to level
    /// 10. For BUY_COUNT_GOTCHA a missing log makes the count null, and comparing null with a
    /// number gives false, not null, so the search still ends here and the trigger does not hold
    /// even when value2 is 0.
    /// </summary>
    private static bool? OfProgress(EVENT_TRIGGER kind, int value1, int value2) => kind switch
    {
        INITIAL or CLEAR_ALL_EP or CHECK_NOTHING_EVO_POPUP or GATHER_FINISH => true,
        CLEAR_MAINQUEST => Account.IsCompletedQuest(true, value1),
        MASTER_LV => value1 <= Account.user.level && Account.user.level <= value2,
        UNLOCK_SEARCH_ID => Account.IsExistArea(value1),
        CLEAR_EVENT => Account.IsCompletedEventTrigger(value1),
        OWN_ITEM => Account.GetItemCount(value1) >= value2,
        START_SUBQUEST => Account.IsProgressSubQuest(value1),
        ANY_SUBQUEST_CLEAR => Account.subQuestLogs.Count > 0,
        BUY_COUNT_GOTCHA => Account.goodsLogs.GetValueOrDefault(value1)?.count >= value2,
        _ => null,
    };

    /// <summary>
    /// For a named hero, value1 is the hero and value2 the level, rank or evolution to reach; the
    /// ANY_HERO rank and level kinds carry the threshold in value1 instead. ANY_HERO_EVO_UP uses a
    /// fixed 2 and ignores both values. CHECK_EVO_TUTORIAL2 takes the hero in value1 and the
    /// character of the material cores in value2.
    /// </summary>
    private static bool? OfHeroes(EVENT_TRIGGER kind, int value1, int value2) => kind switch
    {
        HERO_EVO => Account.IsReachedHeroEvo(value1, value2),
        HERO_NUMBER => Account.GetHeroCount() >= value1,
        ANY_HERO_REACHED_RANK => Account.IsReachedHeroRank(AnyHero, value1),
        ANY_HERO_REACHED_LV => Account.IsReachedHeroLevel(AnyHero, value1),
        HERO_SUMMONED => Account.IsExistHero(value1),
        HERO_LV => Account.IsReachedHeroLevel(value1, value2),
        HERO_RANK => Account.IsReachedHeroRank(value1, value2),
        ANY_HERO_EQUIPED_6ITEMS => Account.IsPossibleHeroRankUp(AnyHero),
        ITEM_EQUIP => Account.IsEquipedHeroItem(value1, value2),
        ITEM_UNEQUIP => !Account.IsEquipedHeroItem(value1, value2),
        GET_SOUL => Account.GetRewardByType(RewardTypeName.HeroSoul) is not null,
        CORE_MAX_ENCHANT => Account.HasMaxCore(),
        ANY_HERO_EVO_UP => Account.IsReachedHeroEvo(AnyHero, 2),
        GET_CORE_IN_BATTLE => IsAfterBattle && Account.GetRewardByType(RewardTypeName.Core) is not null,
        ANY_CORE_EQUIP => Account.IsFindEquipCoreHero(),
        GATHERING => Account.IsFindAssignHero(),
        CHECK_EVO_TUTORIAL2 => HasCoresForThirdEvolution(Account.GetHeroData(value1), value2),
        _ => null,
    };

    /// <summary>
    /// The kinds joined with IsAfterBattle hold only when the scene just left was the battle,
    /// whatever the account says. FEVER_TARGET_CLEAR matches a pattern, so having no target gives
    /// false rather than an error. SEARCH_BUFF_FINISH holds whenever no buff is active, whether or
    /// not one ran before.
    /// </summary>
    private static bool? OfExploration(EVENT_TRIGGER kind, int value1, int value2) => kind switch
    {
        CURRENT_SEARCH_ID => Account.GetCurrentIDSearch() == value1,
        SEARCH_COUNT => Account.GetAreaSearchCount(value1) >= value2,
        EP_FIRST_FIND => Account.IsCheckFirstFindEP((EP_CATEGORY)value1),
        STAGE_FIND => Account.IsFindStageEP(value1),
        TREASURE_BOX_FIND => Account.IsFindTreasureNormalEP(value1),
        FIND_QUEST_MARK => Account.IsFindSubQuestEP(),
        DEFEAT_BATTLE => IsAfterBattle && Account.IsFindDefeatStageEP(),
        ANY_EXEP_FIND => Account.IsFindExtraEP(),
        FEVER_GAUGE_MAX => Account.IsMaxFeverStar(CurrentArea),
        FEVER_TARGET_CLEAR => IsAfterBattle && Account.GetFeverTargetEP(false) is { clear: true },
        FEVER_TARGET_FIND => Account.IsFindFeverTargetEP(),
        ANY_SEARCH_BUFF_ACTIVATE => Account.IsExistExplorationBuff(),
        SEARCH_BUFF_FINISH => !Account.IsExistExplorationBuff(),
        NPC_FIND => Account.IsFindNPCEP(value1),
        _ => null,
    };

    /// <summary>
    /// SET_OGRIN is false both for a plant that the account does not have and for one whose socket
    /// is 0, since the pattern fails on null too.
    /// </summary>
    private static bool? OfBase(EVENT_TRIGGER kind, int value1, int value2) => kind switch
    {
        PLANT_PRODUCTION_LV => Account.GetPlantFirstProductSlotLevel(value1) >= value2,
        PLANT_STORAGE_LV => Account.GetPlantFirstStorageSlotSlotLevel(value1) >= value2,
        ANY_PLANT_START_BUILD => Account.IsUpgradeToPlantSlotLevel(value1),
        ANY_PLANT_LV => Account.IsExistPlantSlotLevel(value1),
        BUILD_PLANT_FULLSET => Account.IsFullSetPlant(),
        ANY_RESEARCH_FINISH => Account.IsExistResearchSkillLevel(1),
        BASE_BE_ATTACKED => Account.lootingLogs.Count > 0,
        UPGRADE_HALL => Account.hall.level >= value1,
        GET_TOWER => Account.GetAllTowerData().Count >= value1,
        SET_OGRIN => Account.plants.GetValueOrDefault(value1) is { ogrinSocket: not 0 },
        _ => null,
    };

    /// <summary>
    /// value1 is a fever state, a building or an NPC id here, depending on the kind. NPC_CONTACT is
    /// the one kind that uses the keys, and only the first: with value1 12, the keys 12, 3 hold,
    /// while 3, 12 or no keys at all do not.
    /// </summary>
    private static bool? OfScreen(EVENT_TRIGGER kind, int value1, int[] keys) => kind switch
    {
        ACTIVATE_SKILL or ACTIVATE_FATAL or ACTIVATE_BOSS_SKILL_WARNING or START_BOSS_BATTLE => IsIn(PlaySceneType.PreGame),
        IS_SEARCH_MAP => IsIn(PlaySceneType.Lobby),
        IS_BASE_MAP => IsIn(PlaySceneType.Base),
        JOIN_FORM_EDIT or JOIN_ASSIGN_HERO_SELECT => PanelManager.IsShowCurrentPanel(PanelType.GameFormEdit),
        QUEST_SLOT_BUY_READY => PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain) && Account.IsAbleBuyQuestSlot(),
        CHECK_FEVER => PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain) && (int)Account.GetFeverState(CurrentArea) == value1,
        OPEN_LAB_UI => PanelManager.IsShowCurrentPanel(PanelType.Laboratory),
        LOW_GOLD => SystemPopupManager.Inst.IsShowPopupByAliasName(PopupAlias.NotEnoughGold),
        OPEN_PLANT_UI => PlantPopupAlias((BUILDING)value1) is { } alias && PopupManager.GetPopupByAll(alias) is not null,
        OPEN_WORKSHOP_UI => PopupManager.GetPopupByAll(PopupAlias.BaseWorkRoomMakePopup) is not null,
        NPC_CONTACT => keys is [var idNpc, ..] && idNpc == value1,
        _ => null,
    };

    private static bool IsIn(PlaySceneType scene) => BaseOperatorUnit.instance.sceneType == scene;

    /// <summary>
    /// Null for other buildings makes OPEN_PLANT_UI false before any popup is looked up.
    /// </summary>
    private static string? PlantPopupAlias(BUILDING plant) => plant switch
    {
        BUILDING.REFINERY => PopupAlias.RefinerySubPlantPopup,
        BUILDING.LUMBERMILL => PopupAlias.LumbermillSubPlantPopup,
        BUILDING.MINE => PopupAlias.MineSubPlantPopup,
        _ => null,
    };

    /// <summary>Two plain cores of the hero, and enough of a second character's to enchant both to the full.</summary>
    private static bool HasCoresForThirdEvolution(OgrinHeroData hero, int idMaterialChar)
    {
        // The material needed grows with the setting: a maximum enchant level of 5 asks for 10
        // cores of rank 2. The two counts ask for different ranks, so no core is counted twice
        // even if both characters are the same.
        return hero.evo == 2 && Count(1, hero.idCharData) >= 2 && Count(2, idMaterialChar) >= 2 * Datatable.Inst.settingData.CoreMaxEnchantLevel;

        // Locked cores and those past evolution 1 are left out, and a core without character data
        // matches no id.
        static int Count(int rank, int idChar) =>
            Account.core.inventory.Values.Count(core => core is { evo: 1, isLock: false } && core.rank == rank && core.dtCharData?.ID == idChar);
    }
}
