/*
 * Runs the swap of two heroes' gear from one tab, with a source slot that follows the hero list
 * and a target slot that the player fills. SetData sets the source and keeps or empties the
 * target; a click on the empty slot reports both hero ids through a callback, and
 * SetSwapTargetHeroData brings back the choice. The swap button then passes through its checks, a
 * cost popup, the request and a result popup, and closing the last empties the target again. A
 * change to either slot has to end in UpdateUI, which sets the state of the cost button.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The gear swap tab: the hero picked in the list gives its rank and gear to a hero of the same role, picked in a second list, and takes
/// that hero's in return, for a fixed price.
/// </summary>
public sealed class UIHeroEquipSwapSubPageHandler : UICharacterSubPageHandler
{
    public static readonly Template<UIHeroEquipSwapSubPageHandler> Template = Panel<UIHeroEquipSwapSubPageHandler>(p => Frame(
        Paragraph(UITextEnum.HERO_EQUIP_SWAP_CONDTION_DESC).Tint(Palette.Quiet).Named("SwapRule"),
        Row(
            p.m_SrcHeroEquipSwapSlot = Embed(HeroEquipSwapSlotItem.Template).Named("SwapSource"),
            Icon(Shapes.ArrowRight, 64).Tint(Palette.Gold),
            p.m_DstHeroEquipSwapSlot = Embed(HeroEquipSwapSlotItem.Template).Named("SwapTarget")).Gap(Space.Large).Centered().Grow(),
        Row(p.m_CostLinkerButton = CostButton(UITextEnum.HERO_EQUIP_SWAP2, p.OnClickBtnEquipSwap).Named("Swap")).Justify(Alignment.Right))
        .Gap(Space.Medium));

    private HeroEquipSwapSlotItem m_SrcHeroEquipSwapSlot = null!;
    private HeroEquipSwapSlotItem m_DstHeroEquipSwapSlot = null!;
    private UICostButtonLinker m_CostLinkerButton = null!;
    private Action? m_OnClearSwapTarget;
    private Action<int, int>? m_OnClickSwapTargetSlot;
    private OgrinHeroData? m_Source;

    private static int CostItem => Settings.CostItemEquipSwap;

    private static int Cost => Settings.HeroEquipSwapCost;

    public override void SetData(HeroListItem item)
    {
        m_Source = item.GetHeroData();
        m_SrcHeroEquipSwapSlot.SetData(m_Source).SetSelected(false);
        // The target survives a change of source only while it has the same role and is another
        // hero. With hero 7 as target, picking hero 9 of the same role keeps it, but picking 7
        // itself empties the slot, so a hero is not paired with itself.
        if (m_DstHeroEquipSwapSlot.heroData is not { } target || target.role != m_Source.role || target.idHero == m_Source.idHero)
        {
            m_DstHeroEquipSwapSlot.SetEmpty(m_Source.role);
            m_DstHeroEquipSwapSlot.SetOnClickSlot(OnClickSlotItem);
        }

        UpdateUI();
    }

    public override void SetSwapTargetHeroData(HeroListItem item)
    {
        m_DstHeroEquipSwapSlot.SetData(item.GetHeroData()).SetSelected(true);
        UpdateUI();
    }

    public override void SetOnClearSwapTarget(Action callback) => m_OnClearSwapTarget = callback;

    public override void SetOnClickSwapTargetSlotItem(Action<int, int> callback) => m_OnClickSwapTargetSlot = callback;

    public override void SetTargetSelected(bool value) => m_DstHeroEquipSwapSlot.SetSelected(value);

    public override void UpdateData()
    {
        m_SrcHeroEquipSwapSlot.UpdateData();
        m_DstHeroEquipSwapSlot.UpdateData();
        UpdateUI();
    }

    public void OnClickSlotItem()
    {
        if (m_Source is null)
            return;

        // An id of 0 tells the listener that no target is chosen yet.
        m_OnClickSwapTargetSlot?.Invoke(m_Source.idHero, m_DstHeroEquipSwapSlot.heroData?.idHero ?? 0);
        UpdateUI();
    }

    public void OnClickBtnEquipSwap()
    {
        if (m_DstHeroEquipSwapSlot.heroData is not { } target || m_Source is null)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.POPUP_SELECT_SUMMON_HERO));
            return;
        }

        if (m_Source.isLocked)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO));
            return;
        }

        if (!Store.CheckEnoughCostType(CostItem, Cost, true))
            return;

        // The ids are copied before the popup opens, so the request and the result concern the
        // confirmed pair even if m_Source changes in the meantime.
        var (idSource, idTarget) = (m_Source.idHero, target.idHero);
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.HERO_EQUIP_SWAP_CONFIRM, CostItem, Cost).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doEquipSwap(idSource, idTarget).SetSuccessAction(() =>
                GlobalPopupManager.Inst.ShowPopup(HeroEquipSwapResultPopup.Template, new HeroEquipSwapResultPopup.Args(Store.GetHeroData(idSource), Store.GetHeroData(idTarget)))
                    .SetHidePopupAction(() =>
                    {
                        m_SrcHeroEquipSwapSlot.UpdateData();
                        // This runs when the result popup is hidden, so m_Source is read afresh
                        // here, and a role of -1 stands in when there is none.
                        m_DstHeroEquipSwapSlot.SetEmpty(m_Source?.role ?? -1);
                        m_DstHeroEquipSwapSlot.SetOnClickSlot(OnClickSlotItem);
                        m_OnClearSwapTarget?.Invoke();
                        UpdateUI();
                    })));
    }

    private void UpdateUI()
    {
        // Both slots must be filled and the source hero owned. OnClickBtnEquipSwap tests the same
        // conditions again, since there each refusal has its own message.
        var isEnabled = m_Source is { isLocked: false } && m_DstHeroEquipSwapSlot.heroData is not null;
        m_CostLinkerButton.SetEnableAndEnoughCostType(CostItem, isEnabled, Cost);
    }
}
