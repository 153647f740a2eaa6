using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// Opens gold, item and chest cards on the screen at once, and sends those that are tapped in quick succession as one request. What the
/// waiting cards hold counts as received when the next one is checked for room.
/// </summary>
public sealed class ChainTouchManager : Component
{
    private static readonly int[] s_WarnedResources = [SpecialItemID.Cash, SpecialItemID.Ether, SpecialItemID.Gold, SpecialItemID.CoreInventory];

    private static ChainTouchManager? s_Inst;

    private readonly List<ExplorationCardItem> m_ChainItems = [];
    private readonly Dictionary<int, int> m_TempDryRunItems = [];
    private int m_TreasureBoxCount;
    private int m_CoreTempCount;
    private Action? m_OnUpdateSubQuest;
    private Action? m_OnOtherTouch;

    /// <summary>Asked about an item that does not fit. True means that a listener has taken care of it.</summary>
    public event Func<int, bool>? onOverItemAction;

    /// <summary>Null outside the lobby.</summary>
    public static ChainTouchManager? inst => s_Inst.OrNull();

    public bool isChainTouch => m_ChainItems.Count > 0;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public static bool TakesCoreSlot(int idItem) => idItem == SpecialItemID.CoreInventory || Datatable.Inst.GetItemType(idItem) == ITEM_TYPE.CORE_SUMMON;

    public void SetOnUpdateSubQuest(Action? action) => m_OnUpdateSubQuest = action;

    public void CheckChainTouch(ExplorationCardItem card)
    {
        if (m_ChainItems.Contains(card))
            return;

        if (card is ExplorationItemCardItem single)
            OpenSingle(single);
        else if (card is ExplorationTreasureBoxCardItem box)
            OpenTreasureBox(box);
    }

    /// <summary>Sends the chain now, and performs another button's click once it has succeeded.</summary>
    public void SetOnOtherTouch(Action action)
    {
        if (m_OnOtherTouch is not null)
            return;

        m_OnOtherTouch = action;
        StopRoutine(CheckChainTouchEnumerator);
        DoSuccessEPs();
    }

    protected override void OnCreated()
    {
        s_Inst = this;
        VXButton.ChainHolds = static click =>
        {
            if (inst is not { isChainTouch: true } chain)
                return false;
            chain.SetOnOtherTouch(click);
            return true;
        };
    }

    protected override void OnDestroyed()
    {
        if (s_Inst != this)
            return;
        s_Inst = null;
        VXButton.ChainHolds = null;
    }

    private static void ShowRewardMsg(int idItem) =>
        GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_RESOURCE_MAX, Datatable.Inst.GetItemName(idItem));

    private void OpenSingle(ExplorationItemCardItem card)
    {
        var idItem = card.epData.value;
        if (CheckReceiveItem(idItem, card.epData.quantity, isCheckItemType: false))
        {
            card.PlayReleaseAnimation();
            StartChainTouch(card);
        }
        else if (onOverItemAction?.Invoke(idItem) != true)
        {
            ShowRewardMsg(idItem);
        }
    }

    /// <summary>The contents are counted only when every question has been answered, so a box that stays closed takes up no room.</summary>
    private void OpenTreasureBox(ExplorationTreasureBoxCardItem card)
    {
        // Plain loops here and in the touches' sending: the library's filters and projections over numbers have no precompiled code, and
        // were compiled in the frame of the board's first chain of touches.
        var warned = new List<int>(s_WarnedResources.Length);
        foreach (var id in s_WarnedResources)
        {
            if (!CheckReceiveItem(id, 0, true) && !Account.maxOverNotiOffIDItems.Contains(id))
                warned.Add(id);
        }

        var full = warned.ToArray();
        ShowPopup(full, () =>
        {
            var lost = card.epData.item.Values.Where(item => !CheckReceiveItem(item.idItem, item.quantity, true)).Select(item => item.idItem);
            card.PlayReleaseAnimation([.. full, .. lost]);
            m_TreasureBoxCount++;
            StartChainTouch(card);
        });
    }

    /// <summary>Whether an amount fits on top of the waiting cards. If it does, it is counted among them.</summary>
    private bool CheckReceiveItem(int idItem, int count, bool isCheckItemType)
    {
        if (isCheckItemType && TakesCoreSlot(idItem))
        {
            var hasSlot = Account.core.inventory.Count + m_CoreTempCount < Account.core.currentMaxSlotCount;
            m_CoreTempCount += hasSlot ? count : 0;
            return hasSlot;
        }

        var counted = m_TempDryRunItems.GetValueOrDefault(idItem);
        var fits = Account.IsEnableReceiveItemMaxValue(idItem, counted, count, isCheckCore: false, isShowMsg: false);
        if (fits)
            m_TempDryRunItems[idItem] = counted + count;
        return fits;
    }

    /// <summary>Asks about each full resource in turn. A cancelled question ends it.</summary>
    private void ShowPopup(int[] ids, Action onEndCheck)
    {
        if (ids is not [var idItem, .. var rest])
        {
            onEndCheck();
            return;
        }

        if (onOverItemAction?.Invoke(idItem) == true)
            return;

        if (AutoExplorationManager.Inst is { isPlaying: true })
        {
            ShowRewardMsg(idItem);
            GoOn(isNeverAgain: false);
            return;
        }

        var question = Datatable.Inst.GetUIText(UITextEnum.COMMON_RESOURCE_MAX_CONTINUE, Datatable.Inst.GetItemName(idItem));
        var toCores = idItem == SpecialItemID.CoreInventory ? Datatable.Inst.GetUIText(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE) : "";
        SystemPopupManager.Inst.ShowCheckSystemPopup(question, UITextEnum.COMMON_NEVER_SEE_AGAIN, DialogText.Ok, DialogText.Cancel, toCores)
            .SetOnClickOKButton(GoOn).SetOnClickETCButton(() => PanelManager.inst.PushPanel(PanelType.Core))
            .SetETCButtonGrayScale(BaseOperatorUnit.instance?.sceneType == PlaySceneType.PreGame);

        // The next question reuses the dialog, and so waits until this one has let go of it.
        void GoOn(bool isNeverAgain)
        {
            if (isNeverAgain)
                Account.maxOverNotiOffIDItems.Add(idItem);
            if (rest is [] || AutoExplorationManager.Inst is { isPlaying: true })
                ShowPopup(rest, onEndCheck);
            else
                Defer(() => ShowPopup(rest, onEndCheck));
        }
    }

    private void StartChainTouch(ExplorationCardItem card)
    {
        m_ChainItems.Add(card);
        StopRoutine(CheckChainTouchEnumerator);
        StartRoutine(CheckChainTouchEnumerator);
    }

    private IEnumerator CheckChainTouchEnumerator()
    {
        yield return Wait.Seconds(Datatable.Inst.settingData.ChainTouchDelay * 0.001f);
        DoSuccessEPs();
    }

    private void DoSuccessEPs()
    {
        if (!isChainTouch)
            return;

        var (cards, boxCount) = (m_ChainItems.ToArray(), m_TreasureBoxCount);
        var epNums = new int[cards.Length];
        for (var i = 0; i < cards.Length; i++)
            epNums[i] = cards[i].epData.epNum;
        OgrinHandler.Inst.doSuccTreasures(cards[0].epData.idSearch, epNums)
            .SetSuccessAction(() => SuccessAction(boxCount))
            .SetFailureAction(error => FailAction(error, cards));

        m_ChainItems.Clear();
        m_TempDryRunItems.Clear();
        m_CoreTempCount = m_TreasureBoxCount = 0;
    }

    private void SuccessAction(int boxCount)
    {
        Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX, boxCount, 0);
        Account.UpdateSubQuestAction(QUEST_OBJECTIVE.GET_TREASURE, 0, boxCount);
        Account.RunQuestClientDataUpdate(() =>
        {
            Account.CheckQuest();
            m_OnUpdateSubQuest?.Invoke();
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.OWN_ITEM);

            var otherTouch = m_OnOtherTouch;
            m_OnOtherTouch = null;
            if (UITutorialEventManager.instance?.IsPlaying() != true)
                otherTouch?.Invoke();
        });
    }

    /// <summary>The cards were never opened, and close again.</summary>
    private void FailAction(string error, ExplorationCardItem[] cards)
    {
        m_OnOtherTouch = null;
        foreach (var card in cards.Where(card => card.IsAlive))
            card.Refresh();
        OgrinHandler.DefaultRequestFailure(error);
    }
}
