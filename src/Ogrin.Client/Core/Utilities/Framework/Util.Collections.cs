namespace QF;

public static partial class Util
{
    public static byte[] Sub(byte[] bytes, int offset, int length) => bytes.AsSpan(offset, length).ToArray();

    public static byte[] Join(IEnumerable<byte[]> pieces) => [.. pieces.SelectMany(piece => piece)];

    public static void PushBack<T>(List<T> list, params T[] items) => list.AddRange(items);

    public static void PushFront<T>(List<T> list, params T[] items) => list.InsertRange(0, items);

    public static T Pop<T>(IList<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T PopBack<T>(IList<T> list) => Pop(list, list.Count - 1);

    public static T PopFront<T>(IList<T> list) => Pop(list, 0);

    public static T[] ToArray<T>(IList<T> list) => [.. list];

    public static object?[] mkargs(params object?[] items) => items;

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Walks an untyped list. An element of another type is a failure.</summary>
    public static void ForEach<T>(IList list, Action<T> cb)
    {
        foreach (T element in list)
            cb(element);
    }

    /// <summary>Walks an untyped map. A key or a value of another type is a failure.</summary>
    public static void ForEach<TKey, TValue>(IDictionary map, Action<TKey, TValue> cb)
    {
        foreach (DictionaryEntry entry in map)
            cb((TKey)entry.Key, (TValue)entry.Value!);
    }
}
