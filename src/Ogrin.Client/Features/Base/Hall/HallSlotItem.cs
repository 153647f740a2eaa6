/*
 * Fills one row of the hall's unlock list with a large icon, a small state badge and a text, all
 * chosen by the type of one unlock record. The template lays three large icons over each other,
 * and SetData lights one of them at most, so the row can be filled again for another unlock
 * without showing anything of the last one.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One thing that the next hall level opens: a building, a production or storage slot, a tower, or a work room slot.</summary>
public sealed class HallSlotItem : VXScrollRectItem
{
    public static readonly Template<HallSlotItem> Template = Item<HallSlotItem>(p =>
        Row(
            Stack(p.m_ImageIcon = Icon(IconSize.Large), p.m_TowerIcon = Icon(IconSize.Large), p.m_BuildingIcon = Icon(IconSize.Large),
                p.m_ImageStateIcon = Icon(IconSize.Small).Align(Alignment.BottomRight)).Size(IconSize.Large),
            p.m_NameText = Text().Grow()).Gap(Space.Medium).On(Surface.Card).Height(112));

    private VXImage m_ImageIcon = null!;
    private VXImage m_TowerIcon = null!;
    private VXImage m_BuildingIcon = null!;
    private VXImage m_ImageStateIcon = null!;
    private VXText m_NameText = null!;

    public void SetData(_Datatable.BaseUnlock unlockData)
    {
        // All three icons are switched off first, since a reused row may still show the one lit
        // for its former unlock.
        m_ImageIcon.SetActive(false);
        m_TowerIcon.SetActive(false);
        m_BuildingIcon.SetActive(false);
        var tables = Datatable.Inst;
        // The production and storage sprites are counted from building 1, so ID 1 gives the base
        // sprite itself and ID 3 the one two places on, while the OPEN sprite is offset by the
        // whole ID. A tower is found by Val instead of BuildingID; one missing from the table
        // gives no sprite and an empty name.
        var building = tables.GetBuildingName(unlockData.BuildingID);
        (VXImage? icon, Sprite? sprite, SpriteType state, string text) = (BASE_UNLOCK)unlockData.Type switch
        {
            BASE_UNLOCK.OPEN => (m_BuildingIcon, Art.Sprite(SpriteType.BUILDING_NONE + unlockData.BuildingID), SpriteType.IconState_UnLock_Hall, building),
            BASE_UNLOCK.ADD_PRODUCTION => (m_ImageIcon, Art.Sprite(SpriteType.Base_ResourceIcon1_Building + unlockData.BuildingID - 1), SpriteType.IconState_Add_Hall,
                Numbers.Format(StringFormat.COMMON_PARENTHESES_SPACE, building, tables.GetUIText(UITextEnum.BASE_PLANT_PRODUCTION))),
            BASE_UNLOCK.ADD_STORAGE => (m_ImageIcon, Art.Sprite(SpriteType.Base_ResourceIcon2_Building + unlockData.BuildingID - 1), SpriteType.IconState_Add_Hall,
                Numbers.Format(StringFormat.COMMON_PARENTHESES_SPACE, building, tables.GetUIText(UITextEnum.BASE_PLANT_STORAGE))),
            BASE_UNLOCK.ADD_TOWER => (m_TowerIcon, tables.dtTowerData.GetValueOrDefault(unlockData.Val) is { } tower
                ? AssetBundleManager.Inst.GetFaceSprite(tables.GetCharFaceImage(tower.CharID)) : null, SpriteType.IconState_Add_Hall,
                tables.dtTowerData.GetValueOrDefault(unlockData.Val)?.Name ?? ""),
            BASE_UNLOCK.ADD_SLOT => (m_BuildingIcon, Art.Sprite(SpriteType.Base_Hall_WorkShop_Slot), SpriteType.IconState_Add_Hall,
                Numbers.Format(StringFormat.COMMON_PARENTHESES_SPACE, building, tables.GetUIText(UITextEnum.BASE_WORK_ROOM_POPUP_TITLE))),
            _ => (null, null, SpriteType.IconState_Add_Hall, ""),
        };
        // An unlock type that the switch does not list leaves icon null: the three large icons
        // stay dark and the text is empty, but the badge below is still set.
        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.SetActive(true);
        }

        m_ImageStateIcon.Sprite = Art.Sprite(state);
        m_NameText.Text = text;
    }
}
