/*
 * Draws the slot of one buff kind from the account's record and reports taps to its owner. SetType
 * comes first, since the record, the icon and the callbacks all depend on the kind, and it draws
 * the slot through Init. UpdateSearchBuff switches between the empty and the running look.
 * ShowDetail opens the detail and starts a timer, after which WaitHidePopup closes it unless the
 * owner calls OnClickHideDetail sooner.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The slot of one kind of search buff: empty, or the running buff with the searches that are left of it.</summary>
public sealed partial class SearchBuffTypeItem : Component
{
    private const int MarkerStart = 24000;
    private const int LevelFontSize = 35;

    private GameObject m_EmptyObject = null!;
    private GameObject m_ActiveObject = null!;
    private RectTransform m_DetailObject = null!;
    private VXImage m_EmptyImage = null!;
    private VXButton m_EmptyButton = null!;
    private VXButton m_BuffCancelButton = null!;
    private RewardItemSlotItem m_SlotItem = null!;
    private VXText m_LevelText = null!;
    private VXText m_CountText = null!;
    private VXText m_NameText = null!;
    private VXText m_EffectText = null!;
    private VXEffectGenerator m_EmptyEffectGenerator = null!;
    private SEARCH_BUFF_TYPE m_SearchBuffType;
    private bool m_IsEditBuff;
    private Action<SEARCH_BUFF_TYPE>? m_OnClickUse;
    private Action<bool, SEARCH_BUFF_TYPE>? m_OnClickDetail;

    /// <summary>
    /// Looked up at each use, so it gives the record of the moment, or null when no buff of this
    /// kind is running.
    /// </summary>
    private OgrinSearchBuff? Record => AccountDataStore.s_Instance.searchBuff.GetValueOrDefault((int)m_SearchBuffType);

    public SearchBuffTypeItem SetType(SEARCH_BUFF_TYPE kind, bool isEditBuff)
    {
        (m_SearchBuffType, m_IsEditBuff) = (kind, isEditBuff);
        m_EmptyButton.SetMarker(MarkerStart + (int)kind);
        Init();
        return this;
    }

    public SearchBuffTypeItem SetOnClickEmpty(Action<SEARCH_BUFF_TYPE>? action)
    {
        m_OnClickUse = action;
        return this;
    }

    public SearchBuffTypeItem SetOnClickDetail(Action<bool, SEARCH_BUFF_TYPE>? action)
    {
        m_OnClickDetail = action;
        return this;
    }

    public void Init()
    {
        m_EmptyImage.Sprite = m_SearchBuffType.EmptyIcon;
        UpdateSearchBuff(Record);
    }

    public void UpdateSearchBuff(OgrinSearchBuff? record)
    {
        if (record is null && !m_IsEditBuff)
        {
            GameObject.SetActive(false);
            return;
        }

        m_EmptyObject.SetActive(record is null);
        m_ActiveObject.SetActive(record is not null);
        // A redraw closes the detail, whose texts may describe the former record.
        m_DetailObject.SetActive(false);
        // Glows only when the slot is empty, the feature is unlocked and a fitting item is held.
        // The items are searched last, so the search is skipped when either of the other
        // conditions fails.
        m_EmptyEffectGenerator.SetActive(
            record is null && Datatable.Inst.IsUnlockContents(UNLOCK_CONTENTS.SEARCH_BUFF) && m_SearchBuffType.OwnedItems().Count > 0);
        if (record is null)
            return;

        m_CountText.Text = Numbers.ToText(record.count);
        WidgetFills.SetCommonLevel(m_LevelText, record.itemLevel, LevelFontSize);
        m_SlotItem.SetItem(record.idItem, 0);
    }

    public void OnClickHideDetail()
    {
        // Left running, the timer would later report a close to the owner, even if another slot's
        // detail were open by then.
        StopRoutine(WaitHidePopup);
        m_DetailObject.SetActive(false);
    }

    protected override void OnDeactivated() => m_DetailObject.SetActive(false);

    private void OnClickEmptyButton() => m_OnClickUse?.Invoke(m_SearchBuffType);

    private void ShowDetail()
    {
        // Describe writes the texts before the frame is shown, and a record whose item is no buff
        // opens nothing.
        if (Record is not { } record || !SearchBuffKinds.Describe(record.idItem, m_NameText, m_EffectText))
            return;

        m_BuffCancelButton.SetActive(m_IsEditBuff);
        m_DetailObject.SetActive(true);
        PlaceDetail();
        // Lets the owner close another slot's open detail and show the button that catches a tap
        // elsewhere.
        m_OnClickDetail?.Invoke(true, m_SearchBuffType);
        // Stopping before starting gives a repeated tap the full wait again.
        StopRoutine(WaitHidePopup);
        StartRoutine(WaitHidePopup);
    }

    /// <summary>The detail opens towards the middle of the screen.</summary>
    private void PlaceDetail()
    {
        var (isRight, isHigh) = (Transform.Position.X > 0, Transform.Position.Y > 0);
        // For a slot at the upper right the anchor is (1, 0) and the pivot (1, 1), so the detail
        // hangs below the slot, lined up with its right edge. At the lower left they are (0, 1)
        // and (0, 0), and it stands above.
        var anchor = new Vector2(isRight ? 1 : 0, isHigh ? 0 : 1);
        var gap = new Vector2(0, isHigh ? -Space.Small : Space.Small);
        m_DetailObject.Place(anchor, anchor, anchor with { Y = 1 - anchor.Y }, gap, m_DetailObject.SizeDelta);
    }

    private IEnumerator WaitHidePopup()
    {
        yield return Wait.RealSeconds(TooltipManager.Inst.HideWaitTime);
        // On false the owner only clears its own state, so the slot must hide the detail itself.
        m_OnClickDetail?.Invoke(false, m_SearchBuffType);
        m_DetailObject.SetActive(false);
    }

    private void CancelSearchBuff()
    {
        // Copied now, because slots are pooled and this one may hold another kind by the time the
        // player answers.
        var kind = m_SearchBuffType;
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.SEARCH_BUFF_CLEAR_CONFIRM_DESC)
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doSearchBuffCancel((int)kind));
    }
}
