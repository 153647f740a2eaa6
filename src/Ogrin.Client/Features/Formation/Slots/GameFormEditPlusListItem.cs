/*
 * Shows a slot as one of three looks, an empty well, a plus or a tower's tile, with a highlight
 * that is switched separately. Either SetData picks the look through ShowLook and fills the
 * embedded tile when there is a tower. The setters return the item, so that a caller can chain
 * them, and taps go to the stored handlers with the item itself, from which slotIndex and idTower
 * can be read.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The tile of one tower slot of a defence.</summary>
public sealed class GameFormEditPlusListItem : Component
{
    public static readonly Template<GameFormEditPlusListItem> Template = Item<GameFormEditPlusListItem>(p => Tappable(
        p.OnClickItem,
        Vacant("tower", Palette.Raised).Ref(out p.m_EmptyObject),
        Vacant("plus", Palette.PaleGold).Ref(out p.m_AddObject),
        Stack(p.m_GameTowerListItem = Embed(GameTowerListItem.Template)).Ref(out p.m_ActiveObject),
        Highlight().Hidden().Ref(out p.m_SelectObject)).OnLongPress(p.OnLongDownItem));

    private GameObject m_EmptyObject = null!;
    private GameObject m_AddObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_SelectObject = null!;
    private GameTowerListItem m_GameTowerListItem = null!;
    private Action<GameFormEditPlusListItem>? m_OnClickItem;
    private Action<GameFormEditPlusListItem>? m_OnLongClickItem;

    public int slotIndex { get; private set; }

    /// <summary>The player's own tower that is shown, or 0.</summary>
    public int idTower { get; private set; }

    /// <param name="isAddObject">Whether an empty slot invites the player to fill it.</param>
    public GameFormEditPlusListItem SetData(int idTower, bool isAddObject)
    {
        // The selection stays as it was here, whereas the overload for somebody else's tower ends
        // by clearing it.
        this.idTower = idTower;
        ShowLook(idTower != 0, isAddObject);
        if (idTower != 0)
            m_GameTowerListItem.SetData(idTower);
        return this;
    }

    /// <summary>Shows somebody else's tower.</summary>
    public GameFormEditPlusListItem SetData(int idDTTower, int level, bool isAddObject)
    {
        // Somebody else's tower is never reported as the player's own: idTower stays 0, which also
        // keeps a long press silent.
        idTower = 0;
        ShowLook(idDTTower != 0, isAddObject);
        if (idDTTower != 0)
            m_GameTowerListItem.SetData(idDTTower, level);
        return SetSelect(false);
    }

    public GameFormEditPlusListItem SetOnClickItem(Action<GameFormEditPlusListItem>? action) => this.Also(_ => m_OnClickItem = action);

    public GameFormEditPlusListItem SetLongOnClickItem(Action<GameFormEditPlusListItem>? action) => this.Also(_ => m_OnLongClickItem = action);

    public GameFormEditPlusListItem SetSelect(bool isSelected) => this.Also(_ => m_SelectObject.SetActive(isSelected));

    public GameFormEditPlusListItem SetIndex(int index) => this.Also(_ => slotIndex = index);

    private static RectTransform Vacant(string glyph, Color color) =>
        Tile(Layer(Surface.Well).Fill().PassesPointer(), Glyph(glyph, 56).Tint(color).At(Alignment.Center));

    /// <summary>
    /// Exactly one look is active after each call. Without a tower, isAddObject true leaves only
    /// the plus and false only the empty well; with a tower the flag has no effect.
    /// </summary>
    private void ShowLook(bool hasTower, bool isAddObject)
    {
        m_ActiveObject.SetActive(hasTower);
        m_AddObject.SetActive(!hasTower && isAddObject);
        m_EmptyObject.SetActive(!hasTower && !isAddObject);
    }

    private void OnClickItem() => m_OnClickItem?.Invoke(this);

    private void OnLongDownItem()
    {
        // An id of 0 covers both a vacant slot and somebody else's tower, so neither reaches the
        // long-press handler.
        if (idTower != 0)
            m_OnLongClickItem?.Invoke(this);
    }
}
