using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>How the rows of an event list come in: each grows from its middle, a little after the one above it.</summary>
public static class ListEntrance
{
    private const float RowGrowTime = 0.15f;
    private const float RowStagger = 0.08f;

    public static void Play(IReadOnlyList<VXScrollRectItem> rows)
    {
        foreach (var (index, row) in rows.Index())
        {
            row.Transform.LocalScale = new Vector3(0, 1, 1);
            Tweens.Value(0, 1, RowGrowTime, grown => row.Transform.LocalScale = new Vector3(grown, 1, 1))
                .SetDelay(index * RowStagger).SetTarget(row.Transform);
        }
    }

    /// <summary>Ends the rows' entrance at once, and forgets them.</summary>
    public static void Stop<T>(List<T> rows)
        where T : VXScrollRectItem
    {
        foreach (var row in rows)
            Tweens.Kill(row.Transform, complete: true);
        rows.Clear();
    }
}
