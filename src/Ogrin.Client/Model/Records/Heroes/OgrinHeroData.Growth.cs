/*
 * Works out which growth steps a hero can take now, from its level, rank, evo, limit break, souls
 * and items, checked against the tables and the player's store. Nothing is cached: each property
 * is computed again when read, so badges follow the current state. The equipment badge takes a
 * slot's item from the rank's tree and classifies it in GetItemSlotState, while the skill badge
 * asks CanRaise and the quest badge CanTake.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Equipment and growth, and the badges that say where a hero can grow now.
public sealed partial class OgrinHeroData
{
    public _Datatable.EquipTree? curEquipTree => EquipTreeAt(rank);

    public _Datatable.EquipTree? prevEquipTree => rank < 2 ? null : EquipTreeAt(rank - 1);

    public int maxLevel => Tables.GetHeroMaxLevel(evo, limitBreak);

    public bool isMaxEvo => evo >= Settings.HeroMaxEvo;

    /// <summary>
    /// Without a table row for the next evo this compares with null, which is false, so the last
    /// evo does not qualify.
    /// </summary>
    public bool isPossibleEvo => soul >= Tables.dtHeroEvo.GetValueOrDefault(evo + 1)?.Soul;

    /// <summary>
    /// Limit break can't pass evo: at evo 3, limitBreak 2 may rise to 3, but 3 must wait for the
    /// next evo.
    /// </summary>
    public bool isPossibleLimitBreak => limitBreak < evo && soul >= Tables.dtHeroLimitBreak.GetValueOrDefault(limitBreak + 1)?.Soul;

    public bool isEnoughLimitBreakCost => Store.user.ether >= Tables.GetRequireHeroLimitBreakEther(limitBreak + 1);

    public bool isPossibleRankUp =>
        Enumerable.Range(0, item.Count).All(slot => GetEquipItemID(slot) > 0) && rank < Settings.HeroMaxRank
        && EquipTreeAt(rank + 1) is not null;

    /// <summary>The ether that the next level takes. Ether pays for experience one to one.</summary>
    public int levelUpCost =>
        Store.GetCostValueByBuff(Tables.GetRequireExp(CHARACTER_TYPE.HERO, level + 1) - exp, BUFF_EVENT.HERO_LEVEL_COST);

    public bool isLimitBreakAndRankUpNotification => (isPossibleLimitBreak && isEnoughLimitBreakCost) || isPossibleRankUp;

    public bool isEquipNotification => Enumerable.Range(0, Constant.HeroItemMax)
        .Any(slot => GetItemSlotState(slot) is ItemSlotState.CanEquip or ItemSlotState.CanProduce);

    public bool isLevelUpNotification => CanUse(UNLOCK_CONTENTS.LV_UP_BY_ETHER)
        && level < maxLevel
        && Tables.IsPossibleLevelUp(CHARACTER_TYPE.HERO, level + 1)
        && Store.user.ether >= levelUpCost;

    /// <summary>Some skill other than the normal attack can be raised.</summary>
    public bool isSkillNotification => CanUse(UNLOCK_CONTENTS.SKILL_UP)
        && Tables.dtCharSkillSets.GetValueOrDefault(idCharData)?.Skip(1).Any(slot => slot is not null && CanRaise(slot)) == true;

    /// <summary>
    /// Needs a free quest slot as well as a quest to take: with 3 slots and 3 running quests it
    /// stays off.
    /// </summary>
    public bool isQuestNotification => CanUse(UNLOCK_CONTENTS.HERO_QUEST)
        && Store.subQuests.Count < Store.user.subQuestSlot
        && Tables.dtHeroSubQuest.GetValueOrDefault(idHero)?.Any(CanTake) == true;

    public bool isEvolutionNotification => !isLocked && !isMaxEvo && Tables.GetEvoSubMaterialEnable(evo + 1) && isPossibleEvo;

    /// <summary>The item that a slot takes at the hero's rank.</summary>
    public int GetEquipTreeItem(int slot) => curEquipTree is not { } tree ? 0 : slot switch
    {
        1 => tree.Item_1,
        2 => tree.Item_2,
        3 => tree.Item_3,
        4 => tree.Item_4,
        5 => tree.Item_5,
        _ => tree.Item_0,
    };

    public int GetEquipItemID(int slot) => item.GetValueOrDefault(slot);

    public bool IsEquipItem(int slot) => GetEquipItemID(slot) != 0;

    public ItemSlotState GetItemSlotState(int slot) => GetItemSlotState(slot, GetEquipTreeItem(slot));

    /// <summary>
    /// The order of the arms decides. An equipped slot stays Equipped even when the item has no
    /// row, and a level 10 hero gets LowLevel for a level 20 item that is in stock. An unknown item
    /// matches no row pattern and ends as NoItem.
    /// </summary>
    public ItemSlotState GetItemSlotState(int slotIndex, int idItemBase) => Tables.dtItemBase.GetValueOrDefault(idItemBase) switch
    {
        _ when isLocked => ItemSlotState.NoHero,
        _ when GetEquipItemID(slotIndex) > 0 => ItemSlotState.Equipped,
        { } row when level < row.Level => ItemSlotState.LowLevel,
        { } when Store.GetItemCount(idItemBase) > 0 => ItemSlotState.CanEquip,
        { } row when Store.IsPossibleCraftItem(row) => ItemSlotState.CanProduce,
        _ => ItemSlotState.NoItem,
    };

    private static bool CanTake(_Datatable.SubQuest quest) =>
        !Store.IsCompletedQuest(false, quest.ID) && !Store.IsProgressSubQuest(quest.ID) && Store.IsFitSubQuest(quest, true);

    private _Datatable.EquipTree? EquipTreeAt(int treeRank) => Row is { } row ? Tables.GetEquipTree(row.ItemTreeID, treeRank) : null;

    private bool CanUse(UNLOCK_CONTENTS feature) => !isLocked && Tables.IsUnlockContents(feature);

    /// <summary>
    /// A skill missing from the dictionary counts as level 0, so its next level is 1. An upEvo of 0
    /// or less means it can't be raised, whatever the hero's evo and rank.
    /// </summary>
    private bool CanRaise(_Datatable.SkillSet slot)
    {
        int nextLevel = skill.GetValueOrDefault(slot.SkillID) + 1;
        Tables.GetSkillLevelUpCost(nextLevel, slot.CharSkillIndex, out int upEvo, out int upRank, out int idItem, out int cost);
        return upEvo > 0 && evo >= upEvo && rank >= upRank && Store.CheckEnoughCostType(idItem, cost, false);
    }
}
