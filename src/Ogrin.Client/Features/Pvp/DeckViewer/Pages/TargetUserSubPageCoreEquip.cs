using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The cores that a hero of another player wears, slot by slot, and the hero's combat power with them.</summary>
public sealed class TargetUserSubPageCoreEquip : UITargetUserSubPageHandler
{
    private const int CoreSlots = 6;

    public static readonly Template<TargetUserSubPageCoreEquip> Template = Item<TargetUserSubPageCoreEquip>(p => Column(
        p.m_HeroCombatPointText = Strong(),
        Grid(3, rowHeight: 120, p.m_SlotItems = Repeat(CoreSlots, _ => Embed(CoreSlotItem.Template))).Width(400).Align(Alignment.Center))
        .Gap(Space.Small).Centered());

    private VXText m_HeroCombatPointText = null!;
    private CoreSlotItem[] m_SlotItems = [];

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        var hero = targetDeckInfo.GetHeroDataByIndex(index);
        var open = hero is { isLocked: false } ? Tables.GetHeroCoreSlotCount(hero.evo) : 0;
        foreach (var (slot, item) in m_SlotItems.Index())
        {
            if (slot < open)
                item.SetTargetHeroSlotData(targetDeckInfo, index, slot);
            else
                item.SetLockSlot(slot);
        }

        m_HeroCombatPointText.Text = Tables.GetCombatPointString((long)GameFormulas.GetTargetHeroCombatPoint(targetDeckInfo, index), false);
    }
}
