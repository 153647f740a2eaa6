/*
 * Lays out the hero page's core tab: the hero's card beside a grid of core slots, with the buttons
 * for taking all cores off and for filling the empty slots below. Every slot has a tile, a flash
 * effect over it and a combat point caption, kept in parallel arrays under the same index, so
 * index 2 means the same slot in all of them.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICoreEquipSubPageHandler
{
    /// <summary>As many slots as the highest evolution opens.</summary>
    private const int SlotCount = 6;

    public static readonly Template<UICoreEquipSubPageHandler> Template = Panel<UICoreEquipSubPageHandler>(p =>
    {
        // The three arrays must exist before the grid is built, because the lambda for each slot
        // writes its parts straight into them.
        p.m_CoreCombatPointObjects = new GameObject[SlotCount];
        p.m_CoreCombatPointTexts = new VXText[SlotCount];
        p.m_EquipEffects = new VXEffectGenerator[SlotCount];
        // The 48 above the tile's size holds the caption's 32 and the gap of 4, which leaves 12
        // over.
        var slots = Grid(3, rowHeight: TileSize + 48, Repeat(SlotCount, index => Column(
            Stack(
                p.m_SlotItems[index] = Embed(CoreSlotItem.Template).Named($"CoreSlot{index}"),
                (p.m_EquipEffects[index] = Effect(StockEffects.Flash(Palette.Ether, 240))).Hidden()).Size(TileSize),
            Stack(p.m_CoreCombatPointTexts[index] = Caption().Centered()).Height(32).Ref(out p.m_CoreCombatPointObjects[index])).Gap(4).Centered()))
            .Gap(Space.Medium);
        return Card(
            Row(
                Column(
                    p.m_HeroItem = Embed(HeroListItem.Template).Size(CharListItem.CardSize.X, CharListItem.CardSize.Y).PassesPointer(),
                    p.m_HeroCombatPointText = Strong().Tint(Palette.Gold).Centered()).Gap(Space.Small).Width(200),
                slots.Grow()).Gap(Space.Large),
            Spacer(),
            Actions(
                p.m_UnEquipAllButton = Button(UITextEnum.CORE_UNEQUIP_ALL, p.OnClickBtnUnEquipCoreAll).Named("UnequipAllCores"),
                p.m_EquipRecommededButton = PrimaryButton(UITextEnum.CORE_EQUIP_RECOMMENDED, p.OnClickBtnEquipRecommendedCore).Named("EquipBestCores")))
            .Gap(Space.Medium);
    });

    private readonly CoreSlotItem[] m_SlotItems = new CoreSlotItem[SlotCount];
    /// <summary>
    /// The captions' containers, switched off for slots without a core.
    /// </summary>
    private GameObject[] m_CoreCombatPointObjects = null!;
    private VXText[] m_CoreCombatPointTexts = null!;
    private VXEffectGenerator[] m_EquipEffects = null!;
    private HeroListItem m_HeroItem = null!;
    private VXText m_HeroCombatPointText = null!;
    private VXButton m_UnEquipAllButton = null!;
    private VXButton m_EquipRecommededButton = null!;
}
