/*
 * Fills a grid of rewards, matching slots to rewards by index. SetRewards merges the cores if
 * asked, drops what should not be shown, adds slots when there are too few, and hides the surplus
 * ones, so slots stay for the next call.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A grid of rewards, in which cores that look alike can share a slot.</summary>
public sealed class UIRewardListHandler : Component
{
    public const int MAX_REWARDSLOT_IN_LINE = 4;

    public static readonly Template<UIRewardListHandler> Template = Item<UIRewardListHandler>(_ =>
        Grid(new Vector2(RewardItem.Side)).Also(grid => grid.CellsPerLine = MAX_REWARDSLOT_IN_LINE));

    private readonly List<RewardItemSlotItem> rewardSlotItems = [];

    public void SetRewards(IEnumerable<OgrinRewardData> rewards, bool isMergingCore)
    {
        // MergeCores walks its input twice, so the sequence is copied into a list first.
        var shown = (isMergingCore ? MergeCores([.. rewards]) : rewards).Where(IsValid).ToList();
        while (rewardSlotItems.Count < shown.Count)
            rewardSlotItems.Add(RewardItemSlotItem.Template.Instantiate(Transform));

        foreach (var (index, slot) in rewardSlotItems.Index())
        {
            slot.GameObject.SetActive(index < shown.Count);
            if (index < shown.Count)
                slot.SetReward(shown[index], systemResourceBG: true);
        }
    }

    /// <summary>Moves the cores to the end, one entry with a count for each look.</summary>
    private static IEnumerable<OgrinRewardData> MergeCores(List<OgrinRewardData> rewards)
    {
        var merged = new List<(OgrinCoreData Core, OgrinRewardData Entry)>();
        foreach (var reward in rewards.Where(IsCore))
        {
            // Looks are compared through the account's core data, so a core that is not found
            // there is left out of the merged result.
            if (AccountDataStore.s_Instance.GetCoreData(reward.id) is not { } core)
                continue;

            // With no match, Find gives a default tuple whose Entry is null, which leads to the
            // else branch. Three cores that look alike become one new entry with value 3 and the
            // first one's id; the caller's rewards are not changed.
            if (merged.Find(seen => seen.Core.IsSameRewardIcon(core)).Entry is { } entry)
                entry.value++;
            else
                merged.Add((core, new OgrinRewardData(RewardTypeName.Core, reward.id, 1)));
        }

        return rewards.Where(reward => !IsCore(reward)).Concat(merged.Select(seen => seen.Entry));
    }

    private static bool IsCore(OgrinRewardData reward) => reward.type == RewardTypeName.Core;

    /// <summary>
    /// The first arm wins even for a system resource. Items and other system resources need a
    /// positive value, while characters, souls and cores pass with any.
    /// </summary>
    private static bool IsValid(OgrinRewardData reward) => reward.type switch
    {
        RewardTypeName.ArenaCurrency or RewardTypeName.GuildCoin or RewardTypeName.GuildPoint => false,
        var type when type == RewardTypeName.Item || reward.isSystemResource => reward.value > 0,
        _ => reward.isCharacterOrSoul || IsCore(reward),
    };
}
