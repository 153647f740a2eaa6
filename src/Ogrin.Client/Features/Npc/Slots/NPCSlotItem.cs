/*
 * Builds a fixed row of three slot linkers once, in the template, and on Show points each at one
 * NPC's slot, so the same row can be shown again for another NPC.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The row of an NPC's work slots, one for each slot that the server keeps.</summary>
public sealed class NPCSlotItem : Component
{
    private const int SlotCount = 3;

    public static readonly Template<NPCSlotItem> Template = Item<NPCSlotItem>(p =>
        Row([.. p.m_NPCAssignHeroInfoLinker = Repeat(SlotCount, _ => Embed(NPCAssignHeroInfoLinker.Template))]).Gap(Space.Medium).Centered());

    private NPCAssignHeroInfoLinker[] m_NPCAssignHeroInfoLinker = [];

    public void Show(int idNPC, Action? onChangeAssign)
    {
        GameObject.SetActive(true);
        // The array position doubles as the slot index, 0 to 2, and a null callback is passed on
        // too.
        for (var index = 0; index < m_NPCAssignHeroInfoLinker.Length; index++)
            m_NPCAssignHeroInfoLinker[index].Show(idNPC, index).SetOnChangeAssign(onChangeAssign);
    }

    public void Hide() => GameObject.SetActive(false);
}
