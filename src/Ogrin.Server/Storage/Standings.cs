namespace Ogrin.Server.Storage;

/// <summary>
/// A contender's place on the board of a competitive mode in one season: what its ranking shows, and the deck that another player may
/// look at. <see cref="Deck"/> holds a hero id for each place, 0 for an empty one.
/// </summary>
/// <param name="Total">What a ranking shows beside the points, where it shows more: the conquest points of all weeks.</param>
/// <param name="Attack">Where a board keeps an attacking party beside the defence: the heroes of the player's last conquest attack.</param>
internal sealed record Standing(
    long Uid, string Nickname, int Level, long Point, int[] Deck, Map<HeroState> Hero, Map<CoreState> Core, Map<int> ResearchSkill, long Total = 0,
    int[]? Attack = null)
{
    /// <summary>A player who has not fought this season stands on the board with nothing.</summary>
    public static Standing Empty(long uid, UserState user) => new(uid, user.Nickname, user.Level, 0, [], [], [], []);
}

/// <summary>
/// The boards of the arena, the duel, the rush and PvP. They lie outside the players' states, because each player is ranked against all.
/// A board is kept in memory, in its order, from its first reading on, and each standing's change is made to it as its write commits: so a
/// ranking reads no record, and sees only what was committed.
/// </summary>
/// <param name="read">Reads a board's standings as they were committed, in the order in which they changed.</param>
internal sealed class Standings(Database database, Func<(string Board, int Season), List<Standing>>? read = null)
{
    private readonly KeptReadings<(string Board, int Season), Board> _kept = new(board => Board.Of((read ?? Committed(database))(board)));

    /// <summary>Everybody on a board as it stands now. The board never changes: a change of a standing makes a new one.</summary>
    public Board Of(string board, int season) => _kept.Of((board, season), kept => kept);

    public Standing? Find(string board, int season, long uid) => database.Query(
        "SELECT standing FROM standings WHERE board = ?1 AND season = ?2 AND uid = ?3",
        row => WireJson.Load<Standing>(row.GetFieldValue<byte[]>(0)), board, season, uid).SingleOrDefault();

    /// <summary>A changed standing goes last, so that of two equal ones the earlier ranks higher. Only its own player's turn writes it.</summary>
    public void Put(long writer, string board, int season, Standing standing)
    {
        RecordLocks.RequireOwn(writer, standing.Uid, "standing");
        var saved = WireJson.Save(standing);
        database.Execute("REPLACE INTO standings (board, season, uid, standing) VALUES (?1, ?2, ?3, ?4)", board, season, standing.Uid, saved);

        // The board keeps a copy of its own, which no change of the player's state reaches.
        var copy = WireJson.Load<Standing>(saved);
        database.AfterCommit(() => _kept.Change((board, season), kept => kept.With(copy)));
    }

    private static Func<(string Board, int Season), List<Standing>> Committed(Database database) => board => database.QueryCommitted(
        "SELECT standing FROM standings WHERE board = ?1 AND season = ?2 ORDER BY rowid",
        row => WireJson.Load<Standing>(row.GetFieldValue<byte[]>(0)), board.Board, board.Season);

    /// <summary>Takes a player who is deleted off every board. Only its own player's turn does so.</summary>
    public void Forget(long writer, long uid)
    {
        RecordLocks.RequireOwn(writer, uid, "standing");
        database.Execute("DELETE FROM standings WHERE uid = ?1", uid);
        database.AfterCommit(() => _kept.ChangeAll((_, kept) => kept.Without(uid)));
    }
}
