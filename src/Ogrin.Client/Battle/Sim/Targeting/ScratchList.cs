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

    /// <summary>
    /// Makes, while a battle loads, as many free lists as hits nest, each with room for every fighter: the first hit of a fight that
    /// nests deeper, or reaches more, than any before would otherwise make or grow one in the middle of it.
    /// </summary>
    public static void Warm(int lists, int room)
    {
        foreach (List<T> free in s_Free)
            free.EnsureCapacity(room);
        while (s_Free.Count < lists)
            s_Free.Push(new List<T>(room));
    }

    public static ScratchList<T> Rent() => new(s_Free.TryPop(out List<T>? items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        s_Free.Push(Items);
    }
}
