using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>
/// Brings the content cache up to date at start-up: drops what the seed no longer names, and fetches what is missing or damaged. A
/// cached object counts as present only once its bytes have been checked.
/// </summary>
public sealed class DownloadManager : Component
{
    private const long BytesPerMegabyte = 1024 * 1024;

    private readonly HashSet<string> m_BrokenPackages = [];
    private bool m_IsRetryDownload;

    public static DownloadManager Inst { get; private set; } = null!;

    public DownloadFilter Filter { get; init; } = new([], []);

    private static QF.PersistentStore Store => QF.PersistentStore.Inst;

    /// <summary>Progress counts files and packages. When nothing is missing, only <paramref name="downloadComplete"/> runs.</summary>
    public void DoDownload(Action downloadStart, Action downloadComplete, Action<int, int>? downloadProgress) =>
        ResourceManager.Inst.LoadRecord<ZipDatabase>(Global.Inst, ZipDatabase.FileName,
            zips => CheckAndDownload(zips ?? new ZipDatabase(), new Listener(downloadStart, downloadComplete, downloadProgress)));

    /// <summary>Reruns the whole start-up, which from now on no longer asks before it downloads.</summary>
    public void RetryDownload()
    {
        m_IsRetryDownload = true;
        StartUpSequence.Run();
    }

    protected override void OnCreated() => Inst = this;

    private static void RemoveUnusedFiles(QF.ResourceSeed seed, Func<string, bool> isBuiltIn) =>
        Store.KeepOnly(seed.resfiles.Values.Where(id => !isBuiltIn(id)).Append(seed.Id).ToHashSet());

    private static void ShowDownloadAlertPopup(long megabytes, Action download)
    {
        var texts = Datatable.Inst;
        var size = megabytes < 1
            ? texts.GetUIText(UITextEnum.TITLE_DOWNLOAD_UNDER_1MB)
            : texts.GetUIText(UITextEnum.TITLE_DOWNLOAD_ABOVE_1MB, megabytes);
        SystemPopupManager.Inst.ShowTwoButtonPopup(texts.GetUIText(UITextEnum.TITLE_DOWNLOAD_ALERT, size))
            .SetClickOKButtonAction(download)
            .SetClickCancelButtonAction(() => SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.TITLE_DOWNLOAD_CANCEL)
                .SetClickButtonAction(() => ShowDownloadAlertPopup(megabytes, download)));
    }

    private void CheckAndDownload(ZipDatabase zips, Listener listener)
    {
        QF.Logger.Info("DownloadManager.CheckAndDownload");
        Global.Inst.loadState = Global.LoadState.CheckDownload;

        var seed = ResourceManager.Inst.Seed;
        var language = DeviceSaveManager.Inst.GetLanguage();
        var settings = Datatable.Inst.settingData;
        var rule = new DownloadPlan.PackageRule(settings.PackageDownloadCount, settings.PackageDownloadSize, m_BrokenPackages);
        Global.Inst.PushThreadTask(() =>
        {
            // The package is listed once for the whole check, where asking the device about each object twice took 1-9 ms of it.
            var isBuiltIn = Store.ListBuiltIn();
            RemoveUnusedFiles(seed, isBuiltIn);
            var wanted = seed.resfiles.Where(file => Filter.CheckFile(file.Key, language)).Select(file => file.Value).Distinct().ToArray();

            // The copies are checked side by side by the same loops as the tables' reading, where a parallel query loaded a library of
            // its own for this alone, whose pages the process kept to its end (0.9 MB of a battle's).
            var isMissing = new bool[wanted.Length];
            Parallel.For(0, wanted.Length, i => isMissing[i] = !Store.HasGoodCopy(wanted[i], isBuiltIn));
            var plan = DownloadPlan.Make(seed, wanted.Where((_, i) => isMissing[i]), zips, rule);
            Store.DropCheckedAhead();
            Global.Inst.PushTask(() => Decide(plan, listener));
        });
    }

    private void Decide(DownloadPlan plan, Listener listener)
    {
        if (plan.Count == 0)
            listener.Complete();
        else if (m_IsRetryDownload)
            Start();
        else
            ShowDownloadAlertPopup(plan.Size / BytesPerMegabyte, Start);

        void Start() => StartRoutine(StartDownload(plan, listener));
    }

    private IEnumerator StartDownload(DownloadPlan plan, Listener listener)
    {
        var (fetched, pending) = (0, plan.Count);
        Global.Inst.InvokeLoadingStart();
        listener.Started();
        listener.Progressed?.Invoke(0, plan.Count);

        foreach (var id in plan.Files)
            Store.DownloadObject(Global.Inst, id, bytes => Report(bytes is not null), isHighPriority: false, isCreateFile: true);
        foreach (var package in plan.Packages)
        {
            Store.DownloadObject(Global.Inst, package.Id, bytes => Unpack(package, bytes, Report), isHighPriority: true, isCreateFile: false);
            yield return null;
        }

        yield return Wait.Until(() => pending == 0);
        Global.Inst.InvokeLoadingEnd();
        if (fetched == plan.Count)
            listener.Complete();
        else
            ShowFailure();

        void Report(bool isFetched)
        {
            pending--;
            if (!isFetched)
                return;

            fetched++;
            listener.Progressed?.Invoke(fetched, plan.Count);
        }
    }

    /// <summary>A package that does not give what was wanted of it is remembered, so that the retry fetches its files one by one.</summary>
    private void Unpack(DownloadPlan.Package package, byte[]? bytes, Action<bool> done)
    {
        if (bytes is null)
        {
            done(false);
            return;
        }

        Global.Inst.PushThreadTask(() =>
        {
            QF.Util.CheckException(() => ContentPackage.Unzip(bytes, Store));
            var isWhole = package.MissingIds.All(Store.IsExistFile);
            Global.Inst.PushTask(() =>
            {
                if (!isWhole)
                    m_BrokenPackages.Add(package.Id);
                done(isWhole);
            });
        });
    }

    /// <summary>Says whether the network failed or a file kept arriving damaged, and offers to try again.</summary>
    private void ShowFailure()
    {
        var message = Store.HasDamagedArrival ? UITextEnum.TITLE_DOWNLOAD_DAMAGED : UITextEnum.TITLE_DOWNLOAD_FAIL;
        SystemPopupManager.Inst.ShowOneButtonPopup(message).SetClickButtonAction(() =>
        {
            Debug.LogError("DownloadManager.StartDownload");
            RetryDownload();
        });
    }

    private sealed record Listener(Action Started, Action Completed, Action<int, int>? Progressed)
    {
        public void Complete()
        {
            QF.Logger.Info("DownloadManager.CheckAndDownload.Done");
            Completed();
        }
    }
}
