/*
 * Puts a player into an arena match, against another player or a bot. For a room, the season and
 * formation are checked, the fighters are copied into a record for the opponent, and the client is
 * told the address and room of its reserved seat. For a bot, dealing one sets a flag that
 * reporting the result needs and clears, before ArenaBoard books the outcome.
 */
using System.ComponentModel.DataAnnotations;
using System.Runtime.CompilerServices;

namespace Ogrin.Server.Game;

/// <summary>Entering the arena: a seat in a room for two, or a bot when nobody comes.</summary>
internal static class ArenaCommands
{
    /// <summary>Each bot's level, read once from the text of its record.</summary>
    private static readonly ConditionalWeakTable<string, StrongBox<int>> s_botLevels = [];

    [Command(ArenaRequestCmd.ArenaMatchEnter)]
    private static void EnterMatch(Turn turn, Request request, DoMatchingArenaParam args)
    {
        var (idHeros, saveDeck) = args;
        RequireSeason(turn);
        var lineUp = LineUp(turn, idHeros);
        turn.KeepDeck(saveDeck);

        var seat = new ArenaSeat(turn.Uid, turn.Now, lineUp.Count, WireJson.Write(OpponentRecord(turn, lineUp)));
        var address = new Uri(request.UrlOf(Routes.Arena));
        turn.Send("arenaHostInfo", new { host = address.Host, port = Numbers.ToText(address.Port), seqRoom = turn.ArenaRooms.Reserve(seat) });
    }

    [Command(ArenaRequestCmd.RequestArenaBot)]
    private static void DealBot(Turn turn)
    {
        RequireSeason(turn);
        // Sorted by distance in level either way: for a player of level 20, a bot of level 18
        // comes before one of 23.
        var nearest = turn.Tables.dtDummyArena.Values
            .OrderBy(bot => Math.Abs(LevelOf(bot) - turn.User.Level))
            .Take(turn.Rules<ArenaRules>().BotChoices);
        turn.User.ArenaBot.DummyKey = turn.Random.Pick(nearest).Key;
        turn.Player.IsFightingArenaBot = true;
    }

    [Command(ArenaRequestCmd.ResultArenaBot)]
    private static void SettleBotMatch(Turn turn, ResultArenaBotParam args)
    {
        var result = args.result;
        // One deal pays for one result; a repeated report finds the flag cleared and is refused.
        Require(turn.Player.IsFightingArenaBot, ServerError.ALREADY_DONE);
        turn.Player.IsFightingArenaBot = false;
        ArenaBoard.Settle(turn, (ArenaOutcome)result, isBot: true);
    }

    /// <summary>
    /// The cache compares keys by reference, so a text is parsed once per string instance. A
    /// missing or unreadable level counts as 0.
    /// </summary>
    private static int LevelOf(_Datatable.DummyArena bot) => bot.Data is { } data
        ? s_botLevels.GetValue(data, text => new StrongBox<int>((Json.ParseOrNull(text) as JsonMap)?.GetInt("level") ?? 0)).Value
        : 0;

    private static void RequireSeason(Turn turn) => Require(ArenaBoard.IsOn(turn, ArenaBoard.CatchUp(turn)), ServerError.NOT_READY);

    /// <summary>Copies of the formation's heroes, each with its place. Both clients put the fighters in that order.</summary>
    private static Map<HeroState> LineUp(Turn turn, int[] idHeros)
    {
        var (elites, supports) = (turn.Settings.MaxEliteHeroNum, turn.Settings.MaxArenaSupportHeroNum);
        // With 3 elites and 2 supports, one of places 0 to 2 must be filled, and places from 5 on
        // must be empty.
        Require(idHeros.Take(elites).Any(id => id > 0) && idHeros.Skip(elites + supports).All(id => id < 1), ServerError.INVALID_PARAM);

        var lineUp = new Map<HeroState>();
        foreach (var (place, idHero) in idHeros.Index().Where(entry => entry.Item > 0))
        {
            // Saving and loading makes a separate hero, so setting its place leaves the player's
            // own untouched.
            var hero = WireJson.Load<HeroState>(WireJson.Save(turn.Hero(idHero)));
            hero.Index = place;
            // A hero listed twice is refused.
            Require(lineUp.TryAdd(idHero, hero), ServerError.INVALID_PARAM);
        }

        return lineUp;
    }

    private static object OpponentRecord(Turn turn, Map<HeroState> lineUp) => new
    {
        uidUser = turn.Uid,
        turn.User.Nickname,
        turn.User.Level,
        hero = lineUp,
        researchSkill = turn.User.ResearchSkills,
        core = new Map<CoreState>(turn.User.Cores.Inventory.Unchanged.Where(core => lineUp.ContainsKey(core.Value.UseHero)).Select(core => (core.Key, core.Value))),
    };
}
