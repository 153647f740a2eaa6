/*
 * Shows for a short while what an inscription's next level costs. Each of the two tooltips looks
 * up the inscription, fills its material slots through SetMaterialItem, sets its own title and
 * ends with RunWaitHide, which shows it and starts the countdown. The base class owns that
 * countdown and the shared box, and a tap on the box hides it early.
 */
using System.Collections;
using Ogrin.Client.Battle;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the next level of an inscription takes. It hides by itself after the tooltips' wait, or when tapped.</summary>
public abstract class NPCCraftInscriptionTooltipItem : Component
{
    /// <summary>
    /// Both templates build this many slots, and the fill loops pass each slot's position, 0 to 2,
    /// as the material index.
    /// </summary>
    protected const int MaterialCount = 3;

    public void Hide() => GameObject.SetActive(false);

    public void OnClickRoot() => Hide();

    protected static void SetMaterialItem(RewardItemSlotItem slot, _Datatable.InscriptionData data, int targetLevel, int materialIndex)
    {
        var (id, amount) = (data.GetInscriptionMaterialId(materialIndex), data.GetInscriptionMaterialCount(materialIndex, targetLevel));
        // A material with id 0 or an amount below 1 is not needed at this level. Its slot is
        // hidden, and shown again when a later inscription does need it.
        slot.SetActive(id != 0 && amount >= 1);
        if (id != 0 && amount >= 1)
            slot.SetItemHaveCount(id, amount);
    }

    protected static LineLayout Box(Action onClick, Component title, RewardItemSlotItem[] slots) => Column(
        Tappable(onClick, Column(title, Row(slots).Gap(Space.Small).Centered()).Gap(Space.Small).Pad(Space.Medium).On(Surface.Card)).Still());

    protected void RunWaitHide()
    {
        GameObject.SetActive(true);
        // Ends a countdown still running from an earlier tooltip, so that it cannot cut this one
        // short; each call gets the full wait.
        StopRoutine(WaitForHide);
        StartRoutine(WaitForHide);
    }

    private IEnumerator WaitForHide()
    {
        // Waits 3 seconds when there is no TooltipManager to give a time.
        yield return Wait.RealSeconds(TooltipManager.Inst?.HideWaitTime ?? 3);
        Hide();
    }
}

/// <summary>An empty slot's first level: the inscription's name and the materials that an NPC asks for it.</summary>
public sealed class NPCCraftInscriptionEmptyTooltipItem : NPCCraftInscriptionTooltipItem
{
    private const float TOOLTIPDELTAX = 280;

    public static readonly Template<NPCCraftInscriptionEmptyTooltipItem> Template = Item<NPCCraftInscriptionEmptyTooltipItem>(p =>
        Box(p.OnClickRoot, p.m_NameText = Strong().Centered(), p.m_MaterialsItemSlots = Repeat(MaterialCount, _ => Embed(RewardItemSlotItem.Template)))
            .Ref(out p.m_RootTransform));

    private RectTransform m_RootTransform = null!;
    private VXText m_NameText = null!;
    private RewardItemSlotItem[] m_MaterialsItemSlots = [];

    public void ShowTooltip(int idInscriptionData, int slotIndex)
    {
        // An unknown inscription returns before anything is touched, so the tooltip keeps its
        // content and stays shown or hidden as it was.
        if (!Tables.dtInscriptionData.TryGetValue(idInscriptionData, out var data))
            return;

        for (var i = 0; i < m_MaterialsItemSlots.Length; i++)
            SetMaterialItem(m_MaterialsItemSlots[i], data, 1, i);
        m_NameText.Text = Tables.GetUIText(UITextEnum.COMMON_NAME_LEVEL, data.Name, 1);
        var position = m_RootTransform.LocalPosition;
        // Places the box under the tapped slot, with the middle one at the centre: slots 0, 1 and
        // 2 give X of -280, 0 and 280. The other coordinates are kept.
        m_RootTransform.LocalPosition = position with { X = (TOOLTIPDELTAX * slotIndex) - TOOLTIPDELTAX };
        RunWaitHide();
    }
}

/// <summary>A written inscription's next level: the hero level that it needs and its materials.</summary>
public sealed class NPCCraftInscriptionInfoPopupTooltipItem : NPCCraftInscriptionTooltipItem
{
    public static readonly Template<NPCCraftInscriptionInfoPopupTooltipItem> Template = Item<NPCCraftInscriptionInfoPopupTooltipItem>(p =>
        Box(p.OnClickRoot, p.m_LevelText = Strong().Centered(), p.m_MaterialItemSlots = Repeat(MaterialCount, _ => Embed(RewardItemSlotItem.Template))));

    private VXText m_LevelText = null!;
    private RewardItemSlotItem[] m_MaterialItemSlots = [];

    public void ShowTooltip(int idInscriptionData, int slotIndex, int targetLevel)
    {
        if (!Tables.dtInscriptionData.TryGetValue(idInscriptionData, out var data))
            return;

        for (var i = 0; i < m_MaterialItemSlots.Length; i++)
            SetMaterialItem(m_MaterialItemSlots[i], data, targetLevel, i);
        // The hero level depends on both the slot and the target level, so the row is looked up by
        // the two together; a missing row shows level 0.
        var unlock = Tables.dtInscriptionSlot.GetValueOrDefault(Inscriptions.GetInscriptionSlotId(slotIndex, targetLevel))?.UnlockHeroLv ?? 0;
        m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_HERO_LV, unlock);
        RunWaitHide();
    }
}
