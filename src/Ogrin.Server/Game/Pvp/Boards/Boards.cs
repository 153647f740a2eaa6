namespace Ogrin.Server.Game;

/// <summary>What the boards of the competitive modes share: a player's standing with its deck, a ranking among rivals, a deck to look at.</summary>
internal static class Boards
{
    public const string Arena = "arena";
    public const string Duel = "duel";
    public const string Rush = "rush";
    public const string Pvp = "pvp";

    /// <summary>The player as they stand now, with the heroes of a deck, place by place. A hero who is not owned leaves an empty place.</summary>
    public static Standing Stand(Turn turn, long point, IEnumerable<int> deck)
    {
        var places = deck.Select(id => id > 0 && turn.User.Heroes.ContainsKey(id) ? id : 0).ToArray();
        var heroes = new Map<HeroState>(places.Where(id => id > 0).Distinct().Select(id => (id, turn.User.Heroes.Unchanged[id])));
        var cores = new Map<CoreState>(
            turn.User.Cores.Inventory.Unchanged.Where(core => heroes.ContainsKey(core.Value.UseHero)).Select(core => (core.Key, core.Value)));
        return new Standing(turn.Uid, turn.User.Nickname, turn.User.Level, point, places, heroes, cores, new(turn.User.ResearchSkills.Select(skill => (skill.Key, skill.Value))));
    }

    /// <summary>Saved with the command, and seen by everybody once it has been.</summary>
    public static void Record(Turn turn, string board, int season, Standing standing) =>
        turn.WriteOnSave(() => turn.Standings.Put(turn.Uid, board, season, standing));

    /// <summary>
    /// Everybody on a board, the most points first; of equals, the players who stand on it, then the rivals, then the player. The player
    /// stands on it as they stand now, or not at all without <paramref name="me"/>.
    /// </summary>
    public static RankedBoard Ranked(Turn turn, string board, int season, IEnumerable<Standing> rivals, Standing? me) =>
        new(turn.Standings.Of(board, season), turn.Uid, me is null ? rivals : rivals.Append(me));

    /// <summary>The rows of a ranking list: the first of the board.</summary>
    public static List<object> Rows(IEnumerable<Standing> ranked, int listed) =>
        [.. ranked.Take(listed).Select(standing => new { uidUser = standing.Uid, standing.Nickname, standing.Level, point = standing.Point })];

    /// <summary>The deck of a player on a board, as the deck viewer reads it; a player who is not on the board is refused.</summary>
    /// <param name="ranked">The board, or none when the mode has no season.</param>
    public static void SendDeck(Turn turn, string reply, RankedBoard? ranked, long uidUser, int places)
    {
        var standing = ranked?.Find(uidUser);
        Require(standing is not null, ServerError.INVALID_PARAM);
        turn.Send(reply, DeckInfo(standing!, places));
    }

    /// <summary>The heroes of a standing's deck as an opponent's record holds them: each a copy that knows its place.</summary>
    public static Map<HeroState> Placed(Standing standing)
    {
        var heroes = new Map<HeroState>();
        foreach (var (place, idHero) in standing.Deck.Index().Where(entry => entry.Item > 0 && standing.Hero.ContainsKey(entry.Item)))
        {
            var hero = WireJson.Load<HeroState>(WireJson.Save(standing.Hero[idHero]));
            hero.Index = place;
            heroes[idHero] = hero;
        }

        return heroes;
    }

    /// <summary>
    /// A deck as the deck viewer reads it: the places padded with 0 to their number, every hero of them with all its equipment slots.
    /// </summary>
    public static object DeckInfo(Standing standing, int places) => new
    {
        deck = standing.Deck.Concat(Enumerable.Repeat(0, Math.Max(places - standing.Deck.Length, 0))).Take(Math.Max(places, standing.Deck.Length)),
        hero = standing.Hero,
        core = standing.Core,
        researchSkill = standing.ResearchSkill,
    };
}
