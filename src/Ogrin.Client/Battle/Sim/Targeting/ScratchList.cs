namespace Ogrin.Client.Battle;

/// <summary>
/// A list borrowed for the length of a <c>using</c>. A hit can set off further hits before it is over, so one list per fighter would be
/// refilled under the loop that walks it.
/// </summary>
internal readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> s_Free = [];

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Rent() => new(s_Free.TryPop(out List<T>? items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        s_Free.Push(Items);
    }
}
