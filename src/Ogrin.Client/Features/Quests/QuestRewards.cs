using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>The two rewards of a hero quest or a daily quest.</summary>
public static class QuestRewards
{
    /// <summary>Both places, of which one without a reward has the id 0; none for an id of neither table.</summary>
    public static (int IdItem, int Count)[] Of(int idQuest) =>
        Datatable.Inst.dtSubQuest.TryGetValue(idQuest, out var sub)
            ? [(sub.RewardItemID_0, sub.RewardItemVal_0), (sub.RewardItemID_1, sub.RewardItemVal_1)]
        : Datatable.Inst.dtDailyQuest.TryGetValue(idQuest, out var daily)
            ? [(daily.RewardItemID_0, daily.RewardItemVal_0), (daily.RewardItemID_1, daily.RewardItemVal_1)]
        : [];

    /// <summary>
    /// Shows each reward in the slot at its place, and hides a slot whose reward has the id 0. A plain loop: the library's pairing of the
    /// slots with the pairs of numbers has no precompiled code, and was compiled in the first opening of the daily quests.
    /// </summary>
    public static void Show(RewardSlotItem[] slots, (int IdItem, int Count)[] rewards)
    {
        for (var i = 0; i < Math.Min(slots.Length, rewards.Length); i++)
        {
            var (slot, (idItem, count)) = (slots[i], rewards[i]);
            slot.GameObject.SetActive(idItem != 0);
            if (idItem != 0)
                slot.SetData(idItem, count, isWithName: false, isShowBackImage: true);
        }
    }

    /// <summary>The rewards as <see cref="INeedCheckItems"/> gives them.</summary>
    public static bool TryList(int idQuest, out int[]? idItems, out int[]? count)
    {
        var rewards = Of(idQuest);
        idItems = rewards is [] ? null : [.. rewards.Select(reward => reward.IdItem)];
        count = rewards is [] ? null : [.. rewards.Select(reward => reward.IdItem == 0 ? 0 : reward.Count)];
        return idItems is not null;
    }
}
