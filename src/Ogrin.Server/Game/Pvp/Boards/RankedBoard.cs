using System.Collections;

namespace Ogrin.Server.Game;

/// <summary>
/// Everybody on a board as a ranking shows it: the kept board, without the player's stored standing, and the few that are put in their
/// places beside it (the rivals, and the player as they stand now), the most points first; of equals, those who stand on the kept board,
/// then the rivals, then the player. It is read through the kept board, never copied from it: a place, a rank or a standing costs a few
/// steps whatever the number on the board.
/// </summary>
internal sealed class RankedBoard : IReadOnlyList<Standing>
{
    private readonly Board _kept;
    private readonly int _skipped;
    private readonly List<Standing> _added;

    /// <summary>The places of the added, in their order.</summary>
    private readonly int[] _addedAt;

    /// <param name="skipped">The player whose stored standing is left out.</param>
    /// <param name="added">The rivals, then the player as they stand now where they stand on the board.</param>
    public RankedBoard(Board kept, long skipped, IEnumerable<Standing> added)
    {
        (_kept, _skipped) = (kept, kept.IndexOf(skipped));
        _added = [.. added.OrderByDescending(standing => standing.Point)];
        _addedAt = [.. _added.Select((standing, index) => index + KeptFrom(standing.Point))];
    }

    public int Count => _kept.Count - (_skipped >= 0 ? 1 : 0) + _added.Count;

    public Standing this[int index]
    {
        get
        {
            var added = Array.BinarySearch(_addedAt, index);
            if (added >= 0)
                return _added[added];

            var kept = index - ~added;
            return _kept[_skipped >= 0 && kept >= _skipped ? kept + 1 : kept];
        }
    }

    /// <summary>From 1; 0 for a player who is not on it.</summary>
    public int RankOf(long uid)
    {
        var added = _added.FindIndex(standing => standing.Uid == uid);
        if (added >= 0)
            return _addedAt[added] + 1;

        var kept = _kept.IndexOf(uid);
        if (kept < 0 || kept == _skipped)
            return 0;

        var point = _kept[kept].Point;
        return (_skipped >= 0 && kept > _skipped ? kept - 1 : kept) + _added.Count(standing => standing.Point > point) + 1;
    }

    public Standing? Find(long uid) =>
        _added.Find(standing => standing.Uid == uid) ?? (_skipped >= 0 && _kept[_skipped].Uid == uid ? null : _kept.Find(uid));

    /// <summary>How many stand on more points than these.</summary>
    public int CountAbove(long point) => KeptFrom(point + 1) + _added.Count(standing => standing.Point > point);

    public IEnumerator<Standing> GetEnumerator()
    {
        var (index, next, kept) = (0, 0, 0);
        foreach (var standing in _kept)
        {
            if (kept++ == _skipped)
                continue;
            for (; next < _added.Count && _addedAt[next] == index; next++, index++)
                yield return _added[next];
            yield return standing;
            index++;
        }

        for (; next < _added.Count; next++)
            yield return _added[next];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>How many of the kept board, without the one left out, stand on at least these points.</summary>
    private int KeptFrom(long point)
    {
        var count = _kept.CountFrom(point);
        return _skipped >= 0 && _skipped < count ? count - 1 : count;
    }
}
