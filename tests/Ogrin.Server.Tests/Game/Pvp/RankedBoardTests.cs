using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Game;

/// <summary>
/// A ranking read through the kept board, with the rivals and the player put in their places: each way of reading it (in order, by place,
/// by rank, by player, by points) must give the one order that the board's rules give, worked out here by hand.
/// </summary>
public sealed class RankedBoardTests
{
    private const long Ann = 1, Bob = 2, Cat = 3, Dan = 4, Eve = 5, Fay = 6, Rook = 101, Rex = 102, Rue = 103;

    [Fact]
    public void Every_reading_of_a_ranking_gives_the_order_of_points_then_the_board_then_the_rivals_then_the_player()
    {
        // Eve stood at 800 and stands at 500 now: she leaves her stored place and goes after the board's and the rivals' 500s.
        var kept = Board.Of([Stand(Ann, 500), Stand(Bob, 800), Stand(Cat, 500), Stand(Dan, 300), Stand(Eve, 800), Stand(Fay, 100)]);
        Assert.Equal([Bob, Eve, Ann, Cat, Dan, Fay], kept.Select(standing => standing.Uid));
        Assert.Equal((4, 0, 6), (kept.CountFrom(500), kept.CountFrom(801), kept.CountFrom(0)));

        var ranked = new RankedBoard(kept, Eve, [Stand(Rook, 500), Stand(Rex, 900), Stand(Rue, 100), Stand(Eve, 500)]);
        long[] order = [Rex, Bob, Ann, Cat, Rook, Eve, Dan, Fay, Rue];
        RequireOrder(ranked, order);
        Assert.Equal(500, ranked.Find(Eve)!.Point);
        Assert.Equal((0, 2, 7, 9), (ranked.CountAbove(900), ranked.CountAbove(500), ranked.CountAbove(100), ranked.CountAbove(0)));

        // A player who is not to stand on it is left out, though the board holds them; one of no board is found nowhere.
        RequireOrder(new RankedBoard(kept, Eve, [Stand(Rook, 500)]), [Bob, Ann, Cat, Rook, Dan, Fay]);
        RequireOrder(new RankedBoard(kept.Without(Eve).With(Stand(Ann, 300)), 42, [Stand(42, 300)]), [Bob, Cat, Dan, Ann, 42, Fay]);
        Assert.Null(ranked.Find(42));
        Assert.Equal(0, ranked.RankOf(42));
    }

    private static void RequireOrder(RankedBoard ranked, long[] order)
    {
        Assert.Equal(order, ranked.Select(standing => standing.Uid));
        Assert.Equal(order, Enumerable.Range(0, ranked.Count).Select(index => ranked[index].Uid));
        Assert.Equal(Enumerable.Range(1, order.Length), order.Select(ranked.RankOf));
        Assert.Equal(order, order.Select(uid => ranked.Find(uid)!.Uid));
    }

    private static Standing Stand(long uid, long point) => new(uid, $"P{uid}", 1, point, [], [], [], []);
}
