/*
 * Shows the cores of one hero in another player's deck. The template builds six slots, each with a
 * power label, and SetData fills them all for the hero at the given index. It first works out how
 * many slots the hero has open, then loads or locks each one and shows a label only where a core
 * is worn. It can be called again for another hero, since every slot is set each time.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The cores that a hero of another player wears, slot by slot, each with its combat power, beside the hero's card and combat power
/// with them. A worn core tapped shows what it is.
/// </summary>
public sealed class TargetUserSubPageCoreEquip : UITargetUserSubPageHandler
{
    private const int CoreSlots = 6;

    public static readonly Template<TargetUserSubPageCoreEquip> Template = Item<TargetUserSubPageCoreEquip>(p =>
    {
        // The arrays must exist before the tree is built, because the slots and labels below are
        // stored into them by index as they are made.
        p.m_CoreCombatPointObjects = new GameObject[CoreSlots];
        p.m_CoreCombatPointTexts = new VXText[CoreSlots];
        p.m_SlotItems = new CoreSlotItem[CoreSlots];
        return Column(
            Row(
                Scaled(CharListItem.CardSize, p.m_HeroItem = Embed(HeroListItem.Template).Fill().PassesPointer()).Size(96, 123),
                p.m_HeroCombatPointText = Strong().Tint(Palette.Gold)).Gap(Space.Small).Centered(),
            Grid(3, rowHeight: 128, Repeat(CoreSlots, index => Column(
                Scaled(new Vector2(TileSize), p.m_SlotItems[index] = Embed(CoreSlotItem.Template).Fill().Named($"TargetCoreSlot{index}")).Size(100),
                Stack(p.m_CoreCombatPointTexts[index] = Caption().Centered()).Height(24).Named($"TargetCorePower{index}")
                    .Ref(out p.m_CoreCombatPointObjects[index])).Gap(2).Centered()))
                .Width(400).Align(Alignment.Center))
            .Gap(Space.Small).Centered();
    });

    private VXText m_HeroCombatPointText = null!;
    private HeroListItem m_HeroItem = null!;
    private CoreSlotItem[] m_SlotItems = [];
    private GameObject[] m_CoreCombatPointObjects = [];
    private VXText[] m_CoreCombatPointTexts = [];
    private int m_EnableSlotCount;

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        var hero = targetDeckInfo.GetHeroDataByIndex(index);
        m_HeroItem.GameObject.SetActive(hero is not null);
        if (hero is not null)
            m_HeroItem.SetHeroData(hero, false);

        // The number of open slots follows from the hero's evo. If it is 4, slots 0 to 3 are
        // loaded and 4 and 5 locked. A missing or locked hero gives 0, which locks all six.
        m_EnableSlotCount = hero is { isLocked: false } ? Tables.GetHeroCoreSlotCount(hero.evo) : 0;
        foreach (var (slot, item) in m_SlotItems.Index())
        {
            if (slot < m_EnableSlotCount)
                item.SetTargetHeroSlotData(targetDeckInfo, index, slot).SetOnClickSlot(OnClickSlotItem);
            else
                item.SetLockSlot(slot);
            // Read only after the slot has been loaded for this hero. A locked slot counts as
            // having no core, whatever its item may still hold from an earlier hero.
            var core = slot < m_EnableSlotCount ? item.coreData : null;
            m_CoreCombatPointObjects[slot].SetActive(core is not null);
            m_CoreCombatPointTexts[slot].Text = core?.combatPointStr ?? "";
        }

        // The cast to long drops any fraction. This line also runs when there is no hero at the
        // index, so the calculation must accept that.
        m_HeroCombatPointText.Text = Tables.GetCombatPointString((long)GameFormulas.GetTargetHeroCombatPoint(targetDeckInfo, index), false);
    }

    private void OnClickSlotItem(CoreSlotItem slot)
    {
        // An open slot without a core, or a locked one, has nothing to explain, so the tap does
        // nothing.
        if (slot.coreData is { } core)
            TooltipManager.Inst.ShowTooltip(TooltipType.TargetCore, slot.RectTransform, core);
    }
}
