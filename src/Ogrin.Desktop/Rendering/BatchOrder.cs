namespace Ogrin.Desktop.Rendering;

/// <summary>
/// An order for the interface's batches that draws the same pixels with fewer changes of state. Only batches that may share a pixel
/// must keep their order; a batch is ready once every earlier one that may share a pixel with it is drawn. The way of drawing that
/// has the most batches ready is drawn next, with every batch of it that this readies in turn, and so on. So the hero cards, each a
/// portrait of its own under a shade, a frame and a name, draw all their shades in one call and then all their frames, where in the
/// order that they were listed each portrait cut the calls of the others in two.
/// </summary>
internal sealed class BatchOrder
{
    private const int None = -1;

    /// <summary>
    /// Room from the start for a crowded screen, so that no frame grows it: the most crowded screens of the game have some 500 batches
    /// and 2,700 pairs that may share a pixel, and the states have the room that the interface makes for its ways of drawing.
    /// </summary>
    private const int RoomForBatches = 1024, RoomForStates = 256, RoomForPairs = 8192;

    private int[] _order = new int[RoomForBatches];
    private int[] _waits = new int[RoomForBatches];
    private int[] _next = new int[RoomForBatches];
    private int[] _firstAfter = new int[RoomForBatches + 1];
    private int[] _readyOf = new int[RoomForStates];
    private int[] _readyCount = new int[RoomForStates];
    private int[] _leftCount = new int[RoomForStates];
    private int[] _queue = new int[RoomForBatches];

    /// <summary>Pairs of an earlier batch and a later one that may share a pixel, grouped by the earlier once counted.</summary>
    private int[] _pairs = new int[RoomForPairs * 2];
    private int[] _after = new int[RoomForPairs];

    /// <summary>
    /// Gives the batches' indices in the order to draw them, with batches of one state together wherever their order allows. A batch's
    /// state is a number below <paramref name="stateCount"/>, equal for batches drawn alike; its region, in window pixels, covers every
    /// pixel that it may draw.
    /// </summary>
    public ReadOnlySpan<int> Order(ReadOnlySpan<Rect> regions, ReadOnlySpan<int> states, int stateCount)
    {
        var count = regions.Length;
        MakeRoom(count, stateCount);
        var pairs = FindPairs(regions);
        GroupPairs(count, pairs);

        Array.Fill(_readyOf, None, 0, stateCount);
        Array.Clear(_readyCount, 0, stateCount);
        Array.Clear(_leftCount, 0, stateCount);
        foreach (var state in states)
            _leftCount[state]++;
        for (var batch = count - 1; batch >= 0; batch--)
        {
            if (_waits[batch] == 0)
                MakeReady(batch, states);
        }

        var placed = 0;
        while (placed < count)
        {
            var state = MostReady(stateCount);
            placed = Draw(state, states, placed);
        }

        return _order.AsSpan(0, count);
    }

    private void MakeRoom(int count, int stateCount)
    {
        if (_firstAfter.Length <= count)
            (_order, _waits, _next, _firstAfter, _queue) = (new int[count * 2], new int[count * 2], new int[count * 2], new int[(count * 2) + 1], new int[count * 2]);
        if (_readyOf.Length < stateCount)
            (_readyOf, _readyCount, _leftCount) = (new int[stateCount * 2], new int[stateCount * 2], new int[stateCount * 2]);
    }

    /// <summary>Lists every earlier and later batch whose regions share a pixel or may, and counts what each batch waits for.</summary>
    private int FindPairs(ReadOnlySpan<Rect> regions)
    {
        var pairs = 0;
        for (var later = 0; later < regions.Length; later++)
        {
            var region = regions[later];
            var waits = 0;
            for (var earlier = 0; earlier < later; earlier++)
            {
                var other = regions[earlier];
                if (other.X <= region.XMax && region.X <= other.XMax && other.Y <= region.YMax && region.Y <= other.YMax)
                {
                    if (pairs + 2 > _pairs.Length)
                        Array.Resize(ref _pairs, _pairs.Length * 2);
                    (_pairs[pairs], _pairs[pairs + 1]) = (earlier, later);
                    pairs += 2;
                    waits++;
                }
            }

            _waits[later] = waits;
        }

        return pairs;
    }

    /// <summary>Sorts the later batches of the pairs by their earlier one, so that each batch's followers lie together.</summary>
    private void GroupPairs(int count, int pairs)
    {
        Array.Clear(_firstAfter, 0, count + 1);
        for (var pair = 0; pair < pairs; pair += 2)
            _firstAfter[_pairs[pair] + 1]++;
        for (var batch = 0; batch < count; batch++)
            _firstAfter[batch + 1] += _firstAfter[batch];

        if (_after.Length < pairs / 2)
            _after = new int[pairs];
        _next.AsSpan(0, count).Clear();
        for (var pair = 0; pair < pairs; pair += 2)
        {
            var earlier = _pairs[pair];
            _after[_firstAfter[earlier] + _next[earlier]++] = _pairs[pair + 1];
        }
    }

    private void MakeReady(int batch, ReadOnlySpan<int> states)
    {
        var state = states[batch];
        _next[batch] = _readyOf[state];
        _readyOf[state] = batch;
        _readyCount[state]++;
    }

    /// <summary>
    /// The state with the greatest share of its batches left ready, so that a state waits while more of it may come ready; of equal
    /// shares, the one with more ready, and then the one that came first.
    /// </summary>
    private int MostReady(int stateCount)
    {
        var best = None;
        for (var state = 0; state < stateCount; state++)
        {
            var (ready, left) = ((long)_readyCount[state], (long)_leftCount[state]);
            if (ready == 0)
                continue;
            if (best == None)
            {
                best = state;
                continue;
            }

            var (bestReady, bestLeft) = ((long)_readyCount[best], (long)_leftCount[best]);
            var (share, bestShare) = (ready * bestLeft, bestReady * left);
            if (share > bestShare || (share == bestShare && ready > bestReady))
                best = state;
        }

        return best;
    }

    /// <summary>Draws every ready batch of a state, and those of it that they ready, in an order that keeps what must be kept.</summary>
    private int Draw(int state, ReadOnlySpan<int> states, int placed)
    {
        var (head, tail) = (0, 0);
        for (var batch = _readyOf[state]; batch != None; batch = _next[batch])
            _queue[tail++] = batch;
        (_readyOf[state], _readyCount[state]) = (None, 0);

        while (head < tail)
        {
            var batch = _queue[head++];
            _order[placed++] = batch;
            _leftCount[state]--;
            for (var follower = _firstAfter[batch]; follower < _firstAfter[batch + 1]; follower++)
            {
                var later = _after[follower];
                if (--_waits[later] != 0)
                    continue;
                if (states[later] == state)
                    _queue[tail++] = later;
                else
                    MakeReady(later, states);
            }
        }

        return placed;
    }
}
