namespace Ogrin.Server.Game;

/// <summary>What the guild battle keeps: each guild's attacks and defences, the guilds that it broke, and the season's ranking.</summary>
internal static class GuildBattleLogs
{
    [Command(GuildBattleCmd.GetLog)]
    private static void Logs(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(args.gid);
        turn.Send("guildBattleAttackLog", book.Own!.Battle.AttackLog);
        turn.Send("guildBattleDefenseLog", book.Own.Battle.DefenseLog);
        turn.Send("guildBattlePastLog", PastSeasons(book, book.Own));
    }

    /// <summary>The guild's past seasons, newest first, each with the place that it holds in that season's ranking; 0 for none.</summary>
    private static List<PastSeasonRow> PastSeasons(GuildBook book, GuildState guild) =>
    [
        .. guild.Battle.Past.Select(result => new PastSeasonRow(
            result.Season, GuildSeason.RankOf(book, result.Season, guild), result.Coin,
            result.Attack, result.Defense, result.Mvp)),
    ];

    /// <summary>Another guild's defences, as anyone who looks at that guild may read them.</summary>
    [Command(GuildBattleCmd.GetDefenseLog)]
    private static void DefenseLog(Turn turn, GuildParam args)
    {
        var guild = GuildBook.Of(turn).Load(args.gid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        turn.Send("guildBattleDefenseLog", guild.Battle.DefenseLog);
    }

    [Command(GuildBattleCmd.GetFullyLog)]
    private static void FullyLog(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(args.gid);
        turn.Send("guildBattleFullyLog", book.Own!.Battle.FullyLog);
    }

    /// <summary>
    /// The running season's ranking as it stands; between seasons, that of the last settled one, complete, with each guild's most
    /// valuable member. The player's guild's own row comes apart. It is read from the standings kept as the guilds change, so that it
    /// loads no guild but those of the rules, and waits for no other guild's lock.
    /// </summary>
    [Command(GuildBattleCmd.Ranking)]
    private static void Ranking(Turn turn)
    {
        var book = GuildBook.Looking(turn);
        var running = GuildSeason.Running(turn);
        var season = running?.Season ?? GuildSeason.LastSettled(turn);
        var rows = season == 0 ? [] : GuildSeason.Ranking(book, season).Select((entry, index) => Row(index + 1, entry)).ToList();
        turn.Send("guildBattleRanking", new { completed = running is null && season > 0 ? 1 : 0, idSeason = season, guildBattleRanking = rows });
        var own = turn.Guilds.MembershipOf(turn.Uid)?.Gid;
        var mine = rows.FirstOrDefault(row => row.Gid == own);
        turn.Send("guildBattleUserRanking", new { guildBattleRanking = mine });
    }

    private static RankingRow Row(int rank, GuildStanding entry) => new(
        entry.Gid, rank, entry.Level, entry.Name, entry.MasterLevel, entry.MasterName, entry.Result.Coin, entry.Result.Attack,
        entry.Result.Defense, entry.Members, entry.Result.Mvp);

    /// <summary>A season that a guild fought in, as its log of past seasons shows it.</summary>
    private sealed record PastSeasonRow(int Season, int Rank, int Coin, int Attack, int Defense, string MvpName);

    /// <summary>A guild's line of the ranking: the guild ("g") and its master ("u").</summary>
    private sealed record RankingRow(
        [property: JsonIgnore] string Gid, int Rank, int GLevel, string GName, int ULevel, string UName, int Coin, int Attack, int Defense, int Members,
        string MvpName);
}
