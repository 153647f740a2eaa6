using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>Plans crafting against what the player holds, without spending anything. What one item takes, the next cannot have.</summary>
internal sealed class CraftPlan(AccountDataStore store)
{
    private Dictionary<int, long> m_Used = [];
    private long m_Gold;

    /// <summary>The steps planned so far, each material before what is made of it.</summary>
    public List<CraftItemData> Steps { get; } = [];

    public bool TryUseHeld(int idItem) => Take(m_Used, idItem, 1) == 0;

    /// <summary>Plans one item with the chain of main materials that it lacks. A chain that fails leaves the plan as it was.</summary>
    public bool TryCraft(_Datatable.ItemBase target)
    {
        Dictionary<int, long> used = new(m_Used);
        Stack<CraftItemData> chain = [];
        long gold = m_Gold;
        long count = 1;
        _Datatable.ItemBase? item = target;
        while (count > 0)
        {
            if (item is not { MaterialID: > 0 } || chain.Any(step => step.idItem == item.ID))
            {
                return false;
            }

            gold += item.GoldForCraft * count;
            bool lacksSubMaterial = item is { MaterialSubID: not 0, MaterialSubNum: > 0 }
                && Take(used, item.MaterialSubID, item.MaterialSubNum * count) > 0;
            if (lacksSubMaterial || gold > store.user.tGold)
            {
                return false;
            }

            chain.Push(new CraftItemData { idItem = item.ID, count = (int)count });
            count = Take(used, item.MaterialID, item.MaterialNum * count);
            item = Tables.dtItemBase.GetValueOrDefault(item.MaterialID);
        }

        (m_Used, m_Gold) = (used, gold);
        Steps.AddRange(chain);
        return true;
    }

    /// <summary>Takes as many as are left, and tells how many are still missing.</summary>
    private long Take(Dictionary<int, long> used, int idItem, long count)
    {
        long taken = Math.Min(count, store.GetItemCount(idItem) - used.GetValueOrDefault(idItem));
        used[idItem] = used.GetValueOrDefault(idItem) + taken;
        return count - taken;
    }
}
