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

/// <summary>The boards of the arena, the duel, the rush and PvP. They lie outside the players' states, because each player is ranked against all.</summary>
internal sealed class Standings(Database database)
{
    public List<Standing> Of(string board, int season) => database.Query(
        "SELECT standing FROM standings WHERE board = ?1 AND season = ?2 ORDER BY rowid",
        row => WireJson.Load<Standing>(row.GetFieldValue<byte[]>(0)), board, season);

    public Standing? Find(string board, int season, long uid) => database.Query(
        "SELECT standing FROM standings WHERE board = ?1 AND season = ?2 AND uid = ?3",
        row => WireJson.Load<Standing>(row.GetFieldValue<byte[]>(0)), board, season, uid).SingleOrDefault();

    /// <summary>A changed standing goes last, so that of two equal ones the earlier ranks higher. Only its own player's turn writes it.</summary>
    public void Put(long writer, string board, int season, Standing standing)
    {
        RecordLocks.RequireOwn(writer, standing.Uid, "standing");
        database.Execute(
            "REPLACE INTO standings (board, season, uid, standing) VALUES (?1, ?2, ?3, ?4)", board, season, standing.Uid, WireJson.Save(standing));
    }
}
