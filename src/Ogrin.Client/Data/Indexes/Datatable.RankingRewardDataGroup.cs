/*
 * Gives the reward rows of several rankings one common shape. A public constructor for each table
 * passes its columns to the private one, which drops unused reward slots. ApplyReward then
 * stretches the ranks while the indexes are built, and GetTitle words the finished band.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>A reward band of a ranking: a range of ranks or, when it starts at 0, the best share of all players.</summary>
    public sealed class RankingRewardDataGroup
    {
        public readonly int rewardGroup;
        /// <summary>
        /// Can change after construction, unlike the rate and the rewards list, because ApplyReward
        /// moves the ends of the band.
        /// </summary>
        public int minRanking;
        public int maxRanking;
        public readonly float rate;

        /// <summary>Item ids with their amounts.</summary>
        public readonly List<IntVector2> rewards;

        public RankingRewardDataGroup(WorldBossTotalReward row)
            : this(row.RewardGroup, row.RankingNum, row.RankingNum, row.RankingRate,
                new(row.RewardItemID_0, row.RewardItemVal_0), new(row.RewardItemID_1, row.RewardItemVal_1))
        {
        }

        public RankingRewardDataGroup(WorldBossBestReward row)
            : this(row.RewardGroup, row.RankingNum, row.RankingNum, row.RankingRate,
                new(row.RewardItemID_0, row.RewardItemVal_0), new(row.RewardItemID_1, row.RewardItemVal_1))
        {
        }

        public RankingRewardDataGroup(DuelRankReward row)
            : this(row.ID, row.RankingNum, row.RankingNum, row.RankingRate,
                new(row.RewardItemID_0, row.RewardItemVal_0), new(row.RewardItemID_1, row.RewardItemVal_1),
                new(row.RewardItemID_2, row.RewardItemVal_2))
        {
        }

        /// <summary>
        /// The range comes whole from the row, whereas the other tables give one rank that serves
        /// as both ends.
        /// </summary>
        public RankingRewardDataGroup(RushReward row)
            : this(row.RewardGroupID, row.RankingBegin, row.RankingEnd, row.RankingRate,
                new(row.RewardItemID_0, row.RewardItemVal_0), new(row.RewardItemID_1, row.RewardItemVal_1))
        {
        }

        private RankingRewardDataGroup(int group, int best, int worst, float share, params IntVector2[] slots)
        {
            (rewardGroup, minRanking, maxRanking, rate) = (group, best, worst, share);
            // Item id 0 marks an unused slot, so rewards may hold fewer entries than the table has
            // slots, or none.
            rewards = [.. slots.Where(slot => slot.x != 0)];
        }

        /// <summary>Widens the band to take in another rank.</summary>
        public void ApplyReward(int ranking)
        {
            // A band of 4 to 4 becomes 2 to 4 with rank 2, and 4 to 6 with rank 6. Rank 0 never
            // lowers the start, because a start of 0 would turn a range of ranks into a share of
            // players.
            if (ranking != 0 && ranking < minRanking)
                minRanking = ranking;
            else if (ranking > maxRanking)
                maxRanking = ranking;
        }

        public string GetTitle()
        {
            // The rate is a fraction and is shown as a percentage: 0.1 gives 10.
            if (minRanking == 0)
                return Inst.GetUIText(UITextEnum.WORLD_BOSS_REWARD_RATE_FORMAT, rate * 100);

            // Typed as object since it holds a number for a single rank and formatted text for a
            // range.
            object ranks = minRanking == maxRanking ? minRanking : Numbers.Format(StringFormat.COMMON_RANGE, minRanking, maxRanking);
            return Inst.GetUIText(UITextEnum.WORLD_BOSS_REWARD_RANKING_FORMAT, ranks);
        }
    }
}
