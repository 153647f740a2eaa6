/*
 * Holds the game-wide settings as plain mutable fields, which MakeSettingData fills by name from
 * the rows of dtSettingWorld. It has to run after LoadDatatable, since it reads the tables that
 * were loaded. The lookup is case-sensitive, so a renamed field loses its row, and a setting
 * without a row keeps the value it had with no complaint. A row whose value is absent or does not
 * fit goes to the caller's callback, which From turns into an exception. The exploration powers at
 * the end come from another table, and the two Millis properties are worked out from fields at
 * each read.
 */
using Ogrin.Shared.Game;

namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>The game-wide numbers that belong to no table. Each field is set by the SettingWorld row of its name.</summary>
    public sealed class SettingData
    {
        // Accounts, ceilings and free gifts
        public int TermsOfServiceVersion;
        /// <summary>
        /// Like the other numbers here, this is 0 until a row of its name is bound, so a reader
        /// cannot tell a setting without a row from one whose row says 0.
        /// </summary>
        public int LimitMoneyAndResource;
        public int LimitNumPerItem;
        public int MaxCash;
        public int MaxGold;
        public int MaxEthereum;
        public int OpenedAreaNormal;
        public int OpenedAreaHard;
        public int FreeTreasureAddTime; // hours
        public int FreeTreasureMaxStock;
        public int GoldRefillCoolTime; // hours
        public int GoldRefillMaxStock;
        public float RateOfActivateRefill;
        public float MinimumTimeForRefill; // seconds
        public int FeverStarMaxFLv;
        public int FeverCountPerLv;
        public int MaxCraftNumTimeFactor;
        /// <summary>
        /// Convert to milliseconds in long arithmetic: as an int, the product with 1000 overflows
        /// above 2,147,483 seconds, which is not quite 25 days.
        /// </summary>
        public int MailForeverTime; // seconds

        // Raids, dungeons and notices
        public int RaidJoinTime; // seconds
        public int RaidBattleTime; // seconds
        public int RaidServerTime; // seconds
        public float RaidWinHP;
        public int RaidHistoryNum;
        public int DungeonOpenArea;
        public int DungeonTokenAddTime; // seconds
        public int DungeonTokenBuyVal;
        public int DungeonTokenBuyCost;
        public int TutorialEndPoint;
        public int TickerShowTime;
        /// <summary>
        /// Minutes, while the raid times above are seconds: the unit goes with the field and not
        /// with the group, so check it before comparing two times.
        /// </summary>
        public int HotTimeReservationTime; // minutes

        // Heroes and quests
        public int HeroMaxLevel;
        public int HeroMaxLevelPerEvo;
        public int HeroMaxLevelPerLimitBreak;
        public int HeroMaxRank;
        public int HeroMaxLimitBreak;
        public float EvoUpStatMultiplier;
        public int MaxSubQuest;
        /// <summary>
        /// The slots are separate fields and not an array because a row sets exactly one field,
        /// found by its name. A further slot needs both a field and a row.
        /// </summary>
        public int QuestSlotGold1;
        public int QuestSlotGold2;
        public int QuestSlotGold3;

        // Frame rates and battles
        public int FpsGrade1;
        public int FpsGrade2;
        public int FpsGrade3;
        public int MonsterTime;
        public int BossTime;
        public int PvpTime;
        public int RaceBattleTime;
        public int TouchMaxCharge;
        public int OneMoreLimit;
        public int MaxEliteHeroNum;
        public int MaxSupportHeroNum;
        public int BossGradeForSupportHero;
        public float FatalRankRate;

        // Inscriptions, search buffs and rewards
        public int InscriptionMaxLv;
        public int InscriptionEnchantMaxPerLv;
        public float InscriptionEnchantPower;
        public float InscriptionEnchantBonusPower;
        public int SearchBuffLife;
        public int HqRewardOfItemGrade;
        public int HqRewardOfGold;
        public int HqRewardOfEther;
        public int HqRewardOfCash;
        public int HallEnableMasterLevel;

        // Cores
        public int CoreMaxEnchantLevel;
        public int CoreNotAllowedGradeDiffOnEnchant;
        /// <summary>
        /// Rows are found by name, so standing among the cores has no effect on which row sets
        /// this.
        /// </summary>
        public int HeroMaxEvo;
        public int CoreMaxEvo;
        public int CoreMaxRank;
        public int CoreMaxEnchantMaterial;
        public int CoreSalePriceFactor;
        public int CoreMaxSaleCount;
        public int CoreSaleWarningEvo;
        public int CoreSaleWarningRank;
        public int CoreEnchantCostEvoFactor;
        public int CoreMaxInvenLevel;
        public float CoreEnchantCostRankFactor;
        public float CoreStatFactorAsRank;
        public int CoreSynthesisEnableEvo;
        public int CoreDecomposeEnableEvo;
        public int CoreEnchantCostItemID;

        // PvP
        public int PvpInfoRequestTime; // seconds
        public int PvpWeeklyRewardMatchCount;
        public int PvpDefenseGoldBase;
        public int PvpDefenseEnableArea;
        public int PvpRevengeEnableArea;
        public int PvpResetPoint;

        // Guilds
        public int GuildCreationGold;
        public int GuildDonationCoolTime;
        /// <summary>
        /// These count from 0, while QuestSlotGold and FpsGrade count from 1; the digit is part of
        /// the row key.
        /// </summary>
        public int GuildDonationNum0;
        public int GuildDonationNum1;
        public int GuildDonationNum2;

        // Missions, mail and the work room
        public int DungeonMissionCoolTime;
        public int CheckPostPollingInterval;
        /// <summary>
        /// Null until a row with a value has been bound. A row with a null value is refused before
        /// it reaches the field, so it cannot clear an earlier text.
        /// </summary>
        public string? PublicIpCheckUrl;
        public float TransmuteCancelReturnRate;
        public int BossPointBoxValue;

        // Arena, rush and duel
        public int ArenaSearchIDForUnlock;
        public int ArenaMatchingLimitTime; // seconds
        public int ArenaBattleTime;
        public int MaxArenaSupportHeroNum;
        public int ArenaResetCalculateStart;
        public int RushOpponentCount;
        public int RushTokenChargingMax;
        public int RushTokenChargingMinute;
        public int RushTokenBuyingCount;
        public int RushTokenBuyingCostItem;
        public int RushTokenBuyingCostVal;
        public int RushBattleTime;
        public float RushFatalInit;
        public int RushEnableLevel;
        /// <summary>
        /// An int and not a bool, so readers compare it with a number; without a row it is 0.
        /// </summary>
        public int ColosseumContentOn;
        public int DuelTime;
        public int DuelDailyMaxCount;
        public int DuelAttendRewardCount;
        public int DuelAttendCash;
        public float DuelBattleAdvantage;

        // Shop and chat
        public int PurchaseSubcategoryRaceBattle;
        public int PurchaseSubCategoryArena;
        public int ChatCheckTime; // seconds
        public int ChatCheckCount;
        public int ChatInputLimit;
        public int AllChatHeroEvo;
        public string? NoLastOneChar;

        // Price factors of completing at once
        public float InstantCompleteCostOnWorkroom;
        public float InstantCompleteCostOnBuild;
        public float InstantCompleteCostOnResearch;
        public float InstantCompleteCostOnAssign;
        public float InstantCompleteCostOnInscription;
        public float InstantCompleteCostOnRaceBattle;
        public float InstantCompleteCostOnHeroCoolTime;

        // Checks, downloads and unlocks
        public int PveCheckCycle;
        public int PackageDownloadCount;
        public float PackageDownloadSize;
        public int AutoSettingEnableArea;
        public int DeckSlotEnableArea;
        public int GlobalThreadCount;
        public float ChainTouchDelay; // seconds

        // World boss
        public int WorldBossTime;
        public int WorldBossToken;
        public int WorldBossTokenCash;
        public int WorldBossEnableSearchID_Normal;
        public int WorldBossEnableSearchID_Hard;
        public int WorldBossCalculateEnd; // minutes
        public int WorldBossBetaSeasonActive;

        // Guild battle
        public int GBCalculateTime; // minutes
        public int GBOgrinNumMin;
        public int GBOgrinSettingEndTime;
        public int GBOgrinSettingCost;
        public int GBMinHeroRank;
        public int GBHeroCoolTime; // minutes
        public int GBOneAttackTime;
        public float GBMinDealRate;
        public int GBOgrinHpBoost;
        public int GBOgrinHp;
        public int GBOgrinHpPerLevel;
        public int GBBetaSeasonActive;
        public int GBOffSeasonDay;

        // Equipment swap, auto exploration and cost items
        public int HeroEquipSwapCost;
        public int SurplusSoulGoodsID;
        public int CostumeNotificationEnable;
        public int AutoExplorationMaxCount;
        public float AutoExplorationCardOpenTime; // seconds
        public float AutoExplorationWaitTime; // seconds
        public int AutoExplorationEnableArea;
        public int CostItemLevelUpOgrin;
        public int CostItemSynthesizeCore;
        public int CostItemEquipSwap;

        /// <summary>
        /// Worked out at each read, so a newly bound cool time shows at once. The setting is in
        /// hours: 4 gives four times HourMilliseconds.
        /// </summary>
        public long GoldRefillCoolTimeMillis => GoldRefillCoolTime * Constant.HourMilliseconds;
        /// <summary>
        /// The cast applies before the multiplication, so whole seconds are what counts: 2.5 gives
        /// 2000.
        /// </summary>
        public long MinimumTimeForRefillMillis => (long)MinimumTimeForRefill * 1000;
        /// <summary>
        /// The highest Value in dtSearch_RateExEP, set at the end of MakeSettingData and not by a
        /// settings row. A -1 is added to the values first, so an empty table gives -1 where Max
        /// alone would throw.
        /// </summary>
        public int MaximumExplorationPower { get; internal set; }
        /// <summary>
        /// The lowest Value of the same table, with 9999 added, so it never exceeds 9999 after a
        /// binding. For an empty table the minimum is 9999 and the maximum -1, a range that no
        /// number falls into.
        /// </summary>
        public int MinimumExplorationPower { get; internal set; }
    }
}
