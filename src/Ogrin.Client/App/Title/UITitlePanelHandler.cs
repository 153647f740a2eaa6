using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>The title screen: it shows the start-up's progress, waits for a tap, lets the player choose a login, and loads the lobby.</summary>
public sealed partial class UITitlePanelHandler : Component
{
    /// <summary>One wait often follows another at once, and the effect must not flicker between them.</summary>
    private const float LoadingEffectLinger = 0.1f;

    private GameObject m_LoadingEffect = null!;
    private GameObject m_ImgTouchToStart = null!;
    private GameObject m_LoginSelectPopup = null!;
    private GameObject m_Popup_Download = null!;
    private Label m_Text_Download = null!;
    private VXGauge m_DownloadGauge = null!;
    private Action? m_TouchToStart;

    /// <summary>While the title is locked, taps and the back key do nothing.</summary>
    public bool IsLocked => m_TouchToStart is null;

    protected override void OnActivated()
    {
        var (game, global) = (GameManager.Inst, Global.Inst);
        game.evtDownloadStart += OnDownloadStart;
        game.evtDownloadProgress += OnDownloading;
        game.evtDownloadCompleted += OnDownloadCompleted;
        game.evtReadyTouchToStart += EnableTouchToStart;
        game.evtGameLoginCompleted += OnGameLoginCompleted;
        global.evtGlobalInitialized += OnGlobalInitialized;
        global.evtLoadingStart += OnLoadingStart;
        global.evtLoadingEnd += OnLoadingEnd;
        LoginManager.Inst.evtLoginSelect += OnLoginSelect;
        if (global.isLoading)
            OnLoadingStart();

        // The start-up's dialogs must be answered, so here the back key is the title's own.
        BackButtonManager.Inst.Enabled = false;
    }

    protected override void OnDeactivated()
    {
        var global = Global.Inst;
        global.evtGlobalInitialized -= OnGlobalInitialized;
        global.evtLoadingStart -= OnLoadingStart;
        global.evtLoadingEnd -= OnLoadingEnd;
        if (GameManager.Inst is not { } game)
            return;

        game.evtDownloadStart -= OnDownloadStart;
        game.evtDownloadProgress -= OnDownloading;
        game.evtDownloadCompleted -= OnDownloadCompleted;
        game.evtReadyTouchToStart -= EnableTouchToStart;
        game.evtGameLoginCompleted -= OnGameLoginCompleted;
        LoginManager.Inst.evtLoginSelect -= OnLoginSelect;
        BackButtonManager.Inst.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (!IsLocked && UserInput.Current.WasPressed(Key.Escape) && !InputBlocker.inst.isBlock && !BackButtonManager.OfferToPopups())
            GameExit.Ask();
    }

    private static void OnGlobalInitialized()
    {
        SoundManager.instance.PlayBGM(SoundBGM.ExplorationNormal, isLoop: true, isTemp: true);
        if (DeviceSaveManager.Inst.GetTermsVersion() != Datatable.Inst.settingData.TermsOfServiceVersion)
            SuperOverlayPopupManager.Inst.ShowPopup(TermsOfServicePopup.Template);
    }

    private static void OnGameLoginCompleted() => BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby);

    private static void OnClickBtnConnectSNS() => GlobalPopupManager.Inst.ShowPopup(ConnectSNSPopup.Template);

    private static void OnClickCSCode() =>
        GlobalPopupManager.Inst.ShowPopup(CSCodePopup.Template, new CSCodePopup.Args(LoginManager.Inst.LoginWithCSCode));

    private void OnDownloadStart() => m_Popup_Download.SetActive(true);

    private void OnDownloadCompleted() => m_Popup_Download.SetActive(false);

    private void OnDownloading(int current, int total)
    {
        m_Text_Download.Text = Numbers.Format("{0} / {1}", current, total);
        m_DownloadGauge.fillAmount = (float)current / total;
    }

    private void OnLoadingStart()
    {
        CancelDeferred(StopLoadingEffect);
        m_LoadingEffect.SetActive(true);
    }

    private void OnLoadingEnd() => Defer(StopLoadingEffect, LoadingEffectLinger);

    private void StopLoadingEffect() => m_LoadingEffect.SetActive(false);

    /// <summary>A login that starts from the panel locks the title, as one that starts from a tap does.</summary>
    private void OnLoginSelect(bool isShown)
    {
        m_LoginSelectPopup.SetActive(isShown);
        if (!isShown)
            EnableTouchToStart(null);
    }

    /// <summary>Shows the sign with what a tap is to do, or locks the title with null.</summary>
    private void EnableTouchToStart(Action? onTouch)
    {
        m_TouchToStart = onTouch;
        m_ImgTouchToStart.SetActive(!IsLocked);
    }

    private void OnClickBtn_TouchScreen()
    {
        QF.Logger.Info("OnClickBtn_TouchScreen");
        var onTouch = m_TouchToStart;
        EnableTouchToStart(null);
        onTouch?.Invoke();
    }
}
