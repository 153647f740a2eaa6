
namespace Ogrin.Client.Model;

// The guild, the PvP modes, the world boss, and the decks that were sent for them.
public sealed partial class AccountDataStore
{
    public bool IsOurGuild(string? gid) => IsOnGuildMembership() && guildData._id == gid;

    public bool IsOnGuildMembership() => !string.IsNullOrEmpty(guildData._id);

    /// <summary>The guild hall's level is the guild's own.</summary>
    public int GetGuildBuildingLevel(int id) =>
        id == (int)GUILD_BUILDING.GUILD_HALL ? guildData.level : guildData.GetGuildBuildingLevel(id);

    /// <summary>The guild research that counts: once the line-up is submitted, the levels that it was submitted with.</summary>
    public OgrinDictionary<int, int> GetMyGuildResearchSkill() =>
        guildBattleData.placement == 1 ? guildBattleData.guildResearchSkill : guildData.guildResearchSkill;

    public bool IsBrokenOgrin(int idOgrin) => guildBattleData.IsBrokenOgrin(ServerHooks.Uid, idOgrin);

    public void UpdateGuildBattleLogList(IEnumerable<object?> logs, bool isAttack)
    {
        List<GuildBattleLogData> target = isAttack ? guildBattleAttackLogs : guildBattleDefenseLogs;
        target.Clear();
        foreach (JsonMap map in logs.Cast<JsonMap>())
        {
            var log = new GuildBattleLogData();
            log.UpdateValues(map, true);
            target.Add(log);
        }
    }

    public PvpUserLog? GetPvpDefenseLog(long uidLog) => pvpLog.defenseLog.Find(log => log._id == uidLog);

    /// <summary>The player's PvP rank, shared with everybody on the board who has the same points.</summary>
    public int GetPvpRankByPoint() => pvpHeroRanking.Find(row => row.point == user.pvpHeroPoint)?.rank ?? user.pvpHeroRanking;

    /// <summary>
    /// Which of the two modes the entry offers: the one in season, else the one whose board is posted. The arena wins ties.
    /// </summary>
    public ARENADUEL_TYPE GetArenaDuelType() => !arenaSeasonInfo.IsOnSeason()
        && (duelSeasonInfo.IsOnSeason() || (!arenaSeasonInfo.IsBoardPostTime(false) && duelSeasonInfo.IsBoardPostTime(false)))
            ? ARENADUEL_TYPE.DUEL
            : ARENADUEL_TYPE.ARENA;

    /// <summary>The boss of the current season; null for any other season.</summary>
    public OgrinWorldBossData? GetWorldBossData(int idSeason)
    {
        if (idSeason != worldBossSeasonInfo.idSeason)
        {
            return null;
        }

        worldBossData.SetSeason(idSeason);
        return worldBossData;
    }

    public bool IsChangeSaveDeck(DECK_TYPE type, int[] deck, int deckCount) =>
        saveDecks.GetValueOrDefault(type)?.SequenceEqual(deck.Take(deckCount)) != true;

    /// <summary>Notes a deck and returns it if it changed, else null, so that each change goes to the server once.</summary>
    public List<int>? ChangeSaveDeck(DECK_TYPE type, int[] deck, int deckCount) =>
        IsChangeSaveDeck(type, deck, deckCount) ? saveDecks[type] = [.. deck.Take(deckCount)] : null;

    /// <summary>The request that carried a deck failed, so the next one must carry it again.</summary>
    public void ForgetSaveDeck(DECK_TYPE type) => saveDecks.Remove(type);
}
