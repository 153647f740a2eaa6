using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>The order in which the interface's batches are drawn: the same pixels, in fewer runs of one state.</summary>
public sealed class BatchOrderTests
{
    /// <summary>
    /// Batches on a small grid, so that many overlap and many only touch at an edge or a corner, which counts as sharing a pixel:
    /// every pair that may share one keeps its order, and every batch is drawn once.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 40)]
    [InlineData(4, 200)]
    [InlineData(5, 700)]
    public void Batches_that_may_share_a_pixel_keep_their_order(int seed, int count)
    {
        var random = new Random(seed);
        var regions = Enumerable.Range(0, count)
            .Select(_ => new Rect(random.Next(20), random.Next(20), random.Next(6), random.Next(6))).ToArray();
        var states = Enumerable.Range(0, count).Select(_ => random.Next(5)).ToArray();

        var order = new BatchOrder().Order(regions, states, 5).ToArray();

        Assert.Equal(Enumerable.Range(0, count), order.Order());
        var place = new int[count];
        foreach (var (at, batch) in order.Index())
            place[batch] = at;
        for (var later = 0; later < count; later++)
        {
            for (var earlier = 0; earlier < later; earlier++)
            {
                var (a, b) = (regions[earlier], regions[later]);
                if (a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax)
                    Assert.True(place[earlier] < place[later], $"Batch {later} is drawn before batch {earlier}, under it.");
            }
        }
    }

    /// <summary>
    /// Cards side by side, each a picture of its own under a shade, a frame and a name, listed card by card: the pictures go first,
    /// then each shared part once for all the cards.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(5, 8)]
    [InlineData(10, 13)]
    public void The_parts_that_cards_share_are_drawn_together_over_their_own_pictures(int cards, int runs)
    {
        const int Shade = 0, Frame = 1, Name = 2;
        List<(Rect Region, int State)> batches = [];
        for (var card = 0; card < cards; card++)
        {
            var x = card * 100;
            batches.Add((new Rect(x, 0, 90, 90), 3 + card));
            batches.Add((new Rect(x, 0, 90, 40), Shade));
            batches.Add((new Rect(x, 0, 90, 90), Frame));
            batches.Add((new Rect(x + 10, 10, 60, 20), Name));
        }

        var (regions, states) = (batches.Select(batch => batch.Region).ToArray(), batches.Select(batch => batch.State).ToArray());
        var order = new BatchOrder().Order(regions, states, 3 + cards).ToArray();

        var drawn = order.Select(batch => states[batch]).ToArray();
        Assert.Equal(runs, 1 + drawn.Zip(drawn.Skip(1)).Count(pair => pair.First != pair.Second));
        Assert.All(Enumerable.Range(0, cards), card => Assert.True(
            Array.IndexOf(order, 4 * card) < Array.IndexOf(order, (4 * card) + 1), $"The shade of card {card} is under its picture."));
    }

    /// <summary>
    /// A shop of 120 goods cards, each a picture of its own under a shade, a frame and a name, over a backdrop, a panel and a veil:
    /// more pairs that may share a pixel than a small screen, and still no frame grows anything.
    /// </summary>
    [Fact]
    public void A_crowded_frame_is_ordered_in_the_room_made_from_the_start()
    {
        List<(Rect Region, int State)> batches = [.. Enumerable.Range(0, 3).Select(layer => (new Rect(0, 0, 1600, 900), layer))];
        for (var card = 0; card < 120; card++)
        {
            var (x, y) = (card % 12 * 130, card / 12 * 90);
            batches.Add((new Rect(x, y, 120, 80), 6 + card));
            batches.Add((new Rect(x, y, 120, 30), 3));
            batches.Add((new Rect(x, y, 120, 80), 4));
            batches.Add((new Rect(x + 10, y + 10, 80, 20), 5));
        }

        var (regions, states) = (batches.Select(batch => batch.Region).ToArray(), batches.Select(batch => batch.State).ToArray());
        var order = new BatchOrder();
        order.Order(regions.AsSpan(0, 1), states.AsSpan(0, 1), 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ordered = order.Order(regions, states, 126);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Enumerable.Range(0, batches.Count), ordered.ToArray().Order());
    }
}
