using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>How the guild battle's logs fill their lists: a row for each entry in the server's order, filled as it comes into view.</summary>
internal static class GuildLogList
{
    /// <param name="fill">Fills a row, reused or new, with an entry and its place in the list, from 0.</param>
    public static void Fill<TRow, TEntry>(
        VXDynamicScrollRect list, IReadOnlyList<TEntry> entries, ITemplate<TRow> template, Action<TRow, TEntry, int> fill)
        where TRow : VXScrollRectItem
    {
        list.Clear();
        list.InitList(entries.Count, (index, row) =>
        {
            var item = row as TRow ?? list.GetReuseItem(template);
            fill(item, entries[index], index);
            return item;
        });
    }
}
