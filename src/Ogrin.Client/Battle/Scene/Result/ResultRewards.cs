using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

/// <summary>A battle's rewards, parted into those that the result shows as rewards and those that only signal something to it.</summary>
public sealed class ResultRewards
{
    private readonly EP_CATEGORY m_Category;

    public ResultRewards(EP_CATEGORY category, IReadOnlyList<OgrinRewardData> rewards)
    {
        m_Category = category;
        DeltaPoint = ValueOf(RewardTypeName.PvpHeroPoint, RewardTypeName.DuelPoint, RewardTypeName.ArenaPoint);
        ExtraBossPoint = ValueOf(RewardTypeName.ExtraBossPoint);
        ExtraBossClear = ValueOf(RewardTypeName.ExtraBossClear);
        IsGetRaceBattleChest = rewards.Any(reward => reward.type == RewardTypeName.RaceBattleChest);
        Shown = [.. rewards.Where(IsShown).OrderByDescending(IsHighReward).ThenByDescending(reward => reward.isSystemResource)];

        int ValueOf(params string?[] types) => rewards.LastOrDefault(reward => types.Contains(reward.type))?.value ?? 0;
    }

    /// <summary>The high rewards, then the other resources, then items and cores.</summary>
    public IReadOnlyList<OgrinRewardData> Shown { get; }

    public int DeltaPoint { get; }

    public int ExtraBossPoint { get; }

    public int ExtraBossClear { get; }

    public bool IsGetRaceBattleChest { get; }

    public static bool IsStage(EP_CATEGORY category) =>
        category is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET;

    public static bool IsHeroBattle(EP_CATEGORY category) => category is EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_HERO_REVENGE;

    /// <summary>Whether a reward was earned by stars or by a promotion, and is shown under that title.</summary>
    public bool IsHighReward(OgrinRewardData reward) => reward.type switch
    {
        RewardTypeName.Cash => IsStage(m_Category) || IsHeroBattle(m_Category),
        RewardTypeName.Gold => IsHeroBattle(m_Category),
        _ => false,
    };

    private static bool IsShown(OgrinRewardData reward) => reward.type switch
    {
        RewardTypeName.Item or RewardTypeName.Core => true,
        RewardTypeName.PvpHeroPoint or RewardTypeName.DuelPoint or RewardTypeName.ArenaPoint => false,
        RewardTypeName.ExtraBossPoint or RewardTypeName.ExtraBossClear or RewardTypeName.RaceBattleChest => false,
        RewardTypeName.StarRewardCash or RewardTypeName.GuildCoin => false,
        _ => reward.isSystemResource,
    };
}
