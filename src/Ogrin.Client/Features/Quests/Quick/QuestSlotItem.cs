/*
 * Ties one position in the account's list of sub quests to a slot that holds a quest, is empty, is
 * for sale or is disabled. UpdateData reads that state and UpdateControls draws it, so they run in
 * this order. Gains take another path: SetUpdateQuestInfo stores a change, RunQuestChangeAnimation
 * starts the routine that plays it on the thumbnail, and EndChange draws the final state. Taps are
 * ignored while a change is playing.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public enum QuestSlotType
{
    /// <summary>The next slot that can be bought.</summary>
    Lock,
    /// <summary>
    /// Owned, but without a quest.
    /// </summary>
    Empty,
    Exist,
    /// <summary>
    /// Beyond the slot that is for sale; a tap on it does nothing.
    /// </summary>
    Disable,
}

/// <summary>A slot of the quick quest panel. It shows the quest at its position, and animates that quest's progress.</summary>
public sealed class QuestSlotItem : Component, INeedCheckItems
{
    public static readonly Template<QuestSlotItem> Template = Item<QuestSlotItem>(p => p.m_FirstSlotButton = Tappable(
        p.OnClickImg_Bg,
        Column(
            Stack(p.m_CurrentQuestEffect = Effect(StockEffects.Aura(Palette.Gold, 150)), p.m_ThumbnailItem = Embed(QuestSlotThumbnailItem.Template)),
            p.m_Text_QuestName = Caption().Outlined().Centered().Size(120, 22)).Gap(0).Centered())
        .With(new MaxResourceObserver { m_Starter = p }));

    private VXText m_Text_QuestName = null!;
    private VXEffectGenerator m_CurrentQuestEffect = null!;
    private QuestSlotThumbnailItem m_ThumbnailItem = null!;
    private VXButton m_FirstSlotButton = null!;

    private int m_SlotIndex;
    private bool m_IsComplete;
    /// <summary>
    /// Tells PlayChange that it may look at m_QuestUpdateInfo. It starts true, so the first run
    /// does not wait; each run sets it false, and the next one waits for SetUpdateQuestInfo.
    /// </summary>
    private bool m_ISInitQuestUpdateInfo = true;
    /// <summary>
    /// True from the moment PlayChange takes up a change, its delay included, until EndChange or a
    /// full redraw.
    /// </summary>
    private bool m_IsRunAnimation;
    private QuestUpdateInfo? m_QuestUpdateInfo;

    /// <summary>Raised with the position of an owned slot that is tapped.</summary>
    public event Action<int>? onClickSlot;

    public event Action? onPurchaseAction;

    public QuestSlotType slotType { get; private set; }

    public int idQuest { get; private set; }

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    public void SetSlotIndex(int slotIndex) => m_SlotIndex = slotIndex;

    public void SetMarker(int marker, params int[] addMarkers) => m_FirstSlotButton.SetMarker(marker, addMarkers);

    public void UpdateData()
    {
        var owned = Account.user.subQuestSlot;
        // A position past the end of the list gives 0.
        idQuest = Account.subQuests.ElementAtOrDefault(m_SlotIndex);
        // With 2 quests and 3 owned slots, positions 0 and 1 are Exist, 2 is Empty, 3 is Lock and
        // 4 onwards are Disable.
        slotType = m_SlotIndex < Account.subQuests.Count ? QuestSlotType.Exist
            : m_SlotIndex < owned ? QuestSlotType.Empty
            : m_SlotIndex == owned ? QuestSlotType.Lock
            : QuestSlotType.Disable;
    }

    public void UpdateControls()
    {
        m_ThumbnailItem.SetSlotType(slotType, enableUnlock: slotType == QuestSlotType.Lock);
        // SetSlotType has just cancelled the tween that would have called EndChange, so the flag
        // is cleared here; left true, it would block taps.
        m_IsRunAnimation = false;
        m_IsComplete = slotType == QuestSlotType.Exist && Account.IsCompleteSubQuest(idQuest);
        (m_Text_QuestName.Text, m_Text_QuestName.Color) = Place();
        if (slotType == QuestSlotType.Exist)
            m_ThumbnailItem.SetData(idQuest, m_IsComplete);
        SetCurrentQuestEffect();
    }

    /// <summary>Glows while the board holds a target of the quest.</summary>
    public void SetCurrentQuestEffect()
    {
        if (slotType == QuestSlotType.Exist && Account.IsSubQuestTarget(idQuest))
            m_CurrentQuestEffect.Play();
        else
            m_CurrentQuestEffect.Stop();
    }

    /// <summary>Hands over the change that the next <see cref="RunQuestChangeAnimation"/> plays.</summary>
    public void SetUpdateQuestInfo(QuestUpdateInfo info)
    {
        // A change in which no count reaches 1 is stored as null, and PlayChange then ends without
        // an animation.
        m_QuestUpdateInfo = info.currentCounts.Any(gain => gain >= 1) ? info : null;
        // Set for a null change too, since the waiting routine looks only at this flag.
        m_ISInitQuestUpdateInfo = true;
    }

    public void RunQuestChangeAnimation(float startDelayTime)
    {
        // An earlier routine may still be waiting, and would compete with the new one for the same
        // change.
        StopAllRoutines();
        StartRoutine(PlayChange(startDelayTime));
    }

    /// <summary>
    /// The point half a width to the left, in world units: a width of 120 at a world scale of 0.5
    /// moves it by 30.
    /// </summary>
    public Vector3 GetTooltipPosition() => Transform.Position - Vector3.Right * (RectTransform.Rect.Width / 2 * Transform.WorldScale.X);

    /// <summary>
    /// Only a complete quest hands out rewards on a tap, so any other state passes 0 in place of
    /// its id.
    /// </summary>
    public bool OnNeedCheckItems(out int[]? idItems, out int[]? count) => QuestRewards.TryList(m_IsComplete ? idQuest : 0, out idItems, out count);

    protected override void OnDeactivated()
    {
        // The thumbnail cancels its tweens when it is deactivated, so the end state is drawn here
        // without waiting for the callback.
        if (m_IsRunAnimation)
            EndChange();
    }

    private (string Name, Color Color) Place()
    {
        var highlight = GlobalDataStore.Inst.GetGameColor(ColorType.Highlight);
        if (Tables.dtSubQuest.TryGetValue(idQuest, out var sub))
            return (sub.Area == 0 ? "" : Tables.GetAreaNumberNameByArea(sub.Area), highlight);

        // An id in neither table makes the whole chain null, which leads to the blank name.
        return (SEARCH_TYPE?)Tables.dtDailyQuest.GetValueOrDefault(idQuest)?.SearchType is { } type
            ? (Tables.GetDailyQuestSearchTypeName(type), Tables.GetDailyQuestSearchTypeColor(type))
            : ("", highlight);
    }

    private IEnumerator PlayChange(float delay)
    {
        yield return Wait.Until(() => m_ISInitQuestUpdateInfo);
        m_ISInitQuestUpdateInfo = false;
        // The slot may hold another quest by the time the routine runs, and a change that belongs
        // to a different id is dropped.
        if (m_QuestUpdateInfo is not { } change || change.subQuestId != idQuest)
            yield break;

        m_IsRunAnimation = true;
        m_IsComplete = Enumerable.Range(0, change.currentCounts.Length).All(change.IsCompleteObject);
        // The counts are summed over the objectives before the division: 2 and 1 against 5 and 5
        // give 100 * 3 / 10, shown as +30%. The cast drops any fraction.
        var percent = (int)(100f * change.currentCounts.Sum() / change.objectiveCounts.Sum());
        (m_IsComplete ? m_ThumbnailItem.ShowCompleteAnimation(EndChange) : m_ThumbnailItem.ShowIncreaseAnimation(percent, EndChange)).SetDelay(delay);
    }

    private void EndChange()
    {
        m_ThumbnailItem.SetData(idQuest, m_IsComplete);
        m_IsRunAnimation = false;
    }

    private void OnClickImg_Bg()
    {
        if (m_IsRunAnimation || slotType == QuestSlotType.Disable)
            return;

        // Empty and Exist both raise the event, and the listener tells them apart by slotType.
        if (slotType == QuestSlotType.Lock)
            OnClickBtn_Add();
        else
            onClickSlot?.Invoke(m_SlotIndex);
    }

    private void OnClickBtn_Add()
    {
        var cost = QuestSlots.Price(Tables.settingData, m_SlotIndex);
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.QUEST_ADDSLOT_ALERT, PlayerDataFieldType.Gold, cost).SetClickOKButtonAction(() =>
        {
            // The gold is checked when OK is pressed. The slot does not change itself:
            // onPurchaseAction is raised once the server has confirmed, and the owner then
            // refreshes.
            if (Account.CheckEnoughCostType(PlayerDataFieldType.Gold, cost, enoughPopup: true))
                OgrinHandler.Inst.doPurchaseSubQuestSlot().SetSuccessAction(() => onPurchaseAction?.Invoke());
        });
    }
}
