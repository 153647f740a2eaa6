using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One item in brief: its icon, its name in the colour of its tier, how many are held, its stats and its equip level.</summary>
public sealed class QuickItemInfoLinker : Component
{
    public static readonly Template<QuickItemInfoLinker> Template = Item<QuickItemInfoLinker>(p => Row(
        p.m_ItemSlot = Embed(RewardItemSlotItem.Template),
        Column(
            p.m_NameText = Heading(),
            p.m_CountText = Caption().Named("ItemCount"),
            p.m_DescText = Paragraph().Named("ItemStats"),
            p.m_EquipLevelText = Caption().Tint(Palette.Quiet)).Gap(2).Grow()).Gap(Space.Medium));

    private RewardItemSlotItem m_ItemSlot = null!;
    private VXText m_NameText = null!;
    private VXText m_CountText = null!;
    private VXText m_DescText = null!;
    private VXText m_EquipLevelText = null!;
    private int m_iItemID;
    private _Datatable.ItemBase? m_MyItemBase;

    /// <summary>A stat line of an item: its name and its gain; a kind of stat that has no name gives none.</summary>
    public static string GetTempStatString(int type, int id, int val) => type is >= (int)STAT_TYPE.PARENT_STAT and <= (int)STAT_TYPE.INDEPENDENT_STAT
        ? Numbers.Format("{0} <color=cyan>+{1}</color>\n", Datatable.GetStatNameString((STAT_TYPE)type, id) ?? "", val)
        : "";

    public void SetItemInfo(_Datatable.ItemBase item)
    {
        (m_MyItemBase, m_iItemID) = (item, item.ID);
        Update_();
    }

    public void Update_()
    {
        if (m_MyItemBase is not { } item)
            return;

        m_ItemSlot.SetItem(m_iItemID, 0);
        m_NameText.Text = Tables.GetItemName(m_iItemID);
        m_NameText.Color = GameColors.Or((ColorType)(item.Tier - 1), Palette.Gold);
        m_CountText.Text = Tables.GetUIText(UITextEnum.ITEM_POSSESS, Store.GetItemCount(m_iItemID));
        m_DescText.Text = GetItemDescription();
        m_EquipLevelText.Text = Tables.GetUIText(UITextEnum.ITEM_EQUIPLEVEL, item.Level);
    }

    /// <summary>The item's six stat lines, one after the other.</summary>
    public string GetItemDescription() => m_MyItemBase is not { } item ? "" : string.Concat(
        GetTempStatString(item.Stat_0_Type, item.Stat_0_ID, item.Stat_0_Val),
        GetTempStatString(item.Stat_1_Type, item.Stat_1_ID, item.Stat_1_Val),
        GetTempStatString(item.Stat_2_Type, item.Stat_2_ID, item.Stat_2_Val),
        GetTempStatString(item.Stat_3_Type, item.Stat_3_ID, item.Stat_3_Val),
        GetTempStatString(item.Stat_4_Type, item.Stat_4_ID, item.Stat_4_Val),
        GetTempStatString(item.Stat_5_Type, item.Stat_5_ID, item.Stat_5_Val));
}
