using System.Collections;
using System.Collections.Immutable;

namespace Ogrin.Server.Storage;

/// <summary>
/// A competitive board as it stood at one commit: everybody on it, the most points first, and of equals the one whose standing changed
/// first. It never changes. A change of one standing makes a new board that shares all but a few nodes with this one, so that neither the
/// change nor a ranking that reads the board copies it, and a place, a rank or a standing is found without walking it.
/// </summary>
internal sealed class Board : IReadOnlyList<Standing>
{
    public static readonly Board Empty = new(ImmutableSortedSet.Create(Placed.Order), ImmutableDictionary<long, Placed>.Empty, 0);

    private readonly ImmutableSortedSet<Placed> _order;
    private readonly ImmutableDictionary<long, Placed> _byUid;
    private readonly long _changes;

    private Board(ImmutableSortedSet<Placed> order, ImmutableDictionary<long, Placed> byUid, long changes) =>
        (_order, _byUid, _changes) = (order, byUid, changes);

    public int Count => _order.Count;

    public Standing this[int index] => _order[index].Standing;

    /// <summary>A board of standings in the order in which they changed.</summary>
    public static Board Of(IEnumerable<Standing> standings) => standings.Aggregate(Empty, (board, standing) => board.With(standing));

    public Standing? Find(long uid) => _byUid.TryGetValue(uid, out var placed) ? placed.Standing : null;

    /// <summary>The player's place from 0, or -1 for one who is not on the board.</summary>
    public int IndexOf(long uid) => _byUid.TryGetValue(uid, out var placed) ? _order.IndexOf(placed) : -1;

    /// <summary>How many stand on at least these points: the place of the first below them.</summary>
    public int CountFrom(long point) => ~_order.IndexOf(new Placed(null!, point, long.MaxValue));

    /// <summary>The board with the player's standing in its place, after every one of as many points: a changed standing goes last of its equals.</summary>
    public Board With(Standing standing)
    {
        var placed = new Placed(standing, standing.Point, _changes + 1);
        var order = _byUid.TryGetValue(standing.Uid, out var old) ? _order.Remove(old) : _order;
        return new(order.Add(placed), _byUid.SetItem(standing.Uid, placed), _changes + 1);
    }

    /// <summary>The board without the player.</summary>
    public Board Without(long uid) => _byUid.TryGetValue(uid, out var old) ? new(_order.Remove(old), _byUid.Remove(uid), _changes) : this;

    public IEnumerator<Standing> GetEnumerator()
    {
        foreach (var placed in _order)
            yield return placed.Standing;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A standing in its place: its points, and the number of the change that put it there, which orders equals.</summary>
    private sealed record Placed(Standing Standing, long Point, long Change)
    {
        public static readonly IComparer<Placed> Order = Comparer<Placed>.Create((a, b) =>
            a.Point != b.Point ? b.Point.CompareTo(a.Point) : a.Change.CompareTo(b.Change));
    }
}
