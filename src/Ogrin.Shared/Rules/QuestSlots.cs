using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>The places for running quests.</summary>
public static class QuestSlots
{
    /// <summary>The gold that the slot at a position, from 0, costs.</summary>
    public static int Price(_Datatable.SettingData settings, int slotIndex) => slotIndex switch
    {
        1 => settings.QuestSlotGold1,
        2 => settings.QuestSlotGold2,
        _ => settings.QuestSlotGold3,
    };
}
