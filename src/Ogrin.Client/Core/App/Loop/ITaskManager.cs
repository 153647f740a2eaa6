namespace QF;

/// <summary>How the framework's classes get work onto the main thread, or off it. Every operation is safe on any thread.</summary>
public interface ITaskManager
{
    /// <summary>Runs the action on the main thread, in the order of pushing.</summary>
    void PushTask(Action work);

    /// <summary>Runs the action on a worker thread.</summary>
    void PushThreadTask(Action work);

    /// <summary>Runs the action on the main thread once the delay, in milliseconds, has passed.</summary>
    void PushTimeout(long delay, Action cb);
}
