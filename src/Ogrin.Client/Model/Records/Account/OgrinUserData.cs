namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinUserData"/>.</summary>
public abstract class _OgrinUserData : OgrinNameElement
{
    public int level;
    public int exp;
    public int gold;
    public int rGold;
    public int cash;
    public int rCash;
    public int ether;
    public int ethereum;
    public int lua;
    public int mainQuest;
    public int mainQuestHard;
    public int subQuestSlot;

    /// <summary>Free treasures held at <see cref="freeTreasureTime"/>; more regenerate from then on.</summary>
    public int freeTreasureCount;

    public long freeTreasureTime;
    public long refillGoldTime;
    public OgrinDungeonToken? dungeonToken;
    public int pvpHeroMaxPoint;
    public int pvpHeroTotalPoint;
    public int pvpHeroMaxGrade;
    public int pvpHeroRanking;
    public int pvpHeroMaxRanking;
    public int pvpHeroWinChainCount;
    public int pvpHeroMatchCount;

    /// <summary>The PvP defence deck: slot to hero id.</summary>
    public OgrinDictionary<int, int> pvpDeck = [];

    public int idSearchLast;
    public int arenaCurrency;
    public int arenaPoint;
    public int arenaRanking;
    public int arenaDailyGoldCount;
    public int arenaDailyCurrencyCount;

    /// <summary>From this time on the two daily arena counts read as 0.</summary>
    public long arenaDailyNextResetTime;

    public int duelPoint;
    public int duelDailyRemainCount;
    public int duelDailyRewardCount;
    public long duelMatchTime;
    public long duelDailyRewardTime;
    public int pvpHeroWinCount;
    public int pvpBaseWinCount;
    public int treasureBoxCount;
    public int totalEther;
    public int totalGold;
    public long missionStartDate;
    public int postCount;
    public ArenaBot? arenaBot;

    /// <summary>From this time on the daily quest list may be reset.</summary>
    public long dailyQuestTime;

    public int worldBossCount;
    public long worldBossMaxDamage;
    public long worldBossTotalDamage;

    /// <summary>The world boss season whose reward was taken.</summary>
    public int worldBossSeasonReward;

    /// <summary>Reward grade to a flag that is not 0 once received.</summary>
    public OgrinDictionary<int, int> worldBossChest = [];

    public OgrinUserGuildData? guild;
    public OgrinRushData? rush;
}

/// <summary>The player's account: level, balances, quest pointers, regeneration bases and the standing in every mode.</summary>
public sealed class OgrinUserData : _OgrinUserData;
