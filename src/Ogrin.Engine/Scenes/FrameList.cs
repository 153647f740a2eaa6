namespace Ogrin.Engine.Scenes;

/// <summary>
/// The members that a system visits every frame, in the order in which they joined. Members may join and leave during a visit;
/// those that join are first visited in the next one. A member that throws is logged, and the visit goes on.
/// </summary>
public sealed class FrameList<T>
    where T : class
{
    private readonly List<T?> members = [];

    public void Add(T member) => members.Add(member);

    public void Remove(T member)
    {
        for (var i = members.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(members[i], member))
            {
                members[i] = null;
                return;
            }
        }
    }

    public void Visit(Action<T> visit)
    {
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (members[i] is { } member)
                EngineLog.Guard(member, visit);
        }

        members.RemoveAll(static member => member is null);
    }
}
