namespace Ogrin.Client.Core;

/// <summary>
/// The spine of the process: it brings actions from any thread to three fixed points of the frame, runs time-outs and worker tasks, and
/// holds the configuration and the start-up's state. An action that fails is logged, and the others still run.
/// </summary>
public sealed partial class Global : QF.ITaskManager
{
    private readonly TaskList m_FastTasks = new();
    private readonly TaskList m_Tasks = new();
    private readonly TaskList m_LateTasks = new();
    private readonly TimeoutList m_Timeouts = new();
    private readonly WorkerPool m_Workers = new();

    public event Action? evtGlobalInitialized;

    public event Action? evtNetworkDisconnected;

    public event Action<LoadState>? evtUpdateState;

    public event Action? evtLoadingStart;

    public event Action? evtLoadingEnd;

    /// <summary>Raised each frame between the normal tasks and the time-outs.</summary>
    public event Action? evLoop;

    /// <summary>How far the way from the router to the lobby has come.</summary>
    public enum LoadState
    {
        None,
        VexoRouter,
        CheckVersion,
        ResourceSeed,
        ResourceManager,
        DataTable,
        CheckDownload,
        BundleInitialize,
        PlatformLogin,
        GameLogin,
        VexoLogin,
        KavoLogin,
    }

    public static Global Inst { get; internal set; } = new();

    /// <summary>The configuration that is built into the application.</summary>
    public static QF.Config cfg { get; internal set; } = new();

    /// <summary>The most worker threads alive at once.</summary>
    public static int threadMaxCount { get; set; } = 1;

    public int threadCount => m_Workers.Count;

    public LoadState loadState
    {
        get;
        set
        {
            field = value;
            evtUpdateState?.Invoke(value);
        }
    }

    public void PushFastTask(Action work) => m_FastTasks.Push(work);

    public void PushTask(Action work) => m_Tasks.Push(work);

    public void PushLateTask(Action work) => m_LateTasks.Push(work);

    public void PushTimeout(long delay, Action cb) => m_Timeouts.Push(QF.Util.Millis + delay, cb);

    public void PushThreadTask(Action work) => m_Workers.Push(work, threadMaxCount);

    /// <summary>Runs a blocking action, such as a connect, on a thread of its own, where it cannot hold up the workers.</summary>
    public void InstantiateThread(Action work)
    {
        var tracking = BackgroundWork.Track();
        var thread = new Thread(() =>
        {
            using (tracking)
                QF.Util.CheckException(work);
        });
        thread.IsBackground = true;
        thread.Start();
    }

    public void RunFastTask() => m_FastTasks.Drain();

    public void RunTask() => m_Tasks.Drain();

    public void RunLateTask() => m_LateTasks.Drain();

    public void RunTimeout() => m_Timeouts.RunDue(QF.Util.Millis);

    /// <summary>The step between the frame's callbacks and the late ones.</summary>
    public void RunFrame()
    {
        RunTask();
        evLoop?.Invoke();
        RunTimeout();
    }

    /// <summary>Whether the last word was that a wait began, for a screen that comes in the middle of one.</summary>
    public bool isLoading { get; private set; }

    public void InvokeLoadingStart()
    {
        isLoading = true;
        evtLoadingStart?.Invoke();
    }

    public void InvokeLoadingEnd()
    {
        isLoading = false;
        evtLoadingEnd?.Invoke();
    }

    public void InvokeNetworkDisconnected() => evtNetworkDisconnected?.Invoke();
}
