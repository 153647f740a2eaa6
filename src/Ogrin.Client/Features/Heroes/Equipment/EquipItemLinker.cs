using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One of a hero's six equipment slots: the piece that its rank asks for, in colour once it is worn, with what can be done about it.</summary>
public sealed class EquipItemLinker : Component
{
    public static readonly Template<EquipItemLinker> Template = Item<EquipItemLinker>(p => Stack(
        p.m_ItemSlot = Embed(RewardItemSlotItem.Template).PassesPointer(),
        p.m_CanEquipMark = Icon(SpriteType.IconState_Plus, 44).At(Alignment.TopRight, -4).Hidden(),
        p.m_LowLevelMark = Icon(SpriteType.IconState_Lock, 40).At(Alignment.TopRight, -4).Hidden(),
        p.m_UnlockLevelText = Caption().Outlined().Centered().At(Alignment.Bottom, 0, 6).Hidden()).Size(RewardItem.Side));

    private RewardItemSlotItem m_ItemSlot = null!;
    private VXImage m_CanEquipMark = null!;
    private VXImage m_LowLevelMark = null!;
    private VXText m_UnlockLevelText = null!;
    private OgrinHeroData? m_HeroData;
    private int m_SlotIndex;

    /// <summary>The middle of the slot, where an effect plays.</summary>
    public Vector3 effectPos => Vector3.Zero;

    /// <summary>What the slot shows of its piece: worn, in the bag, to be crafted, or out of reach.</summary>
    public ItemSlotState state => m_HeroData?.GetItemSlotState(m_SlotIndex) ?? ItemSlotState.NoHero;

    public void SetData(OgrinHeroData heroData, int slotIndex)
    {
        (m_HeroData, m_SlotIndex) = (heroData, slotIndex);
        UpdateControls();
    }

    public void UpdateControls()
    {
        if (m_HeroData is not { } hero || !Tables.dtItemBase.TryGetValue(hero.GetEquipTreeItem(m_SlotIndex), out _Datatable.ItemBase? item))
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        var state = hero.GetItemSlotState(m_SlotIndex);
        if (state == ItemSlotState.Equipped)
            m_ItemSlot.SetItem(item.ID, 0);
        else
            m_ItemSlot.SetItemForGrayMask(item.ID, 0);

        m_CanEquipMark.SetActive(state is ItemSlotState.CanEquip or ItemSlotState.CanProduce);
        m_CanEquipMark.Color = state == ItemSlotState.CanEquip ? Palette.Go : Palette.Gold;
        m_LowLevelMark.SetActive(state == ItemSlotState.LowLevel);
        m_UnlockLevelText.SetActive(state == ItemSlotState.LowLevel);
        if (state == ItemSlotState.LowLevel)
            WidgetFills.SetCommonLevel(m_UnlockLevelText, item.Level, 35);
    }
}
