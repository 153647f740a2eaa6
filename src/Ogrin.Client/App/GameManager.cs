using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>Carries the application from the end of the start-up through download, bundles and login, and in and out of the background.</summary>
public sealed partial class GameManager : Component
{
    private static readonly TimeSpan s_ChatCloseDelay = TimeSpan.FromMinutes(2);

    private ITimer? m_ChatCloseTimer;

    public event Action? evtDownloadStart;

    public event Action? evtDownloadCompleted;

    /// <summary>With the number of items fetched and the number to fetch.</summary>
    public event Action<int, int>? evtDownloadProgress;

    /// <summary>The login may start, or must start again. The argument starts it.</summary>
    public event Action<Action>? evtReadyTouchToStart;

    public event Action? evtGameLoginCompleted;

    public static GameManager Inst
    {
        get => field.OrNull()!;
        private set;
    }

    /// <summary>Whether the application is in the background.</summary>
    public bool PauseSatus { get; private set; }

    public void DoGameLogin()
    {
        if (LoginManager.Inst.isLogined)
            Defer(OnGameLoginCompleted);
        else
            LoginManager.Inst.Login(() => Defer(OnGameLoginCompleted), () => Defer(OfferLogin));
    }

    protected override void OnCreated()
    {
        Inst = this;
        Global.Inst.evtGlobalInitialized += OnGlobalInitialized;
    }

    /// <summary>The root that outlives scenes goes at a restart and as the game ends: the connections go with it.</summary>
    protected override void OnDestroyed()
    {
        Global.Inst.evtGlobalInitialized -= OnGlobalInitialized;
        m_ChatCloseTimer?.Dispose();
        ChatManager.Inst.CloseWS();
        OgrinHandler.Inst.Close();
    }

    protected override void OnAppPaused(bool isPaused)
    {
        PauseSatus = isPaused;
        m_ChatCloseTimer?.Dispose();
        if (isPaused)
        {
            PlatformManager.Inst.RegisterLocalPushs();

            // A timer of the system, since no frames run in the background.
            m_ChatCloseTimer = Time.Provider.CreateTimer(_ => ChatManager.Inst.CloseWS(), null, s_ChatCloseDelay, Timeout.InfiniteTimeSpan);
            OgrinHandler.Inst.CloseArenaSocket();
        }
        else
        {
            if (LoginManager.Inst.isLogined)
                ChatManager.Inst.ConnectWS();
            PlatformManager.Inst.UnRegisterLocalPushALL();
        }
    }

    private static void OnAssetBundleInitFailed() =>
        SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.BUILTIN_DATA_FAIL).SetClickButtonAction(DownloadManager.Inst.RetryDownload);

    private void OnGlobalInitialized()
    {
        QF.Logger.Info("onGlobalInitialized.");
        DeviceActions.ApplyFpsGrade();
        Global.threadMaxCount = QF.PersistentStore.Inst.downloadMaxCount = Math.Max(Datatable.Inst.settingData.GlobalThreadCount, 1);
        AssetBundleManager.Inst.ReadAhead();
        DownloadManager.Inst.DoDownload(() => evtDownloadStart?.Invoke(), OnDownloadCompleted, evtDownloadProgress);
    }

    private void OnDownloadCompleted()
    {
        evtDownloadCompleted?.Invoke();
        BaseOperatorUnit.instance.Initialize();
        AssetBundleManager.Inst.Initialize(OfferLogin, OnAssetBundleInitFailed);
    }

    private void OfferLogin() => evtReadyTouchToStart?.Invoke(DoGameLogin);

    private void OnGameLoginCompleted() => evtGameLoginCompleted?.Invoke();
}
