using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinUserData"/>.</summary>
public abstract class _OgrinUserData : OgrinNameElement
{
    public int level;

    /// <summary>Whether the player has chosen his name, which he may do once.</summary>
    public bool nicknameChosen;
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
public sealed class OgrinUserData : _OgrinUserData
{
    private int frameCountForFreeTreasure;
    private int freeTreasureAddValue;
    private int frameCountForDungeonToken;
    private int dungeonTokenAddValue;

    public int tGold => gold + rGold;

    public int tCash => cash + rCash;

    public int refillGold => LevelRow?.RefillGold ?? 0;

    public int maxEther => LevelRow?.MaxEther ?? 0;

    public int maxDungeonToken => LevelRow?.MaxDungeonToken ?? 0;

    public int curFreeTreasureCount
    {
        get
        {
            if (!Tables.IsUnlockContents(UNLOCK_CONTENTS.FREE_TREASURE))
            {
                return 0;
            }

            CalcFreeTreasure();
            return freeTreasureCount + freeTreasureAddValue;
        }
    }

    /// <summary>When the next free treasure is due; 0 while the stock is full.</summary>
    public long freeTreasureEndTime => curFreeTreasureCount >= Settings.FreeTreasureMaxStock
        ? 0
        : freeTreasureTime + ((freeTreasureAddValue + 1) * Settings.FreeTreasureAddTime * Constant.HourMilliseconds);

    public int dungeonTokenCount
    {
        get
        {
            CalcDungeonToken();
            return dungeonToken is null ? 0 : dungeonToken.count + dungeonTokenAddValue;
        }
    }

    /// <summary>When the next dungeon token is due; 0 while the stock is full.</summary>
    public long dungeonTokenEndTime => dungeonToken is null || dungeonTokenCount >= maxDungeonToken
        ? 0
        : Now + Regeneration.UntilNext(dungeonToken.time, Settings.DungeonTokenAddTime * SecondMilliseconds, Now);

    public int goldRefillStock => Refill.Stock;

    public long remainRefillGoldTimeMillis => Refill.UntilNext;

    public float remainRefillGoldTimePercent => Refill.Share;

    public int gainFreeRefillGold => Refill.Gain(refillGold);

    public bool isActivateRefillGold => Refill.IsOffered(refillGold, tGold);

    public bool isOverMinimumTimeRefillGold => Refill.IsPastMinimumWait;

    public long remainMinimumTimeRefillGoldTimeMillis => Refill.MinimumWaitLeft;

    /// <summary>The main quest of the difficulty that the current search area has.</summary>
    public int currentMainQuestID => (StageDifficulty)Store.CurrentArea.difficulty switch
    {
        StageDifficulty.Normal => mainQuest,
        StageDifficulty.Hard => mainQuestHard,
        _ => 0,
    };

    public int mainQuestSearchID => Tables.GetMainQuestSearchID(currentMainQuestID);

    /// <summary>Comes by an event of its own, so that no merge resets it.</summary>
    public int pvpHeroPoint
    {
        get;
        set
        {
            field = value;
            pvpHeroGrade = PvpGrades.GetPvpGradeByPoint(value);
        }
    }

    public int pvpHeroGrade { get; private set; }

    public float pvpGradeRate => Tables.GetPvpGradeRate(pvpHeroPoint, pvpHeroGrade);

    public int arenaGrade => Store.arenaSeasonInfo.GetGrade(arenaPoint, arenaRanking);

    public float arenaGradeRate => Store.arenaSeasonInfo.GetGradeRate(arenaPoint, arenaGrade);

    public int duelDailyRemainCountByToday => GameTime.IsToday(duelMatchTime) ? duelDailyRemainCount : Settings.DuelDailyMaxCount;

    /// <summary>The duels fought today: the server starts the count again with the day's first duel, so yesterday's count is none.</summary>
    public int duelDailyRewardCountByToday => GameTime.IsToday(duelMatchTime) ? duelDailyRewardCount : 0;

    private _Datatable.LevelData? LevelRow => Tables.dtLevelData.GetValueOrDefault(level);

    private GoldRefill Refill => new(Settings, refillGoldTime, Now);

    public bool WorldBossAlreadyReceive(int grade) => worldBossChest.GetValueOrDefault(grade) != 0;

    public bool WorldBossEnableReceive(int targetCount) => worldBossCount >= targetCount;

    public bool WorldBossNotiCheck() => !Store.worldBossSeasonInfo.isOverBoardPostDate
        && Tables.dtWorldBossBaseReward.Values.Any(row => WorldBossEnableReceive(row.Count) && !WorldBossAlreadyReceive(row.Grade));

    private void CalcFreeTreasure() => CalcFromCountAndTime(
        freeTreasureCount, Settings.FreeTreasureMaxStock, freeTreasureTime, Settings.FreeTreasureAddTime, Constant.HourMilliseconds,
        ref frameCountForFreeTreasure, ref freeTreasureAddValue);

    private void CalcDungeonToken()
    {
        if (dungeonToken is not null)
        {
            CalcFromCountAndTime(
                dungeonToken.count, maxDungeonToken, dungeonToken.time, Settings.DungeonTokenAddTime, SecondMilliseconds,
                ref frameCountForDungeonToken, ref dungeonTokenAddValue);
        }
    }

    /// <summary>Works out what has regenerated, once a frame at most, so that all readers of a frame see the same count.</summary>
    private static void CalcFromCountAndTime(
        int curCount, int maxCount, long svrStartTime, int addTime, long addTimeMultiplier, ref int frameCount, ref int addValue)
    {
        if (curCount >= maxCount)
        {
            addValue = 0;
        }
        else if (frameCount != Time.FrameCount)
        {
            frameCount = Time.FrameCount;
            addValue = Regeneration.Gained(curCount, maxCount, svrStartTime, addTime * addTimeMultiplier, Now);
        }
    }
}
