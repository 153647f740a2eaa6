/*
 * Leads the visit through three states: Home, ShowCraftList and SelectList. ShowPanel draws the
 * home and runs again whenever a step returns there; SetCraftTypeUI opens the picked craft; a
 * recipe, or a hero for inscription, leads on to SelectList, where the craft info calls
 * OnClickAssignButton to send the request. The craft type, recipe and hero fields carry the choice
 * from step to step, so each must be set before the next step reads it. The hero list and the
 * inscription page are pooled and go back in HidePanel.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// An NPC met while exploring. From its home the player opens its shop, or picks one of its crafts, then a recipe and a hero (or, to
/// inscribe, a hero and one of its slots), sets a count and sends the hero to work in a free slot. An NPC who does no craft is a
/// merchant: its shop opens at once, and closing the shop leaves the panel.
/// </summary>
public sealed partial class NPCPanel : Panel
{
    /// <summary>What the panel is shown with: the NPC's card, whose value is the NPC.</summary>
    public sealed record Args(OgrinEPData card) : IScreenArgs<Args>
    {
        /// <summary>
        /// Values after the card are allowed and ignored; a missing or null card gives null.
        /// </summary>
        public static Args? From(object?[] values) => values is [OgrinEPData card, ..] ? new(card) : null;
    }

    /// <summary>Where the player is in the panel.</summary>
    public enum NPCUIState
    {
        Home,
        /// <summary>
        /// A craft is picked: the recipes are open or, for inscription, the heroes.
        /// </summary>
        ShowCraftList,
        /// <summary>
        /// A recipe is picked or, for inscription, a hero. Only in this state does
        /// OnClickHeroListItem take a press.
        /// </summary>
        SelectList,
    }

    private OgrinEPData? m_EPData;
    private _Datatable.NPCData? m_NPCData;
    private NPCUIState m_NPCUIState;
    /// <summary>
    /// ENDINDEX means that no craft is picked; OnClickAssignButton sends nothing for it.
    /// </summary>
    private CRAFT_TYPE m_CraftType = CRAFT_TYPE.ENDINDEX;
    /// <summary>
    /// The picked recipe, with 0 for none.
    /// </summary>
    private int m_CraftId;
    private int m_SelectHeroId;
    private bool m_IsMerchantOnlyNPC;
    /// <summary>
    /// True if at least one hero is not away; worked out anew on each ShowPanel, since an
    /// assignment sends one off.
    /// </summary>
    private bool m_IsEnableAssignHero;
    private bool m_IsFullAssignSlot;
    private HeroList? m_HeroList;
    private UICharacterInscriptionHandler? m_InscriptionInfo;
    /// <summary>
    /// The open shop, or null. OnBuyEnd asks it whether everything is sold.
    /// </summary>
    private MerchantPopup? m_UIAreaSearchMerchantHandler;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public override void Show(params object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
        {
            ShowPanel(args.card, isFirstShow: true);
            return;
        }

        // Without a card nothing is drawn, but the show is still brought to its end.
        ClearUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => HidePanel();

    public override bool OnCallByBackButtonManager()
    {
        switch (m_NPCUIState)
        {
            // Each back press undoes one state. ClearUI comes first because the step it returns to
            // does not hide all that the later one opened. At home the answer is false, which
            // leaves the press to the caller.
            case NPCUIState.ShowCraftList when m_EPData is { } card:
                ClearUI();
                ShowPanel(card, isFirstShow: false);
                break;
            case NPCUIState.SelectList:
                ClearUI();
                SetCraftTypeUI();
                break;
            default:
                return false;
        }

        InputBlocker.inst.ResetBlockByPanel();
        return true;
    }

    public void OnClickCraftButton(int index)
    {
        // The full slots are tested first, so if no hero is free either, the player reads only
        // about the slots.
        if (m_IsFullAssignSlot)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_FULL_SLOT);
        }
        else if (!m_IsEnableAssignHero)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_NOT_ENABLE_GATHER_HERO_MESSAGE);
        }
        else if (m_NPCData is { } npc)
        {
            m_CraftType = (CRAFT_TYPE)(index == 0 ? npc.CraftType_0 : npc.CraftType_1);
            SetCraftTypeUI();
        }
    }

    public void OnClickShop()
    {
        if (m_EPData is not { } card)
            return;

        m_NPCSpeechLinker.Hide();
        m_NPCSlotItem.Hide();
        m_ButtonObject.SetActive(false);
        // A merchant skips ShowHome and its move, so the model is put at its home place before it
        // walks aside.
        if (m_IsMerchantOnlyNPC)
            m_NPCCharacterInfoLinker.InstantlyMoveUp();
        // The shop opens only when the walk has ended, so the NPC has made room by then.
        m_NPCCharacterInfoLinker.ShowSide(NPCCharacterSideType.Left).OnComplete(() =>
        {
            SpeakOf(m_NPCData?.DialogShopDefault, NPCSpeechType.Left);
            var shop = GlobalPopupManager.Inst.ShowPopup(MerchantPopup.Template, new MerchantPopup.Args(card)).SetOnClickItemSlot(OnClickItemSlot);
            shop.SetHidePopupAction(OnMerchantHide);
            m_UIAreaSearchMerchantHandler = shop;
        });
    }

    /// <summary>Called by the craft info once its own checks have passed.</summary>
    public void OnClickAssignButton(NPCCraftInfoLinker info)
    {
        if (m_EPData is not { } card || !Account.CheckEnoughCostType(PlayerDataFieldType.Gold, info.craftCost, enoughPopup: true))
            return;

        // Recipe crafts send the recipe and a count, inscription sends the slot instead. Any other
        // type gives null, and no request goes out.
        var request = m_CraftType switch
        {
            CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX or CRAFT_TYPE.ALCHEMY_EXTRACT =>
                OgrinHandler.Inst.doCraftAssign(card.idSearch, card.epNum, (int)m_CraftType, m_SelectHeroId, info.currentCraftCount, m_CraftId),
            CRAFT_TYPE.INSCRIPTION =>
                OgrinHandler.Inst.doInscriptionAssign(card.idSearch, card.epNum, (int)m_CraftType, m_SelectHeroId, info.inscriptionSlotIndex),
            _ => null,
        };
        request?.SetSuccessAction(OnAssignEnd);
    }

    public void OnClickItemSlot(MerchantSlotItem slot)
    {
        // A sold row still reports its tap, so it is stopped here. The card's value passed on
        // below is the NPC's id, by which the popup reads the friendship.
        if (slot.IsSoldOut() || m_EPData is not { } card)
            return;

        GlobalPopupManager.Inst.ShowPopup(MerchantBuyItemPopup.Template, new MerchantBuyItemPopup.Args(card, slot, card.value)).SetBuyDelegate(OnBuyEnd);
    }

    public void OnMerchantHide()
    {
        m_UIAreaSearchMerchantHandler = null;
        // If the shop closes because the panels are being hidden, nothing may be popped or drawn
        // again.
        if (m_PanelManager.isHidingPanel || m_EPData is not { } card)
            return;

        if (m_IsMerchantOnlyNPC)
            m_PanelManager.PopPanel(1);
        else
            ShowPanel(card, isFirstShow: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_NPCCraftListLinker.Hide();
        m_NPCCraftInfoLinker.Hide();
        m_NPCCraftInfoAnimationLinker.Hide();
    }

    /// <summary>
    /// The first show lets the NPC rise from below, binds the recipe list's actions and ends the
    /// show animation; returns to the home pass false and skip all three.
    /// </summary>
    private void ShowPanel(OgrinEPData card, bool isFirstShow)
    {
        m_NPCUIState = NPCUIState.Home;
        m_IsEnableAssignHero = Account.heroes.Values.Any(hero => !hero.isGatherDispatch);
        m_EPData = card;
        m_NPCData = Tables.dtNPCData.GetValueOrDefault(card.value);
        if (m_NPCData is not { } npc)
        {
            Debug.LogWarning($"NPCData is not contain key : {card.value}");
            ClearUI();
            CompleteShowAnimation();
            return;
        }

        m_IsMerchantOnlyNPC = npc is { CraftType_0: 0, CraftType_1: 0 };
        HudManager.inst?.SetTitle(npc.Title);
        if (!m_IsMerchantOnlyNPC && m_IsEnableAssignHero)
        {
            // The list is made ahead and kept closed, so that a craft can open it later; a list
            // that exists already is kept.
            MakeHeroList();
            m_HeroList!.Close();
        }
        else
        {
            m_NPCCraftListLinker.Hide();
        }

        m_InscriptionParentTransform.GameObject.SetActive(false);
        m_NPCCraftInfoAnimationLinker.Hide();
        m_NPCCraftInfoLinker.Hide();
        m_NPCCraftListLinker.Hide();
        m_NPCCharacterInfoLinker.SetData(npc);
        if (m_IsMerchantOnlyNPC)
        {
            m_NPCSlotItem.Hide();
            m_ButtonObject.SetActive(false);
            m_NPCSpeechLinker.Hide();
            OnClickShop();
        }
        else
        {
            ShowHome(card, npc, isFirstShow);
        }

        if (isFirstShow)
        {
            m_NPCCraftListLinker.SetOnClickCraftItem(OnClickListItem).SetOnClickExtractInfo(OnClickExtractInfoButton);
            CompleteShowAnimation();
        }
    }

    /// <summary>A stranger, whose record the account lacks, is warned of and shows no crafts; the show still ends.</summary>
    private void ShowHome(OgrinEPData card, _Datatable.NPCData npc, bool isFirstShow)
    {
        m_ButtonObject.SetActive(true);
        m_ShopButton.GameObject.SetActive(true);
        m_NPCSlotItem.Show(npc.ID, () => ShowPanel(card, isFirstShow: false));
        m_NPCSpeechLinker.Hide();
        if (!Account.npc.TryGetValue(npc.ID, out var record))
        {
            Debug.LogWarning($"m_NPCData.ID is not contain key : {npc.ID}");
            // Type 0 hides both craft buttons, while the shop button, switched on above, stays.
            m_Craft0Button.SetData(0, 0);
            m_Craft1Button.SetData(0, 1);
            m_NPCSlotItem.Hide();
            m_NPCSpeechLinker.ShowSpeech(Tables.GetUIText(UITextEnum.NPC_NOT_MET), NPCSpeechType.Center);
            return;
        }

        // Full means that no slot can be assigned; a record without slots counts as full too.
        m_IsFullAssignSlot = !record.slot.Values.Any(slot => slot.isEnableAssign);
        m_Craft0Button.SetData(npc.CraftType_0, 0).SetOnClick(OnClickCraftButton).SetGrayScaleGroup(m_IsFullAssignSlot);
        m_Craft1Button.SetData(npc.CraftType_1, 1).SetOnClick(OnClickCraftButton).SetGrayScaleGroup(m_IsFullAssignSlot);
        m_NPCCharacterInfoLinker.ShowMoveUp(isFirstShow).OnComplete(() =>
            SpeakOf(m_IsFullAssignSlot ? npc.DialogCraftBusy : npc.DialogIntro, NPCSpeechType.Center));
    }

    private void HidePanel()
    {
        // Both handlers are taken off before the list returns to the pool, or its next user's
        // presses would still reach this panel. Removing one that was never added does no harm.
        if (m_HeroList is { } list)
        {
            list.Close();
            list.onClickHeroID -= OnClickHeroListItem;
            list.onClickHeroListItem -= OnClickHeroItemInscription;
            GameObjectPool.Push(list.GameObject);
            m_HeroList = null;
        }

        if (m_InscriptionInfo is { } page)
        {
            page.Close();
            GameObjectPool.Push(page.GameObject);
            m_InscriptionInfo = null;
        }

        (m_CraftType, m_SelectHeroId, m_CraftId) = (CRAFT_TYPE.ENDINDEX, 0, 0);
        m_NPCCharacterInfoLinker.Hide();
        if (m_UIAreaSearchMerchantHandler is { } shop)
        {
            // Cleared before Hide, because hiding the shop can run OnMerchantHide, which works on
            // the same field.
            m_UIAreaSearchMerchantHandler = null;
            shop.Hide();
        }

        ClearUI();
        CompleteHideAnimation();
    }

    /// <summary>
    /// Hides the work pieces but leaves the state and the choices alone, so that a caller can
    /// reopen a step from them.
    /// </summary>
    private void ClearUI()
    {
        m_ButtonObject.SetActive(false);
        m_HeroList?.Close();
        m_InscriptionParentTransform.GameObject.SetActive(false);
        m_NPCCraftInfoAnimationLinker.Hide();
        m_NPCCraftInfoLinker.Hide();
        m_NPCCraftListLinker.Hide();
        m_NPCSlotItem.Hide();
    }

    private void SetCraftTypeUI()
    {
        m_NPCUIState = NPCUIState.ShowCraftList;
        m_NPCSpeechLinker.Hide();
        m_ButtonObject.SetActive(false);
        m_NPCSlotItem.Hide();
        if (m_NPCData is not { } npc || m_EPData is not { } card)
            return;

        MakeHeroList();
        var list = m_HeroList!;
        if (m_CraftType == CRAFT_TYPE.INSCRIPTION)
        {
            m_SelectHeroId = 0;
            // MakeHeroList and earlier visits may have left handlers on the list. Removing both
            // and adding one keeps a single handler, whereas a second copy would handle each press
            // twice.
            list.onClickHeroID -= OnClickHeroListItem;
            list.onClickHeroListItem -= OnClickHeroItemInscription;
            list.onClickHeroListItem += OnClickHeroItemInscription;
            OpenHeroList();
            m_NPCCharacterInfoLinker.ShowSide(NPCCharacterSideType.Right).OnComplete(() => SpeakOf(npc.DialogCraft00, NPCSpeechType.Right));
            return;
        }

        list.onClickHeroListItem -= OnClickHeroItemInscription;
        list.onClickHeroID -= OnClickHeroListItem;
        list.onClickHeroID += OnClickHeroListItem;
        // The recipes are filled in before the walk and shown after it.
        m_NPCCraftListLinker.Init(m_CraftType, Account.GetNPCLike(npc.ID), card);
        m_NPCCharacterInfoLinker.ShowSide(NPCCharacterSideType.Right).OnComplete(() =>
        {
            m_NPCCraftListLinker.Show();
            SpeakOf(npc.DialogCraft00, NPCSpeechType.Right);
        });
    }

    private void MakeHeroList()
    {
        if (m_HeroList is not null)
            return;

        m_HeroList = GameObjectPool.Pop(HeroList.StripTemplate, m_HeroListParentTransform);
        m_HeroList.onClickHeroID += OnClickHeroListItem;
    }

    /// <summary>Any hero who is not away may be chosen; the list greys the others.</summary>
    private void OpenHeroList()
    {
        m_HeroListParentTransform.GameObject.SetActive(true);
        m_HeroList!.OpenHeroList(HeroSelectMode.Gather, 0, 1, null, false, isAutoSelect: false);
    }

    private void OnClickHeroListItem(int idHero)
    {
        // Presses count only once the recipe's animation has ended. Pressing the chosen hero again
        // is ignored, so the craft info is not set anew.
        if (m_CraftId == 0 || idHero == m_SelectHeroId || m_NPCUIState != NPCUIState.SelectList)
            return;

        m_SelectHeroId = idHero;
        m_NPCCraftInfoLinker.SetData(m_CraftType, m_CraftId, idHero).SetOnClickAssginButton(OnClickAssignButton);
    }

    private void OnClickHeroItemInscription(HeroListItem item)
    {
        m_NPCUIState = NPCUIState.SelectList;
        // The strip closes because the inscription page takes its corner.
        m_HeroList?.Close();
        if (m_InscriptionInfo is null)
        {
            m_InscriptionInfo = GameObjectPool.Pop(UICharacterInscriptionHandler.Template, m_InscriptionParentTransform);
            m_InscriptionInfo.GameObject.Name = "NpcInscriptionPage";
        }

        m_SelectHeroId = item.GetID();
        m_InfoHead.GameObject.SetActive(false);
        // The page opens from the callback, once the craft info has dealt with the hero, and not
        // at once.
        m_NPCCraftInfoLinker.ShowInscriptionSelectHero(m_SelectHeroId, item, () =>
        {
            m_InscriptionParentTransform.GameObject.SetActive(true);
            m_InscriptionInfo.ShowNpcInscription(m_SelectHeroId).SetOnClickSlot(OnClickInscriptionSlot);
        });
    }

    private void OnClickInscriptionSlot(UICharacterInscriptionHandler page)
    {
        // A slot whose target level fails the limit check puts the craft info back to the hero
        // alone, with no slot to assign.
        if (Inscriptions.CheckInscriptionMaxLv(page.targetLevel))
            m_NPCCraftInfoLinker.ShowInscriptionSelectHero(page.idHero);
        else
            m_NPCCraftInfoLinker.SetData(page).SetOnClickAssginButton(OnClickAssignButton);
    }

    private void OnClickListItem(int id, Transform row)
    {
        m_CraftId = id;
        // An inscription may have switched the space off; it is turned on before its centre is
        // taken as the target, which must be set before the animation starts.
        m_InfoHead.GameObject.SetActive(true);
        m_NPCCraftInfoAnimationLinker.SetOnClickExtractInfo(OnClickExtractInfoButton);
        m_NPCCraftInfoAnimationLinker.m_MoveTargetPosition = NPCCraftInfoAnimationLinker.Centre(m_InfoHead);
        // If no animation comes back, the end step is not attached and the state does not move on.
        m_NPCCraftInfoAnimationLinker.ShowInfoAnimation(m_CraftType, id, Account.GetNPCLike(m_EPData?.value ?? 0), row)
            ?.OnComplete(OnClickCraftItemMoveAnimationEnd);
    }

    private void OnClickCraftItemMoveAnimationEnd()
    {
        m_NPCUIState = NPCUIState.SelectList;
        m_NPCCraftListLinker.Hide();
        SpeakOf(m_NPCData?.DialogCraft01, NPCSpeechType.Right);
        // Reset before the list opens: the hero chosen for the last recipe would otherwise be
        // ignored as already picked. The craft info starts with hero 0 until one is pressed.
        m_SelectHeroId = 0;
        OpenHeroList();
        m_NPCCraftInfoLinker.SetData(m_CraftType, m_CraftId, 0).SetOnClickAssginButton(OnClickAssignButton);
    }

    private void OnBuyEnd(MerchantSlotItem slot)
    {
        slot.UpdateUI();
        // The sold-out words need every row of the open shop to be sold; with goods left, or no
        // shop open, the words for a purchase are used.
        SpeakOf(m_UIAreaSearchMerchantHandler?.IsSoldOut() == true ? m_NPCData?.DialogShopSoldout : m_NPCData?.DialogShopBuy, NPCSpeechType.Left);
    }

    private void OnAssignEnd()
    {
        if (m_EPData is { } card)
        {
            // Drawing the home again works out anew which slots and heroes are free after the
            // assignment.
            ClearUI();
            ShowPanel(card, isFirstShow: false);
        }
    }

    private void OnClickExtractInfoButton(int idExtract, int count) =>
        GlobalPopupManager.Inst.ShowPopup(ExtractItemInfoPopup.Template, new ExtractItemInfoPopup.Args(idExtract, count));

    private void SpeakOf(int? idEventAction, NPCSpeechType side)
    {
        // Null, as when the NPC's row is missing, leaves the speech as it is.
        if (idEventAction is { } id)
            m_NPCSpeechLinker.ShowSpeech(id, side);
    }
}
