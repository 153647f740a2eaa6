/*
 * Presents the ordinary rewards of the reveal as one stage, either on shelves by tier or in a grid
 * whose slots appear one after another. ShowOrdinaryRewards takes the ordinary head of the sorted
 * list, moves the shared index past it and picks the form. The grid is filled with hidden slots by
 * ShowItem and uncovered by ShowItemAnimation, which watches m_SkipItemAnimation; a tap on the
 * background or on the touch screen above sets that flag. ClearOrdinaryRewards returns the slots
 * to the pool and hides both forms.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class RewardResultPopup
{
    private const int DefaultColumns = 7;
    private const int RowsAtFullSize = 3;
    private const float SlotInterval = 0.25f;

    private readonly List<RewardItemSlotItem> m_Items = [];
    private GameObject m_ItemSlotParent = null!;
    private GridLayout m_ItemSlotGridLayoutGroup = null!;
    private GameObject m_ItemGroupParent = null!;
    private RewardItemGroupItem[] m_ItemGroups = null!;

    // Set to finish the grid's reveal at once, and when it has finished.
    private bool m_SkipItemAnimation;

    private void OnClickBtnBackGround() => m_SkipItemAnimation = true;

    /// <summary>An equipment summon is shelved by tier; anything else pops into a grid.</summary>
    private void ShowOrdinaryRewards()
    {
        // This relies on the list being sorted by priority, with all ordinary kinds in front. For
        // 8 ordinary rewards and a hero, the index becomes 7 and NextReward is the hero.
        var rewards = m_RewardList.TakeWhile(reward => GetSortPriority(reward) < SortPriority.RaceBoxEthereum).ToList();
        m_CurrentRewardIndex = rewards.Count - 1;
        int[] tiers = m_Goods is { IsEquipSummon: not 0 }
            ? [.. rewards.Where(IsItem).Select(reward => Datatable.Inst.GetItemTier(reward.id)).Distinct().Order()]
            : [];
        if (tiers.Length > 0)
            ShowItemGroup(tiers);
        else
            ShowItem(rewards);

        static bool IsItem(OgrinRewardData reward) => reward.type == RewardTypeName.Item;
    }

    /// <summary>The highest tiers keep a shelf each. The first shelf takes the rest, and whatever is not an item.</summary>
    private void ShowItemGroup(int[] tiers)
    {
        m_ShowType = ShowType.ItemGroup;
        m_ItemGroupParent.SetActive(true);
        // Counts the tiers that must join the first shelf. With tiers 1 to 5 and three shelves it
        // is 2: the first shelf spans tiers 1 to 3, the second holds 4 and the third 5. With two
        // tiers it is 0 and the third shelf is hidden.
        var merged = Math.Max(tiers.Length - m_ItemGroups.Length, 0);
        foreach (var (index, group) in m_ItemGroups.Index())
            group.SetActive(index < tiers.Length);
        Layout.Rebuild(m_ItemGroupParent.RectTransform);
        foreach (var (index, group) in m_ItemGroups.Take(tiers.Length).Index())
            group.SetData(tiers[index == 0 ? 0 : merged + index], tiers[merged + index], isShowEtc: index == 0, m_RewardList);
    }

    private void ShowItem(List<OgrinRewardData> rewards)
    {
        m_ShowType = ShowType.Item;
        m_ItemSlotParent.SetActive(true);
        // The caller guarantees at least one reward, which keeps the column count above zero for
        // the division below.
        var columns = Math.Min(m_Goods is { ResultColCount: > 0 } ? m_Goods.ResultColCount : DefaultColumns, rewards.Count);
        var rows = (rewards.Count + columns - 1) / columns;
        m_ItemSlotGridLayoutGroup.CellsPerLine = columns;
        // Up to three rows keep full size, and more shrink the whole block: 25 rewards in 7
        // columns make 4 rows and a scale of 4 / 5 = 0.8.
        m_ItemSlotParent.Transform.SetLocalScaleXY(Math.Min(1, (RowsAtFullSize + 1f) / (rows + 1)));
        foreach (var (index, reward) in rewards.Index())
        {
            var slot = GameObjectPool.Pop(RewardItemSlotItem.LargeTemplate, m_ItemSlotGridLayoutGroup.Transform);
            slot.SetReward(reward, systemResourceBG: true).ShowRankEffect(IsShowRankEffect(reward));
            // Marks each slot from the goods' EffectIndex onwards, counted in sorted order; a
            // negative index turns the effect off.
            slot.ShowBonusEffect(m_Goods is { EffectIndex: >= 0 } && index >= m_Goods.EffectIndex);
            slot.SetRewardItemActive(false);
            m_Items.Add(slot);
        }

        StartRoutine(ShowItemAnimation);
    }

    /// <summary>
    /// A threshold of zero switches its rule off. A core must reach both its evo and its rank
    /// threshold, and one missing from the account store gets no effect.
    /// </summary>
    private bool IsShowRankEffect(OgrinRewardData reward) => (reward.type, m_Goods) switch
    {
        (RewardTypeName.Item, { EffectItemTier: > 0 } goods) => Datatable.Inst.GetItemTier(reward.id) >= goods.EffectItemTier,
        (RewardTypeName.Core, { EffectCoreEvo: not 0, EffectCoreRank: not 0 } goods) =>
            AccountDataStore.s_Instance.GetCoreData(reward.id) is { } core && core.evo >= goods.EffectCoreEvo && core.rank >= goods.EffectCoreRank,
        _ => false,
    };

    private IEnumerator ShowItemAnimation()
    {
        m_SkipItemAnimation = false;
        foreach (var slot in m_Items)
        {
            slot.SetRewardItemActive(true);
            // After a skip the loop runs on without waiting, so the remaining slots all become
            // visible in the same frame.
            if (m_SkipItemAnimation)
                continue;

            SoundManager.instance.PlayEffect(SoundEffect.OpenEPCardItem);
            slot.Transform.DOVXPunchScale(new Vector3(1.5f), 0.2f);
            var next = Time.Elapsed + SlotInterval;
            yield return Wait.Until(() => m_SkipItemAnimation || Time.Elapsed >= next);
        }

        if (m_SkipItemAnimation)
            SettleItems();
        // OnHideFinalPopup reads this as "the grid has finished", so the next touch moves on to
        // the following stage.
        m_SkipItemAnimation = true;
    }

    private void SettleItems()
    {
        foreach (var slot in m_Items)
        {
            // A punch stopped halfway leaves the slot at an odd size, hence the reset to full
            // scale after it.
            slot.Transform.DOKill();
            slot.Transform.LocalScale = Vector3.One;
        }

        SoundManager.instance.PlayEffect(SoundEffect.OpenEPCardItem);
    }

    private void ClearOrdinaryRewards()
    {
        // The routine is enumerating m_Items, and changing the list under it would make its next
        // step throw.
        StopRoutine(ShowItemAnimation);
        m_Items.ForEach(slot => slot.ReturnToPool());
        m_Items.Clear();
        Array.ForEach(m_ItemGroups, group => group.Release());
        m_ItemSlotParent.SetActive(false);
        m_ItemGroupParent.SetActive(false);
    }
}
