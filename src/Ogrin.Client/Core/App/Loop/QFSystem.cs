namespace QF;

/// <summary>Where framework classes that were not handed a task manager find one.</summary>
public static class QFSystem
{
    public static Func<ITaskManager> GetTaskManager { get; set; } = () => Global.Inst;
}
