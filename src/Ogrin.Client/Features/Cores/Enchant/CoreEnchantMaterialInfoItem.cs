/*
 * Shows a panel of tiles for the chosen material cores, kept in step by calls from the enchant
 * page, which owns the choice. Show rebuilds the grid, AddMaterialCore and RemoveMaterialCore
 * change single tiles while it is open, and a tile click removes the tile and then reports it
 * through the click callback. Running out of tiles closes the panel, and the hide callback tells
 * the owner.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The chosen materials of an enchantment, opened from the material slot. A click on one takes it out again.</summary>
public sealed class CoreEnchantMaterialInfoItem : Component
{
    public static readonly Template<CoreEnchantMaterialInfoItem> Template = Item<CoreEnchantMaterialInfoItem>(p => Column(
        Row(Heading(UITextEnum.CORE_ENCHANT_MATERIAL_SELECT_TITLE).Grow(), p.m_CountText = Strong(), CloseButton(p.Hide).Named("CloseMaterials"))
            .Gap(Space.Small),
        (p.m_ScrollRect = ScrollGrid(new Vector2(TileSize))).Grow()).Gap(Space.Small).On(Surface.Card));

    private VXScrollRect m_ScrollRect = null!;
    private VXText m_CountText = null!;
    private List<int> m_MaterialCores = [];
    private Action? m_OnHide;
    private Action<CoreListItem>? m_OnClickCoreListItem;
    private Action<CoreListItem>? m_OnLongClickCoreListItem;

    public bool isShow => GameObject.ActiveSelf;

    public CoreEnchantMaterialInfoItem Show(int idBase, List<int> materials)
    {
        GameObject.SetActive(true);
        m_MaterialCores = materials;
        m_ScrollRect.Clear();
        foreach (var idCore in materials)
            AddTile(idBase, idCore);
        UpdateCount();
        return this;
    }

    public void Hide()
    {
        // A second Hide does nothing, so the callback runs once for each real closing.
        if (!GameObject.ActiveSelf)
            return;

        m_ScrollRect.Clear();
        GameObject.SetActive(false);
        m_OnHide?.Invoke();
    }

    public void AddMaterialCore(int idBase, int idCore)
    {
        // A closed panel needs no update, since Show builds the tiles from the full list.
        if (!GameObject.ActiveSelf)
            return;

        AddTile(idBase, idCore);
        UpdateCount();
    }

    public void RemoveMaterialCore(int idCore)
    {
        if (!GameObject.ActiveSelf)
            return;

        if (Tiles.FirstOrDefault(tile => tile.coreData?.idCore == idCore) is { } shown)
            m_ScrollRect.Remove(shown);
        UpdateCount();
        if (m_ScrollRect.count == 0)
            Hide();
    }

    public CoreEnchantMaterialInfoItem SetOnHide(Action? action) => this.Also(_ => m_OnHide = action);

    public CoreEnchantMaterialInfoItem SetOnClickCoreListItem(Action<CoreListItem>? action) => this.Also(_ => m_OnClickCoreListItem = action);

    public CoreEnchantMaterialInfoItem SetOnLongClickCoreListItem(Action<CoreListItem>? action) => this.Also(_ => m_OnLongClickCoreListItem = action);

    private IEnumerable<CoreListItem> Tiles => Enumerable.Range(0, m_ScrollRect.count).Select(m_ScrollRect.GetItemByIndex).OfType<CoreListItem>();

    private void AddTile(int idBase, int idCore)
    {
        // An id that the store does not know gets no tile, so the count shown can be below the
        // length of the list.
        if (Store.GetCoreData(idCore) is not { } core)
            return;

        var tile = m_ScrollRect.GetReuseItem(CoreListItem.Template);
        tile.GameObject.SetActive(true);
        // The long-click handler is read when the tile is made, so it must be set before Show; the
        // click goes through OnClickTile, which reads its callback at click time.
        tile.SetData(core, CoreListType.CoreEnchantMaterial, idBase).SetOnClickItem(OnClickTile).SetOnLongClickItem(m_OnLongClickCoreListItem);
    }

    private void OnClickTile(CoreListItem tile)
    {
        // The tile goes first: the callback leads the page back into RemoveMaterialCore, which
        // then finds no tile for that core. If it was the last one, that call already hides the
        // panel and the Hide below returns at once.
        m_ScrollRect.Remove(tile);
        UpdateCount();
        m_OnClickCoreListItem?.Invoke(tile);
        if (m_ScrollRect.count == 0)
            Hide();
    }

    private void UpdateCount()
    {
        var max = Settings.CoreMaxEnchantMaterial;
        m_CountText.Text = QF.Util.StringFormat(StringFormat.COMMON_CURRENT_MAX, m_ScrollRect.count, max);
        m_CountText.Color = GlobalDataStore.Inst.GetGameColor(m_ScrollRect.count < max ? ColorType.Normal : ColorType.Warning);
    }
}
