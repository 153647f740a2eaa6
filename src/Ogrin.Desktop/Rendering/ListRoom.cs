namespace Ogrin.Desktop.Rendering;

/// <summary>The room of the lists that a frame fills anew, which grow to the busiest frame and never shrink by themselves.</summary>
internal static class ListRoom
{
    /// <summary>Lets go of the room beyond what the list holds, keeping at least <paramref name="least"/> that it started with.</summary>
    public static void Fit<T>(this List<T> list, int least)
    {
        var room = Math.Max(list.Count, least);
        if (list.Capacity > room)
            list.Capacity = room;
    }
}
