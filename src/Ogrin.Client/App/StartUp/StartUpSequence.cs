using Ogrin.Client.Data;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>
/// One run of the start-up: the router names the servers, the platform checks the version, the game server names the content, and the
/// seed and the tables load. It ends in the success action, in a dialog whose button runs the failure action, or in a maintenance notice.
/// </summary>
internal sealed class StartUpSequence(Action initSuccess, Action initFailure)
{
    private const string Market = "google";

    private static QF.VexoRouterHandler Router => QF.VexoRouterHandler.Inst;

    private static string ProjectCode => Global.cfg.GetString("projectCode");

    private static string MarketVersion => $"{Market}_{GameApp.Version}";

    /// <summary>
    /// Starts decoding the tables of the seed that loaded last, and reading them, and checking its cached files, from the device, so
    /// that a start with a warm cache finds them ready when the server names that seed. It begins as the game launches, and again as
    /// the title is built after a restart that forgot the seed; the splash and the title are built meanwhile.
    /// </summary>
    public static void PrefetchTables() => ResourceManager.Inst.Prefetch(DeviceSaveManager.Inst.GetResourceSeed(),
        Datatable.FilesOfLoad(Global.DefaultLanguage, DeviceSaveManager.Inst.GetLanguage()), Datatable.ReadTablesAhead);

    /// <summary>Puts in the built-in texts and runs the start-up, as the title scene's first frame begins.</summary>
    public static void Launch()
    {
        QF.Logger.Info("Global.Launch");
        BuiltInTextAdder.inst.AddBuiltInString();
        Run();
    }

    /// <summary>Runs the start-up from the router on, again and again until it succeeds or the player gives up.</summary>
    public static void Run()
    {
        QF.Logger.Info("Global.InitResourceData");
        new StartUpSequence(Succeed, Rerun).Start();

        static void Succeed()
        {
            QF.Logger.Info("Global.InitResourceData.Done");
            Global.Inst.CompleteInitialization();
        }

        static void Rerun()
        {
            QF.Logger.Error("Global.InitResourceData.Failure");
            Run();
        }
    }

    public void Start()
    {
        Global.Inst.InvokeLoadingStart();
        Global.Inst.loadState = Global.LoadState.VexoRouter;
        Router.setURL(Global.cfg.GetString(GameApp.RouterSetting), Global.Inst);
        FindServer(Global.cfg.GetString("vexologin"), platformUrl =>
        {
            VexoPlatformHandler.Inst.setURL(platformUrl);
            FindServer(Global.cfg.GetString("game"), gameUrl =>
            {
                OgrinHandler.Inst.Init(gameUrl);
                FindDownloadLink(CheckVersion);
            });
        });
    }

    private void FindServer(string service, Action<string> found) => Router.doVexoServerInfo(ProjectCode, service, MarketVersion, IfAnswered(() =>
    {
        if (Router.IsUnderMaintenance)
            Router.doMaintenance(ProjectCode, service, MarketVersion, IfAnswered(() => MaintenanceNotice.Show(Router.Maintenance)));
        else
            found(Router.serverURL);
    }));

    private void FindDownloadLink(Action next)
    {
        if (DeviceSaveManager.Inst.GetDownloadURL() is not null)
        {
            next();
            return;
        }

        Router.doVexoServerInfo(ProjectCode, "download", "main", IfAnswered(() =>
        {
            DeviceSaveManager.Inst.SaveDownloadURL(Router.serverURL);
            next();
        }));
    }

    /// <summary>The check shows its own dialog before it reports a failure.</summary>
    private void CheckVersion()
    {
        Global.Inst.loadState = Global.LoadState.CheckVersion;
        OgrinHandler.Inst.DoCheckVersion(FetchServerList, _ =>
        {
            Global.Inst.InvokeLoadingEnd();
            initFailure();
        });
    }

    private void FetchServerList()
    {
        Global.Inst.loadState = Global.LoadState.ResourceSeed;
        OgrinHandler.Inst.doServerList().SetSuccessAction(LoadSeed).SetFailureAction(_ => Fail(UITextEnum.BUILTIN_SERVER_FAIL));
    }

    private void LoadSeed()
    {
        QF.PersistentStore.Inst.Init(OgrinHandler.Inst.resourceURL ?? "");
        Global.Inst.loadState = Global.LoadState.ResourceManager;
        var id = OgrinHandler.Inst.resourceID ?? "";
        ResourceManager.Inst.Init(Global.Inst, id, (isFailure, isNewData) =>
        {
            if (isFailure)
            {
                Finish(isFailure: true);
                return;
            }

            if (isNewData)
                DeviceSaveManager.Inst.SaveResourceSeed(id);
            LoadTables(isNewData);
        });
    }

    private void LoadTables(bool isNewData)
    {
        Global.Inst.loadState = Global.LoadState.DataTable;
        if (isNewData)
            Datatable.Inst.Load(Global.DefaultLanguage, DeviceSaveManager.Inst.GetLanguage(), Finish);
        else
            Finish(isFailure: false);
    }

    private void Finish(bool isFailure)
    {
        QF.PersistentStore.Inst.DropPrefetched();
        if (isFailure)
        {
            Fail(QF.PersistentStore.Inst.HasDamagedArrival ? UITextEnum.TITLE_DOWNLOAD_DAMAGED : UITextEnum.BUILTIN_DATA_FAIL);
            return;
        }

        Global.Inst.InvokeLoadingEnd();
        initSuccess();
    }

    private Action<object?> IfAnswered(Action next) => error =>
    {
        if (error is null)
            next();
        else
            Fail(UITextEnum.BUILTIN_SERVER_FAIL);
    };

    private void Fail(UITextEnum message)
    {
        Global.Inst.InvokeLoadingEnd();
        Debug.LogError($"DoInitResourceData : {message}");
        ResourceManager.Inst.ResetResID();
        SystemPopupManager.Inst.ShowOneButtonPopup(message).SetClickButtonAction(initFailure);
    }
}
