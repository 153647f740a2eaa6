namespace Ogrin.Client.Features;

/// <summary>The feature that a result comes from. It picks the box of the reveal and the title of the list.</summary>
public enum RewardResultPopupType
{
    GotchaBox,
    Post,
    RaceBox,
    Gather,
    SubQuest,
    Arena,
    WorkRoom,
    SelectSummon,
    GoalGoods,
    DailyGoods,
    Purchase,
    GuildShop,
    WorldBossBase,
    Duel,
    Decomposition,
    Rush,
}
