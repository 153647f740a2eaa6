using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A material that the player may choose for a recipe, greyed when none is held.</summary>
public sealed class WorkRoomSelectListItem : Component
{
    public static readonly Template<WorkRoomSelectListItem> Template = Item<WorkRoomSelectListItem>(p =>
        (p.m_Button = Tappable(p.OnClickItem, (p.m_Item = Embed(RewardItemSlotItem.Template).Size(CandidateSide)).PassesPointer(), Highlight().Ref(out p.m_SelectObject).Hidden())).Size(CandidateSide));

    /// <summary>The side of a candidate and of its picture, which filled a tile of its own size and ran into its neighbours and the card's foot.</summary>
    private const float CandidateSide = 96;

    private VXButton m_Button = null!;
    private RewardItemSlotItem m_Item = null!;
    private GameObject m_SelectObject = null!;
    private bool m_IsEnableCount;
    private Action<WorkRoomSelectListItem>? m_OnClickItem;

    public int id { get; private set; }

    public WorkRoomSelectListItem SetData(int idItem, Action<WorkRoomSelectListItem>? onClick)
    {
        (id, m_OnClickItem) = (idItem, onClick);
        m_Button.GameObject.Name = $"Material{idItem}";
        var count = AccountDataStore.s_Instance.GetItemCount(idItem);
        m_IsEnableCount = count > 0;
        m_Item.SetItemForGrayMask(idItem, count);
        m_SelectObject.SetActive(false);
        return this;
    }

    public void OnClickItem()
    {
        if (!m_IsEnableCount)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        else
            m_OnClickItem?.Invoke(this);
    }

    public void SetSelectObject(bool isSelected) => m_SelectObject.SetActive(isSelected);
}
