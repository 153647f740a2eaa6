/*
 * Draws one row of a crafting chain and turns its clicks into craft or purchase requests.
 * SetRecipeItem stores the item with its place in the chain and calls UpdateUI, which has
 * InitCraftMaterialData decide whether and by which steps the item can be made, then picks the
 * button from that result. A craft click asks the owner's start callback for leave, sends the
 * request and reports through the end or fail callback. A click sends the steps found at the last
 * refresh, so the owner must call Refresh after counts or gold change.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One step of an item's crafting chain. It decides whether its item can be made now, crafting the missing lower steps in the same
/// request if need be, and on the last row of a gear chain that cannot be made it offers to buy the piece for crystals.
/// </summary>
public sealed class ItemInfoRecipeListItem : VXScrollRectItem
{
    /// <summary>
    /// Craft, CannotCraft and BuyWithCash share one place in the row, and UpdateUI shows at most
    /// one of them. CannotCraft is greyed once, here, because UpdateUI swaps whole buttons and does
    /// not touch its grey group.
    /// </summary>
    public static readonly Template<ItemInfoRecipeListItem> Template = Item<ItemInfoRecipeListItem>(p => Column(
        Tappable(
            p.OnClickBtn_SelectItem,
            // The row of the item shown above is raised rather than ringed: the glowing ring is the guide's pointer, and on the piece's
            // own row, beside its Buy, it would read as the next thing to press.
            Layer(Surface.Card).Named("Chosen").Hidden().Ref(out p.m_SelectObject),
            Row(
                p.m_ItemSlot = Embed(RewardItemSlotItem.Template).Size(96).PassesPointer(),
                p.m_ItemNameText = Strong().Grow(),
                p.m_CraftCostLinker = CostButton(UITextEnum.COMMON_CRAFT, p.OnClickBtn_DoCraft).Named("Craft").Greyable(out p.m_MakeButtonGrayScaleGroup),
                Button(UITextEnum.COMMON_CRAFT, p.OnClickBtn_Disable).Greyable(out VXGrayScaleGroup disabled).Also(_ => disabled.SetActive(true))
                    .Named("CannotCraft").Ref(out p.m_CraftDisableObject),
                // The crystals buy the piece itself, so the button says so beside its price, as other purchases do.
                Button(Surface.Go, p.OnClickBtn_BuyItembyCash, ButtonText(UITextEnum.COMMON_BUY),
                        Row(p.m_BuyPriceText = Strong(), Icon(SpriteType.Icon_Cash, IconSize.Small)).Gap(Space.Small / 2).Centered().On(Surface.Pill))
                    .Named("BuyWithCash").Ref(out p.m_BuyRecipeItemObject)).Gap(Space.Medium).Pad(Space.Small)).Still(),
        p.m_ArrowImage = Icon(Shapes.ArrowDown, 32).Tint(Palette.Gold).Align(Alignment.Left)).Gap(0));

    private RewardItemSlotItem m_ItemSlot = null!;
    private VXImage m_ArrowImage = null!;
    private VXText m_ItemNameText = null!;
    private VXText m_BuyPriceText = null!;
    private UICostButtonLinker m_CraftCostLinker = null!;
    private GameObject m_CraftDisableObject = null!;
    private GameObject m_BuyRecipeItemObject = null!;
    private GameObject m_SelectObject = null!;
    private VXGrayScaleGroup m_MakeButtonGrayScaleGroup = null!;
    private bool m_IsPossibleCraft;
    /// <summary>
    /// Null makes a craft click request the item alone; otherwise these are the steps sent
    /// together, and the last one supplies the price and the final verdict. Rebuilt at every
    /// UpdateUI.
    /// </summary>
    private CraftMaterialItemData[]? m_CraftMaterialItemDatas;
    private _Datatable.ItemBase? m_MyItemBase;
    private Action? m_OnEndCraft;
    private Action<_Datatable.ItemBase>? m_OnSelectItem;
    /// <summary>
    /// Returning false refuses the craft. With no callback set the craft goes ahead, since null is
    /// not equal to false.
    /// </summary>
    private Func<bool>? m_OnStartCraft;
    private Action? m_OnFailCraft;
    /// <summary>
    /// Zero-based, so in a chain of 3 the row with index 2 is the last: it has no arrow and may
    /// offer the purchase.
    /// </summary>
    private int m_Index;
    private int m_Count;

    public ItemInfoRecipeListItem SetRecipeItem(_Datatable.ItemBase itemBase, int index, int count)
    {
        (m_MyItemBase, m_Index, m_Count) = (itemBase, index, count);
        UpdateUI();
        return this;
    }

    public ItemInfoRecipeListItem SetOnStartCraft(Func<bool> onStart) => Chain(() => m_OnStartCraft = onStart);

    public ItemInfoRecipeListItem SetOnEndCraft(Action onEnd) => Chain(() => m_OnEndCraft = onEnd);

    /// <summary>A refused craft must free the popup's guard too, or every craft button would stay dead until it is shown again.</summary>
    public ItemInfoRecipeListItem SetOnFailCraft(Action onFail) => Chain(() => m_OnFailCraft = onFail);

    public ItemInfoRecipeListItem SetSelectItemInfo(Action<_Datatable.ItemBase> onSelect) => Chain(() => m_OnSelectItem = onSelect);

    /// <summary>
    /// Works out the buttons and price again from the current counts and gold; the item, its place
    /// and the callbacks stay.
    /// </summary>
    public void Refresh() => UpdateUI();

    public int GetItemID() => m_MyItemBase?.ID ?? 0;

    public void SetSelect(bool value)
    {
        if (m_MyItemBase is not null)
            m_SelectObject.SetActive(value);
    }

    public void OnClickBtn_SelectItem()
    {
        if (m_MyItemBase is { } item)
            m_OnSelectItem?.Invoke(item);
    }

    public void OnClickBtn_DoCraft()
    {
        if (m_MyItemBase is not { } item || !Store.IsEnableReceiveItemMaxValue(item.ID, 0, 1, false, true) || !m_CraftCostLinker.IsEnable)
            return;

        // Missing gold is answered by the cost button's own action, and no request goes out.
        if (!m_CraftCostLinker.IsEnoughCost)
        {
            m_CraftCostLinker.DefaultNotEnoughAction();
            return;
        }

        // The owner's guard is taken after all the checks that can return, because from here on
        // only the end or the fail callback releases it.
        if (m_OnStartCraft?.Invoke() == false)
            return;

        // Held in a local, so that a refresh while the request is under way cannot change which
        // steps DoCraftResult counts for the quests.
        var chain = m_CraftMaterialItemDatas;
        var request = chain is null ? OgrinHandler.Inst.doCraftItem(item.ID, 1, 0) : OgrinHandler.Inst.doCraftItem(chain, 0);
        request.SetSuccessAction(() => DoCraftResult(item, chain)).SetFailureAction(error =>
        {
            m_OnFailCraft?.Invoke();
            OgrinHandler.DefaultRequestFailure(error);
        });
    }

    public void OnClickBtn_BuyItembyCash()
    {
        if (m_MyItemBase is not { } item)
            return;

        SystemPopupManager.Inst
            .ShowTwoButtonCostPopup(Tables.GetUIText(UITextEnum.PURCHASE_ITEM_PARAM, Tables.GetItemName(item.ID)), SpecialItemID.Cash, item.InstantPurchase)
            .SetClickOKButtonAction(() =>
            {
                // The balance is checked when the player confirms, not when the popup opens, so
                // cash spent in between is taken into account. The last argument of the request is
                // 1 here and 0 for a craft paid in gold.
                if (Store.CheckEnoughCostType(PlayerDataFieldType.Cash, item.InstantPurchase, true))
                    OgrinHandler.Inst.doCraftItem(item.ID, 1, 1).SetSuccessAction(() => DoCraftResult(item, chain: null));
            });
    }

    public void OnClickBtn_Disable() => GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_EQUIP_NOT_ENOUGH_MATERIAL_ITEM_MSG));

    /// <summary>A bought piece counts once for the quests, however deep the chain that it stands for.</summary>
    private void DoCraftResult(_Datatable.ItemBase item, CraftMaterialItemData[]? chain)
    {
        if (chain is null)
        {
            Store.UpdateSubQuestAction(QUEST_OBJECTIVE.PROMOTE_ITEM, item.ID, 1);
        }
        else
        {
            // A chain reports each step under its own item id with the number made, so the lower
            // materials count for the quests too.
            foreach (var step in chain)
                Store.UpdateSubQuestAction(QUEST_OBJECTIVE.PROMOTE_ITEM, step.ItemID, step.ItemCount);
        }

        Store.RunQuestClientDataUpdate(() =>
        {
            SoundManager.instance?.PlayEffect(SoundEffect.HeroMakeItem);
            Store.CheckQuest();
            GlobalSystemRewardMsgHandler.ShowMessage(QF.Util.StringFormat(StringFormat.COMMON_NAME_NUMBER_MULTIPLY, Tables.GetItemName(item.ID), 1));
            UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.OWN_ITEM);
            // Comes last, once the quests are up to date; the popup's handler then redraws all
            // rows and accepts crafts again.
            m_OnEndCraft?.Invoke();
        });
    }

    private void UpdateUI()
    {
        if (m_MyItemBase is not { } item)
            return;

        m_ItemSlot.SetItemForGrayMask(item.ID, Store.GetItemCount(item.ID));
        // Has to run before the lines below, which read the m_IsPossibleCraft and
        // m_CraftMaterialItemDatas that it sets.
        InitCraftMaterialData(item);
        m_ItemNameText.Text = Tables.GetItemName(item.ID);
        m_ItemNameText.Color = GameColors.Or((ColorType)(item.Tier - 1), Palette.Text);

        // For a chain the price is the CraftGold of its last step; without steps it is the item's
        // own GoldForCraft.
        var price = m_CraftMaterialItemDatas is { Length: > 0 } chain ? chain[^1].CraftGold : item.GoldForCraft;
        m_CraftCostLinker.SetEnableAndEnoughCostType(SpecialItemID.Gold, m_IsPossibleCraft, price);
        var isGear = item.Type == (int)ITEM_TYPE.EQUIPMENT;
        var isLast = m_Index == m_Count - 1;
        // The purchase is offered just for gear on the last row that cannot be crafted and has a
        // price. With InstantPurchase at 300 the Buy button replaces the greyed Craft; at 0 the
        // greyed Craft stays.
        var offersCash = !m_IsPossibleCraft && isGear && isLast && item.InstantPurchase > 0;
        m_CraftCostLinker.SetActive(m_IsPossibleCraft && item.MaterialID != 0);
        m_CraftDisableObject.SetActive(!m_IsPossibleCraft && !offersCash && item.MaterialID != 0);
        m_BuyRecipeItemObject.SetActive(offersCash);
        m_BuyPriceText.Text = Numbers.Format("{0:N0}", item.InstantPurchase);
        m_MakeButtonGrayScaleGroup.SetActive(!m_IsPossibleCraft);
        m_ArrowImage.SetActive(!isLast);
    }

    /// <summary>
    /// Tries the single craft first and looks at the whole chain only when that fails. With 3 of
    /// the main material needed and 3 held, enough of the second material and enough gold, the
    /// steps stay null; with 2 held, GetCraftMaterialData is asked whether lower steps can make up
    /// the lack.
    /// </summary>
    private void InitCraftMaterialData(_Datatable.ItemBase item)
    {
        m_CraftMaterialItemDatas = null;
        var fits = Store.IsEnableReceiveItemMaxValue(item.ID, 0, 1, false, false);
        var single = item.MaterialID != 0
            && Store.GetItemCount(item.MaterialID) >= item.MaterialNum
            && Store.GetItemCount(item.MaterialSubID) >= item.MaterialSubNum
            && PlayerDataStore.PlayerData.Gold >= item.GoldForCraft;
        // Without room for one more piece no chain can help, so the search ends here with the
        // craft marked impossible.
        if (single || !fits)
        {
            m_IsPossibleCraft = single && fits;
            return;
        }

        m_CraftMaterialItemDatas = item.GetCraftMaterialData();
        // An empty chain counts as impossible. Otherwise all steps need their second material, and
        // the last step must be enabled as well.
        m_IsPossibleCraft = m_CraftMaterialItemDatas is { Length: > 0 } chain
            && chain.All(step => step.IsEnableSubMaterial) && chain[^1].IsEnable;
    }

    private ItemInfoRecipeListItem Chain(Action set)
    {
        set();
        return this;
    }
}
