using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A hero's three inscription slots. On the hero screen an empty slot says where inscriptions are written and a written one opens its
/// enchanting; an NPC that writes inscriptions shows the same page and hears which slot is chosen.
/// </summary>
public sealed class UICharacterInscriptionHandler : UICharacterSubPageHandler
{
    private const int SlotCount = 3;

    public static readonly Template<UICharacterInscriptionHandler> Template = Panel<UICharacterInscriptionHandler>(p => Stack(
        Layer(Surface.Panel).Named("InscriptionPanel").Ref(out p.m_PagePanel),
        Column(
            Paragraph(UITextEnum.NPC_INSCRIPTION_EMPTY_FIND_NPC_NOTI_MESSAGE).Tint(Palette.Quiet).Centered().Ref(out p.m_FindScribeHint),
            // As tall as one another, so that a written slot, which says more, stands level with the locked ones beside it.
            Row([.. p.m_InscriptionItems = Repeat(SlotCount, slot => Embed(NPCCraftInscriptionItem.Template).Named($"InscriptionSlot{slot}"))])
                .Gap(Space.Large).Centered().Stretched(),
            Stack(p.m_EmptyTooltip = Embed(NPCCraftInscriptionEmptyTooltipItem.Template).Hidden()).Height(200).Ref(out p.m_TooltipRoom))
            .Gap(Space.Large).Centered()));

    private NPCCraftInscriptionItem[] m_InscriptionItems = [];
    private NPCCraftInscriptionEmptyTooltipItem m_EmptyTooltip = null!;

    /// <summary>The room under the slots for what an empty one holds, which a scribe's screen gives to the slots' names instead.</summary>
    private GameObject m_TooltipRoom = null!;

    /// <summary>The hero screen's page stands on a panel, as its other tabs do; a scribe's screen sets the slots on its own.</summary>
    private GameObject m_PagePanel = null!;

    /// <summary>Says where inscriptions are written while a slot stands open for one, which a scribe's own screen need not.</summary>
    private GameObject m_FindScribeHint = null!;
    private int m_SlotIndex;
    private bool m_IsNPCCraft;
    private NPCCraftInscriptionItem? m_SelectInscriptionItem;
    private Action<UICharacterInscriptionHandler>? m_OnClickSlot;

    public int idHero { get; private set; }

    public int idInscriptionData { get; private set; }

    public int idInscriptionSlot { get; private set; }

    public int targetLevel { get; private set; }

    public int enchant { get; private set; }

    public override void SetData(HeroListItem item) => InitUI(item.GetHeroData(), isNPCCraft: false);

    public UICharacterInscriptionHandler ShowNpcInscription(int idHero)
    {
        InitUI(Store.GetHeroData(idHero), isNPCCraft: true);
        return this;
    }

    public UICharacterInscriptionHandler SetOnClickSlot(Action<UICharacterInscriptionHandler> callback)
    {
        m_OnClickSlot = callback;
        SelectFirstSlot();
        return this;
    }

    public override void UpdateData()
    {
        if (idHero != 0)
            InitUI(Store.GetHeroData(idHero), m_IsNPCCraft);
    }

    public void InitUI(OgrinHeroData heroData, bool isNPCCraft)
    {
        m_EmptyTooltip.Hide();
        (m_IsNPCCraft, idHero) = (isNPCCraft, heroData.idHero);
        for (var slot = 0; slot < m_InscriptionItems.Length; slot++)
            m_InscriptionItems[slot].SetData(heroData, slot, isNPCCraft).SetOnClickThisButton(OnClickInscriptionItem);
        m_TooltipRoom.SetActive(!isNPCCraft);
        m_PagePanel.SetActive(!isNPCCraft);
        m_FindScribeHint.SetActive(!isNPCCraft && m_InscriptionItems.Any(slot => slot.GameObject.ActiveSelf && slot.inscriptionType == InscriptionType.Empty));
        if (isNPCCraft)
            SelectFirstSlot();
        m_SelectInscriptionItem = null;
    }

    public void SelectFirstSlot() =>
        m_InscriptionItems.FirstOrDefault(slot => slot.GameObject.ActiveSelf && slot.inscriptionType != InscriptionType.Lock)?.OnClickThisButton();

    public void OnClickInscriptionItem(NPCCraftInscriptionItem slot)
    {
        if (m_SelectInscriptionItem is { } chosen)
        {
            if (m_IsNPCCraft && chosen.slotIndex == slot.slotIndex)
                return;
            chosen.SetSelect(false);
        }

        m_SelectInscriptionItem = slot;
        slot.SetSelect(true);
        (idInscriptionData, idInscriptionSlot, targetLevel, enchant, m_SlotIndex) =
            (slot.idInscriptionData, slot.idInscriptionSlot, slot.targetLevel, slot.enchant, slot.slotIndex);
        if (m_IsNPCCraft)
        {
            m_OnClickSlot?.Invoke(this);
            return;
        }

        switch (slot.inscriptionType)
        {
            case InscriptionType.Empty:
                GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_EMPTY_FIND_NPC_NOTI_MESSAGE));
                m_EmptyTooltip.ShowTooltip(slot.idInscriptionData, slot.slotIndex);
                break;
            case InscriptionType.Active when Store.IsExistHero(idHero) && Store.GetHeroData(idHero).inscription.ContainsKey(m_SlotIndex):
                GlobalPopupManager.Inst.ShowPopup(InscriptionInfoPopup.Template, new InscriptionInfoPopup.Args(idHero, m_SlotIndex)).SetOnChangeEnchant(OnChangeEnchant);
                break;
        }
    }

    public void OnChangeEnchant() => InitUI(Store.GetHeroData(idHero), m_IsNPCCraft);
}
