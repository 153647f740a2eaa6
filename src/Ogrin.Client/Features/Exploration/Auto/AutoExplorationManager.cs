using Ogrin.Client.Model;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Plays the exploration board by itself, through the buttons that a player would press. It outlives the scenes: while a card is being
/// played nothing of it runs, the formation screen and the battle carry the play on, and the board resumes it when it is shown again.
/// </summary>
public sealed partial class AutoExplorationManager : Component
{
    private readonly AutoExplorationResultData m_ResultData = new();
    private AutoExplorationSettingData m_SettingData = new();
    private AutoExplorationPopup? m_CurAutoExplorationPopup;
    private AutoExplorationStopReason m_StopReason;
    private int m_StopReasonValue;

    public static AutoExplorationManager Inst { get; private set; } = null!;

    public bool isPlaying { get; private set; }

    /// <summary>The player has asked to stop at the next return to the board.</summary>
    public bool isReserveStop { get; private set; }

    public bool isNeedShowPopup => m_CurAutoExplorationPopup is null;

    public AutoExplorationResultData Result => m_ResultData;

    public AutoExplorationStopReason StopReason => m_StopReason;

    private static ExplorationMainPanel? CurrentBoard =>
        PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain) ? PanelManager.inst.currentPanelData?.panel as ExplorationMainPanel : null;

    public void StartPlay(AutoExplorationSettingData settings)
    {
        if (CurrentBoard is null)
            return;

        m_SettingData = settings;
        PlayAutomatic();
    }

    public void ResumePlay()
    {
        if (!isPlaying)
            return;

        m_ResultData.Check(Store.user);
        RunOnBoard(isSkipItem: true);
    }

    public void StopPlay(AutoExplorationStopReason reason, int reasonValue = 0)
    {
        if (!isPlaying)
            return;

        (m_StopReason, m_StopReasonValue) = (reason, reasonValue);
        StopAutomatic();
    }

    public void ChangeReserveStop() => isReserveStop = !isReserveStop;

    public void AddSearchCount()
    {
        m_ResultData.AddSearchCount();
        if (m_ResultData.searchCount == m_SettingData.searchCount)
            StopPlay(AutoExplorationStopReason.SearchCount);
    }

    public void AddFeverCount() => m_ResultData.AddFeverCount();

    public void AddBattleCount(bool isWin) => m_ResultData.AddBattleCount(isWin);

    /// <summary>Something to wait for that ends when no request is pending and every dialog is answered; null while no play runs.</summary>
    public Routine? WaitForResponse() => isPlaying ? StartRoutine(CoWaitRequestAndPopup()) : null;

    public void ShowAutoExplorationLobbyPopup() => ShowAutoExplorationPopup(AutoExplorationPopup.LobbyTemplate);

    public void ShowAutoExplorationBattlePopup() => ShowAutoExplorationPopup(AutoExplorationPopup.BattleTemplate);

    public void HideAutoExplorationPopup()
    {
        if (m_CurAutoExplorationPopup is null)
            return;

        m_CurAutoExplorationPopup.OrNull()?.Hide();
        m_CurAutoExplorationPopup = null;
        BackButtonManager.Inst.OrNull()?.SetAutoExplorationCB(null);
    }

    protected override void OnCreated() => Inst = this;

    protected override void OnDestroyed()
    {
        if (!isPlaying)
            return;

        isPlaying = false;
        StopWatchingLimits();
        BackButtonManager.Inst.OrNull()?.SetAutoExplorationCB(null);
    }

    private void PlayAutomatic()
    {
        (isPlaying, isReserveStop) = (true, false);
        m_ResultData.Start(Store.user);
        ShowAutoExplorationLobbyPopup();
        RunOnBoard(isSkipItem: false);
    }

    private void RunOnBoard(bool isSkipItem)
    {
        // The chain touch belongs to the lobby, and is a new one after every battle.
        StopWatchingLimits();
        MaxResourceObserver.onInvokeAction += OnInvokeMaxResource;
        ChainTouchManager.inst?.onOverItemAction += OnInvokeOverItem;

        StopAllRoutines();
        if (CurrentBoard is { } board)
            StartRoutine(CoPlayAutomatic(board, isSkipItem));
    }

    private void StopWatchingLimits()
    {
        MaxResourceObserver.onInvokeAction -= OnInvokeMaxResource;
        ChainTouchManager.inst?.onOverItemAction -= OnInvokeOverItem;
    }

    /// <summary>Stops for the reason already recorded. Away from the board it only lets the player stop at once.</summary>
    private void CheckStop()
    {
        if (isPlaying && CurrentBoard is not null)
            StopPlay(m_StopReason);
        else
            m_CurAutoExplorationPopup?.SetForceStop();
    }

    private void StopAutomatic()
    {
        isPlaying = false;
        m_ResultData.Check(Store.user);
        m_ResultData.Stop();
        StopWatchingLimits();
        HideAutoExplorationPopup();
        StopAllRoutines();
        if (m_SettingData.isAlarm)
            DeviceActions.Vibrate();
        if (m_StopReason != AutoExplorationStopReason.Tutorial)
            ShowResultPopup();
    }

    private void ShowAutoExplorationPopup(Template<AutoExplorationPopup> template)
    {
        m_CurAutoExplorationPopup = SystemOverlayPopupManager.Inst.ShowPopup(
            template, new AutoExplorationPopup.Args(m_SettingData, m_ResultData));
        m_CurAutoExplorationPopup.SetAlias(PopupAlias.AutoExploration);
        BackButtonManager.Inst.SetAutoExplorationCB(m_CurAutoExplorationPopup.OnExecuteBackButton);
    }

    private void ShowResultPopup()
    {
        var args = new AutoExplorationResultPopup.Args(m_SettingData, m_ResultData, m_StopReason, m_StopReasonValue);
        SystemOverlayPopupManager.Inst.ShowPopup(AutoExplorationResultPopup.Template, args).SetAlias(PopupAlias.AutoExploration);
    }
}
