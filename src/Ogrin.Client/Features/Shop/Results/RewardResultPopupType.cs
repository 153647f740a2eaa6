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

    /// <summary>The heroes, souls and ogrins of a reply whose other rewards another screen has listed already. No box.</summary>
    Joined,
}
