namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A season of the arena or the duel. Timestamps are seconds of the server zone's wall clock.</summary>
    public sealed class ArenaDuelSeason
    {
        public int ArenaDuelType; // ARENADUEL_TYPE
        public int BoardPostTimestamp;
        public int EndTimestamp;
        public int GradeGroup;
        public int HeroBanGroup;
        public int RaceBuff; // RACE
        public int ResetDurationMinute;
        public int Season;
        public int StartTimestamp;
    }

    /// <summary>An arena grade, its conditions and its rewards.</summary>
    public sealed class ArenaGrade : TextRecord
    {
        public int ConditionPoint;
        public int ConditionRanking;
        public int DailyMaxCurrency;
        public int DailyMaxGold;
        public int Grade;
        public int GradeGroup;
        public int Key;
        public int Rank;
        public int SeasonRewardItemID_0;
        public int SeasonRewardItemID_1;
        public int SeasonRewardItemVal_0;
        public int SeasonRewardItemVal_1;
        public int SubRank;

        public string Name => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>How many heroes open a formation preset.</summary>
    public sealed class DeckSlot
    {
        public int Battle10;
        public int Battle5;
        public int ID;
        public int Pvp;
    }

    /// <summary>The heroes banned from the duel in a season.</summary>
    public sealed class DuelHeroBan
    {
        public int BannedHeroID_0;
        public int BannedHeroID_1;
        public int BannedHeroID_2;
        public int GroupId;
    }

    /// <summary>A rank of a duel reward band, or a share of all players when RankingNum is 0.</summary>
    public sealed class DuelRankReward
    {
        public int ID;
        public int RankingNum;
        public float RankingRate;
        public int RewardGroup;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemID_2;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int RewardItemVal_2;
    }

    /// <summary>A stand-in arena opponent. Data is the opponent as JSON.</summary>
    public sealed class DummyArena
    {
        public string? Data;
        public int Key;
    }

    /// <summary>A stand-in duel opponent. Data is the opponent as JSON.</summary>
    public sealed class DummyDuel
    {
        public string? Data;
        public int DuelScore;
        public int Key;
    }

    /// <summary>The gold price of the n-th PvP retry.</summary>
    public sealed class PvpCost
    {
        public int Count;
        public int RevengeRetryGold;
        public int SearchRetryGold;
    }

    /// <summary>A grade of the PvP league.</summary>
    public sealed class PvpGrade : TextRecord
    {
        public int AccumPoint;
        public int Cash;
        public int Class;
        public int DailyRewardItemID_0;
        public int DailyRewardItemID_1;
        public int DailyRewardItemVal_0;
        public int DailyRewardItemVal_1;
        public int Gold;
        public int Grade;
        public int InnerGrade;

        public string Name => Localised();
        protected override object? TextId => Grade;
    }

    /// <summary>The weekly PvP reward of a rank.</summary>
    public sealed class PvpWeeklyReward
    {
        public int Cash;
        public int MedalImage;
        public int Ranking;
        public int RewardGroup;
    }

    /// <summary>One enemy of a race battle, entering after Time seconds.</summary>
    public sealed class RaceBattle
    {
        public int EnemyType; // ROLE
        public int Evo;
        public int FakeKey;
        public int Level;
        public int LimitBreak;
        public int Point;
        public int Race; // RACE
        public int Rank;
        public int StartPos;
        public int Time;
    }

    /// <summary>A grade of the race battle chest. A negative Max is no bound; OpenTime is in hours.</summary>
    public sealed class RaceBattleReward
    {
        public int Gold;
        public int Grade;
        public int Max;
        public int Min;
        public int OpenTime;
    }

    /// <summary>A reward band of the rush ranking.</summary>
    public sealed class RushReward
    {
        public int ID;
        public int RankingBegin;
        public int RankingEnd;
        public float RankingRate;
        public int RewardGroupID;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
    }

    /// <summary>A rush season.</summary>
    public sealed class RushSeason
    {
        public int BoardPostTimestamp;
        public int EndTimestamp;
        public int NextInitRankingType;
        public int RewardGroupID;
        public int Season;
        public int StartTimestamp;
    }
}
