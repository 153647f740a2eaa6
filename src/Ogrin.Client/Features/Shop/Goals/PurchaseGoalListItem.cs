/*
 * Draws one goal of a package as a row and reports a click on its button with the goal's id.
 * SetData stores the id and the callback and calls UpdateUI, which rebuilds the row from the
 * tables and can be called again after a claim. The reward slots come from the pool and are held
 * by the row until Clear, so its owner must call Clear before it drops the row.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One goal of a goal package: what it asks, what it pays, and its claim button.</summary>
public sealed class PurchaseGoalListItem : VXScrollRectItem
{
    public static readonly Template<PurchaseGoalListItem> Template = Item<PurchaseGoalListItem>(p => Row(
        p.m_TextDesc = Text().Wrapped().Grow(),
        p.m_RewardParent = Row().Gap(Space.Small),
        Button(Surface.Go, p.OnClickBtnReceive, p.m_TextButton = ButtonText()).Greyable(out p.m_ButtonGrayScaleGroup).MinWidth(220).Named("ClaimGoal"))
        .Gap(Space.Medium).On(Surface.Card).MinHeight(130));

    private readonly List<RewardItemSlotItem> m_RewardItemList = [];
    private VXText m_TextDesc = null!;
    private VXText m_TextButton = null!;
    private VXGrayScaleGroup m_ButtonGrayScaleGroup = null!;
    private LineLayout m_RewardParent = null!;
    private Action<int>? m_ReceiveAction;
    private int m_idPurchaseGoal;

    public int idPurchaseGoal => m_idPurchaseGoal;

    public PurchaseGoalListItem SetData(int idPurchaseGoal, Action<int>? callback)
    {
        // An id that is not in the table leaves the row with its former goal and callback, since
        // the lookup in UpdateUI would throw on it.
        if (Tables.dtGoodsGoal.ContainsKey(idPurchaseGoal))
        {
            (m_idPurchaseGoal, m_ReceiveAction) = (idPurchaseGoal, callback);
            UpdateUI();
        }

        return this;
    }

    public void UpdateUI()
    {
        // The slots of the last draw go back first, or each redraw would add its slots to them.
        Clear();
        var goal = Tables.dtGoodsGoal[m_idPurchaseGoal];
        m_TextDesc.Text = goal.ConditionText;
        foreach (var (idItem, value) in new[] { (goal.ItemID_0, goal.ItemVal_0), (goal.ItemID_1, goal.ItemVal_1), (goal.ItemID_2, goal.ItemVal_2) })
        {
            // Places with an id of 0 or less are skipped: the ids 5, 0 and 7 give two slots.
            if (idItem > 0)
                AddItemSlot(idItem, value);
        }

        var state = Tables.GetGoalState(m_idPurchaseGoal);
        m_ButtonGrayScaleGroup.SetActive(state != PurchaseGoalState.ReadyToGet);
        m_TextButton.Text = Tables.GetUIText(state == PurchaseGoalState.Complete ? UITextEnum.PURCHASE_RECEIVE_COMPLETE : UITextEnum.PURCHASE_RECEIVE_REWARD);
    }

    public void AddItemSlot(int idItem, int itemVal)
    {
        var slot = GameObjectPool.Pop(RewardItemSlotItem.Template, m_RewardParent.Transform);
        slot.SetItem(idItem, itemVal);
        m_RewardItemList.Add(slot);
    }

    public void Clear()
    {
        m_RewardItemList.ForEach(slot => GameObjectPool.Push(slot.GameObject));
        m_RewardItemList.Clear();
    }

    /// <summary>
    /// No state is checked here, so the callback must itself refuse a goal that is not ready.
    /// </summary>
    public void OnClickBtnReceive() => m_ReceiveAction?.Invoke(m_idPurchaseGoal);
}
