using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A goal package: its goals with their rewards, the purchase until it is bought, and then the claim of each goal reached.</summary>
public sealed class PurchaseGoalRewardPopup : PopupUI, IShownWith<PurchaseGoalRewardPopup.Args>
{
    public static readonly Template<PurchaseGoalRewardPopup> Template = Popup<PurchaseGoalRewardPopup>(p =>
        Window(p.m_TextTitle = Title(), Width.Large, p.OnClickBtnClose,
            p.m_TextDesc = Paragraph().Tint(Palette.Quiet),
            // Once the package is bought, the list takes the room of its purchase, so that no empty band stands under it.
            Column(
                p.m_ScrollRect = ScrollList().Height(420).Grow(),
                Notice(out p.m_Notice, lines: 1),
                Actions(p.m_PriceButton = CostButton(UITextEnum.PURCHASE_GOAL_BUY, p.OnClickBtnPurchaseGoods).Named("BuyPackage")).Ref(out p.m_PurchaseButton))
                .Gap(Space.Medium).Ref(out p.m_Body)));

    private readonly Dictionary<int, PurchaseGoalListItem> m_PurchaseGoalDic = [];
    private VXText m_TextTitle = null!;
    private VXText m_TextDesc = null!;
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_PurchaseButton = null!;
    private UICostButtonLinker m_PriceButton = null!;
    private LineLayout m_Body = null!;
    private DialogNotice m_Notice = null!;
    private int m_IdGoods;

    /// <summary>What the popup is shown with: the goal package. The shop's card redraws from the package's log as a purchase or a claim merges.</summary>
    public sealed record Args(int idGoods) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idGoods, ..] ? new(idGoods) : null;
    }

    /// <summary>The body is as tall as it is with the purchase, whether the package is bought or not, and the dialog never changes its height.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        m_Body.Height(Layout.Measure(m_Body.RectTransform, Axis.Vertical).Preferred);
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
        {
            m_IdGoods = args.idGoods;
            UpdateUI();
            m_ScrollRect.ScrollToFirst();
        }

        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Clear();
        CompleteHideAnimation();
    }

    public void OnClickBtnClose() => Hide();

    public void UpdateUI()
    {
        Clear();
        m_Notice.Clear();
        var goods = Tables.dtGoods[m_IdGoods];
        (m_TextTitle.Text, m_TextDesc.Text) = (goods.Name, goods.DescPopupText);
        foreach (var goal in Tables.dtGoodsGoal.Values.Where(goal => goal.GoodsID == m_IdGoods).OrderBy(goal => goal.ID))
            m_PurchaseGoalDic[goal.ID] = m_ScrollRect.GetReuseItem(PurchaseGoalListItem.Template).SetData(goal.ID, OnClickBtnReceiveGoal);
        // The purchase says what it costs, as the package's card does, and turns red while the purse falls short of it.
        m_PriceButton.SetEnoughCostType(goods.CostItemID, goods.CostValue());
        m_PurchaseButton.SetActive(!Store.goodsLogs.ContainsKey(m_IdGoods));
    }

    public void Clear()
    {
        foreach (var row in m_PurchaseGoalDic.Values)
            row.Clear();
        m_PurchaseGoalDic.Clear();
        m_ScrollRect.Clear();
    }

    public void OnClickBtnPurchaseGoods()
    {
        var goods = Tables.dtGoods[m_IdGoods];
        if (!Affordability.IsEnough(goods.CostItemID, goods.CostValue(), m_Notice))
            return;

        OgrinHandler.Inst.doPurchase(m_IdGoods, false, -1).SetSuccessAction(() =>
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.PURCHASE_INAPP_COMPLETE).SetClickButtonAction(UpdateUI);
        });
    }

    /// <summary>A claim in the wrong state is refused here, with no request; a claim always redraws its row, with rewards or not.</summary>
    public void OnClickBtnReceiveGoal(int idGoodsGoal)
    {
        switch (Tables.GetGoalState(idGoodsGoal))
        {
            case PurchaseGoalState.NotOpen:
                m_Notice.Say(UITextEnum.PURCHASE_MUST_BUY);
                break;
            case PurchaseGoalState.Open:
                m_Notice.Say(UITextEnum.PURCHASE_NEED_TO_GOAL);
                break;
            case PurchaseGoalState.Complete:
                m_Notice.Say(UITextEnum.PURCHASE_ALREADY_RECEIVE);
                break;
            default:
                m_Notice.Clear();
                OgrinHandler.Inst.doClaimGoal(idGoodsGoal).SetSuccessAction(() => ShowClaim(idGoodsGoal));
                break;
        }
    }

    private void ShowClaim(int idGoodsGoal)
    {
        var goods = Tables.dtGoods[Tables.dtGoodsGoal[idGoodsGoal].GoodsID];
        void Redraw() => m_PurchaseGoalDic.GetValueOrDefault(idGoodsGoal)?.UpdateUI();
        if (goods.ByMailUnit != 0)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, goods.Name)).SetClickButtonAction(Redraw);
            return;
        }

        Redraw();
        if (Store.GetRewardDataCount() > 0)
            GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Purchase, goods.ID)).SetShowPopupAction(Redraw);
    }
}
