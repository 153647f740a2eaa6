/*
 * Holds the account's competitive points, counts, rankings and reset times as plain data, mirrored
 * to the client with the rest of the user state. No property here overrides its JSON name, so
 * renaming one changes the wire format. The setters check nothing, so callers must keep related
 * values consistent.
 */
namespace Ogrin.Server.State;

public sealed partial class UserState
{
    public int PvpHeroMaxPoint { get; set; }

    public int PvpHeroTotalPoint { get; set; }

    public int PvpHeroMaxGrade { get; set; }

    public int PvpHeroRanking { get; set; }

    public int PvpHeroMaxRanking { get; set; }

    public int PvpHeroWinChainCount { get; set; }

    public int PvpHeroMatchCount { get; set; }

    public int PvpHeroWinCount { get; set; }

    public int PvpBaseWinCount { get; set; }

    public Map<int> PvpDeck { get; set; } = [];

    public int ArenaPoint { get; set; }

    public int ArenaRanking { get; set; }

    public int ArenaDailyGoldCount { get; set; }

    public int ArenaDailyCurrencyCount { get; set; }

    public long ArenaDailyNextResetTime { get; set; }

    /// <summary>
    /// Starts as an object rather than null, so a new account can be read without a null check.
    /// </summary>
    public ArenaBotState ArenaBot { get; set; } = new();

    public int DuelPoint { get; set; }

    public int DuelDailyRemainCount { get; set; }

    public int DuelDailyRewardCount { get; set; }

    public long DuelMatchTime { get; set; }

    public long DuelDailyRewardTime { get; set; }

    public RushState Rush { get; set; } = new();

    public int WorldBossCount { get; set; }

    /// <summary>
    /// A long, like the damage in BossScore, because an int would overflow past 2,147,483,647.
    /// </summary>
    public long WorldBossMaxDamage { get; set; }

    public long WorldBossTotalDamage { get; set; }

    /// <summary>The last season whose reward was taken.</summary>
    public int WorldBossSeasonReward { get; set; }

    public Map<int> WorldBossChest { get; set; } = [];
}
